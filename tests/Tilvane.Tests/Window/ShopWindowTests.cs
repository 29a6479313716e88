/*
 * Plays one session twice, first on a headless twin and then with the mouse in the real window.
 * PlanRun performs the purchase and level 1 on the twin and notes where to click, which areas to
 * judge by colour and which cells each word crosses. The test then repeats the steps in the same
 * order, and moves on when the window's picture or the game's log shows that a step has worked.
 * The plan holds only while both runs share the window size, the board seed, the ad fill and the
 * stored interstitial count. The final coin balance, read from the store after the game has quit,
 * ties the purchase and the video together.
 */
using Tilvane.Tests.Testing;
using System.Globalization;
using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Platform.UI;
using Tilvane.Tests.Game;
using vantor;
using vantor.Tilvane;
using static Tilvane.Tests.Window.WindowPixels;

namespace Tilvane.Tests.Window;

/// <summary>
/// The shop and the advertisements in the real window, with the mouse: a coin pack bought through the test
/// store's dialog (the balance saved at once, the confirmation shown), then level 1 played under the banner and
/// its rewarded bonus video watched to the end. A headless twin of the same scene says where everything stands.
/// The pictures of the shop, the dialog, the banner under the game and the video are kept for the docs folder
/// when TILVANE_DOCS_DIR names one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShopWindowTests(GalleryWindowFixture fixture)
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Reaches both runs through SettingsJson. With another seed in either of them the noted drags
    /// would not fit the board.
    /// </summary>
    private const int BoardSeed = 20261222;
    /// <summary>
    /// The coins of the first pack in the shop's list, the one PlanRun picks. Both the log line
    /// awaited after the purchase and the final balance count on it.
    /// </summary>
    private const int PackCoins = 250;

    /// <summary>
    /// The vectors are points to click and the rectangles are areas whose share of a colour is
    /// measured, all in window pixels. Drags holds one list of cell centres for each word, in the
    /// order the twin solved them.
    /// </summary>
    private sealed class Plan
    {
        public Vector2 ShopButton, Pack, Buy, Ok, CloseShop, Play, GetCoin;
        public Rect PackPrice, BuyButton, OkButton, Banner, GetCoinButton;
        public List<List<Vector2>> Drags = [];
        public int StartCoins;
    }

    [WindowFact(needsXdotool: true)]
    public void A_pack_is_bought_through_the_dialog_and_the_level_bonus_video_is_watched()
    {
        // Planned before the real game starts; the twin is disposed by the time this returns.
        var plan = PlanRun();
        string data = Path.Combine(fixture.Folder, "shop-data");
        Directory.CreateDirectory(data);
        // The launch interstitial has had its turn, so the start goes straight to home.
        using (var prefs = SqlitePreferenceStore.Open(data, new Logger { WriteToConsole = false }))
            prefs.SetInt(PreferenceKeys.SplashInterstitialShowCount, 2);
        string settings = Path.Combine(fixture.Folder, "shop-settings.json");
        // The maker's service runs, as for a player: its games are the ones the house ads promote, with its icons.
        using var maker = Tilvane.Tests.MakerService.RunningMakerService.Start();
        // The text " }" occurs once in SettingsJson, at its end, so the replacement adds one more
        // property before the closing brace: "true }" becomes "true, ... }".
        File.WriteAllText(settings, SettingsJson.Replace(" }", $", \"{MakerServiceSettings.UrlKey}\": \"{maker.Url}\" }}", StringComparison.Ordinal));

        using var process = ChildProcess.StartDesktop(["--window", $"{Width}x{Height}", "--data-dir", data, "--settings", settings], fixture.Display.Name);
        var xdo = new Xdotool(fixture.Display.Name);
        string window = xdo.WaitForWindow("Tilvane", process);
        using var x11 = new X11Window(fixture.Display.Name, window);

        WaitFor(x11, process, "the banner at the bottom", p => Share(p, plan.Banner, IsLight) > 0.6);
        // The click is repeated with each attempt, so one that comes before home takes input does
        // no harm. The green price of the first pack tells that the shop has its products, not
        // just its frame.
        PollUntil(process, "the shop", () =>
        {
            Click(xdo, window, plan.ShopButton);
            return WindowWait.Within(TimeSpan.FromSeconds(3), () => x11.Capture() is { } p && Share(p, plan.PackPrice, IsGreen) > 0.5);
        });
        Thread.Sleep(500);
        Keep(x11, "shop");

        PollUntil(process, "the test store's dialog", () =>
        {
            Click(xdo, window, plan.Pack);
            return WindowWait.Within(TimeSpan.FromSeconds(3), () => x11.Capture() is { } p && Share(p, plan.BuyButton, IsGreen) > 0.5);
        });
        Keep(x11, "test-store-dialog");

        // The comma closes the number: with 100 coins at the start the text is "coins 350,", which
        // "coins 3500," does not contain.
        string paid = string.Format(CultureInfo.InvariantCulture, "coins {0},", plan.StartCoins + PackCoins);
        // Success is read from the game's log and not from the picture, because the point is that
        // the balance is saved before the confirmation is dismissed.
        PollUntil(process, "the purchase saved at once", () =>
        {
            Click(xdo, window, plan.Buy);
            return WindowWait.Within(TimeSpan.FromSeconds(3), () => process.Output.Contains(paid, StringComparison.Ordinal));
        });
        WaitFor(x11, process, "the purchase's confirmation", p => Share(p, plan.OkButton, IsGreen) > 0.5);
        Keep(x11, "purchase-confirmation");
        Click(xdo, window, plan.Ok);
        // The same 0.4 seconds the twin waits between the OK button and the shop's back button.
        Thread.Sleep(400);
        Click(xdo, window, plan.CloseShop);

        PollUntil(process, "level 1's board", () =>
        {
            Click(xdo, window, plan.Play);
            // The board counts as up when every cell of the first word shows a tile, which also
            // confirms that the planned points fit this window.
            return WindowWait.Within(TimeSpan.FromSeconds(5), () => x11.Capture() is { } p && plan.Drags[0].All(c => WindowPixels.OnTile(p, c)));
        });
        Thread.Sleep(1500);
        Keep(x11, "banner-under-game");
        // The order matters: the cells of a later word were noted on the board as the earlier
        // words had left it. Each drag therefore waits for its save before the next begins.
        foreach (var drag in plan.Drags) DragUntilSaved(xdo, window, process, drag);

        WaitFor(x11, process, "the level-complete bonus button", p => Share(p, plan.GetCoinButton, IsGold) > 0.4);
        // The log line about loading shows that the click was taken, and ends the repeated
        // clicking.
        PollUntil(process, "the rewarded video", () =>
        {
            Click(xdo, window, plan.GetCoin);
            return WindowWait.Within(TimeSpan.FromSeconds(3), () => process.Output.Contains("Loading a rewarded", StringComparison.Ordinal));
        });
        Thread.Sleep(3000);
        Keep(x11, "rewarded-video");
        // The video runs its ten seconds, pays, and the bonus button goes.
        WaitFor(x11, process, "the bonus paid", p => Share(p, plan.GetCoinButton, IsGold) < 0.05 && Share(p, plan.Banner, IsLight) > 0.6);

        x11.RequestClose();
        // The store is opened only after the game has ended, so what is read is its final state.
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not quit.\n" + process.Output);
        var log = new Logger { WriteToConsole = false };
        using var store = SqlitePreferenceStore.Open(data, log);
        Assert.True(JsonRecord.TryFromJson<GeneralDataManager.Game_Data>(store.GetString(GeneralDataManager.GameDataSaveKey, ""), out var record, out _));
        // An exact sum: a purchase or a bonus that was lost, or paid twice, fails here.
        Assert.Equal(plan.StartCoins + PackCoins + LevelCompleteScreenController.RewardedBonusAmount, record!.Coins);
    }

    private static string SettingsJson =>
        "{ \"" + GameController.BoardSeedSetting + "\": " + BoardSeed + ", \"" + HouseAdSettings.FillKey + "\": 1, \"networkReachable\": true }";

    /// <summary>The same run on a headless twin, noting where each target stands in window pixels.</summary>
    private static Plan PlanRun()
    {
        var plan = new Plan();
        var store = new MemoryPreferenceStore();
        // Mirrors the value the test writes into the real game's store. Without it the twin's
        // start could differ from the window's.
        store.SetInt(PreferenceKeys.SplashInterstitialShowCount, 2);
        using var twin = new TwinScene(Width, Height, GameSettings.Parse(SettingsJson), store);
        var (host, scene) = (twin.Host, twin.Scene);
        // Long enough for the launch progress and one ad load, with 0.3 seconds to spare, so that
        // the banner is in place before anything is measured.
        host.StepSeconds(LunchScreenController.ProgressSeconds + HouseAdSettings.DefaultLoadSeconds + 0.3f);
        var view = host.Engine.View;
        // The banner's rectangle is taken from this inset. With a height of 960 and an inset of 80
        // the sampled band would run from 884 to 888.
        Assert.True(view.BottomInset > 0, "the twin shows no banner");
        // A band along the top of the strip, above its texts.
        plan.Banner = new Rect(100, view.ScreenHeight - view.BottomInset + 4, 300, 4);
        // Read before the twin buys anything; later the balance would already include the pack.
        plan.StartCoins = GeneralDataManager.GameData.Coins;
        var home = scene.Game.homeScreen!.transform;
        plan.ShopButton = twin.ScreenPointOf(home.Find("ShopButton/Face")!);
        Press(host, plan.ShopButton);
        // Find is asked first, so Shown is reached only once the shop's view exists.
        twin.UntilReal("the shop fills", () => (Views.Find<ShopPopUpController>() is not null) && Views.Shown<ShopPopUpController>().productContent!.activeSelf, TimeSpan.FromSeconds(10));
        host.StepSeconds(0.5f);
        var shop = Views.Shown<ShopPopUpController>();
        var pack = shop.iAPProductButtonsList[0];
        plan.Pack = twin.ScreenPointOf(pack.button!.transform);
        plan.PackPrice = Inner(ScreenRect(host, pack.priceText!.transform.parent!), 0.8f, 0.4f);
        Press(host, plan.Pack);
        var dialog = Component.FindObjectOfType<TestStoreDialogView>()!;
        // The button is looked up by the name the player bot uses, so a renamed button has to be
        // changed in one place for both.
        var buy = Tilvane.Bot.SceneProbe.FindButton(dialog.gameObject, Tilvane.Bot.PlayerBot.StoreBuy)!;
        plan.Buy = twin.ScreenPointOf(buy.transform);
        plan.BuyButton = Inner(ScreenRect(host, buy.transform), 0.6f, 0.3f);
        Press(host, plan.Buy);
        host.StepSeconds(0.6f);
        var ok = Tilvane.Bot.SceneProbe.FindButton(shop.purchaseSuccessFulPopUp!.gameObject, Tilvane.Bot.PlayerBot.PurchaseOk)!;
        plan.Ok = twin.ScreenPointOf(ok.transform);
        plan.OkButton = Inner(ScreenRect(host, ok.transform), 0.6f, 0.3f);
        Press(host, plan.Ok);
        host.StepSeconds(0.4f);
        plan.CloseShop = twin.ScreenPointOf(Tilvane.Bot.SceneProbe.FindButton(shop.gameObject, Tilvane.Bot.PlayerBot.ShopBack)!.transform);
        Press(host, plan.CloseShop);
        host.StepSeconds(0.5f);
        // A popup still open would lie over home, and the play button's point would be of no use.
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);

        plan.Play = twin.ScreenPointOf(home.Find("PlayButton/Face")!);
        Press(host, plan.Play);
        var controller = (GameController)scene.Game.gameController!;
        twin.WaitUntilPlayable(controller, "the twin's level 1");
        // Takes the first word still selectable, notes its cells, then drags it, until the level
        // is complete. The points must be noted before the drag, as the drag changes the board.
        // After the last word there is no wait, because the level will not become playable again.
        while (!controller.isLevelCompleted)
        {
            var points = LevelPlay.CellPoints(host, controller.gridHandler!, controller.selectableWords[0]);
            plan.Drags.Add(points);
            LevelPlay.DragThrough(host, points);
            if (!controller.isLevelCompleted) twin.WaitUntilPlayable(controller, "the twin's level 1");
        }
        // Waits for the click-blocking panel to go as well as for the screen, so the bonus button
        // is measured once the screen takes input.
        twin.Until("the level-complete screen stands", () => GameManager.activeScreen == GameManager.Screens.LevelComplete && !scene.Game.IsNoClickPanelOn, 2000);
        var getCoin = Views.Shown<LevelCompleteScreenController>().transform.Find("Buttons/GetCoinButton/Face")!;
        plan.GetCoin = twin.ScreenPointOf(getCoin);
        plan.GetCoinButton = Inner(ScreenRect(host, getCoin), 0.6f, 0.3f);
        return plan;
    }

    private static void Press(HeadlessHost host, Vector2 at)
    {
        // Three steps follow the click so that the scene has reacted before the caller looks for
        // what it opened.
        host.Click(at);
        host.Step(3);
    }

    /// <summary>Keeps the window's picture: in the scratch folder, and in the docs folder when one is named.</summary>
    private void Keep(X11Window x11, string name)
    {
        var picture = x11.Capture();
        Assert.NotNull(picture);
        picture!.Save(Path.Combine(fixture.Folder, name + ".png"));
        if (Environment.GetEnvironmentVariable("TILVANE_DOCS_DIR") is { Length: > 0 } docs) picture.Save(Path.Combine(docs, name + ".png"));
    }

    private static void DragUntilSaved(Xdotool xdo, string window, ChildProcess process, List<Vector2> points)
    {
        // Counted before dragging, because earlier saves are in the output too: after four saves
        // the attempt waits for a fifth. A drag that brings no new save within 3 seconds is
        // repeated whole.
        int saves = Count(process.Output, SaveManager.SavedLogPrefix);
        PollUntil(process, "the save after a word", () =>
        {
            xdo.Run("mousemove", "--window", window, Px(points[0].X), Px(points[0].Y));
            Thread.Sleep(100);
            xdo.Run("mousedown", "1");
            Thread.Sleep(100);
            foreach (var p in points.Skip(1))
            {
                xdo.Run("mousemove", "--window", window, Px(p.X), Px(p.Y));
                Thread.Sleep(100);
            }
            xdo.Run("mouseup", "1");
            return WindowWait.Within(TimeSpan.FromSeconds(3), () => Count(process.Output, SaveManager.SavedLogPrefix) > saves);
        });
    }

    /// <summary>
    /// Rounds to the nearest pixel, and a half to the even one: 12.5 gives "12" and 13.5 gives
    /// "14". Invariant formatting keeps the argument free of the machine's culture.
    /// </summary>
    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static void Click(Xdotool xdo, string window, Vector2 at) => xdo.Click(window, (int)MathF.Round(at.X), (int)MathF.Round(at.Y));

    private static void PollUntil(ChildProcess process, string what, Func<bool> attempt) =>
        WindowWait.Until(process, what, attempt, WindowWait.StateTimeout);

    private static PngImage WaitFor(X11Window x11, ChildProcess process, string what, Func<PngImage, bool> shows)
    {
        // Holds the newest picture captured. When a capture fails, the one before it is judged
        // again and stays available for the failure report.
        PngImage? seen = null;
        try
        {
            PollUntil(process, what, () => (seen = x11.Capture() ?? seen) is { } p && shows(p));
        }
        catch (Xunit.Sdk.XunitException)
        {
            // On a timeout the last picture is saved and the exception is thrown anew with its
            // path. The file has a fixed name, so a later failure overwrites it; if nothing was
            // ever captured, nothing is saved.
            string png = Path.Combine(Path.GetTempPath(), "tilvane-shop-last-seen.png");
            seen?.Save(png);
            throw new Xunit.Sdk.XunitException($"The window never showed {what}. Last picture seen: {png}\n{process.Output}");
        }
        // Not null here: the wait succeeds only through a picture that passed the check.
        return seen!;
    }

    /// <summary>
    /// Green has to lead red by more than 50 and blue by more than 25: 60, 170, 80 passes, while
    /// white and greys have no lead at all.
    /// </summary>
    private static bool IsGreen((byte R, byte G, byte B) p) => p.G - p.R > 50 && p.G - p.B > 25;

    /// <summary>
    /// The limit on blue keeps white out: 240, 180, 60 passes, 255, 255, 255 does not.
    /// </summary>
    private static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 130 && p.B < 120;

    private static int Count(string text, string part) => LoopWindowTests.Count(text, part);
}
