using System.Collections;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.Tweening;

namespace vantor.Tilvane;

public sealed partial class GridHandler
{
    /// <summary>How far above its cell a tile starts falling in when a board enters.</summary>
    public const float EntryDropHeight = 2000f;

    /// <summary>Seconds of the entry fall per canvas unit of its height (0.8 s in all).</summary>
    public const float EntrySecondsPerUnit = 0.0004f;

    /// <summary>
    /// The entry of a board: after a pause, one cell per frame (bottom row first, left to right), each tile
    /// falling in from above; then the tile hints, the word entries fading in one by one, and the screen's
    /// "Play" animation. The input-blocking panel stays up until the end.
    /// </summary>
    private IEnumerator SetupGrid()
    {
        yield return new WaitForSeconds(0.8f);

        var board = Board;
        if (board is null)
        {
            Debug.LogError("[GridHandler] Setup: the level has no board to show.");
            yield break;
        }
        activeTileSize = TileSizeFor(board);
        SetNoClickPanel(true);

        for (int row = 0; row < board.rows; row++)
        {
            var rowCells = new List<GridCell>(board.cols);
            grid.Add(rowCells);
            for (int col = 0; col < board.cols; col++)
            {
                char letter = board.board[row][col];
                var cell = new GridCell { row = row, col = col, letter = letter, isBlank = letter == '\0' };
                if (letter != '\0' && TakeTile() is { } tile)
                {
                    var p = GetCellPosition(row, col);
                    var rt = tile.RectT;
                    // The tile records where it stands when it is set up, so it is set up on its cell
                    // before it is lifted for the fall.
                    rt.anchoredPosition = p;
                    SetLetterTileScale(rt);
                    tile.Setup(letter);
                    rt.anchoredPosition = p + new Vector2(0f, 1800f);
                    float duration = EntrySecondsPerUnit * Vector2.Distance(p, p + new Vector2(0f, EntryDropHeight));
                    rt.DOAnchorPosY(p.Y, duration).From(p.Y + EntryDropHeight, false).SetEase(Ease.Linear);
                    cell.letterTile = tile;
                }
                yield return new WaitForEndOfFrame();
                rowCells.Add(cell);
            }
        }

        UpdateTileHints(false);
        SetNoClickPanel(true);
        yield return new WaitForSeconds(0.3f);

        var entries = FindObjectsOfType<OnCreatedWordClickController>();
        for (int i = entries.Length - 1; i >= 0; i--)
        {
            if (entries[i]) entries[i].Canvas_Group_Anim();
            yield return null;
        }
        foreach (var entry in entries)
            while (entry && !entry.animcomplete) yield return null;

        if (GameServices.Get<Navigation>().ShownScreen<GameController>()?.GetComponent<Animator>() is { } animator)
            animator.SetTrigger("Play");
        yield return new WaitForSeconds(0.7f);
        SetNoClickPanel(false);
        _setupRoutine = null;
    }

    /// <summary>The largest tile that fits the board into the grid, never larger than the designed tile.</summary>
    private float TileSizeFor(BoardData board)
    {
        var template = letterTilePrefab!.RectT.rect;
        var area = RectT.rect;
        return MathF.Min(MathF.Min(template.Width, area.Width / board.cols), MathF.Min(template.Height, area.Height / board.rows));
    }

    private GridLetterTile? TakeTile()
    {
        if (letterTilePool is null) return null;
        var tile = letterTilePool.GetObject<GridLetterTile>(gridContainer!);
        if (tile is null) Debug.LogError("[GridHandler] The letter tile template has no GridLetterTile.");
        return tile;
    }

    private static void SetNoClickPanel(bool on)
    {
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(on);
    }
}
