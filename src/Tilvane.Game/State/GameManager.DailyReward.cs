using System.Collections;
using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>The day the daily-reward check last ran in this run; null before the launch screen has gone.</summary>
    public string? dailyRewardCheckedDay;

    /// <summary>
    /// Offers the daily reward once the launch screen has gone, when it is due today; it waits for any popup, toast
    /// or ad on screen to go away first.
    /// </summary>
    public IEnumerator Check_And_Open_DailyReward_Popup()
    {
        dailyRewardCheckedDay = GameClock.Today;
        yield return new WaitForSeconds(0.2f);
        if (!DailyRewardRule.IsDue(GeneralDataManager.GameData, GameClock.Today)) yield break;
        yield return new WaitUntil(() => Is_Free_For_Popup);
        Show_Popup(Popups.DailyReward);
    }

    /// <summary>
    /// A game left running past midnight checks again when the player next comes home, as a launch would.
    /// </summary>
    public void Check_DailyReward_On_New_Day()
    {
        if (dailyRewardCheckedDay is null || dailyRewardCheckedDay == GameClock.Today) return;
        StartCoroutine(Check_And_Open_DailyReward_Popup());
    }
}
