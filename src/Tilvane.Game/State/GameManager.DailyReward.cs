using System.Collections;
using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>The day the daily-reward check last ran in this run; null before the launch screen has gone.</summary>
    public string? dailyRewardCheckedDay;

    /// <summary>
    /// Offers the daily reward once the launch screen has gone, when it is due today. The gift belongs on the home
    /// screen, where its coins land: it waits until home is showing with no popup, toast or ad over it, so a player
    /// who pressed Play first gets it on coming back home.
    /// </summary>
    public IEnumerator Check_And_Open_DailyReward_Popup()
    {
        dailyRewardCheckedDay = GameClock.Today;
        yield return new WaitForSeconds(0.2f);
        if (!DailyRewardRule.IsDue(GeneralDataManager.GameData, GameClock.Today)) yield break;
        yield return new WaitUntil(() => activeScreen == Screens.HomeScreen && Is_Free_For_Popup);
        // Asked again: a check started on another day may have waited here too, and its gift is claimed by now.
        if (!DailyRewardRule.IsDue(GeneralDataManager.GameData, GameClock.Today)) yield break;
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
