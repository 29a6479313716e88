/// <summary>Where the shown definitions came from, said in a small line under them.</summary>
public static class DefinitionSource
{
    public const string Online = "Definitions from the Wordnik online dictionary";
    public const string Offline = "Definitions from WordNet (offline glossary)";
}
