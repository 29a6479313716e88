namespace vantor.Tilvane;

public static partial class BoardCreator
{
    /// <summary>Where a word starts and how it is written into the board.</summary>
    public class Placement
    {
        public enum Type
        {
            /// <summary>Row y, columns x to x+len−1; letters already there are pushed up by one.</summary>
            Horizontal = 0,
            /// <summary>Column x, rows y to y+len−1; letters at and above y are pushed up by len.</summary>
            Vertical = 1,
            /// <summary>Columns 1..x move one step left; column x takes the word from row 0 up.</summary>
            ShiftLeft = 2,
            /// <summary>Columns x..xCells−2 move one step right; column x takes the word from row 0 up.</summary>
            ShiftRight = 3,
        }

        public Cell cell;
        public Type type;

        public Placement(Cell cell, Type type)
        {
            this.cell = cell;
            this.type = type;
        }

        public override string ToString() => $"{type} at {cell.x},{cell.y}";
    }
}
