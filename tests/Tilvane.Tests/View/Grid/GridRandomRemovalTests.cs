namespace Tilvane.Tests.View.Grid;

/// <summary>
/// Random boards cleared run by run, each run dragged with the pointer: after every word the letter model matches
/// a plain reference (letters fall, then the occupied columns pack towards the side with more room) and the tiles
/// on screen match the model.
/// </summary>
public class GridRandomRemovalTests
{
    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 40));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ClearingRandomBoardsRunByRunKeepsModelReferenceAndTilesInStep(int seed)
    {
        var random = new Random(seed);
        int rows = random.Next(2, 7), cols = random.Next(3, 9);
        var board = RandomBoard(random, rows, cols);

        using var s = new GridScene();
        s.Show(ToRows(board, rows));
        s.Grid.OnWordSelected += (_, positions) => s.Grid.NotifyWordFound(positions);

        for (int word = 0; word < 60 && board.Any(c => c.Count > 0); word++)
        {
            var run = RandomRun(random, board, rows);
            var from = run[0];
            var to = run[^1];
            s.DragCells(from, to);
            Assert.Equal(run.Count, s.Selected[^1].positions.Count);

            Remove(board, run, cols);
            s.Settle();
            Assert.Equal(ToRows(board, rows), s.ModelRows());
            s.AssertInStep();
        }
        Assert.All(s.Grid.grid.SelectMany(r => r), c => Assert.True(c.isBlank));
    }

    /// <summary>Columns as bottom-up letter lists; the occupied columns stand side by side.</summary>
    private static List<List<char>> RandomBoard(Random random, int rows, int cols)
    {
        int first = random.Next(0, cols), last = random.Next(first, cols);
        var board = new List<List<char>>();
        for (int col = 0; col < cols; col++)
        {
            int height = col >= first && col <= last ? random.Next(1, Math.Min(rows, 3) + 1) : 0;
            board.Add(Enumerable.Range(0, height).Select(_ => (char)('A' + random.Next(26))).ToList());
        }
        return board;
    }

    /// <summary>A straight run of letters from a random letter, rightwards or upwards, in drag order.</summary>
    private static List<(int row, int col)> RandomRun(Random random, List<List<char>> board, int rows)
    {
        var letters = board.SelectMany((column, col) => column.Select((_, row) => (row, col))).ToList();
        var (r, c) = letters[random.Next(letters.Count)];
        var run = new List<(int, int)> { (r, c) };
        bool vertical = random.Next(2) == 0;
        int length = random.Next(1, 5);
        for (int k = 1; k < length; k++)
        {
            int row = vertical ? r + k : r, col = vertical ? c : c + k;
            if (col >= board.Count || row >= rows || row >= board[col].Count) break;
            run.Add((row, col));
        }
        if (random.Next(2) == 0) run.Reverse(); // dragged the other way
        return run;
    }

    private static void Remove(List<List<char>> board, List<(int row, int col)> run, int cols)
    {
        foreach (var group in run.GroupBy(p => p.col))
            foreach (int row in group.Select(p => p.row).OrderByDescending(x => x)) board[group.Key].RemoveAt(row);

        var occupied = Enumerable.Range(0, cols).Where(col => board[col].Count > 0).ToList();
        if (occupied.Count == 0) return;
        int first = occupied[0], last = occupied[^1];
        if (last - first + 1 == occupied.Count) return; // no empty column inside the span
        var packed = occupied.Select(col => board[col]).ToList();
        for (int col = 0; col < cols; col++) board[col] = new List<char>();
        int start = cols - last > first + 1 ? last - packed.Count + 1 : first;
        for (int i = 0; i < packed.Count; i++) board[start + i] = packed[i];
    }

    private static string[] ToRows(List<List<char>> board, int rows) =>
        Enumerable.Range(0, rows).Reverse()
            .Select(row => new string(board.Select(column => row < column.Count ? column[row] : '.').ToArray())).ToArray();
}
