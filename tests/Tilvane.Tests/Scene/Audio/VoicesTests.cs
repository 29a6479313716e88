using Tilvane.Game.Scene.Audio;

namespace Tilvane.Tests.Scene.Audio;

public class VoicesTests
{
    private const int Rate = 44100;

    public static TheoryData<string> Names => new(["pluck", "bell", "pad", "glide", "buzz", "sweep"]);

    // Every note is cut well before it would have died away by itself.
    private static float[] Render(string voice) => voice switch
    {
        "pluck" => Voices.Pluck(440, 0.1, Rate, decay: 2),
        "bell" => Voices.Bell(880, 0.1, Rate, decay: 2),
        "pad" => Voices.Pad(220, 0.2, 0.1, Rate),
        "glide" => Voices.Glide(300, 900, 0.1, Rate, [1.0, 0.3], decay: 1),
        "buzz" => Voices.Buzz(150, 0.1, Rate),
        "sweep" => Voices.NoiseSweep(400, 3000, 700, 0.2, Rate, seed: 3),
        _ => throw new ArgumentOutOfRangeException(nameof(voice)),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNoteStartsAndEndsAtSilenceSoNotesInsideAMixNeverTick(string voice)
    {
        var s = Render(voice);
        Assert.True(s.Max(MathF.Abs) > 0.05f, "the note is audible");
        Assert.InRange(s[0], -1e-3f, 1e-3f);
        Assert.InRange(s[^1], -1e-3f, 1e-3f);
        // The last few milliseconds fall away smoothly rather than stopping on a loud sample.
        float tail = s.Skip(s.Length - 20).Max(MathF.Abs);
        Assert.True(tail < 0.1f * s.Max(MathF.Abs), $"tail {tail}");
    }

    [Fact]
    public void PartialsAboveWhatTheRateCarriesAreLeftOut()
    {
        // At 8 kHz a 3 kHz bell keeps only its fundamental: its zero crossings stay at the fundamental's rate.
        var s = Voices.Bell(3000, 0.2, 8000, decay: 1);
        int crossings = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        Assert.InRange(crossings / 0.2, 5800, 6200);
    }
}
