namespace Tilvane.Game.Scene.Audio;

/// <summary>Note numbers (60 = middle C) to frequencies, equal temperament on A4 = 440 Hz.</summary>
public static class Pitch
{
    public static double Hz(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);

    /// <summary>
    /// The eight letter-selection notes: a major pentatonic from C5 upwards. A pentatonic never clashes, so a
    /// long drag always sounds like a tune rising rather than a scale exercise.
    /// </summary>
    public static readonly int[] LetterSelectNotes = [72, 74, 76, 79, 81, 84, 86, 88];
}
