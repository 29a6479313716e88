using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// One day of the calendar. Each look changes only its own part of the cell, so later looks override earlier
/// ones: default (hidden, not tappable, the not-yet mark, no paid mark), passed (tappable), selected (today's frame),
/// opened (the paid mark) and completed (the completed mark, never tappable).
/// </summary>
public sealed class DayItemController : Behaviour
{
    public Text? dayText;

    /// <summary>Marker of a day not yet reached.</summary>
    public GameObject? progresImage;

    /// <summary>The completed mark.</summary>
    public GameObject? coinIcon;

    /// <summary>The selection frame.</summary>
    public GameObject? border;

    /// <summary>The paid-and-opened mark.</summary>
    public GameObject? passOpenObj;

    public Button? myBtn;

    public Color passDayColor = Color.Gray;
    public Color remainDayColor = Color.Black;
    public Color whiteColor = Color.White;

    public void Set_Default_Item()
    {
        SetInteractable(false);
        SetShown(progresImage, true);
        SetShown(coinIcon, false);
        SetShown(border, false);
        // A cell rebuilt for another month at midnight must not keep the paid mark of the day it showed before.
        SetShown(passOpenObj, false);
        SetNumberColor(passDayColor);
        gameObject.SetActive(false);
    }

    public void Set_Passed_Day()
    {
        SetInteractable(true);
        SetShown(progresImage, false);
        SetNumberColor(remainDayColor);
    }

    public void Select_Day()
    {
        SetInteractable(false);
        SetShown(border, true);
        SetNumberColor(Color.White);
        if (dayText is not null && int.TryParse(dayText.text, NumberStyles.None, CultureInfo.InvariantCulture, out int day))
            CalanderAndDayChallengeManager.selectedDate = day;
        var previous = CalanderAndDayChallengeManager._selectedDayItem;
        if (previous is not null && previous && !ReferenceEquals(previous, this)) previous.Un_Select_Day();
        CalanderAndDayChallengeManager._selectedDayItem = this;
    }

    public void Un_Select_Day()
    {
        if (CalanderAndDayChallengeManager._selectedDayItem is null) return;
        SetShown(border, false);
        SetNumberColor(remainDayColor);
        CalanderAndDayChallengeManager._selectedDayItem = null;
    }

    public void Set_Passed_Open_Day()
    {
        SetShown(passOpenObj, true);
        SetNumberColor(whiteColor);
    }

    public void Set_Completed_Challenge()
    {
        SetInteractable(false);
        SetShown(coinIcon, true);
        SetShown(border, false);
        SetShown(passOpenObj, false);
    }

    /// <summary>A passed day: played at once when it was paid for, else the replay popup asks for the price.</summary>
    public void On_Select_Day_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GeneralDataManager.is_Challenge_Playing = true;
        var shown = CalanderAndDayChallengeManager.dateTime;
        string day = dayText?.text ?? "";
        string name = shown.Month.ToString(CultureInfo.InvariantCulture) + "_" + day + "_" + shown.Year.ToString(CultureInfo.InvariantCulture);
        CalanderAndDayChallengeManager.currentChallengeName = name;
        if (!GeneralDataManager.GameData.DailyChallengePassAndOpenData.Contains(name))
        {
            GameServices.Get<IScreenNavigator>().Show_Popup(GameManager.Popups.ReplayChallenge);
            return;
        }
        CalanderAndDayChallengeManager.Start_Challenge(name);
    }

    private void SetInteractable(bool on)
    {
        if (myBtn is not null) myBtn.interactable = on;
    }

    private void SetNumberColor(Color color)
    {
        if (dayText is not null) dayText.color = color;
    }

    private static void SetShown(GameObject? part, bool shown)
    {
        if (part is not null) part.SetActive(shown);
    }
}
