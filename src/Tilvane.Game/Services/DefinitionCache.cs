namespace vantor.Tilvane;

/// <summary>Definitions fetched during this run, by word, and whether the dictionary's host proved unreachable; never stored.</summary>
public sealed class DefinitionCache
{
    public Dictionary<string, List<string>> Words { get; } = new(StringComparer.Ordinal);

    /// <summary>Set once the dictionary's host could not be reached: the rest of the run shows the offline glossary without asking.</summary>
    public bool DictionaryUnreachable { get; set; }
}
