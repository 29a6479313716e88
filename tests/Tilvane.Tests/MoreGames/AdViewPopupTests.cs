/*
 * These tests drive the house-ad popup that stands between leaving a screen and going on. Each
 * scene test stores a game list before the scene is built, sets the leave counter and calls
 * Show_MoreGame_Ad, which either opens the popup or runs the callback at once. Where the popup
 * opens, a test waits for its loader to go and steps once or twice more before reading the items,
 * since they start a frame later. The last test needs no scene and checks the cell size arithmetic
 * alone.
 */
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.MoreGames;

public class AdViewPopupTests
{
    /// <summary>
    /// Builds a service reply with numbered games, so item i can be recognised by "Game i" and its
    /// id by "g" and i. A count of 0 gives a valid reply with an empty list.
    /// </summary>
    private static string Games(int count) =>
        "{\"url\":\"http://127.0.0.1:9/\",\"list\":[" + string.Join(",", Enumerable.Range(0, count).Select(i =>
            $"{{\"id\":\"com.vantor.g{i}\",\"nm\":\"Game {i}\",\"ic\":\"g{i}.png\",\"ds\":\"d\"}}")) + "]}";

    /// <summary>
    /// The callback runs before the scene is built, so the list is already there when the manager
    /// starts, and today's date marks it as fetched for the day.
    /// </summary>
    private static PromoScene WithStoredGames(int count)
    {
        var s = new PromoScene(stored: prefs =>
        {
            prefs.SetString(MoreGameAd_Manager.JsonDataKey, Games(count));
            prefs.SetString(MoreGameAd_Manager.moreGameOpenKey, PromoScene.TodayText);
        });
        // The stored icon base points at a closed local port, so the pictures fail and this line
        // is part of a normal run.
        s.Errors.Expect(PromoScene.IconMissing);
        return s;
    }

