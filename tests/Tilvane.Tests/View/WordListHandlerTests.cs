/*
 * Checks the word list panel from tile size and row packing to layout, hints and found words. The
 * size and packing rules are tested through direct calls with plain numbers. The other tests
 * mostly build a WordListScene with a panel width and a table of word counts and tile sizes, lay
 * out some words and inspect the rows under the panel. Timed effects are checked by stepping the
 * scene past or just short of the moment they are due.
 */
using System.Numerics;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.View;

public class WordListHandlerTests
{
    /// <summary>
    /// Nothing is laid out yet, so the children are the four pools and three templates, compared in
    /// order and all inactive.
    /// </summary>
    [Fact]
    public void InitializeLeavesExactlyThePoolsAndTemplatesUnderThePanel()
    {
        using var list = new WordListScene(500f);

        Assert.Equal(
            ["letter_tile_pool", "tile_placement_template", "tile_placement_pool", "tile_row_template", "tile_row_pool",
             "word_space_tempalte", "tile_spacer_pool"],
            list.Rows.Select(c => c.name));
        Assert.All(list.Rows, c => Assert.False(c.gameObject.activeSelf));
        Assert.Equal(new Vector2(15f, 0f), list.Rect.Find("word_space_tempalte")!.sizeDelta);
        Assert.Empty(list.Panel.wordLetterCells);
    }

    [Theory]
    [InlineData(3, 40f)]    // exact entry
    [InlineData(5, 60f)]    // half-way between 4 and 6: the larger entry
    [InlineData(1, 40f)]    // below the first entry
    [InlineData(9, 60f)]    // above the last entry
    [InlineData(4, 40f)]
    public void TileSizeComesFromTheNearestTableEntry(int words, float expected)
    {
        // The table is given out of order, so the lookup has to go by word count and not by
        // position.
        using var list = new WordListScene(500f, (6, 60), (3, 40), (4, 40));
        Assert.Equal(expected, list.Panel.GetTileSize(words));
    }

    /// <summary>
    /// With entries at 2 and 10, a count of 5 is 3 and 5 away and takes 20, while 6 is 4 away from
    /// both and takes the larger entry's 100.
    /// </summary>
    [Theory]
    [InlineData(5, 20f)]    // 3 from the entry before, 5 from the one after
    [InlineData(6, 100f)]   // a tie
    [InlineData(7, 100f)]
    public void TheEntryBeforeWinsOnlyWhenStrictlyNearer(int words, float expected)
    {
        using var list = new WordListScene(500f, (10, 100), (2, 20));
        Assert.Equal(expected, list.Panel.GetTileSize(words));
    }

    [Fact]
    public void AnEmptyTableGivesFifty()
    {
        using var list = new WordListScene(500f);
        // The table is cleared explicitly, so the 50 is the fallback and comes from no entry.
        list.Panel.tileSizes.Clear();
        Assert.Equal(50f, list.Panel.GetTileSize(4));
    }

    /// <summary>
    /// Three words need 154 + 169 + 169 = 492, so 492 holds all and 491 pushes the third to a new
    /// row. Two need 323, so at 300 each word gets its own row.
    /// </summary>
    [Theory]
    [InlineData(500f, new[] { 0, 0, 0 })]
    [InlineData(492f, new[] { 0, 0, 0 })]
    [InlineData(491f, new[] { 0, 0, 1 })]
    [InlineData(400f, new[] { 0, 0, 1 })]
    [InlineData(300f, new[] { 0, 1, 2 })]
    public void WordsPackIntoRowsByTheirWidthsWithTheSpacer(float width, int[] rows)
    {
        string[] words = ["CAT", "DOG", "PIG"];
        // Three tiles of 50 and two gaps of 2 make 154; with the flag false the spacer of 15 is
        // added, giving 169.
        Assert.Equal(154f, WordListHandler.WordWidth(3, true, 50f, 2f, 15f));
        Assert.Equal(169f, WordListHandler.WordWidth(3, false, 50f, 2f, 15f));
        Assert.Equal(rows, WordListHandler.PackRows(words, 50f, 2f, 15f, width));
    }

