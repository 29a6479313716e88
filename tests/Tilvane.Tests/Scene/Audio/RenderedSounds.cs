using Tilvane.Game.Scene.Audio;

namespace Tilvane.Tests.Scene.Audio;

/// <summary>Renders the whole table once for all the sound checks.</summary>
public sealed class RenderedSounds
{
    public RenderedSounds()
    {
        foreach (var entry in SoundTable.Entries) ById[entry.Id] = entry.Render();
    }

    public Dictionary<string, SynthesisedSound> ById { get; } = new();

    public static float Peak(float[] s) => s.Max(MathF.Abs);

    public static double Mean(float[] s) => s.Average(x => (double)x);

    /// <summary>Sign changes per second: a rough pitch measure that rises with the note.</summary>
    public static double ZeroCrossingRate(float[] s, int rate, int from = 0, int count = -1)
    {
        if (count < 0) count = s.Length - from;
        int crossings = 0;
        for (int i = from + 1; i < from + count; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        return crossings * (double)rate / count;
    }
}
