/*
 * Carries one completed level's figures and formats them as a line of text with the invariant
 * culture, so decimals keep a point whatever the machine's locale.
 */
using System.Globalization;

namespace Tilvane.Bot;

/// <summary>One level the bot completed.</summary>
public sealed record BotLevelResult(int Index, int LevelNumber, int Words, int Shuffles, float GameSeconds, TimeSpan RealTime)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "level {0,4}: #{1}, {2} words, {3} shuffles, {4:F1} s game time, {5:F0} ms",
        Index, LevelNumber, Words, Shuffles, GameSeconds, RealTime.TotalMilliseconds);
}
