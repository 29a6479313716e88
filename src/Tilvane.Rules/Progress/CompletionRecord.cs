/// <summary>What the level-complete screen shows and pays for one completion.</summary>
/// <param name="Outcome">The position afterwards and what moved.</param>
/// <param name="BarShown">The gift box bar as the screen opens.</param>
/// <param name="BarTarget">The value the bar moves to.</param>
/// <param name="GiftBoxCoins">Coins of the gift box this completion earned; 0 when it earned none.</param>
public readonly record struct CompletionRecord(CompletionOutcome Outcome, float BarShown, float BarTarget, int GiftBoxCoins);
