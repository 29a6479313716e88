/*
 * Returns tiles to an ObjectPool while their animations are still running and checks that nothing
 * carries over. Each test takes a tile from a one-copy pool, starts long animations, steps two
 * frames, returns the tile and then steps far enough for any leftover animation to show itself.
 */
using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using vantor;
using vantor.Tilvane;

namespace Tilvane.Tests.View;

/// <summary>Tiles handed back to their pool in the middle of a use: the pool's reset hook, not the taker, stops what runs on them.</summary>
public class PooledTileTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void ABoardTileReturnedWhileMovingAndPulsingStandsStillAtItsRestScale()
    {
        using var scene = new TileScene(Frame);
        var template = GridLetterTileTemplate.Create(scene.Templates);
        // A Transparent pool hides its copies by opacity and leaves them active, so a running
        // animation would go on moving the tile unless the return stops it.
        var pool = new ObjectPool(template.gameObject, 1, scene.Root, ObjectPool.PoolBehaviour.Transparent);
        var tile = pool.GetObject<GridLetterTile>(scene.Root)!;
        tile.Setup('A');
        // Ten frames per animation means the two steps before the return leave both unfinished.
        tile.moveAnimDuration = 10 * Frame;
        tile.pulseAmount = 3;
        tile.pulseForce = 1.5f;
        tile.pulseAnimDuration = 10 * Frame;
        bool moveReported = false;
        tile.Move(new Vector2(0f, -500f), _ => moveReported = true);
        tile.SetSelected(true);
        scene.Host.Step(2);
        var stoppedAt = tile.RectT.anchoredPosition;

        ObjectPool.ReturnObjectToPool(tile.gameObject);
        // Thirty frames is 3 s, three times the length of the move, so a surviving move would have
        // landed and reported by now.
        scene.Host.Step(30);

        Assert.Empty(tile.GetComponents<UIAnimation>());
        Assert.Equal(stoppedAt, tile.RectT.anchoredPosition);
        Assert.Equal(new Vector3(tile.scale.X, tile.scale.Y, 1f), tile.RectT.localScale);
        Assert.False(moveReported); // the move belonged to a board that is gone
    }

    [Fact]
    public void AWordCellReturnedInTheMiddleOfItsHintPulseComesBackWithItsLetterAtRest()
    {
        using var scene = new TileScene(Frame);
        var template = WordLetterTileTemplate.Create(scene.Templates);
        var pool = new ObjectPool(template.gameObject, 1, scene.Root);
        var cell = pool.GetObject<WordLetterTile>(scene.Root)!;
        cell.Setup('K');
        cell.hintPulseScale = 1.5f;
        cell.hintAnimDuration = 10 * Frame;
        cell.Show_Hint(true);
        scene.Host.Step(2);
        Assert.NotEqual(1f, cell.letterText.transform.localScale.X); // the pulse is under way

        ObjectPool.ReturnObjectToPool(cell.gameObject);
        // The pool's only copy is free again, so this take must reuse the cell whose pulse was cut
        // short.
        var again = pool.GetObject<WordLetterTile>(scene.Root)!;
        again.Setup('M');
        scene.Host.Step(20);

        Assert.Same(cell, again);
        Assert.Empty(again.letterText.GetComponents<UIAnimation>());
        Assert.Equal(Vector3.One, again.letterText.transform.localScale);
    }
}
