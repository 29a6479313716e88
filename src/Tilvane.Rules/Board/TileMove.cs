namespace vantor.Tilvane;

/// <summary>One letter of the board moving from one cell to another, both as [row, col] with row 0 at the bottom.</summary>
public readonly record struct TileMove(int FromRow, int FromCol, int ToRow, int ToCol);
