namespace Tilvane.Tests.Core;

/// <summary>A generator that always draws the lowest allowed value and records every draw's range.</summary>
internal sealed class RecordingRandom : Random
{
    public List<(int Min, int Max)> Draws { get; } = new();

    public override int Next(int minValue, int maxValue)
    {
        Draws.Add((minValue, maxValue));
        return minValue;
    }
}
