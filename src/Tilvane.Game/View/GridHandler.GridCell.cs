namespace vantor.Tilvane;

public sealed partial class GridHandler
{
    /// <summary>One board cell of the view: its letter (0 for none) and the tile standing in it.</summary>
    public sealed class GridCell
    {
        public int row;
        public int col;
        public char letter;
        public bool isBlank;
        public GridLetterTile? letterTile;

        public override string ToString() => $"[{row}, {col}] {(isBlank ? "blank" : letter.ToString())}";
    }
}
