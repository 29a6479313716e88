namespace Tilvane.Platform.Services;

/// <summary>What a watched rewarded ad says it earned; the game pays its own amounts and only needs the event.</summary>
public sealed record AdReward(string Type, int Amount);
