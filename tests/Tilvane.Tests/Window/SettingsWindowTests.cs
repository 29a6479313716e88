using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static Tilvane.Tests.Window.WindowPixels;

namespace Tilvane.Tests.Window;

/// <summary>
/// The settings popup in the real window: the gear on home opens it with the mouse, a click on the sound switch
/// turns it grey, and the store holds sound off once the window has been closed. A headless twin of the window's
/// size says where the gear and the switch stand.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests(GalleryWindowFixture fixture)
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact(needsXdotool: true)]
    public void The_gear_opens_the_settings_and_a_click_turns_the_sound_off_for_good()
    {
        var (play, gear, soundSwitch) = Plan();
        string data = Path.Combine(fixture.Folder, "settings-window-data");
        string settings = Path.Combine(fixture.Folder, "settings-window.json");
        // Without ad fill: no launch interstitial covers home and no banner moves the canvas.
        File.WriteAllText(settings, "{ \"" + HouseAdSettings.FillKey + "\": 0 }");
        using (var process = ChildProcess.StartDesktop(["--window", $"{Width}x{Height}", "--data-dir", data, "--settings", settings], fixture.Display.Name))
        {
            var xdo = new Xdotool(fixture.Display.Name);
            string window = xdo.WaitForWindow("Tilvane", process);
            using var x11 = new X11Window(fixture.Display.Name, window);

            // Home is up once its play button shows; the gear is pressed until the popup's switch shows, green for on.
            WindowWait.ForPicture(x11, process, "the home screen", p => Share(p, play, IsAccentGreen) > 0.5);
            WindowWait.Until(process, "the settings popup", () =>
            {
                xdo.Click(window, (int)gear.Center.X, (int)gear.Center.Y);
                return WindowWait.Within(TimeSpan.FromSeconds(3), () => x11.Capture() is { } p && Share(p, Inner(soundSwitch, 0.8f, 0.5f), IsAccentGreen) > 0.3);
            });
            // The card pops in; the switch is clicked once it stands still.
            PngImage? previous = null;
            WindowWait.ForPicture(x11, process, "the popup at rest", p =>
            {
                bool still = previous is not null && Difference(previous, p, soundSwitch) < 0.01;
                previous = p;
                return still;
            });

            xdo.Click(window, (int)soundSwitch.Center.X, (int)soundSwitch.Center.Y);
            var off = WindowWait.ForPicture(x11, process, "the sound switch off", p => Share(p, Inner(soundSwitch, 0.8f, 0.5f), IsAccentGreen) < 0.05);
            Assert.True(Share(off, Inner(soundSwitch, 0.8f, 0.5f), IsSwitchGrey) > 0.3, "the switch that is off should be grey");

            x11.RequestClose();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not quit when its window was closed.\n" + process.Output);
            Assert.True(process.ExitCode == 0, $"The game exited with {process.ExitCode}.\n{process.Output}");
        }

        using var store = SqlitePreferenceStore.Open(data, new Logger { WriteToConsole = false });
        Assert.Equal(0, store.GetInt(SoundManager.SoundKey, 1));
        Assert.Equal(1, store.GetInt(SoundManager.MusicKey, 1));
    }

    /// <summary>Where the home screen's play button and gear and the popup's sound switch stand in the window.</summary>
    private static (Rect play, Rect gear, Rect soundSwitch) Plan()
    {
        var settings = new GameSettings();
        settings.Set(HouseAdSettings.FillKey, 0);
        using var twin = new TwinScene(Width, Height, settings);
        var (host, scene) = (twin.Host, twin.Scene);
        twin.LaunchToHome(LunchScreenController.ProgressSeconds + 0.5f);
        var home = scene.Game.homeScreen!.transform;
        var play = Inner(ScreenRect(host, home.Find("PlayButton/Face")!), 0.7f, 0.25f);
        var gear = ScreenRect(host, home.Find("TopBar/SettingButton/Face")!);
        scene.Game.Show_Popup(GameManager.Popups.Setting);
        host.StepSeconds(1f);
        var popup = GameManager.activePopUpObj!.transform;
        var track = ScreenRect(host, popup.Find("Card/SoundRow/SoundSwitch/Track")!);
        return (play, gear, track);
    }

    private static bool IsSwitchGrey((byte R, byte G, byte B) p) =>
        Near(p, SettingPopupBuilder.OffTop, 30) || Near(p, SettingPopupBuilder.OffBottom, 30);
}
