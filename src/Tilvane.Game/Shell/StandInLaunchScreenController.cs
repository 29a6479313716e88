using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// Stands in for the launch screen until it is built: as soon as it is shown it opens the player's current
/// level, so the game starts straight on the game screen.
/// </summary>
public sealed class StandInLaunchScreenController : Behaviour
{
    protected override void OnEnable()
    {
        if (Engine.Current is not null) Invoke(nameof(Open_Game), 0f);
    }

    public void Open_Game()
    {
        if (GameManager.Exists && GameManager.activeScreen == GameManager.Screens.LunchScreen)
            LevelOpener.Open_Current_Level(GameManager.Instance);
    }

    public void CloseThisScreen()
    {
        CancelInvoke();
        gameObject.SetActive(false);
    }
}