    [Fact]
    public void EveryNameInThePopupIsSetInOneSizeThatFitsTheLongest()
    {
        string[] names = ["Juniper Bay", "Pebble Tumble", "Orchid Orbit", "Kite"];
        using var s = new PromoScene(stored: prefs =>
        {
            prefs.SetString(MoreGameAd_Manager.JsonDataKey, "{\"url\":\"http://127.0.0.1:9/\",\"list\":[" + string.Join(",", names.Select((n, i) =>
                $"{{\"id\":\"com.vantor.g{i}\",\"nm\":\"{n}\",\"ic\":\"g{i}.png\",\"ds\":\"d\"}}")) + "]}");
            prefs.SetString(MoreGameAd_Manager.moreGameOpenKey, PromoScene.TodayText);
        });
        s.Errors.Expect(PromoScene.IconMissing);
        // Five is the lowest count that opens the popup; with 4 the way out would go straight on
        // and activePopUpObj would hold no popup to read.
        GeneralDataManager.GameData.MoreGamesAdShowCount = 5;
        s.Game.Show_MoreGame_Ad(() => { });
        var popup = GameManager.activePopUpObj!.GetComponent<AdView_Controller>()!;
        s.Until("the popup fills", () => !popup.loaderObj!.activeSelf, 200);
        s.Host.Step(2);

        var labels = PromoScene.Items<AdViewItem_Controller>(popup.contentObj!.transform).Select(i => i.gameName!).ToList();
        Assert.Equal(names, labels.Select(l => l.text));
        // One distinct value means the labels share a size. The loop below then measures each name
        // at that size, with half a unit of slack for rounding.
        var sizes = labels.Select(l => l.fontSizeUsedForBestFit).Distinct().ToList();
        Assert.Single(sizes);
        foreach (var label in labels)
            Assert.True(Tilvane.Platform.UI.FontMetrics.For(true).MeasureWidth(label.text, sizes[0]) <= label.transform.rect.Width + 0.5f,
                $"\"{label.text}\" does not fit its cell at {sizes[0]}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void ThePopupHoldsOneItemPerGameTheFirstBeingTheTemplate(int games)
    {
        using var s = WithStoredGames(games);
        GeneralDataManager.GameData.MoreGamesAdShowCount = 5;
        int continued = 0;
        s.Game.Show_MoreGame_Ad(() => continued++);
        Assert.Equal(GameManager.Popups.MoreGamesAdView, GameManager.activePopup);
        var popup = GameManager.activePopUpObj!.GetComponent<AdView_Controller>()!;
        s.Until("the popup fills", () => !popup.loaderObj!.activeSelf, 200);
        s.Host.Step();

        var items = PromoScene.Items<AdViewItem_Controller>(popup.contentObj!.transform);
        Assert.Equal(Enumerable.Range(0, games).Select(i => "Game " + i), items.Select(i => i.gameName!.text));
        // The template is itself filled as the first item instead of being hidden, so the number
        // of active children equals the number of games.
        Assert.Same(popup.item_Object, items[0].gameObject);
        // Opening resets the counter, while the callback is held back until the close button is
        // tapped.
        Assert.Equal(0, GeneralDataManager.GameData.MoreGamesAdShowCount);
        Assert.Equal(0, continued);

        s.Click(popup.transform.Find("Card/CloseButton/Face")!);
        s.Host.Step();
        Assert.Equal(1, continued);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
    }

    /// <summary>
    /// The rows cover both sides of the gate: 4 is one short, 5 with games opens, and 5 without
    /// games does not. When the popup stays shut the callback has already run once by the time the
    /// call returns.
    /// </summary>
    [Theory]
    [InlineData(4, 3, false)]
    [InlineData(5, 3, true)]
    [InlineData(5, 0, false)]
    public void TheGateOpensThePopupAfterFiveLeavings(int count, int games, bool opens)
    {
        using var s = WithStoredGames(games);
        GeneralDataManager.GameData.MoreGamesAdShowCount = count;
        int continued = 0;
        s.Game.Show_MoreGame_Ad(() => continued++);
        Assert.Equal(opens ? GameManager.Popups.MoreGamesAdView : GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal(opens ? 0 : 1, continued);
    }

    [Fact]
    public void WithNoGamesStoredThePopupDoesNotOpenAndTheWayOutGoesOnAtOnce()
    {
        using var s = WithStoredGames(0);
        GeneralDataManager.GameData.MoreGamesAdShowCount = 5;
        int continued = 0;
        s.Game.Show_MoreGame_Ad(() => continued++);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal(1, continued);
        // The count is kept: the popup comes once there are games to show.
        Assert.Equal(5, GeneralDataManager.GameData.MoreGamesAdShowCount);
    }

    /// <summary>
    /// The count is past five and games are stored, so the purchase is what keeps the popup shut
    /// here.
    /// </summary>
    [Fact]
    public void RemoveAdsBoughtNeverOpensThePopup()
    {
        using var s = WithStoredGames(3);
        GeneralDataManager.PurchaseAdsRemove = true;
        GeneralDataManager.GameData.MoreGamesAdShowCount = 9;
        int continued = 0;
        s.Game.Show_MoreGame_Ad(() => continued++);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal(1, continued);
    }

    [Fact]
    public void TappingAGameOpensItsStorePage()
    {
        using var s = WithStoredGames(3);
        GeneralDataManager.GameData.MoreGamesAdShowCount = 5;
        // No callback is needed, because this test leaves the popup open.
        s.Game.Show_MoreGame_Ad(null);
        var popup = GameManager.activePopUpObj!.GetComponent<AdView_Controller>()!;
        s.Until("the popup fills", () => !popup.loaderObj!.activeSelf, 200);
        s.Host.Step();
        var third = PromoScene.Items<AdViewItem_Controller>(popup.contentObj!.transform)[2];
        s.Click(third.transform.Find("Face")!);
        Assert.Equal(new[] { StorePage.DefaultHost + StorePage.DetailsPath + "com.vantor.g2" }, Assert.Single(s.Browser.Started).ArgumentList);
    }

    /// <summary>
    /// The first row is the one below the cap: 880 / 3 is 293.333 and the expected width is 30
    /// less, so more than the spacing of 20 comes off a column. The other rows reach the cap of
    /// 300; the fifth, 320 - 10 - 10, is that same 300.
    /// </summary>
    [Theory]
    [InlineData(880f, 3, 20f, 263.333f, 350f)]
    [InlineData(1200f, 3, 20f, 300f, 350f)]
    [InlineData(2000f, 2, 40f, 300f, 350f)]
    [InlineData(900f, 2, 20f, 300f, 350f)]
    [InlineData(700f, 2, 20f, 320f - 10f - 10f, 350f)]
    [InlineData(2000f, 1, 0f, 300f, 350f)]
    public void TheCellsFitTheGridWidthUpToThreeHundredAndAreAtLeast350High(float width, int columns, float spacing, float cellWidth, float cellHeight)
    {
        var size = AdView_Controller.CellSize(width, columns, spacing);
        Assert.Equal(cellWidth, size.X, 2);
        Assert.Equal(cellHeight, size.Y, 2);
    }
}
