using System.Collections;

namespace vantor.Tilvane;

/// <summary>
/// A set of words of 2 to 10 letters A–Z (and the empty word), each packed into one number of five bits a
/// letter, kept sorted and searched by halving. The extra-word list's tens of thousands of words take a
/// tenth of the memory they take as strings in a hash set, and nothing in the game needs more than
/// <see cref="Contains"/>.
/// </summary>
public sealed class PackedWordSet : IReadOnlySet<string>
{
    private const int BitsPerLetter = 5;

    private readonly ulong[] _codes;
    private readonly bool _hasEmpty;

    private PackedWordSet(ulong[] codes, bool hasEmpty)
    {
        _codes = codes;
        _hasEmpty = hasEmpty;
    }

    public static PackedWordSet Empty { get; } = new([], false);

    /// <summary>The set of the given words; a word that is not 2 to 10 letters A–Z (or empty) is refused.</summary>
    public static PackedWordSet From(IEnumerable<string> words)
    {
        var codes = new List<ulong>();
        bool hasEmpty = false;
        foreach (string word in words)
        {
            if (word.Length == 0) hasEmpty = true;
            else if (TryPack(word, out ulong code)) codes.Add(code);
            else throw new ArgumentException($"\"{LevelFileCheck.Shorten(word)}\" is not a word of {LevelFileCheck.MinWordLength} to {LevelFileCheck.MaxWordLength} letters A-Z.", nameof(words));
        }
        codes.Sort();
        int kept = 0;
        for (int i = 0; i < codes.Count; i++)
            if (kept == 0 || codes[i] != codes[kept - 1]) codes[kept++] = codes[i];
        return new PackedWordSet(codes.GetRange(0, kept).ToArray(), hasEmpty);
    }

    public int Count => _codes.Length + (_hasEmpty ? 1 : 0);

    public bool Contains(string item)
    {
        if (item is null) return false;
        if (item.Length == 0) return _hasEmpty;
        return TryPack(item, out ulong code) && Array.BinarySearch(_codes, code) >= 0;
    }

    public IEnumerator<string> GetEnumerator()
    {
        if (_hasEmpty) yield return "";
        foreach (ulong code in _codes) yield return Unpack(code);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // Letters from the top bits down, A = 1, so that no packed word is another word's prefix padded out.
    private static bool TryPack(string word, out ulong code)
    {
        code = 0;
        if (word.Length is < LevelFileCheck.MinWordLength or > LevelFileCheck.MaxWordLength) return false;
        foreach (char c in word)
        {
            if (c is < 'A' or > 'Z') return false;
            code = (code << BitsPerLetter) | (uint)(c - 'A' + 1);
        }
        return true;
    }

    private static string Unpack(ulong code)
    {
        Span<char> letters = stackalloc char[LevelFileCheck.MaxWordLength];
        int n = 0;
        for (; code != 0; code >>= BitsPerLetter) letters[n++] = (char)('A' + (int)(code & 31) - 1);
        letters[..n].Reverse();
        return new string(letters[..n]);
    }

    public bool IsProperSubsetOf(IEnumerable<string> other) => Others(other) is var o && o.Count > Count && IsSubsetOf(o);

    public bool IsProperSupersetOf(IEnumerable<string> other) => Others(other) is var o && Count > o.Count && o.All(Contains);

    public bool IsSubsetOf(IEnumerable<string> other)
    {
        var o = Others(other);
        return this.All(o.Contains);
    }

    public bool IsSupersetOf(IEnumerable<string> other) => other.All(Contains);

    public bool Overlaps(IEnumerable<string> other) => other.Any(Contains);

    public bool SetEquals(IEnumerable<string> other) => Others(other) is var o && o.Count == Count && o.All(Contains);

    private static HashSet<string> Others(IEnumerable<string> other) => new(other, StringComparer.Ordinal);
}