    /// <summary>
    /// At tile size 50 the three words need 492, so a width of 500 gives one row and 400 gives two.
    /// </summary>
    [Theory]
    [InlineData(500f, new[] { 3 })]
    [InlineData(400f, new[] { 2, 1 })]
    public void TheLaidOutPanelHoldsOnlyRowsOfEntriesAndSpacersAlternating(float width, int[] wordsPerRow)
    {
        using var list = new WordListScene(width, (3, 50));
        list.LayOut("CAT", "DOG", "PIG");

        var rows = list.Rows;
        Assert.Equal(wordsPerRow, rows.Select(r => WordListScene.Entries(r).Count));
        foreach (var row in rows)
        {
            var children = list.Children(row);
            for (int i = 0; i < children.Count; i++)
            {
                bool isEntry = children[i].GetComponent<OnCreatedWordClickController>() is not null;
                // Entries sit at even indexes and spacers at odd ones, so a row starts with a word
                // and no two words touch.
                Assert.Equal(i % 2 == 0, isEntry);
                if (!isEntry) Assert.Equal("word_space_tempalte(Clone)", children[i].name);
            }
        }
        Assert.Equal(["CAT", "DOG", "PIG"],
            rows.SelectMany(WordListScene.Entries).Select(e => e.GetComponent<OnCreatedWordClickController>()!.text.text));
        Assert.Equal(50f, list.Panel.tileSize);

        foreach (var word in new[] { "CAT", "DOG", "PIG" })
        {
            var entry = list.EntryOf(word);
            Assert.Equal(50f, entry.sizeDelta.Y);
            // The entry's first child holds one placement cell per letter.
            var cells = list.Children(entry.GetChild(0));
            Assert.Equal(3, cells.Count);
            Assert.All(cells, c => Assert.Equal("tile_placement_template(Clone)", c.name));
            Assert.All(cells, c => Assert.Equal(new Vector2(50f, 50f), c.sizeDelta));
            var tiles = list.Panel.GetLetterTiles(word);
            Assert.Equal(word, string.Concat(tiles.Select(t => t.LetterText.text)));
            Assert.All(tiles, t => Assert.Equal(new Vector3(0.5f, 0.5f, 1f), t.RectT.localScale));   // 100-unit cell drawn at 50
            // No word is found or hinted, so each letter still has its blank tile showing.
            Assert.All(tiles, t => Assert.True(t.blankTileObj.activeSelf));
        }
    }

    /// <summary>
    /// Here the width comes from the slot and not from the test scene: at 400 two words fit and the
    /// third wraps.
    /// </summary>
    [Fact]
    public void APanelFillingASlotPacksToTheSlotsWidth()
    {
        using var scene = new TileScene(0.02f);
        // The hand-over text is announced to the error check before Setup runs; the same text in
        // the log later tells that the layout is done.
        scene.Errors.Expect(WordListScene.HandOver);
        var slot = new GameObject("WordListSlot", scene.Root).transform;
        slot.sizeDelta = new Vector2(400f, 320f);
        var panel = Tilvane.Game.Scene.WordListPanelTemplate.Fill(slot, scene.Templates);
        panel.tileSizes = [new WordListHandler.TileSizeInfo(3, 50)];
        panel.Initialize();

        // Setup is a coroutine spread over frames, so the scene has to be stepped until it hands
        // over.
        panel.StartCoroutine(panel.Setup(WordListScene.Level("CAT", "DOG", "PIG"), new LevelSaveData()));
        scene.Until("the panel hands over", () => scene.Log.Contains(WordListScene.HandOver), 200);

        Assert.Equal(new Vector2(400f, 320f), panel.RectT.rect.Size);
        // The two children are the two rows, so the pools and templates are no longer under the
        // panel.
        Assert.Equal(2, panel.RectT.childCount);
    }

