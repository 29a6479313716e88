namespace vantor.Tilvane;

/// <summary>The controller on a screen's root: the game manager closes the screen through it when another one is shown.</summary>
public interface IScreenController
{
    void CloseThisScreen();
}
