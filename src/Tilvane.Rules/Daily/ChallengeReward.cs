/// <summary>
/// A won daily challenge pays 160 to 220 coins in steps of ten, once: the win goes into the completed list with
/// its payment, and a win already there pays nothing.
/// </summary>
public static class ChallengeReward
{
    public const int MinRewardSteps = 16;
    public const int MaxRewardSteps = 22;
    public const int RewardStep = 10;

    /// <summary>The coins of a win, drawn from <paramref name="random"/>.</summary>
    public static int Draw(Random random) => RewardStep * random.Next(MinRewardSteps, MaxRewardSteps + 1);

    /// <summary>Records the win of <paramref name="challengeName"/>; true when it was not recorded before and so is paid.</summary>
    public static bool RecordWin(ICollection<string> completed, string challengeName)
    {
        if (completed.Contains(challengeName)) return false;
        completed.Add(challengeName);
        return true;
    }
}