    [Fact]
    public void RowsAreCentredInThePanelAndStackedTopDown()
    {
        using var list = new WordListScene(400f, (3, 50));
        list.LayOut("CAT", "DOG", "PIG");
        list.Scene.Host.Step(3);

        var panelCentre = list.Rect.position.X;
        var rowCentres = new List<float>();
        foreach (var row in list.Rows)
        {
            var entries = WordListScene.Entries(row);
            // The row's extent is taken from the outer corners of its words, so it is the words
            // that must be centred, not just the row object.
            float left = entries.Min(e => Corners(e).Min(c => c.X));
            float right = entries.Max(e => Corners(e).Max(c => c.X));
            Assert.Equal(panelCentre, (left + right) / 2f, 1);
            rowCentres.Add(row.position.Y);
        }
        Assert.True(rowCentres[0] > rowCentres[1], "the first row is on top");
        // Rows are one tile height of 50 plus a gap of 15 apart.
        Assert.Equal(50f + 15f, rowCentres[0] - rowCentres[1], 1);
        Assert.True(Corners(list.EntryOf("CAT")).Max(c => c.X) < Corners(list.EntryOf("DOG")).Min(c => c.X), "words read left to right");
    }

    /// <summary>
    /// GetWorldCorners fills the array it is given, which must have room for four corners. Callers
    /// take the minimum or maximum, so corner order does not matter.
    /// </summary>
    private static Vector3[] Corners(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// Both words have eight letters and need 8 * 50 + 7 * 2 = 414, more than 300, yet one warning
    /// is logged. The counts of one word per row also show that no empty row comes before the first
    /// word.
    /// </summary>
    [Fact]
    public void OnlyTheFirstWordWarnsWhenItIsTooWideAndItStaysOnTheFirstRow()
    {
        using var list = new WordListScene(300f, (2, 50));
        list.LayOut("ELEPHANT", "GIRAFFES");

        Assert.Single(list.Scene.Log.Entries, e => e.Message.Contains("is to large"));
        Assert.True(list.Scene.Log.Contains("The word \"ELEPHANT\" is to large to fit in the tileContainer using a size of 50", LogLevel.Warning));
        Assert.Equal([1, 1], list.Rows.Select(r => WordListScene.Entries(r).Count));
    }

    [Fact]
    public void AResumedLevelShowsFoundWordsWhenReadyAndEarlierHintsAQuarterSecondAfterTheLayout()
    {
        using var list = new WordListScene(1000f, (3, 50));
        list.Save.foundLevelWords.Add("DOG");
        // The saved number is the index of the last hinted letter, not a count: 2 reveals all
        // three letters of CAT and 0 just the first of PIG.
        list.Save.letterHints["CAT"] = 2;
        list.Save.letterHints["PIG"] = 0;
        list.LayOut("CAT", "DOG", "PIG");

        var dog = list.EntryOf("DOG");
        // An entry's first child is its row of letters and its second the whole-word background; a
        // found word shows the second in place of the first.
        Assert.False(dog.GetChild(0).gameObject.activeSelf);
        Assert.True(dog.GetChild(1).gameObject.activeSelf);
        Assert.Equal("Bg", dog.GetChild(1).name);
        var letters = dog.GetChild(0).rect;
        // The background is sized from the letters: the same width and 10 units taller.
        Assert.Equal(new Vector2(letters.Width, letters.Height + 10f), dog.GetChild(1).sizeDelta);
        Assert.Equal(3 * 50f + 2 * 2f, letters.Width, 1);
        foreach (var word in new[] { "CAT", "PIG" })
            Assert.False(list.EntryOf(word).GetChild(1).gameObject.activeSelf);

        var cat = list.Panel.GetLetterTiles("CAT");
        var pig = list.Panel.GetLetterTiles("PIG");
        Assert.DoesNotContain(cat.Concat(pig), t => t.shownAsHint);   // the hand-over comes before the quarter second

        // Stepping 0.3 s passes the quarter second after which saved hints appear.
        list.Scene.Host.StepSeconds(0.3f);
        Assert.Equal([true, true, true], cat.Select(t => t.shownAsHint));
        Assert.Equal([true, false, false], pig.Select(t => t.shownAsHint));
        Assert.All(cat, t => Assert.True(t.letterTileObj.activeSelf));
        Assert.All(cat.Concat(pig), t => Assert.Equal(1f, t.TextScale().X));   // revealed without a pulse
        Assert.False(pig[1].letterTileObj.activeSelf);
    }

    [Fact]
    public void AFoundWordGivesUpItsLettersThenSwitchesToItsWholeWordLook()
    {
        using var list = new WordListScene(1000f, (3, 50));
        list.Save.letterHints["PIG"] = 0;
        list.LayOut("CAT", "DOG", "PIG");
        // Lets the saved hint on the first letter appear before the word is found, so that hinted
        // and unhinted letters can be told apart below.
        list.Scene.Host.StepSeconds(0.3f);
        int brains = GeneralDataManager.GameData.Brains;

        list.Panel.StartCoroutine(list.Panel.NotifyWordFound("PIG"));

        // No frame has been stepped since the coroutine started, so the reward and the hiding of
        // letters happen right away and not after the delay.
        Assert.Equal(brains + 1, GeneralDataManager.GameData.Brains);
        var tiles = list.Panel.GetLetterTiles("PIG");
        Assert.Equal([true, false, false], tiles.Select(t => t.letterText.enabled));   // the hinted letter stays
        var entry = list.EntryOf("PIG");
        // At 0.4 s the letters' row is still up; 0.15 s later, at 0.55 s, the switch has happened,
        // so its moment lies between the two checks.
        list.Scene.Host.StepSeconds(0.4f);
        Assert.True(entry.GetChild(0).gameObject.activeSelf);
        Assert.False(entry.GetChild(1).gameObject.activeSelf);

        list.Scene.Host.StepSeconds(0.15f);
        Assert.False(entry.GetChild(0).gameObject.activeSelf);
        Assert.True(entry.GetChild(1).gameObject.activeSelf);
        // Another word must keep its letters, as the switch concerns the found one alone.
        Assert.True(list.EntryOf("CAT").GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void ALetterHintRevealsThatLetterWithAPulse()
    {
        using var list = new WordListScene(1000f, (3, 50));
        list.LayOut("CAT", "DOG", "PIG");
        var tiles = list.Panel.GetLetterTiles("DOG");

        list.Panel.ShowLetterAsHint("DOG", 1);

        // The scale is sampled over thirty frames and the maximum taken, so the test does not
        // depend on which frame the pulse peaks in.
        var peak = list.Scene.Sample(30, () => tiles[1].TextScale().X).Max();
        Assert.Equal(tiles[1].hintPulseScale, peak, 2);
        Assert.True(tiles[1].hintPulseScale > 1f);
        Assert.Equal([false, true, false], tiles.Select(t => t.shownAsHint));
        // By the last sampled frame the pulse is over and the letter is back at its normal scale.
        Assert.Equal(1f, tiles[1].TextScale().X, 3);
    }

    [Fact]
    public void LetterTilesOfAWordAreInLetterOrderAndAnUnknownWordHasNone()
    {
        using var list = new WordListScene(1000f, (4, 50));
        list.LayOut("ANT", "BEE", "MOTH", "WASP");

        Assert.Equal("MOTH", string.Concat(list.Panel.GetLetterTiles("MOTH").Select(t => t.LetterText.text)));
        Assert.Empty(list.Panel.GetLetterTiles("FLEA"));
        // Both calls below ask for a letter that does not exist: FLEA is not in the level, and
        // index 3 is past the end of ANT, whose letters are 0 to 2. Each must log an error instead
        // of throwing.
        list.Scene.Errors.Expect("ShowLetterAsHint");
        list.Panel.ShowLetterAsHint("FLEA", 0);
        list.Panel.ShowLetterAsHint("ANT", 3);
        Assert.Equal(2, list.Scene.Log.Entries.Count(e => e.Message.Contains("ShowLetterAsHint")));
    }

    [Fact]
    public void APanelLaysOutOnlyOnce()
    {
        using var list = new WordListScene(1000f, (3, 50));
        list.LayOut("CAT", "DOG", "PIG");
        var before = list.Rows.Count;

        // A second Setup with other words must be refused: it logs an error, and rows and letter
        // tiles stay those of the first level.
        list.Panel.StartCoroutine(list.Panel.Setup(WordListScene.Level("ANT", "BEE", "FLY"), new LevelSaveData()));
        list.Scene.Host.StepSeconds(1f);

        Assert.True(list.Scene.Errors.Logged("cannot be laid out again"));
        Assert.Equal(before, list.Rows.Count);
        Assert.Equal(3, list.Panel.GetLetterTiles("CAT").Count);
        Assert.Empty(list.Panel.GetLetterTiles("ANT"));
    }
}
