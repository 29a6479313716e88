using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using Tilvane.Tests.Testing;

namespace Tilvane.Tests.View.Grid;

/// <summary>
/// The board by keys takes the drag's cases: the cursor walks to the first cell with the arrows, Enter presses,
/// the arrows move the finger to the last cell, Enter lifts, and the judge hears what the drag would tell it.
/// </summary>
public class GridKeySelectionTests
{
    private static readonly string[] Full = ["PQRST", "KLMNO", "FGHIJ", "ABCDE"];
    private static readonly string[] Gapped = ["FG.IJ", "ABCDE"];

    private sealed class Keys : SceneFixture
    {
        public readonly GridScene Scene;
        public readonly GridKeyCursor Cursor;

        public Keys(params string[] board) : base(new GridScene())
        {
            Scene = (GridScene)Inner!;
            Cursor = Scene.Grid.gameObject.AddComponent<GridKeyCursor>();
            Cursor.grid = Scene.Grid;
            Scene.Show(board);
            // The first key wakes the focus; the board is all there is, and it wants the focus first.
            Press(KeyCode.Tab);
            Assert.Same(Cursor, Scene.Host.Engine.GetSystem<UISystem>().Focus.Focused);
        }

        public void Press(KeyCode key, int times = 1)
        {
            for (int i = 0; i < times; i++)
            {
                Host.PressKey(key);
                Host.Step();
            }
        }

        /// <summary>From the cursor's cell, columns first (a step across may change the row), then rows.</summary>
        public void Walk(int toRow, int toCol)
        {
            while (Cursor.col != toCol) Press(toCol > Cursor.col ? KeyCode.Right : KeyCode.Left);
            int dr = toRow - Cursor.row;
            Press(dr > 0 ? KeyCode.Up : KeyCode.Down, Math.Abs(dr));
        }
    }

    [Theory]
    [MemberData(nameof(GridSelectionTests.Runs), MemberType = typeof(GridSelectionTests))]
    public void KeysSelectTheSameRunsAsTheDrag(string why, int fromRow, int fromCol, int toRow, int toCol, string expected)
    {
        using var k = new Keys(Full);
        k.Walk(fromRow, fromCol);
        Assert.Equal((fromRow, fromCol), (k.Cursor.row, k.Cursor.col));
        k.Press(KeyCode.Return);
        k.Walk(toRow, toCol);
        k.Press(KeyCode.Space);

        var (word, positions) = Assert.Single(k.Scene.Selected);
        Assert.True(expected == word, $"{why}: got {word}");
        Assert.Equal([fromRow, fromCol], positions[0]);
        Assert.Equal(expected, new string(positions.Select(p => k.Scene.Save.boardData!.board[p[0]][p[1]]).ToArray()));
        Assert.Equal(GridHandler.SelectState.None, k.Scene.Grid.selectState);
    }

    [Fact]
    public void TheFingerStopsAtTheEdgeAndTheRunAtTheFurthestCell()
    {
        using var k = new Keys(Full);
        k.Walk(1, 1);
        k.Press(KeyCode.Return);
        k.Press(KeyCode.Right, 9);
        k.Press(KeyCode.Return);
        Assert.Equal("GHIJ", Assert.Single(k.Scene.Selected).word);
    }

    [Theory]
    [InlineData(0, KeyCode.Right, "FG")]
    [InlineData(4, KeyCode.Left, "JI")]
    public void ARunStopsAtTheLastLetterBeforeAGap(int fromCol, KeyCode towards, string expected)
    {
        using var k = new Keys(Gapped);
        k.Walk(1, fromCol);
        k.Press(KeyCode.Return);
        k.Press(towards, 4);
        k.Press(KeyCode.Return);
        Assert.Equal(expected, Assert.Single(k.Scene.Selected).word);
    }

    [Fact]
    public void EnterTwiceIsATapOfOneLetter()
    {
        using var k = new Keys(Full);
        k.Walk(2, 3);
        k.Press(KeyCode.Return, 2);
        var (word, positions) = Assert.Single(k.Scene.Selected);
        Assert.Equal("N", word);
        Assert.Equal([2, 3], Assert.Single(positions));
    }

