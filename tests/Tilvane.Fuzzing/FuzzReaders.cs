namespace Tilvane.Fuzzing;

/// <summary>Every reader of outside text that is fuzzed, in the test run and by the bench runner. One line per reader.</summary>
public static class FuzzReaders
{
    public static IReadOnlyList<FuzzReader> All { get; } =
    [
        LevelFileFuzz.Reader,
        LenientJsonFuzz.Reader,
        ProgressDocumentFuzz.Reader,
        GameRecordFuzz.Reader,
        SettingsFileFuzz.Reader,
        MoreGamesReplyFuzz.Reader,
        DefinitionReplyFuzz.Reader,
        GlossaryFuzz.Reader,
    ];

    public static FuzzReader? Named(string name) => All.FirstOrDefault(r => string.Equals(r.Name, name, StringComparison.OrdinalIgnoreCase));
}
