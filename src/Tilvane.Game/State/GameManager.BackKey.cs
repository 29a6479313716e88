using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    protected override void Update()
    {
        if (Instance != this) return;
        if (Input.GetKeyDown(KeyCode.Escape)) Back_Key_Pressed();
    }

    /// <summary>
    /// The device's back key. Back never leaves the app directly: it closes what is on top, takes a level or a
    /// feature screen back home, and on the home screen asks before quitting. The first rule that applies wins.
    /// </summary>
    public void Back_Key_Pressed()
    {
        if (IsNoClickPanelOn) return;
        // An ad or the store's dialog covers the game and takes the back key itself.
        if (global::Tilvane.Platform.Services.ServiceOverlay.HoldsBackKey) return;

        if (IsAdLoaderPanelOn)
        {
            Set_Ad_Loader_panel(false);
            return;
        }

        if (activePopup != Popups.Null)
        {
            CloseActivePopup();
            return;
        }

        if (!activeScreenObj) return;

        switch (activeScreen)
        {
            case Screens.MoregameScreen:
            case Screens.GameScreen:
            case Screens.LevelComplete:
            case Screens.ChallengeComplete:
            case Screens.DailyChallenge:
            case Screens.LevelSelection:
                Show_Screen(Screens.HomeScreen);
                break;
            case Screens.HomeScreen:
                Show_Popup(Popups.Exit);
                break;
        }
    }
}
