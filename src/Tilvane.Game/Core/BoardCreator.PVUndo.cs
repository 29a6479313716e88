namespace vantor.Tilvane;

public static partial class BoardCreator
{
    /// <summary>A column's vertical-word flag before the attempt; keyed by the column number.</summary>
    public class PVUndo : Undo
    {
        public int index;
        public bool value;

        public PVUndo(int index, bool value)
        {
            this.index = index;
            this.value = value;
        }

        public override Type UndoType => Type.PlacedVertical;
    }
}
