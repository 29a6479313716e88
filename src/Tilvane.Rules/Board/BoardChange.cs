namespace vantor.Tilvane;

/// <summary>
/// What finding a word did to the board, in the order the letters moved: the emptied cells, the drops of the
/// letters above them and the sideways moves that closed emptied columns. The model already stands as after
/// all of it; the grid replays it on its tiles (the shifts once the drops have landed).
/// </summary>
public sealed class BoardChange
{
    public List<int[]> Removed { get; } = new();
    public List<TileMove> Drops { get; } = new();
    public List<TileMove> Shifts { get; } = new();

    public bool IsEmpty => Removed.Count == 0;
}
