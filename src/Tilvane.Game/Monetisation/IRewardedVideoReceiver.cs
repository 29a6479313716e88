/// <summary>
/// A screen or popup that pays for a watched rewarded video. The ads manager gives the reward to the live
/// receiver whose <see cref="RewardSource"/> asked for the video; a receiver that has gone gets nothing.
/// </summary>
public interface IRewardedVideoReceiver
{
    /// <summary>The reward type it asks with: "LevelComplete", "DailyReward", "ChallengeComplete", "FreeCoin".</summary>
    string RewardSource { get; }

    void Give_Reward();
}
