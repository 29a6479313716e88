namespace vantor.Tilvane;

public static partial class BoardCreator
{
    /// <summary>The working board of one attempt: columns of cells, the vertical-word flags and the undo journal.</summary>
    public class Board
    {
        public int xCells;
        public int yCells;
        /// <summary><c>grid[x][y]</c>: column x from the left, row y from the bottom.</summary>
        public List<List<Cell>> grid = new();
        public Random rand = new();
        /// <summary>True for a column that already holds a vertical word.</summary>
        public List<bool> placedVerticals = new();
        /// <summary>One map per placement attempt in progress; the last one is the current attempt's.</summary>
        public List<Dictionary<string, Undo>> undos = new();

        private readonly List<string> _columnKeys = new();

        /// <summary>The journal key of a column's vertical flag: the column number alone.</summary>
        internal string ColumnKey(int index)
        {
            while (_columnKeys.Count <= index) _columnKeys.Add(_columnKeys.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return _columnKeys[index];
        }
    }
}
