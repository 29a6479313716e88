namespace Tilvane.Platform;

/// <summary>Waits the given number of seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
