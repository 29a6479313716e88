using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>
/// Builds a board from a word list by playing the game backwards: each word is written into the board so that
/// finding it again (tiles vanish, letters drop, empty columns close) restores the board from before it. Finding
/// the words in the reverse order of their placement therefore always clears the board. Stateless; every
/// creation works on boards of its own, so creations may run on several threads at once.
/// </summary>
public static partial class BoardCreator
{
    private const int MaxAttempts = 1000;

    /// <summary>
    /// Places <paramref name="words"/> in list order on a board of the preferred size, growing it by a row and a
    /// column after every failed attempt. Seed 0 draws from an unseeded generator; any other seed makes the
    /// creation repeatable. No board after 1000 failed attempts, or when there is no word to place.
    /// </summary>
    public static BoardData? Create(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed) =>
        Create(words, preferredRows, preferredCols, seed, null);

    /// <summary>As above; <paramref name="isCancelled"/> is asked between placements and ends the search with no board.</summary>
    internal static BoardData? Create(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed, Func<bool>? isCancelled) =>
        Create(words, preferredRows, preferredCols, seed, isCancelled, out _);

    /// <summary>As above, also telling how many attempts were made (for the board report).</summary>
    internal static BoardData? Create(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed, Func<bool>? isCancelled, out int attempts)
    {
        attempts = 0;
        if (words is null || words.Count == 0)
        {
            // An empty board would have nothing to play and nothing to show; the caller decides what the player sees.
            Debug.LogError("[BoardCreator] There are no words to place on a board.");
            return null;
        }

        var rand = seed != 0 ? new Random(seed) : new Random();
        var search = new Search(isCancelled);

        for (int i = 0; i < MaxAttempts; i++)
        {
            int rows = preferredRows + i;
            int cols = preferredCols + i;
            if (i > 0)
                Debug.LogWarning($"[BoardCreator] Could not create valid board with rows:{rows - 1} cols:{cols - 1}... Trying again with rows:{rows} cols{cols}");

            attempts = i + 1;
            var board = CreateBoard(cols, rows);
            board.rand = rand;

            if (PlaceWords(board, words, 0, search)) return CreateBoardData(board);
            if (search.Cancelled) return null;
        }

        Debug.LogError("[BoardCreator] Failed creating a board with teh given input");
        return null;
    }

    /// <summary>An empty board of <paramref name="xCells"/> columns and <paramref name="yCells"/> rows.</summary>
    internal static Board CreateBoard(int xCells, int yCells)
    {
        var board = new Board { xCells = xCells, yCells = yCells };
        for (int x = 0; x < xCells; x++)
        {
            var column = new List<Cell>(Math.Max(0, yCells));
            board.grid.Add(column);
            board.placedVerticals.Add(false);
            for (int y = 0; y < yCells; y++) column.Add(new Cell(x, y));
        }
        return board;
    }

    /// <summary>draw(min, max): a uniform integer n with min ≤ n &lt; max from the board's generator.</summary>
    private static int Draw(Board board, int min, int max) => board.rand.Next(min, max);

    /// <summary>The cell at (x, y), growing every column upward first when y lies above the board.</summary>
    internal static Cell GetCell(Board board, int x, int y)
    {
        while (y >= board.yCells)
        {
            for (int cx = 0; cx < board.xCells; cx++) board.grid[cx].Add(new Cell(cx, board.yCells));
            board.yCells++;
        }
        return board.grid[x][y];
    }

    /// <summary>Asks the cancellation check of one creation; shared by every level of its search.</summary>
    private sealed class Search(Func<bool>? isCancelled)
    {
        public bool Cancelled { get; private set; }

        public bool CheckCancelled()
        {
            if (!Cancelled && isCancelled is not null && isCancelled()) Cancelled = true;
            return Cancelled;
        }
    }
}
