namespace vantor.Tilvane;

/// <summary>The local date and time the game's day rules go by (see <see cref="GameClock"/>).</summary>
public sealed class DayClock(Func<DateTime> clock)
{
    public Func<DateTime> Clock { get; set; } = clock;

    public DateTime Now => Clock();
}
