using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>A full-screen panel that swallows every touch while the game animates or sets up.</summary>
    public GameObject? noClickPanel;

    /// <summary>The panel shown while a rewarded video loads; carries an <see cref="AdLoaderPanelController"/>.</summary>
    public GameObject? adLoader;

    public bool IsNoClickPanelOn => noClickPanel is not null && noClickPanel && noClickPanel.activeSelf;

    public bool IsAdLoaderPanelOn => adLoader is not null && adLoader && adLoader.activeSelf;

    public void Set_No_Click_Panel(bool isOn)
    {
        if (noClickPanel is null || !noClickPanel)
        {
            Debug.LogWarning("[GameManager] The scene has no input-blocking panel.");
            return;
        }
        noClickPanel.SetActive(isOn);
    }

    public void Set_Ad_Loader_panel(bool isOn)
    {
        if (adLoader is null || !adLoader)
        {
            Debug.LogWarning("[GameManager] The scene has no ad-loader panel.");
            return;
        }
        adLoader.SetActive(isOn);
    }
}
