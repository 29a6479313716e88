/// <summary>
/// The letter board of one level: <c>board[row][col]</c>, row 0 at the bottom, column 0 at the left, the
/// character 0 for an empty cell. The grid writes every removal, drop and column shift into this same record
/// while the level is played, so it always mirrors the board on screen.
/// </summary>
public class BoardData
{
    public int rows;
    public int cols;
    public List<List<char>> board = new();
}
