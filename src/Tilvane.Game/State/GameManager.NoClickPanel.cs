using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>A full-screen panel that swallows every touch while it is shown.</summary>
    public GameObject? noClickPanel;

    public void Set_No_Click_Panel(bool isOn)
    {
        if (noClickPanel) noClickPanel!.SetActive(isOn);
    }
}
