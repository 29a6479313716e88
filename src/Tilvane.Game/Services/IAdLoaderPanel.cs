namespace vantor.Tilvane;

/// <summary>The panel shown over the game while a rewarded video loads.</summary>
public interface IAdLoaderPanel
{
    bool IsAdLoaderPanelOn { get; }

    void Set_Ad_Loader_panel(bool isOn);
}
