/*
 * Compares what board tiles and word list entries draw in each state, using only shapes, outlines,
 * letters and places. Each helper builds a fresh scene, puts a tile or entry into one state, steps
 * the engine and turns the recorded draw commands into lines of text, which the tests then compare
 * or search. The last two tests turn to size instead: letters must stay large at the smallest tile
 * size, and the words of every shipped level must fit the word list panel.
 */
using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform.UI;
using Tilvane.Tests.Content;
using vantor.Tilvane;

namespace Tilvane.Tests.View;

/// <summary>
/// What the tiles draw, read from the recording backend with every colour left out: a colour-blind player
/// must still tell a selected, a hinted and a found tile from a plain one.
/// </summary>
public class TileLookTests
{
    /// <summary>The frame's shapes and letters by kind, outline and place only (no colours), in drawing order.</summary>
    private static List<string> Outline(TileScene scene)
    {
        var drawn = new List<string>();
        foreach (var c in scene.Backend.Commands)
        {
            if (c.Kind == RecordedKind.Shape)
            {
                var s = c.Shape;
                // The corners go through the shape's transform so that a lifted or scaled shape
                // gives a different line. Coordinates are rounded to whole units, which hides
                // smaller shifts.
                var min = Vector2.Transform(s.LocalRect.Min, s.Transform);
                var max = Vector2.Transform(s.LocalRect.Max, s.Transform);
                drawn.Add($"{s.Sprite.Shape} ring:{s.Sprite.OutlineWidth > 0} {min.X:0},{min.Y:0} {max.X:0},{max.Y:0}");
            }
            else
            {
                var t = c.Text;
                var at = Vector2.Transform(t.Origin, t.Transform);
                drawn.Add($"text '{t.Text}' {at.X:0},{at.Y:0}");
            }
        }
        return drawn;
    }

    /// <summary>
    /// Applies the state before the single step, so the recorded frame already shows it. Each call
    /// has its own scene, which keeps the commands of two states from mixing.
    /// </summary>
    private static List<string> DrawnTile(Action<GridLetterTile> state)
    {
        using var scene = new TileScene();
        var tile = scene.GridTile('R', new Vector2(0f, 0f));
        state(tile);
        scene.Host.Step();
        return Outline(scene);
    }

    [Fact]
    public void PlainSelectedAndHintedBoardTilesDrawDifferentShapes()
    {
        var plain = DrawnTile(_ => { });
        // The argument does not clear the selection: the tile drawn here must have a ring.
        // PooledTileTests passes true when it wants the pulse.
        var selected = DrawnTile(t => t.SetSelected(false));
        var hinted = DrawnTile(t => t.ShowHint());

        Assert.NotEqual(plain, selected);
        Assert.NotEqual(plain, hinted);
        Assert.NotEqual(selected, hinted);
        Assert.Contains(selected, d => d.Contains("ring:True"));        // an outline
        Assert.DoesNotContain(plain, d => d.Contains("ring:True"));
        Assert.Contains(hinted, d => d.StartsWith("Circle"));          // a marker
        Assert.DoesNotContain(plain, d => d.StartsWith("Circle"));
        var plainLetter = plain.Last(d => d.StartsWith("text"));          // the letter over its soft shadow
        var liftedLetter = selected.Last(d => d.StartsWith("text"));
        Assert.NotEqual(plainLetter, liftedLetter);                     // the face and its letter rise
        Assert.Contains("'R'", plainLetter);
    }

    /// <summary>
    /// Lays out the one word MOTH and returns its drawn lines. The state callback runs before
    /// LayOut because it writes hints and found words into the save, and the entries are built from
    /// that.
    /// </summary>
    private static List<string> DrawnEntry(Action<WordListScene> state)
    {
        using var list = new WordListScene(1000f, (1, 60));
        state(list);
        list.LayOut("MOTH");
        FadeInEntries(list);
        list.Scene.Host.StepSeconds(1f);
        // Drops plain rectangles so that only cells, pills and letters are counted. Lines starting
        // with RoundedRectangle do not match this prefix and stay.
        return Outline(list.Scene).Where(d => !d.StartsWith("Rectangle")).ToList();
    }

