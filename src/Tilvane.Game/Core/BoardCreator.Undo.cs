namespace vantor.Tilvane;

public static partial class BoardCreator
{
    /// <summary>One entry of the undo journal: a value from before the current placement attempt.</summary>
    public abstract class Undo
    {
        public enum Type
        {
            Cell = 0,
            PlacedVertical = 1,
        }

        public abstract Type UndoType { get; }
    }
}
