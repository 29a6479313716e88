namespace vantor.Tilvane;

public static partial class BoardCreator
{
    /// <summary>One cell of a working board. Cells never move: moving a letter copies it to another cell.</summary>
    public class Cell
    {
        public int x;
        public int y;
        /// <summary>Code 0 is an empty cell.</summary>
        public char letter;

        private string? _undoKey;

        public Cell(int x, int y)
        {
            this.x = x;
            this.y = y;
        }

        /// <summary>The cell's key in the undo journal, "x_y", built once per cell.</summary>
        internal string UndoKey => _undoKey ??= x + "_" + y;

        public bool IsEmpty => letter == '\0';
    }
}
