/*
 * Flattens a board into numbers and strings, because a record compares arrays by reference and two
 * equal boards would otherwise differ.
 */
using vantor.Tilvane;

namespace Tilvane.Tests.Core;

/// <summary>Every letter and vertical flag of a working board, comparable by value.</summary>
internal sealed record BoardSnapshot(int XCells, int YCells, string Letters, string Verticals)
{
    public static BoardSnapshot Of(BoardCreator.Board board)
    {
        // Letters go column by column from the bottom, so an empty 2 by 2 board gives "____".
        var letters = new System.Text.StringBuilder();
        for (int x = 0; x < board.xCells; x++)
            for (int y = 0; y < board.yCells; y++)
                letters.Append(board.grid[x][y].IsEmpty ? '_' : board.grid[x][y].letter);
        string verticals = string.Concat(board.placedVerticals.Select(v => v ? '1' : '0'));
        return new BoardSnapshot(board.xCells, board.yCells, letters.ToString(), verticals);
    }
}
