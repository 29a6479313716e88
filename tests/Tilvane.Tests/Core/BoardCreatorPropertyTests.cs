/*
 * Tests BoardCreator over many generated word lists, both through Create and through the placement
 * steps beneath it. WordListFixtures supplies the words and the board size, while BoardShape and
 * BoardAssert judge the result. Seeds are derived from the case number or a fixed range, so a
 * failing case can be repeated.
 */
using vantor.Tilvane;

namespace Tilvane.Tests.Core;

public class BoardCreatorPropertyTests
{
    public static IEnumerable<object[]> Cases() => Enumerable.Range(0, 120).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Cases))]
    public void DeliveredBoardIsWellFormedAndClearsInReverse(int caseNumber)
    {
        var words = WordListFixtures.ForCase(caseNumber);
        var (rows, cols) = WordListFixtures.GameSize(words);

        var data = BoardCreator.Create(words, rows, cols, seed: caseNumber + 1);

        Assert.NotNull(data);
        BoardAssert.WellFormed(data!);
        var shape = BoardShape.Of(data!);
        // Sorting both sides compares letters with their counts but without position: CAT and DOG
        // give "ACDGOT".
        Assert.Equal(new string(string.Concat(words).Order().ToArray()), shape.Letters());
        Assert.NotEmpty(shape.FindRuns(words[^1]));
        Assert.True(shape.ClearsInReverse(words), $"{string.Join(",", words)} on {shape} does not clear in reverse order");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(17)]
    public void SameSeedGivesSameBoardAndSeedsMatter(int caseNumber)
    {
        var words = WordListFixtures.ForCase(caseNumber);
        var (rows, cols) = WordListFixtures.GameSize(words);

        // Text includes the board's size as well as its letters, so either one can tell two boards
        // apart.
        var boards = Enumerable.Range(1, 20).Select(seed => BoardAssert.Text(BoardCreator.Create(words, rows, cols, seed)!)).ToList();
        var again = Enumerable.Range(1, 20).Select(seed => BoardAssert.Text(BoardCreator.Create(words, rows, cols, seed)!)).ToList();

        Assert.Equal(boards, again);
        Assert.True(boards.Distinct().Count() > 1, "twenty seeds gave one and the same board");
    }

    [Theory]
    [InlineData("A")]
    [InlineData("GO")]
    [InlineData("CAT")]
    [InlineData("HORSE")]
    [InlineData("LANTERNS")]
    public void SingleWordLiesOnTheBottomRow(string word)
    {
        // The size passed in is larger than the result: CAT asks for 5 rows by 3 columns and must
        // come back as 1 by 3. Either reading direction is accepted, so CAT may lie as TAC.
        for (int seed = 1; seed <= 25; seed++)
        {
            var data = BoardCreator.Create(new[] { word }, word.Length + 2, word.Length, seed)!;

            Assert.Equal(1, data.rows);
            Assert.Equal(word.Length, data.cols);
            string row = new(data.board[0].ToArray());
            Assert.True(row == word || row == new string(word.Reverse().ToArray()), $"seed {seed}: {row}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(42)]
    public void EveryCandidateIsTheInverseOfFindingItAndUndoesExactly(int caseNumber)
    {
        var words = WordListFixtures.ForCase(caseNumber);
        var (rows, cols) = WordListFixtures.GameSize(words);
        // Kept apart from board.rand, so draws made by the board code do not change which
        // candidate the test picks.
        var pick = new Random(caseNumber);
        // CreateBoard takes columns first, unlike Create, which takes rows first.
        var board = BoardCreator.CreateBoard(cols, rows);
        board.rand = new Random(caseNumber + 100);
        int checkedCandidates = 0;

        for (int k = 0; k < words.Count; k++)
        {
            string word = words[k];
            var candidates = BoardCreator.GetPossibleStartingPlacements(board, word.Length, k == 0, out _);
            // Running out of places ends the walk without failing, because words are placed here
            // without going back on earlier choices. The count at the end ensures that enough
            // candidates were tried.
            if (candidates.Count == 0) break;

            // Two records for two questions: the snapshot must match exactly after an undo, while
            // the shape is compared after the word is found and removed.
            var before = BoardSnapshot.Of(board);
            var shapeBefore = BoardShape.Of(board);
            foreach (var candidate in candidates)
            {
                // Each placement gets its own undo entry, added before PlaceWordAt, and
                // UndoChanges must then bring the board back before the next candidate is tried.
                board.undos.Add(new Dictionary<string, BoardCreator.Undo>());
                BoardCreator.PlaceWordAt(board, word, candidate);

                BoardAssert.ColumnsStandWithoutGapsInOneBlock(board);
                var placed = BoardShape.Of(board);
                var cells = WordCells(board, candidate, word.Length);
                Assert.True(placed.Remove(cells).SameAs(shapeBefore), $"{word} {candidate}: finding it leaves {placed.Remove(cells)}, expected {shapeBefore}");

                BoardCreator.UndoChanges(board);
                Assert.Equal(before, BoardSnapshot.Of(board));
                checkedCandidates++;
            }

            // This placement is not undone, so the next word is tried on a board that holds it.
            board.undos.Add(new Dictionary<string, BoardCreator.Undo>());
            BoardCreator.PlaceWordAt(board, word, candidates[pick.Next(candidates.Count)]);
        }

        Assert.True(checkedCandidates > words.Count);
    }

    /// <summary>The cells of a just-placed word in the compact (column, row) form of <see cref="BoardShape"/>.</summary>
    private static IEnumerable<(int Col, int Row)> WordCells(BoardCreator.Board board, BoardCreator.Placement placement, int len)
    {
        // The working board may have empty columns on the left, which the compact form leaves out.
        // With the first letters in column 2, a word at x = 4 starts in compact column 2. This
        // must run after the placement, when at least one column is occupied.
        int firstColumn = Enumerable.Range(0, board.xCells).First(x => !board.grid[x][0].IsEmpty);
        int col = placement.cell.x - firstColumn;
        int row = placement.cell.y;
        return placement.type == BoardCreator.Placement.Type.Horizontal
            ? Enumerable.Range(0, len).Select(i => (col + i, row))
            : Enumerable.Range(0, len).Select(i => (col, row + i));
    }
}
