namespace Tilvane.LevelForge.Themes;

/// <summary>
/// One theme of the level content: the hint line the player reads, the WordNet noun senses
/// ("lemma#sense") whose hyponyms belong to it, the words we picked from below those senses, and where the
/// theme came from (<see cref="Curated"/> for the hand-picked core, else the WordNet category it was mined from).
/// A picked word that is not found below a root, or fails the word rules, is left out with a note.
/// </summary>
public sealed record Theme(string Hint, IReadOnlyList<string> Roots, IReadOnlyList<string> Picks, string Source = Theme.Curated)
{
    public const string Curated = "curated";

    public static Theme Of(string hint, string roots, string picks) =>
        new(hint,
            roots.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            picks.Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
