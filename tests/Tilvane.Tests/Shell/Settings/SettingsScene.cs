using Tilvane.Platform;
using Tilvane.Tests.Testing;
using Tilvane.Tests.Platform.Services.Hosting;
using Tilvane.Tests.Shell.Home;
using vantor.Tilvane;

namespace Tilvane.Tests.Shell.Settings;

/// <summary>
/// The real game at home with its real settings and rate popups, a recorder in place of the system's opener,
/// the headless clipboard, a chosen answer to "is there a network" and version 1.0.0.
/// </summary>
internal sealed class SettingsScene : SceneFixture
{
    public readonly ShellScene Shell;
    public readonly ApplicationFacts Facts;
    public readonly RecordingProcessStarter Opened = new();

    public SettingsScene(bool online = true, IPreferenceStore? store = null) : base(HomeScene.AtHome(standInViews: false, store: store))
    {
        Shell = (ShellScene)Inner!;
        Facts = Host.Engine.GetService<ApplicationFacts>() ?? new ApplicationFacts(Host.Engine);
        Host.Engine.SetService(Facts);
        Facts.ProcessStarter = Opened;
        Facts.ReachabilityOverride = online;
        Facts.Version = "1.0.0";
        Facts.Platform = RuntimePlatform.LinuxPlayer;
    }

    public string? Clipboard => ((MemoryClipboard)Facts.Clipboard).Text;

    /// <summary>The addresses handed to the opener, in order.</summary>
    public List<string> OpenedAddresses => Opened.Started.Select(i => i.ArgumentList.Single()).ToList();

    /// <summary>Clicks the home screen's gear and returns the settings popup once it has come in.</summary>
    public SettingPopUpController OpenSettings()
    {
        Click(HomeScene.Part(Shell, "TopBar/SettingButton/Face"));
        Assert.Equal(GameManager.Popups.Setting, GameManager.activePopup);
        var popup = GameManager.activePopUpObj!.GetComponent<SettingPopUpController>()!;
        Host.StepSeconds(0.8f);
        return popup;
    }

    public void Click(SettingPopUpController popup, string path) => Click(popup.transform, path);

    /// <summary>A click on the object at <paramref name="path"/> on the card of the popup <paramref name="root"/>.</summary>
    public void Click(Tilvane.Platform.RectTransform root, string path) => base.Click(root, "Card/" + path);
}
