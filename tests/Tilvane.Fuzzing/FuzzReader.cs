namespace Tilvane.Fuzzing;

/// <summary>
/// One reader of outside text under fuzzing: the inputs its mutations start from, and the read itself, which
/// returns null when the reader behaved or says what it did wrong (kept invalid data, lost stored text). An
/// exception that leaves the read is a failure too.
/// </summary>
public sealed record FuzzReader(string Name, IReadOnlyList<string> Seeds, Func<FuzzContext, string, string?> Read);