    /// <summary>Entries start transparent; the board's entry fades them in.</summary>
    private static void FadeInEntries(WordListScene list)
    {
        foreach (var entry in list.Panel.GetComponentsInChildren<OnCreatedWordClickController>()) entry.Canvas_Group_Anim();
    }

    [Fact]
    public void PlainHintedAndFoundWordsDrawDifferentShapesAndLetters()
    {
        var plain = DrawnEntry(_ => { });
        var hinted = DrawnEntry(l => l.Save.letterHints["MOTH"] = 0);
        var found = DrawnEntry(l => l.Save.foundLevelWords.Add("MOTH"));

        Assert.DoesNotContain(plain, d => d.StartsWith("text"));                           // empty cells
        // The first 8 characters are the text and its quotes without the position, so Distinct
        // merges repeated drawings of the letter at different places. The 11 characters taken
        // below do the same for the whole word.
        Assert.Equal(["text 'M'"], hinted.Where(d => d.StartsWith("text")).Select(d => d[..8]).Distinct());
        Assert.Equal(["text 'MOTH'"], found.Where(d => d.StartsWith("text")).Select(d => d[..11]).Distinct());   // one whole word
        Assert.Equal(4, plain.Count(d => d.StartsWith("RoundedRectangle ring:False")));    // four cells
        Assert.Single(found, d => d.StartsWith("RoundedRectangle ring:False"));            // one pill
    }

    [Fact]
    public void LettersStayLargeAtTheSmallestWordListSize()
    {
        using var list = new WordListScene(1000f, (1, WordListTileSizes.Smallest));
        list.Save.foundLevelWords.Add("WASP");
        list.LayOut("WASP", "MOTH");
        // The hint goes through the panel after the layout here, whereas the test above seeds it
        // in the save beforehand.
        list.Panel.ShowLetterAsHint("MOTH", 0);
        FadeInEntries(list);
        list.Scene.Host.StepSeconds(1f);

        var letters = list.Scene.Backend.Texts.ToList();
        var cellLetter = letters.Last(t => t.Text == "M");
        var wordLabel = letters.Last(t => t.Text == "WASP");
        // M11 is the horizontal scale of the transform, so the product is the size at which the
        // letter is really drawn, not the nominal font size.
        Assert.InRange(cellLetter.FontSize * cellLetter.Transform.M11, 34f, 80f);
        Assert.InRange(wordLabel.FontSize * wordLabel.Transform.M11, 34f, 80f);
    }

    [Fact]
    public void TheTileSizeTableShrinksWithMoreWordsAndEveryShippedLevelFitsThePanel()
    {
        var table = WordListTileSizes.Create();
        var sizes = table.OrderBy(t => t.numWordsInLevel).Select(t => t.tileSizeToUse).ToList();
        // Sorted by word count, the sizes must already be in descending order; equal neighbours
        // are allowed.
        Assert.Equal(sizes.OrderByDescending(s => s), sizes);

        using var list = new WordListScene(WordListPanelTemplate.DesignedSize.X);
        list.Panel.tileSizes = table;
        var width = WordListPanelTemplate.DesignedSize.X;
        var tooTall = new List<string>();
        foreach (var level in ShippedContent.AllLevels)
        {
            var words = level.Data.Words;
            float size = list.Panel.GetTileSize(words.Count);
            Assert.True(WordListHandler.WordWidth(words[0].Length, true, size, 2f, 15f) <= width, level.Path);
            // PackRows gives each word a row index counted from zero, so the highest index plus
            // one is the number of rows.
            int rows = WordListHandler.PackRows(words, size, 2f, 15f, width).Max() + 1;
            // There is one gap fewer than there are rows: 3 rows of size 60 need 180 plus 2 gaps
            // of 15, which is 210.
            float height = rows * size + (rows - 1) * 15f;
            // Levels that are too tall are collected rather than failed one by one, so a single
            // run names them all.
            if (height > WordListPanelTemplate.DesignedSize.Y) tooTall.Add($"{level.Path}: {rows} rows of {size}");
        }
        Assert.Empty(tooTall);
    }
}
