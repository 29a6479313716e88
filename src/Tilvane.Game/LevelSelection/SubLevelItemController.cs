using System.Collections;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>One level button of an open chapter row: completed, current or locked; tapping it plays the level.</summary>
public sealed class SubLevelItemController : Behaviour
{
    public GameObject? lockImageObj;
    public GameObject? currentLevelImag;
    public Text? subLevelNumberText;
    public int myGroupNumber;
    public int myLevelNumber;
    /// <summary>Colour of the number of a completed level.</summary>
    public Color defaultColor = Color.White;
    public Button? button;

    public void Set_As_Completed()
    {
        SetNumber(true, defaultColor);
        SetShown(lockImageObj, false);
        SetShown(currentLevelImag, false);
        if (button is not null) button.interactable = true;
    }

    public void Set_As_Current()
    {
        SetNumber(true, Color.White);
        SetShown(lockImageObj, false);
        SetShown(currentLevelImag, true);
        if (button is not null) button.interactable = true;
    }

    public void Set_As_Locked()
    {
        SetNumber(false, null);
        SetShown(lockImageObj, true);
        SetShown(currentLevelImag, false);
        if (button is not null) button.interactable = false;
    }

    public void On_Play_Btn()
    {
        GameManager.Play_Button_Click_Sound();
        StartCoroutine(On_PlayLevel_BtnClick());
    }

    public IEnumerator On_PlayLevel_BtnClick()
    {
        var progress = GameServices.Get<PlayProgress>();
        if (!progress.Pick_Level(myGroupNumber, myLevelNumber))
        {
            Debug.LogError($"[SubLevelItemController] Level {myLevelNumber} of chapter {myGroupNumber} is not in the game.");
            yield break;
        }

        yield return new WaitForEndOfFrame();

        // Whatever screen is marked as up, the game screen must open now; and whatever moved the position in
        // that frame, this button's level is the one played.
        GameManager.activeScreen = GameManager.Screens.LunchScreen;
        progress.Pick_Level(myGroupNumber, myLevelNumber);
        var level = GameServices.Get<ILevelPlay>().Get_Level_Data(myGroupNumber, myLevelNumber - 1);
        LevelOpener.Open_Level(level);
    }

    private void SetNumber(bool shown, Color? color)
    {
        if (subLevelNumberText is null) return;
        subLevelNumberText.gameObject.SetActive(shown);
        if (color is { } c) subLevelNumberText.color = c;
    }

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target is not null) target.SetActive(shown);
    }
}
