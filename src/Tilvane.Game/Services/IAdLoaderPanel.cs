namespace vantor.Tilvane;

/// <summary>The panel up while a rewarded video loads; the player waits on it and may close it.</summary>
public interface IAdLoaderPanel
{
    bool IsAdLoaderPanelOn { get; }

    void Set_Ad_Loader_panel(bool isOn);
}
