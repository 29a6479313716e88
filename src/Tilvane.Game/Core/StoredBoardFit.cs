using System.Globalization;

namespace vantor.Tilvane;

/// <summary>
/// Whether a board read from the saved progress can be played as the board of its level: its size is what its
/// rows say, within what any level needs, its cells are letters A–Z or empty, and its letters are exactly the
/// letters of the words still to find. A board that fails is dropped and made anew; the grid never indexes it.
/// </summary>
public static class StoredBoardFit
{
    /// <summary>Generous bounds: a level of 12 ten-letter words is made on at most 12 rows of 10 columns.</summary>
    public const int MaxRows = LevelFileCheck.MaxWords + LevelFileCheck.MaxWordLength;
    public const int MaxCols = MaxRows;

    /// <summary>Why <paramref name="board"/> does not fit <paramref name="wordsToFind"/>; null when it does.</summary>
    public static string? Problem(BoardData board, IEnumerable<string> wordsToFind)
    {
        if (board.rows < 1 || board.rows > MaxRows || board.cols < 1 || board.cols > MaxCols)
            return Say("its size {0} × {1} is outside 1..{2} × 1..{3}", board.rows, board.cols, MaxRows, MaxCols);
        if (board.board is null || board.board.Count != board.rows)
            return Say("it says {0} rows but holds {1}", board.rows, board.board?.Count ?? 0);
        var counts = new int[26];
        for (int r = 0; r < board.rows; r++)
        {
            var row = board.board[r];
            if (row is null || row.Count != board.cols)
                return Say("row {0} holds {1} cells, not {2}", r, row?.Count ?? 0, board.cols);
            foreach (char cell in row)
            {
                if (cell == '\0') continue;
                if (cell is < 'A' or > 'Z') return Say("it holds the character U+{0:X4}, which is not a letter A-Z", (int)cell);
                counts[cell - 'A']++;
            }
        }
        foreach (var word in wordsToFind)
            foreach (char c in word)
                if (c is >= 'A' and <= 'Z') counts[c - 'A']--;
        for (int i = 0; i < counts.Length; i++)
            if (counts[i] != 0) return Say("its letters are not those of the words still to find ({0} {1} too many)", counts[i], (char)('A' + i));
        return null;
    }

    private static string Say(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
