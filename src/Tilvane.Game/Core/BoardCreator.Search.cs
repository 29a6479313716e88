namespace vantor.Tilvane;

public static partial class BoardCreator
{
    /// <summary>Places words[k..] by depth-first search; a failed candidate is undone before the next is tried.</summary>
    internal static bool PlaceWords(Board board, IReadOnlyList<string> words, int nextWordIndex) =>
        PlaceWords(board, words, nextWordIndex, null);

    private static bool PlaceWords(Board board, IReadOnlyList<string> words, int k, Search? search)
    {
        if (k >= words.Count) return true;
        if (search is not null && search.CheckCancelled()) return false;

        string word = words[k];
        var placements = GetPossibleStartingPlacements(board, word.Length, k == 0, out int h);
        int n = placements.Count;

        for (int i = 0; i < n; i++)
        {
            // Even words try the horizontals at the end of the list first; odd words draw from a front window
            // that never shrinks, so some candidates may come twice and others not at all.
            int j;
            if (h > 0 && k % 2 == 0)
            {
                j = Draw(board, n - h, n);
                h--;
            }
            else if (h > 0)
            {
                j = Draw(board, 0, h);
            }
            else
            {
                j = Draw(board, i, n);
            }

            (placements[i], placements[j]) = (placements[j], placements[i]);
            var candidate = placements[i];

            board.undos.Add(new Dictionary<string, Undo>());
            PlaceWordAt(board, word, candidate);

            if (PlaceWords(board, words, k + 1, search)) return true;

            UndoChanges(board);
            if (search is not null && search.Cancelled) return false;
        }

        return false;
    }

    /// <summary>
    /// Every place where a word of <paramref name="len"/> letters may start, scanned from the top row down and
    /// from the right column leftward. Horizontals are appended (so they stand at the end, in scan order);
    /// verticals and column shifts are put in front (so they stand in reverse scan order).
    /// </summary>
    internal static List<Placement> GetPossibleStartingPlacements(Board board, int len, bool firstWord, out int numHorizontal)
    {
        numHorizontal = 0;
        var front = new List<Placement>();
        var horizontals = new List<Placement>();
        var free = new int[Math.Max(0, board.xCells)];
        var grid = board.grid;

        for (int y = board.yCells - 1; y >= 0; y--)
        {
            int run = 0;
            int emptyRight = 0;
            int emptyTotal = 0;
            // gap − 1 = empty cells of this row from x rightward up to the first letter; -1 = no letter met yet.
            int gap;
            if (y == 0)
            {
                for (int x = 0; x < board.xCells; x++)
                    if (grid[x][0].IsEmpty) emptyTotal++;
                gap = -1;
            }
            else
            {
                gap = 1;
            }

            for (int x = board.xCells - 1; x >= 0; x--)
            {
                var c = grid[x][y];
                bool hasLetter = !c.IsEmpty;

                if (hasLetter && y == 0 && board.yCells >= len)
                {
                    if (emptyRight >= 1 && x >= 1 && !grid[x - 1][0].IsEmpty)
                        front.Add(new Placement(c, Placement.Type.ShiftRight));
                    if (emptyTotal - emptyRight >= 1 && x < board.xCells - 1 && !grid[x + 1][0].IsEmpty)
                        front.Add(new Placement(c, Placement.Type.ShiftLeft));
                }

                if (!hasLetter)
                {
                    free[x]++;
                    if (y == 0) emptyRight++;
                }

                if (free[x] >= 1 && (y == 0 || !grid[x][y - 1].IsEmpty)) run++;
                else run = 0;

                if (firstWord || hasLetter) gap = 1;
                else if (gap != -1) gap++;

                if (gap != -1 && gap <= len && run >= len)
                {
                    horizontals.Add(new Placement(c, Placement.Type.Horizontal));
                    numHorizontal++;
                }

                if (!board.placedVerticals[x] && free[x] >= len && ((y == 0 && firstWord) || hasLetter))
                    front.Add(new Placement(c, Placement.Type.Vertical));
            }
        }

        // The front insertions were collected in scan order; inserting each at the front reverses them.
        front.Reverse();
        front.AddRange(horizontals);
        return front;
    }
}
