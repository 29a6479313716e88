/// <summary>
/// The coins of one showing of the daily reward: 40–60 with chance 4/9, 65–80 with 3/9, 85–100 with 2/9, in
/// steps of 5.
/// </summary>
public static class DailyRewardAmount
{
    public const int Step = 5;

    public static int Draw(Random random)
    {
        int r = random.Next(0, 9);
        int steps = r switch
        {
            <= 3 => random.Next(8, 13),
            <= 6 => random.Next(13, 17),
            _ => random.Next(17, 21),
        };
        return Step * steps;
    }
}
