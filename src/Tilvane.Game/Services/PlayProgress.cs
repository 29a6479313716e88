namespace vantor.Tilvane;

/// <summary>What is being played in this run: a normal level or a daily challenge.</summary>
public sealed class PlayProgress
{
    /// <summary>True while a daily-challenge level is played.</summary>
    public bool IsChallengePlaying { get; set; }
}
