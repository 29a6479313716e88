namespace vantor.Tilvane;

/// <summary>Definitions fetched during this run, by word; never stored.</summary>
public sealed class DefinitionCache
{
    public Dictionary<string, List<string>> Words { get; } = new(StringComparer.Ordinal);
}
