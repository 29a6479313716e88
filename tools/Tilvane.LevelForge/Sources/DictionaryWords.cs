namespace Tilvane.LevelForge.Sources;

/// <summary>
/// A plain word list, one word per line (Debian's wamerican). Only entries written wholly in lower case
/// are kept: capitalised entries are names of people and places, and entries with an apostrophe are
/// possessives or contractions.
/// </summary>
public sealed class DictionaryWords
{
    private readonly HashSet<string> _words = new(StringComparer.Ordinal);

    public int Count => _words.Count;

    public static DictionaryWords Load(string path) => FromLines(File.ReadLines(path));

    public static DictionaryWords FromLines(IEnumerable<string> lines)
    {
        var list = new DictionaryWords();
        foreach (string raw in lines)
        {
            string word = raw.Trim();
            if (word.Length > 0 && word.All(ch => ch is >= 'a' and <= 'z')) list._words.Add(word);
        }
        return list;
    }

    public bool Contains(string word) => _words.Contains(word);

    public IEnumerable<string> Words => _words;
}
