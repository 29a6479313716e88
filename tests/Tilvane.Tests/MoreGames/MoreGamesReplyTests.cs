/*
 * Checks the reader of the more-games answer on plain text, without a scene or a server. Read
 * sorts its input into three outcomes: an unusable reply with a Problem, a usable one with a Note
 * about what was dropped, and a usable one with nothing to report. A fault in the outer shape
 * refuses the whole reply, while a fault in one entry or in the icon address costs only that part.
 */
namespace Tilvane.Tests.MoreGames;

public class MoreGamesReplyTests
{
    [Fact]
    public void AGoodAnswerGivesItsGamesInOrder()
    {
        // The first entry has a member the reader does not know and the second lists its members
        // in another order; neither may matter.
        var reply = MoreGamesReply.Read("{\"url\":\"https://cdn.example.com/i/\",\"list\":[{\"id\":\"a.b\",\"nm\":\"A\",\"ic\":\"a.png\",\"ds\":\"Alpha\",\"extra\":1},{\"nm\":\"B\",\"id\":\"c.d\",\"ds\":\"Beta\",\"ic\":\"b.png\"}]}");
        Assert.True(reply.IsUsable);
        Assert.Null(reply.Note);
        Assert.Equal("https://cdn.example.com/i/", reply.Url);
        Assert.Equal(new[] { ("a.b", "A", "a.png", "Alpha"), ("c.d", "B", "b.png", "Beta") },
            reply.Games.Select(g => (g.gameID, g.gameName, g.iconImageLink, g.gameDescription)));
    }

    /// <summary>
    /// Among these are a list written as text, "[]" in quotes, and an answer cut off inside its
    /// array.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("{\"url\":\"http://x/\"}")]
    [InlineData("{\"url\":\"http://x/\",\"list\":null}")]
    [InlineData("{\"url\":\"http://x/\",\"list\":\"[]\"}")]
    [InlineData("{\"list\":[]}")]
    [InlineData("{\"url\":null,\"list\":[]}")]
    [InlineData("{\"url\":[\"http://x/\"],\"list\":[]}")]
    [InlineData("{\"url\":\"http://x/\",\"list\":[")]
    public void AnAnswerOfTheWrongShapeIsNotUsable(string text)
    {
        var reply = MoreGamesReply.Read(text);
        Assert.False(reply.IsUsable);
        Assert.Empty(reply.Games);
        Assert.False(string.IsNullOrWhiteSpace(reply.Problem));
    }

    /// <summary>
    /// Blank or null text is the state before a list was stored, so it counts as usable and empty,
    /// unlike the broken answers above.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void NothingStoredIsNoGamesAndNoProblem(string? text)
    {
        var reply = MoreGamesReply.Read(text);
        Assert.True(reply.IsUsable);
        Assert.Empty(reply.Games);
    }

    [Fact]
    public void MembersOfTheWrongTypeCountAsEmptyAndNonObjectsAreSkipped()
    {
        // Of the four entries, 3 and "x" are no objects and are skipped. The second is an object,
        // so it stays as a game although its members have the wrong types and read as empty; two
        // games result.
        var reply = MoreGamesReply.Read("{\"url\":\"http://x/\",\"list\":[3,{\"id\":7,\"nm\":null,\"ic\":[\"a\"],\"ds\":{}},\"x\",{\"id\":\"b\",\"nm\":\"B\",\"ic\":\"b.png\",\"ds\":\"\"}]}");
        Assert.True(reply.IsUsable);
        Assert.Equal(new[] { ("", "", ""), ("b", "B", "b.png") }, reply.Games.Select(g => (g.gameID, g.gameName, g.iconImageLink)));
        Assert.Contains("not objects", reply.Note);
    }

    /// <summary>
    /// A relative address and an empty one are dropped like the foreign schemes. The game itself is
    /// kept, so it can still be listed without its picture.
    /// </summary>
    [Theory]
    [InlineData("file:///")]
    [InlineData("javascript:alert(1)//")]
    [InlineData("data:image/png;base64,")]
    [InlineData("icons/")]
    [InlineData("")]
    public void AnIconBaseThatIsNotAWebAddressIsDropped(string url)
    {
        var reply = MoreGamesReply.Read("{\"url\":\"" + url + "\",\"list\":[{\"id\":\"a\",\"nm\":\"A\",\"ic\":\"a.png\",\"ds\":\"d\"}]}");
        Assert.True(reply.IsUsable);
        Assert.Equal("", reply.Url);
        Assert.Single(reply.Games);
        Assert.Contains("not an http or https address", reply.Note);
    }
}
