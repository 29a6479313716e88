using Tilvane.Platform;

/// <summary>
/// The calendar's static state for one run of the game, kept per engine like the game's other app-wide values,
/// so that every test scene starts with nothing selected and no challenge named.
/// </summary>
internal sealed class ChallengeRunState
{
    [ThreadStatic] private static ChallengeRunState? _detached;

    public static ChallengeRunState Current
    {
        get
        {
            var engine = Engine.Current;
            if (engine is null) return _detached ??= new ChallengeRunState();
            var state = engine.GetService<ChallengeRunState>();
            if (state is null)
            {
                state = new ChallengeRunState();
                engine.SetService(state);
            }
            return state;
        }
    }

    public DateTime dateTime;
    public DailyChallengeScreenController? dailyChallenge;
    public DayItemController? selectedDayItem;
    public int selectedDate;
    public string currentChallengeName = "";
}
