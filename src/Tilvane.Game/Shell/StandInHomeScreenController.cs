using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// Stands in for the home screen until it is built: the game's name and a play button that goes back into the
/// current level, so the back key never leaves the player on an empty window.
/// </summary>
public sealed class StandInHomeScreenController : Behaviour
{
    public void On_Play_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        if (GameManager.Exists) LevelOpener.Open_Current_Level(GameManager.Instance);
    }

    public void CloseThisScreen() => gameObject.SetActive(false);
}
