using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>The daily features: the challenge calendar, the challenge-complete screen, buying a passed day, and the daily gift. Its builders, controllers and views live in this folder; the scene registers it with one line.</summary>
public static class DailyFeature
{
    public static void Register(GameManager game, RectTransform templates)
    {
        game.Register<DailyChallengeScreenController>(GameManager.Screens.DailyChallenge, DailyChallengeScreenBuilder.Build(templates));
        game.Register<ChallangeCompleteScreenController>(GameManager.Screens.ChallengeComplete, ChallengeCompleteScreenBuilder.Build(templates));
        game.Register<ReplayChallengeController>(GameManager.Popups.ReplayChallenge, ReplayChallengePopupBuilder.Build(templates));
        game.Register<DailyRewardPopUpController>(GameManager.Popups.DailyReward, DailyRewardPopupBuilder.Build(templates));
    }
}
