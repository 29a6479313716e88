/// <summary>
/// The letter board of one level: <c>board[row][col]</c>, row 0 at the bottom, column 0 at the left, the
/// character 0 for an empty cell. The <see cref="vantor.Tilvane.BoardModel"/> writes every removal, drop and
/// column shift into this same record while the level is played, so it always stands as the board on screen
/// will once its tiles have moved.
/// </summary>
public class BoardData
{
    public int rows;
    public int cols;
    public List<List<char>> board = new();
}
