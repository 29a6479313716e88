/*
 * Feeds literal JSON to the two readers, with no scene or engine, and checks what they accept. The
 * catalogue reader is strict: one bad entry refuses the whole text, with null items and an error.
 * The more-games reader is lenient: it drops entries it cannot use and keeps the rest, and reports
 * an error only when the text as a whole has no usable list.
 */
namespace Tilvane.Tests.Monetisation;

/// <summary>The readers of outside text (the shop catalogue, the more-games list) as plain functions.</summary>
public sealed class ReplyReaderTests
{
    /// <summary>
    /// Both the products a catalogue must contain and the order in which they come out.
    /// </summary>
    private static readonly string[] Ids = ["a", "b"];

    /// <summary>
    /// Lists b before a and adds an unknown z that is not even an object: the result must follow
    /// the order of Ids and leave z out. The 1000000 coins are the largest amount accepted, as
    /// 1000001 is refused below.
    /// </summary>
    private const string Good = "{\"b\": {\"price\": \"$2\", \"packName\": \"Null\", \"rewards\": {\"removeads\": 1}}, \"a\": {\"price\": \"$1\", \"packName\": \"<b>Hot</b>\", \"offerName\": \"o\", \"offerPr\": 3, \"rewards\": {\"coin\": 1000000}}, \"z\": 5}";

    [Fact]
    public void AGoodCatalogueIsReadInProductOrderAndWrittenBackTheSame()
    {
        var read = ShopCatalogueReader.Read(Good, Ids);
        Assert.True(read.IsGood, read.Error);
        Assert.Equal(Ids, read.Items!.Keys);
        Assert.Equal(1_000_000, read.Items["a"].rewards["coin"]);
        Assert.Equal("<b>Hot</b>", read.Items["a"].packName);
        Assert.Equal(3, read.Items["a"].offerPr);
        // Compares written text with written text, so a field lost or changed in the round trip
        // shows up as a difference.
        var again = ShopCatalogueReader.Read(ShopCatalogueReader.Write(read.Items), Ids);
        Assert.True(again.IsGood);
        Assert.Equal(ShopCatalogueReader.Write(read.Items), ShopCatalogueReader.Write(again.Items!));
    }

    /// <summary>
    /// The cases cover text that is no object, a missing product, entries or fields of the wrong
    /// type, a missing packName, an empty or unknown reward, and coin amounts that are 0,
    /// fractional or above 1000000. In most of them b is valid, yet it is not kept.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\": {\"price\": \"$1\", \"packName\": \"x\", \"rewards\": {\"coin\": 5}}}")]
    [InlineData("{\"a\": [], \"b\": {}}")]
    [InlineData("{\"a\": {\"price\": 1, \"packName\": \"x\", \"rewards\": {\"coin\": 5}}, \"b\": {\"price\": \"$2\", \"packName\": \"x\", \"rewards\": {\"coin\": 5}}}")]
    [InlineData("{\"a\": {\"price\": \"$1\", \"packName\": \"x\", \"rewards\": {\"coin\": 0}}, \"b\": {\"price\": \"$2\", \"packName\": \"x\", \"rewards\": {\"coin\": 5}}}")]
    [InlineData("{\"a\": {\"price\": \"$1\", \"packName\": \"x\", \"rewards\": {\"coin\": 1000001}}, \"b\": {\"price\": \"$2\", \"packName\": \"x\", \"rewards\": {\"coin\": 5}}}")]
    [InlineData("{\"a\": {\"price\": \"$1\", \"packName\": \"x\", \"rewards\": {\"coin\": 2.5}}, \"b\": {\"price\": \"$2\", \"packName\": \"x\", \"rewards\": {\"coin\": 5}}}")]
    [InlineData("{\"a\": {\"price\": \"$1\", \"packName\": \"x\", \"rewards\": {\"coin\": 1e300}}, \"b\": {\"price\": \"$2\", \"packName\": \"x\", \"rewards\": {\"coin\": 5}}}")]
    [InlineData("{\"a\": {\"price\": \"$1\", \"packName\": \"x\", \"rewards\": {}}, \"b\": {\"price\": \"$2\", \"packName\": \"x\", \"rewards\": {\"coin\": 5}}}")]
    [InlineData("{\"a\": {\"price\": \"$1\", \"packName\": \"x\", \"rewards\": {\"coins\": 5}}, \"b\": {\"price\": \"$2\", \"packName\": \"x\", \"rewards\": {\"coin\": 5}}}")]
    [InlineData("{\"a\": {\"price\": \"$1\", \"packName\": \"x\", \"offerPr\": \"3\", \"rewards\": {\"coin\": 5}}, \"b\": {\"price\": \"$2\", \"packName\": \"x\", \"rewards\": {\"coin\": 5}}}")]
    [InlineData("{\"a\": {\"price\": \"$1\", \"rewards\": {\"coin\": 5}}, \"b\": {\"price\": \"$2\", \"packName\": \"x\", \"rewards\": {\"coin\": 5}}}")]
    public void ACatalogueThatIsNotOneIsRefusedWhole(string text)
    {
        var read = ShopCatalogueReader.Read(text, Ids);
        Assert.False(read.IsGood);
        // Null rather than a partial set, so a caller cannot take half a catalogue for a whole
        // one.
        Assert.Null(read.Items);
        Assert.False(string.IsNullOrEmpty(read.Error));
    }

    /// <summary>
    /// The filler alone has the maximum length, and the JSON around it adds nine characters, which
    /// puts the text over the limit.
    /// </summary>
    [Fact]
    public void AnOverlongCatalogueIsRefusedUnread() =>
        Assert.False(ShopCatalogueReader.Read("{\"a\": \"" + new string('x', ShopCatalogueReader.MaxTextLength) + "\"}", Ids).IsGood);

    /// <summary>
    /// A game needs a text id and a text nm, while ic and ds may be missing. In the second case
    /// only g3 has both, so one of five entries remains. An empty list is valid and gives no error,
    /// unlike a missing one.
    /// </summary>
    [Theory]
    [InlineData("{\"url\": \"http://x/\", \"list\": [{\"id\": \"g1\", \"nm\": \"One\", \"ic\": \"1.png\", \"ds\": \"First\"}, {\"id\": \"g2\", \"nm\": \"Two\"}]}", 2, null)]
    [InlineData("{\"list\": [{\"id\": \"g1\"}, {\"nm\": \"No id\"}, 7, {\"id\": 5, \"nm\": \"Bad id\"}, {\"id\": \"g3\", \"nm\": \"Three\"}]}", 1, null)]
    [InlineData("{\"list\": []}", 0, null)]
    [InlineData("{\"url\": \"x\"}", 0, "no \"list\"")]
    [InlineData("[1]", 0, "not an object")]
    [InlineData("", 0, "empty")]
    public void TheMoreGamesListKeepsTheGamesItCanName(string text, int games, string? error)
    {
        var read = MoreGamesListReader.Read(text);
        Assert.Equal(games, read.Games.Count);
        if (error is null) Assert.Null(read.Error);
        else Assert.Equal(error, read.Error);
    }

    [Fact]
    public void TextThatIsNotJsonGivesNoGamesAndAnError()
    {
        // Broken JSON comes back as a result with an error, not as an exception; the wording is
        // left open and only its presence is checked.
        var read = MoreGamesListReader.Read("{{{");
        Assert.Empty(read.Games);
        Assert.NotNull(read.Error);
    }
}
