using vantor.Tilvane;

namespace Tilvane.Tests.Core;

/// <summary>
/// A board seen as the player sees it: columns of letters standing from the bottom, with no empty column.
/// Finding a word removes its tiles, lets the letters above drop and closes emptied columns.
/// </summary>
internal sealed partial class BoardShape
{
    private readonly List<List<char>> _columns;

    // The board creator's boards are read in BoardShape.Creator.cs, which the rules' tests do without.
    private BoardShape(List<List<char>> columns) => _columns = columns;

    public IReadOnlyList<IReadOnlyList<char>> Columns => _columns;

    public bool IsEmpty => _columns.Count == 0;

    public static BoardShape Of(BoardData data)
    {
        var columns = new List<List<char>>();
        for (int c = 0; c < data.cols; c++)
        {
            var column = new List<char>();
            for (int r = 0; r < data.rows && data.board[r][c] != '\0'; r++) column.Add(data.board[r][c]);
            if (column.Count > 0) columns.Add(column);
        }
        return new BoardShape(columns);
    }

    /// <summary>Every straight run spelling the word, forward or backward, as (column, row) cells.</summary>
    public List<(int Col, int Row)[]> FindRuns(string word)
    {
        var runs = new List<(int, int)[]>();
        int len = word.Length;
        string reversed = new(word.Reverse().ToArray());
        for (int c = 0; c < _columns.Count; c++)
        {
            for (int r = 0; r < _columns[c].Count; r++)
            {
                if (c + len <= _columns.Count)
                {
                    var cells = Enumerable.Range(0, len).Select(i => (c + i, r)).ToArray();
                    if (Spells(cells, word) || Spells(cells, reversed)) runs.Add(cells);
                }
                if (len > 1 && r + len <= _columns[c].Count)
                {
                    var cells = Enumerable.Range(0, len).Select(i => (c, r + i)).ToArray();
                    if (Spells(cells, word) || Spells(cells, reversed)) runs.Add(cells);
                }
            }
        }
        return runs;
    }

    private bool Spells((int Col, int Row)[] cells, string word)
    {
        for (int i = 0; i < cells.Length; i++)
        {
            var (c, r) = cells[i];
            if (r >= _columns[c].Count || _columns[c][r] != word[i]) return false;
        }
        return true;
    }

    /// <summary>The board after finding a word at these cells: tiles gone, letters dropped, empty columns closed.</summary>
    public BoardShape Remove(IEnumerable<(int Col, int Row)> cells)
    {
        var columns = _columns.Select(c => c.Select(ch => (char?)ch).ToList()).ToList();
        foreach (var (c, r) in cells) columns[c][r] = null;
        return new BoardShape(columns
            .Select(c => c.Where(ch => ch is not null).Select(ch => ch!.Value).ToList())
            .Where(c => c.Count > 0)
            .ToList());
    }

    /// <summary>True when finding the words from the last to the first can empty the board.</summary>
    public bool ClearsInReverse(IReadOnlyList<string> words) => ClearsFrom(words, words.Count - 1);

    private bool ClearsFrom(IReadOnlyList<string> words, int index)
    {
        if (index < 0) return IsEmpty;
        foreach (var run in FindRuns(words[index]))
            if (Remove(run).ClearsFrom(words, index - 1)) return true;
        return false;
    }

    public string Letters() => new(_columns.SelectMany(c => c).Order().ToArray());

    public bool SameAs(BoardShape other) =>
        _columns.Count == other._columns.Count && _columns.Zip(other._columns).All(p => p.First.SequenceEqual(p.Second));

    public override string ToString() => string.Join(" | ", _columns.Select(c => new string(c.ToArray())));
}
