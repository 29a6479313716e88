namespace vantor.Tilvane;

/// <summary>
/// The input-blocking panel over the whole game: up while a board is set up or letters and coins fly. The scene
/// registers its game manager's panel; the puzzle's views reach it through this service alone.
/// </summary>
public interface IInputBlocker
{
    bool IsNoClickPanelOn { get; }

    void Set_No_Click_Panel(bool isOn);
}
