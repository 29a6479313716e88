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
/// The real executable driven by xdotool's key presses alone: Tab to Play, Enter, every word of level 1 by the
/// board's cursor (arrows to the first letter, Enter, arrows to the last, Enter), then back home, the shop and
/// the calendar, where the focus ring is photographed. A headless twin of the window's size, with the same seed
/// and clock, is played by the same keys first and says which keys to send and where things stand. With
/// TILVANE_WRITE_DOCS=1 the pictures go into docs/ as well.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeysWindowTests(GalleryWindowFixture fixture)
{
    private const int Width = 540;
    private const int Height = 960;
    private const int BoardSeed = 20261225;
    private const string Clock = "2026-03-14T10:00:00";

    private sealed record Plan(
        List<string> ToPlay, List<List<string>> Words, Rect NextButton, List<string> ToShop, List<string> InShop,
        List<string> ToCalendar, List<string> OnCalendar, Rect PlayFace, Rect Ring, Rect Banner);

    [WindowFact(needsXdotool: true)]
    public void A_level_is_played_with_key_presses_only_and_the_focus_ring_shows_on_home_the_shop_and_the_calendar()
    {
        var plan = MakePlan();
        string folder = Path.Combine(fixture.Folder, "keys-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(settings, $"{{ \"{GameController.BoardSeedSetting}\": {BoardSeed}, \"{GameClock.ClockSetting}\": \"{Clock}\", \"{HouseAdSettings.FillKey}\": 1, \"networkReachable\": true }}");
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // Ads on, as a player has them, with the banner under every screen; the launch interstitial has had its turn.
        using (var prefs = SqlitePreferenceStore.Open(data, new Logger { WriteToConsole = false }))
            prefs.SetInt(PreferenceKeys.SplashInterstitialShowCount, 2);
        using var process = ChildProcess.StartDesktop(["--window", $"{Width}x{Height}", "--data-dir", data, "--settings", settings], fixture.Display.Name);
        var xdo = new Xdotool(fixture.Display.Name);
        string window = xdo.WaitForWindow("Tilvane", process);
        using var x11 = new X11Window(fixture.Display.Name, window);
        xdo.Run("windowfocus", "--sync", window);

        void Send(IEnumerable<string> keys)
        {
            foreach (var key in keys)
            {
                xdo.Run("key", "--window", window, key);
                // One key a frame at least, as a person types.
                Thread.Sleep(120);
            }
        }

        WindowWait.ForPicture(x11, process, "the home screen under the banner",
            p => Share(p, plan.PlayFace, IsAccentGreen) > 0.4 && Share(p, plan.Banner, IsLight) > 0.6);
        Thread.Sleep(800);
        Send(plan.ToPlay.SkipLast(1));
        Thread.Sleep(500);
        var home = x11.Capture()!;
        DocsPicture.Save(home, folder, "focus-home.png");
        Assert.True(Share(home, plan.Ring, IsRingGold) > 0.2, "no gold ring round the play button");
        Send(plan.ToPlay.TakeLast(1));

        Thread.Sleep(4000);
        foreach (var word in plan.Words)
        {
            int saves = DocsPicture.SaveCount(process);
            if (ReferenceEquals(word, plan.Words[0]))
            {
                // The first run held open: the ring stands on the finger's tile, the keys that work under the board.
                Send(word.SkipLast(1));
                Thread.Sleep(500);
                DocsPicture.Save(x11.Capture()!, folder, "focus-board.png");
                Send(word.TakeLast(1));
            }
            else Send(word);
            WindowWait.Until(process, "the game taking a word", () => WindowWait.Within(TimeSpan.FromSeconds(8), () => DocsPicture.SaveCount(process) > saves));
            Thread.Sleep(2500);
        }
        WindowWait.ForPicture(x11, process, "the level-complete screen", p => Share(p, plan.NextButton, IsAccentGreen) > 0.4);
        Thread.Sleep(2500);

        Send(plan.ToShop);
        Thread.Sleep(1500);
        Send(plan.InShop);
        Thread.Sleep(800);
        DocsPicture.Save(x11.Capture()!, folder, "focus-shop.png");

        Send(plan.ToCalendar);
        Thread.Sleep(2000);
        Send(plan.OnCalendar);
        Thread.Sleep(800);
        DocsPicture.Save(x11.Capture()!, folder, "focus-calendar.png");
        process.Kill();
    }

    /// <summary>The twin: every key the window will get, found by playing them here and watching the focus.</summary>
    private static Plan MakePlan()
    {
        var settings = TwinScene.Dealt(BoardSeed, Clock);
        settings.Set(HouseAdSettings.FillKey, 1.0);
        settings.Set("networkReachable", true);
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.SplashInterstitialShowCount, 2);
        using var twin = new TwinScene(Width, Height, settings, store);
        var (host, scene) = (twin.Host, twin.Scene);
        var focus = host.Engine.GetSystem<UISystem>().Focus;
        twin.LaunchToHome(LunchScreenController.ProgressSeconds + HouseAdSettings.DefaultLoadSeconds + 1.5f);
        var view = host.Engine.View;
        Assert.True(view.BottomInset > 0, "the twin shows no banner");
        // A band along the top of the strip, above its texts.
        var banner = new Rect(100, view.ScreenHeight - view.BottomInset + 4, 300, 4);

        List<string> keys = new();
        void Key(string name, KeyCode code, bool shift = false)
        {
            keys.Add(name);
            host.Engine.Input.PushKey(code, shift);
            host.Step();
            host.StepSeconds(0.15f);
        }
        List<string> Take()
        {
            var taken = keys.ToList();
            keys.Clear();
            return taken;
        }
        void TabTo(string name)
        {
            Key("Tab", KeyCode.Tab);
            for (int i = 0; i < 40 && focus.Focused?.transform.parent?.gameObject.name != name; i++) Key("Tab", KeyCode.Tab);
            Assert.Equal(name, focus.Focused?.transform.parent?.gameObject.name);
        }

        var playFace = scene.Game.homeScreen!.transform.Find("PlayButton/Face")!;
        TabTo("PlayButton");
        var ring = focus.Ring!.InnerBounds;
        var ringBand = ScreenRect(host, ring.XMin, ring.YMax - 12f, ring.Width, 10f);
        Key("Return", KeyCode.Return);
        var toPlay = Take();

        var controller = (GameController)scene.Game.gameController!;
        var grid = controller.gridHandler!;
        var cursor = grid.GetComponent<GridKeyCursor>()!;
        var words = new List<List<string>>();
        twin.WaitUntilPlayable(controller, "the headless level");
        host.StepSeconds(0.5f);
        while (!controller.isLevelCompleted)
        {
            var w = controller.selectableWords[0];
            var from = grid.GetHintTileRowCol(w, 0);
            var to = grid.GetHintTileRowCol(w, w.word.Length - 1);
            if (!ReferenceEquals(focus.Focused, cursor)) Key("Tab", KeyCode.Tab);
            Walk(cursor, from[0], from[1], Key);
            Key("Return", KeyCode.Return);
            Walk(cursor, to[0], to[1], Key);
            Key("Return", KeyCode.Return);
            words.Add(Take());
            host.StepSeconds(2.5f);
            if (!controller.isLevelCompleted) twin.WaitUntilPlayable(controller, "the headless level");
        }
        Assert.True(host.StepUntil(() => GameManager.activeScreen == GameManager.Screens.LevelComplete, 900), "no level-complete screen");
        host.StepSeconds(2.5f);
        var next = GameManager.activeScreenObj!.transform.Find("Buttons/NextButton/Face")!;
        var nextRect = Inner(WindowPixels.ScreenRect(host, next), 0.6f, 0.3f);

        Key("Escape", KeyCode.Escape);
        host.StepSeconds(1f);
        TabTo("ShopButton");
        Key("Return", KeyCode.Return);
        var toShop = Take();
        host.StepSeconds(1.5f);
        Key("Tab", KeyCode.Tab);
        Key("Tab", KeyCode.Tab);
        var inShop = Take();
        Assert.Equal(GameManager.Popups.Shop, GameManager.activePopup);

        Key("Escape", KeyCode.Escape);
        host.StepSeconds(1f);
        TabTo("DailyChallengeButton");
        Key("Return", KeyCode.Return);
        var toCalendar = Take();
        host.StepSeconds(2f);
        Assert.Equal(GameManager.Screens.DailyChallenge, GameManager.activeScreen);
        // Days to come take no press and no focus: the grid is walked among the passed days.
        TabTo("10");
        Key("Up", KeyCode.Up);
        Assert.Equal("3", focus.Focused?.transform.parent?.gameObject.name ?? "");
        var onCalendar = Take();
        return new Plan(toPlay, words, nextRect, toShop, inShop, toCalendar, onCalendar, Inner(WindowPixels.ScreenRect(host, playFace), 0.6f, 0.3f), ringBand, banner);
    }

    /// <summary>Across first (a step across lands on the nearest letter of the next column), then up or down.</summary>
    private static void Walk(GridKeyCursor cursor, int row, int col, Action<string, KeyCode, bool> key)
    {
        for (int i = 0; i < 40 && cursor.col != col; i++)
            key(col > cursor.col ? "Right" : "Left", col > cursor.col ? KeyCode.Right : KeyCode.Left, false);
        for (int i = 0; i < 40 && cursor.row != row; i++)
            key(row > cursor.row ? "Up" : "Down", row > cursor.row ? KeyCode.Up : KeyCode.Down, false);
        Assert.Equal((row, col), (cursor.row, cursor.col));
    }

    private static Rect ScreenRect(HeadlessHost host, float x, float y, float w, float h)
    {
        var a = host.CanvasToScreen(new System.Numerics.Vector2(x, y));
        var b = host.CanvasToScreen(new System.Numerics.Vector2(x + w, y + h));
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static bool IsRingGold((byte R, byte G, byte B) p) => Near(p, ThemePalette.CoinGold, 45);
}