    [Fact]
    public void EscapeDropsTheRunUnjudgedAndIsNotTheBackKeyThen()
    {
        using var k = new Keys(Full);
        k.Walk(0, 0);
        k.Press(KeyCode.Return);
        k.Press(KeyCode.Right, 2);
        Assert.Equal("ABC", k.Scene.Grid.selectedWord);

        k.Press(KeyCode.Escape);
        Assert.False(k.Host.Engine.Input.GetKeyDown(KeyCode.Escape), "the dropped run took the key");
        Assert.Empty(k.Scene.Selected);
        Assert.Equal(GridHandler.SelectState.None, k.Scene.Grid.selectState);
        Assert.Equal("", k.Scene.WordChanges[^1]);
        Assert.All(k.Scene.Grid.grid.SelectMany(r => r), c => Assert.Same(GridScene.Normal, c.letterTile!.bkgImage!.sprite));

        // Without a run, Escape is the back key again.
        k.Press(KeyCode.Escape);
        Assert.True(k.Host.Engine.Input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void ThePadPlaysTheSameRunAndBDropsOne()
    {
        using var k = new Keys(Full);
        k.Walk(0, 0);
        void Pad(GamepadButton b, int times = 1)
        {
            for (int i = 0; i < times; i++)
            {
                k.Host.PressGamepadButton(b);
                k.Host.Step();
            }
        }
        Pad(GamepadButton.South);
        Pad(GamepadButton.DpadRight, 3);
        Pad(GamepadButton.South);
        Assert.Equal("ABCD", Assert.Single(k.Scene.Selected).word);

        Pad(GamepadButton.South);
        Pad(GamepadButton.DpadUp, 2);
        Assert.Equal("DIN", k.Scene.Grid.selectedWord);
        Pad(GamepadButton.East);
        Assert.False(k.Host.Engine.Input.GetKeyDown(KeyCode.Escape), "B dropped the run and is not back then");
        Assert.Single(k.Scene.Selected);
        Assert.Equal(GridHandler.SelectState.None, k.Scene.Grid.selectState);
    }

    [Theory]
    [InlineData("left over a short column lands on its nearest letter", 1, 1, KeyCode.Right, 0, 2)]
    [InlineData("up past the top stays and lets the focus go", 1, 0, KeyCode.Up, 1, 0)]
    [InlineData("down a column", 1, 4, KeyCode.Down, 0, 4)]
    public void TheCursorMovesFromLetterToLetter(string why, int row, int col, KeyCode key, int toRow, int toCol)
    {
        using var k = new Keys(Gapped);
        k.Cursor.row = row;
        k.Cursor.col = col;
        k.Press(key);
        Assert.True((toRow, toCol) == (k.Cursor.row, k.Cursor.col), $"{why}: at [{k.Cursor.row}, {k.Cursor.col}]");
    }

    [Fact]
    public void ATypedLetterJumpsToTheNearestTileWithItAndThePowerKeysStayPowers()
    {
        // Top row AHAB, bottom row CDCA.
        using var k = new Keys("AHAB", "CDCA");
        k.Cursor.row = 0;
        k.Cursor.col = 0;
        k.Press(KeyCode.A);
        Assert.Equal((1, 0), (k.Cursor.row, k.Cursor.col));
        // The letter under the cursor again: on to the next nearest.
        k.Press(KeyCode.A);
        Assert.Equal((1, 2), (k.Cursor.row, k.Cursor.col));

        k.Press(KeyCode.H);
        Assert.Equal((1, 2), (k.Cursor.row, k.Cursor.col));
        Assert.True(k.Host.Engine.Input.GetKeyDown(KeyCode.H), "H is the letter-hint power, not a jump");
    }

    /// <summary>The player drags a word with the mouse, then goes on with the keys: the cursor stands where the press was.</summary>
    [Fact]
    public void ThePointersPressPutsTheCursorWhereItPressedAndTheKeysGoOnFromThere()
    {
        using var k = new Keys(Full);
        k.Walk(3, 4);
        k.Scene.DragCells((1, 1), (1, 3));
        Assert.Equal("GHI", Assert.Single(k.Scene.Selected).word);
        Assert.Equal((1, 1), (k.Cursor.row, k.Cursor.col));

        // The first key after the pointer only shows the focus again; the next ones play from the pressed letter.
        k.Press(KeyCode.Up);
        Assert.Equal((1, 1), (k.Cursor.row, k.Cursor.col));
        k.Press(KeyCode.Return);
        k.Press(KeyCode.Up);
        k.Press(KeyCode.Return);
        Assert.Equal("GL", k.Scene.Selected[^1].word);
    }
}
