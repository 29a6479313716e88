/*
 * Checks the settings popup: its two switches, the ways to close it, and its privacy, e-mail,
 * share and rate buttons. SettingsScene supplies the real popup at home, records the programs that
 * would be started instead of starting them, and keeps the clipboard in memory. Most tests call
 * OpenSettings, which waits until the popup has come in, then click by a path below its card and
 * read the stored values, the recorded addresses, the clipboard or the toast. The last two tests
 * call the escaping and subject functions directly.
 */
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Tests.Shell.Home;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Shell.Settings;

public class SettingsPopupTests
{
    /// <summary>
    /// Paths are relative to the popup's card; SettingsScene.Click puts "Card/" in front.
    /// </summary>
    private const string SoundSwitch = "SoundRow/SoundSwitch/Track";
    private const string MusicSwitch = "MusicRow/MusicSwitch/Track";

    [Theory]
    [InlineData(SoundSwitch, SoundManager.SoundKey)]
    [InlineData(MusicSwitch, SoundManager.MusicKey)]
    public void EachSwitchTappedTwiceFlipsItsPictureAndItsStoredValueAndBackAgain(string path, string key)
    {
        using var s = new SettingsScene();
        var popup = s.OpenSettings();
        var image = path == SoundSwitch ? popup.sound! : popup.music!;
        // Nothing has been stored yet in the fresh store, so this also checks that both switches
        // are on by default.
        Assert.Equal(SettingPopupBuilder.On, image.sprite);

        s.Click(popup, path);
        Assert.Equal(SettingPopupBuilder.Off, image.sprite);
        // The fallback is the opposite of the expected value, here and below, so a key that was
        // never written fails the test.
        Assert.Equal(0, PlayerPrefs.GetInt(key, 1));

        s.Click(popup, path);
        Assert.Equal(SettingPopupBuilder.On, image.sprite);
        Assert.Equal(1, PlayerPrefs.GetInt(key, 0));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 0)]
    public void OpeningShowsWhatIsStoredWithTheOpeningSound(int soundOn, int musicOn)
    {
        using var s = new SettingsScene();
        PlayerPrefs.SetInt(SoundManager.SoundKey, soundOn);
        PlayerPrefs.SetInt(SoundManager.MusicKey, musicOn);
        // OpenSettings is not used here: it steps on for 0.8 seconds, by which time the opening
        // sound would be gone.
        s.Shell.Click(HomeScene.Part(s.Shell, "TopBar/SettingButton/Face"));
        s.Host.Step();
        var popup = activePopUpObj!.GetComponent<SettingPopUpController>()!;

        Assert.Equal(soundOn == 1 ? SettingPopupBuilder.On : SettingPopupBuilder.Off, popup.sound!.sprite);
        Assert.Equal(musicOn == 1 ? SettingPopupBuilder.On : SettingPopupBuilder.Off, popup.music!.sprite);
        // The stored sound value doubles as the expected count: 1 lets the opening sound play
        // once, 0 keeps it silent. The music switch has no say in it.
        Assert.Equal(soundOn, HomeScene.Sounds(s.Shell, PopUpOpenSoundId));
    }

    [Fact]
    public void CloseOffersAnInterstitialWithTheClosingSoundAndLeavesNothingOpen()
    {
        using var s = new SettingsScene();
        var popup = s.OpenSettings();
        // The gear's click has already asked for an interstitial, so the mark is cleared to make
        // sure that the request seen below comes from closing.
        AdsManager.inst!.interstitalType = "";

        s.Click(popup, "CloseButton/Face");

        Assert.True(popup == null);
        Assert.Equal(Popups.Null, activePopup);
        Assert.Equal("Show_Loded", AdsManager.inst!.interstitalType);
        Assert.Equal(1, HomeScene.Sounds(s.Shell, PopUpCloseSoundId));
        Assert.Equal(1, HomeScene.Sounds(s.Shell, ButtonClickSoundId));
    }

    [Fact]
    public void TheBackKeyClosesItToo()
    {
        using var s = new SettingsScene();
        var popup = s.OpenSettings();
        s.Shell.PressBack();
        Assert.True(popup == null);
        Assert.Equal(Popups.Null, activePopup);
        Assert.Equal(Screens.HomeScreen, activeScreen);
    }

    [Fact]
    public void PrivacyAndEmailOpenTheMakersAddressesInTheDesktopsPrograms()
    {
        using var s = new SettingsScene();
        var popup = s.OpenSettings();

        s.Click(popup, "PrivacyButton/Face");
        s.Click(popup, "EmailButton/Face");

        Assert.Equal(
            [SupportLinks.DefaultPrivacyPolicyUrl, "mailto:" + SupportLinks.DefaultSupportEmail + "?subject=Tilvane%20Linux%20Support%20V1.0.0&body="],
            s.OpenedAddresses);
        // The opener depends on the system the tests run on, whereas the platform named in the
        // mail's subject is the Linux player chosen by SettingsScene.
        Assert.All(s.Opened.Started, i => Assert.Equal(OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open", i.FileName));
        Assert.All(s.Opened.Started, i => Assert.False(i.UseShellExecute));
    }

    [Fact]
    public void ThePrivacyPageAndTheSupportAddressAreSettingsAndAnAddressCarryingMoreIsRefused()
    {
        using var s = new SettingsScene();
        var settings = s.Host.Engine.Options.Settings;
        settings.Set(SupportLinks.PrivacyPolicySetting, "https://example.org/privacy");
        settings.Set(SupportLinks.SupportEmailSetting, "help@example.org");
        var popup = s.OpenSettings();
        s.Click(popup, "PrivacyButton/Face");
        s.Click(popup, "EmailButton/Face");
        // Changed while the popup is open, so the setting must be read at the click. The part
        // after the question mark would add a recipient to the mail link; the value is refused as
        // a whole, the default address is used and a warning is logged.
        settings.Set(SupportLinks.SupportEmailSetting, "help@example.org?cc=someone@example.net");
        s.Click(popup, "EmailButton/Face");

        Assert.Equal(
            ["https://example.org/privacy", "mailto:help@example.org?subject=Tilvane%20Linux%20Support%20V1.0.0&body=",
             "mailto:" + SupportLinks.DefaultSupportEmail + "?subject=Tilvane%20Linux%20Support%20V1.0.0&body="],
            s.OpenedAddresses);
        Assert.True(s.Host.Engine.Log.Contains("[SupportLinks] The setting supportEmail is not a plain e-mail address", LogLevel.Warning));
    }

    [Fact]
    public void ShareCopiesExactlyTheShareTextWithBothStoreLinksAndSaysSo()
    {
        using var s = new SettingsScene();
        var popup = s.OpenSettings();

        s.Click(popup, "ShareButton/Face");

        Assert.Equal(
            "Tilvane - addictive word search games! A new word game, where you need to create words from the letters.This word game is perfect for brain and vocabulary development.\n\nAndroid :\n"
            + "https://play.google.com/store/apps/details?id=com.vantor.tilvane"
            + "\n\nIPhone :\n" + "itms-apps://itunes.apple.com/app/id",
            s.Clipboard);
        Assert.Equal(CopiedToast, ToastRef!.Message);
        // Sharing only fills the clipboard and starts no program.
        Assert.Empty(s.Opened.Started);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void RateOpensTheStorePageAndCountsAsRatedOnlyWithAConnection(bool online, bool rated)
    {
        using var s = new SettingsScene(online);
        var popup = s.OpenSettings();

        s.Click(popup, "RateButton/Face");

        // The store page is asked for with or without a connection; only the mark in the record
        // that the player has rated depends on it.
        Assert.Equal([GeneralDataManager.AndroidShareLink], s.OpenedAddresses);
        Assert.Equal(rated, GeneralDataManager.GameData.UserGiveRating);
        Assert.False(popup == null); // the settings stay open
    }

    [Theory]
    [InlineData("RateButton/Face", 4)]
    [InlineData("RateButton/Face", -1)]
    [InlineData("PrivacyButton/Face", 3)]
    [InlineData("EmailButton/Face", -1)]
    public void ALinkThatCannotBeOpenedIsToldWithItsAddressOnTheClipboardAndRatingDoesNotCount(string button, int exitCode)
    {
        using var s = new SettingsScene(online: true);
        // A negative code in the rows stands for an opener that cannot be started at all, which
        // throws; a positive one is the exit code of an opener that ran and failed.
        if (exitCode < 0) s.Opened.Failure = new System.ComponentModel.Win32Exception(2, "No such file or directory");
        else s.Opened.ExitCode = exitCode;
        var popup = s.OpenSettings();

        s.Click(popup, button);
        s.Host.StepSeconds(0.3f);

        Assert.True(s.Shell.Errors.Logged("[Application] ") && s.Shell.Errors.Logged(exitCode < 0 ? "Could not start xdg-open" : $"it ended with {exitCode}"));
        Assert.Equal(UnopenedLinkNotice.Toast, ToastRef!.Message);
        // The clipboard receives the address of the button that was pressed. For the mail link
        // only the scheme is compared.
        Assert.StartsWith(button.StartsWith("Rate") ? GeneralDataManager.AndroidShareLink : button.StartsWith("Privacy") ? SupportLinks.DefaultPrivacyPolicyUrl : "mailto:", s.Clipboard);
        // The scene is online, so it is the failed opening alone that keeps the rating from
        // counting.
        Assert.False(GeneralDataManager.GameData.UserGiveRating);
        Assert.False(popup == null);
    }

    /// <summary>
    /// Characters outside the unreserved set become their UTF-8 bytes in upper-case hex: é is C3 A9
    /// and gives %C3%A9, 字 takes three bytes. A plus sign must become %2B, and a space %20 rather
    /// than a plus, because mail programs may show a plus as it stands. The signs - _ . * stay, but
    /// ~ is escaped.
    /// </summary>
    [Theory]
    [InlineData("Words Android Support V1.2", "Words%20Android%20Support%20V1.2")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("tea & cake", "tea%20%26%20cake")]
    [InlineData("Café ü 字", "Caf%C3%A9%20%C3%BC%20%E5%AD%97")]
    [InlineData("-_.*~/?=", "-_.*%7E%2F%3F%3D")]
    [InlineData("", "")]
    public void EscapingForAMailLinkWritesSpacesAsPercent20AndEveryOtherReservedCharacterAsItsBytes(string text, string escaped) =>
        Assert.Equal(escaped, SettingPopUpController.MyEscapeURL(text));

    /// <summary>
    /// The subject is product, platform name, the word Support and V with the version, joined by
    /// spaces and then escaped. The platform's name is a display name, not the enum's: OSXPlayer is
    /// sent as macOS.
    /// </summary>
    [Theory]
    [InlineData("Words", RuntimePlatform.Android, "1.2", "Words%20Android%20Support%20V1.2")]
    [InlineData("Tilvane", RuntimePlatform.LinuxPlayer, "1.0.0", "Tilvane%20Linux%20Support%20V1.0.0")]
    [InlineData("Tilvane", RuntimePlatform.OSXPlayer, "1.0.0", "Tilvane%20macOS%20Support%20V1.0.0")]
    [InlineData("Tilvane", RuntimePlatform.WindowsPlayer, "2.1", "Tilvane%20Windows%20Support%20V2.1")]
    public void TheSupportSubjectNamesProductPlatformAndVersion(string product, RuntimePlatform platform, string version, string sent) =>
        Assert.Equal(sent, SettingPopUpController.MyEscapeURL(SupportLinks.EmailSubject(product, SupportLinks.PlatformName(platform), version)));
}
