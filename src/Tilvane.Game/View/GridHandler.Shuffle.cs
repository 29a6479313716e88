using System.Collections;
using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GridHandler
{
    /// <summary>A shuffled board is in the level's record: the tiles are re-dealt once nothing is moving.</summary>
    public void NotifyNewBoardData() => StartCoroutine(WaitForMovesThenShuffle());

    private IEnumerator WaitForMovesThenShuffle()
    {
        int generation = _boardGeneration;
        while (numTilesMoving > 0 || _viewShiftsPending > 0) yield return null;
        if (generation != _boardGeneration) yield break;
        ShuffleBoard();
        while (numTilesMoving > 0) yield return null;
        if (generation == _boardGeneration) UpdateTileHints(false);
    }

    /// <summary>
    /// Re-deals the tiles on the board to the cells of the new board, letter for letter: tiles are collected
    /// from the bottom row up, each row left to right, and each letter of the new board, read in the same
    /// order, takes the first collected tile of that letter.
    /// </summary>
    private void ShuffleBoard()
    {
        var board = Board;
        if (board is null) return;
        if (selectState == SelectState.Selecting)
        {
            // A run held across the re-deal would point at tiles that have left its cells.
            ResetSelection();
            OnSelectedWordChanged?.Invoke("");
        }

        var tilesByLetter = new Dictionary<char, Queue<GridLetterTile>>();
        foreach (var row in grid)
        {
            foreach (var cell in row)
            {
                if (cell.isBlank) continue;
                if (cell.letterTile is { } tile)
                {
                    if (!tilesByLetter.TryGetValue(cell.letter, out var queue))
                        tilesByLetter[cell.letter] = queue = new Queue<GridLetterTile>();
                    queue.Enqueue(tile);
                }
                SetBlank(cell);
            }
        }

        if (board.rows != grid.Count || board.cols != BoardColsOfGrid()) RebuildCells(board);

        for (int row = 0; row < board.rows; row++)
        {
            for (int col = 0; col < board.cols; col++)
            {
                char letter = board.board[row][col];
                if (letter == '\0') continue;
                var tile = tilesByLetter.TryGetValue(letter, out var queue) && queue.Count > 0 ? queue.Dequeue() : null;
                if (tile is null)
                {
                    // The new board should hold exactly the letters on the grid; a letter without a tile still
                    // gets one, so that what is on screen matches the board that is played and saved.
                    Debug.LogWarning($"[GridHandler] ShuffleBoard: no tile is left for the letter {letter}; a new one is taken.");
                    tile = TakeTile();
                    if (tile is null) continue;
                    SetLetterTileScale(tile.RectT);
                }
                tile.Setup(letter);
                var cell = grid[row][col];
                cell.letterTile = tile;
                cell.letter = letter;
                cell.isBlank = false;
                numTilesMoving++;
                tile.Move(GetCellPosition(row, col), MoveFinished);
            }
        }

        foreach (var left in tilesByLetter.Values)
        {
            if (left.Count == 0) continue;
            Debug.LogWarning($"[GridHandler] ShuffleBoard: {left.Count} tile(s) have no letter on the new board and leave it.");
            foreach (var tile in left) ObjectPool.ReturnObjectToPool(tile.gameObject);
        }
    }

    private int BoardColsOfGrid() => grid.Count > 0 ? grid[0].Count : 0;

    /// <summary>Blank cells for a board of another size (the tile size follows it).</summary>
    private void RebuildCells(BoardData board)
    {
        grid.Clear();
        for (int row = 0; row < board.rows; row++)
        {
            var cells = new List<GridCell>(board.cols);
            for (int col = 0; col < board.cols; col++)
                cells.Add(new GridCell { row = row, col = col, letter = '\0', isBlank = true });
            grid.Add(cells);
        }
        activeTileSize = TileSizeFor(board);
        foreach (var tile in gridContainer!.GetComponentsInChildren<GridLetterTile>()) SetLetterTileScale(tile.RectT);
    }
}
