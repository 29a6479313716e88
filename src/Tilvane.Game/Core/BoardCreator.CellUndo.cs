namespace vantor.Tilvane;

public static partial class BoardCreator
{
    /// <summary>A cell's letter before the attempt; keyed "x_y".</summary>
    public class CellUndo : Undo
    {
        public Cell cell;
        public char letter;

        public CellUndo(Cell cell, char letter)
        {
            this.cell = cell;
            this.letter = letter;
        }

        public override Type UndoType => Type.Cell;
    }
}
