using System.Collections;
using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>
    /// Offers the daily reward once the launch screen has gone, when it is due today; it waits for any popup or
    /// toast on screen to go away first.
    /// </summary>
    public IEnumerator Check_And_Open_DailyReward_Popup()
    {
        yield return new WaitForSeconds(0.2f);
        if (!DailyRewardRule.IsDue(GeneralDataManager.GameData, GameClock.Today)) yield break;
        yield return new WaitUntil(() => popUpParent is null || !popUpParent || popUpParent.childCount == 0);
        Show_Popup(Popups.DailyReward);
    }
}
