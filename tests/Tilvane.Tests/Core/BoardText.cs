/*
 * Converts between text and BoardData, turning the rows over because BoardData stores the bottom
 * row first.
 */
using vantor.Tilvane;

namespace Tilvane.Tests.Core;

/// <summary>Boards written as rows of text, the top row first, '.' for an empty cell.</summary>
internal static class BoardText
{
    /// <summary>
    /// "AB/CD" puts CD in board[0] and AB in board[1].
    /// </summary>
    public static BoardData Parse(string rowsTopDown)
    {
        var lines = rowsTopDown.Split('/');
        int cols = lines[0].Length;
        var data = new BoardData { rows = lines.Length, cols = cols };
        for (int row = 0; row < lines.Length; row++)
            data.board.Add(lines[lines.Length - 1 - row].Select(c => c == '.' ? '\0' : c).ToList());
        return data;
    }

    public static string Format(BoardData data) =>
        string.Join("/", Enumerable.Range(0, data.rows).Reverse().Select(r => new string(data.board[r].Select(c => c == '\0' ? '.' : c).ToArray())));

    /// <summary>
    /// The row lists are copied too, so later moves on one board leave the other unchanged.
    /// </summary>
    public static BoardData Copy(BoardData data) =>
        new() { rows = data.rows, cols = data.cols, board = data.board.Select(r => r.ToList()).ToList() };
}
