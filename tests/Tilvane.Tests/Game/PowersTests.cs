/*
 * Checks the three paid powers of the game screen, letter hint, find-word and shuffle, together
 * with the free rebuild that follows a word after which nothing is spellable. The tests open a
 * small level in a GameScreenScene, wait for the board, set the coins, and only then use a power,
 * so the balance afterwards shows exactly what was charged. Results are read from the save record,
 * the grid, the word list and the sounds played. Row 0 is the bottom row in the grid and in Drag,
 * while boards are written top row first.
 */
using vantor.Tilvane;

namespace Tilvane.Tests.Game;

public class PowersTests
{
    private static LevelData Level() => GameScreenScene.MakeLevel(1, "CAT", "DOG", "SUN");

    // SUN stands in the right column, read top to bottom; CAT and DOG along the rows. Scanned from the
    // bottom row, the selectable words come as CAT, SUN, DOG.
    private static BoardData Board() => GameScreenScene.Board("...S", "DOGU", "CATN");

    /// <summary>Without the coins a power opens the shop, whose only sound is its opening.</summary>
    private const string OpensShop = GameManager.PopUpOpenSoundId;

    /// <summary>
    /// Each power is tried one coin below its price and at exactly its price: 80 for either hint,
    /// 50 for a shuffle. One coin short leaves the balance as it was and opens the shop; the exact
    /// price leaves 0 and plays the power's own sound.
    /// </summary>
    public static TheoryData<string, int, bool, int, string> Prices => new()
    {
        { "letter hint", 79, true, 79, OpensShop },
        { "letter hint", 80, false, 0, "HintPower" },
        { "find-word", 79, true, 79, OpensShop },
        { "find-word", 80, false, 0, "FindWordPower" },
        { "shuffle", 49, true, 49, OpensShop },
        { "shuffle", 50, false, 0, "SwapPower" },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_power_costs_its_price_or_opens_the_shop(string power, int coins, bool opensShop, int coinsAfter, string sound)
    {
        using var scene = new GameScreenScene(boardSeed: 11);
        scene.Open(Level(), Board());
        scene.WaitForBoard();
        scene.Coins = coins;
        // Opening the level may already have played sounds, so only those after this count are
        // compared.
        int soundsBefore = scene.SoundsPlayed().Count;

        Use(scene, power);

        Assert.Equal(opensShop, GameManager.activePopup == GameManager.Popups.Shop);
        Assert.Equal(coinsAfter, scene.Coins);
        var played = scene.SoundsPlayed().Skip(soundsBefore).ToList();
        Assert.Equal(sound == "" ? [] : [sound], played);
        if (!opensShop)
        {
            Assert.Equal(coinsAfter.ToString(), scene.Controller.shopText!.text);
            // With 0 coins left no power is affordable, and all three labels read "+".
            Assert.Equal(["+", "+", "+"], new[] { scene.Controller.hintText!.text, scene.Controller.findWordText!.text, scene.Controller.shuffleText!.text });
        }
    }

    /// <summary>
    /// The map holds the index of the last revealed letter, so CAT=1 means C and A are showing, and
    /// a word with no entry has nothing revealed. SUN therefore gets index 0, its first letter, and
    /// CAT's entry stays at 1. One hint costs 80: 1000 - 80 = 920.
    /// </summary>
    [Fact]
    public void The_letter_hint_reveals_the_next_letter_of_the_least_revealed_word_in_the_list()
    {
        using var scene = new GameScreenScene();
        var resumed = new LevelSaveData { boardData = Board() };
        resumed.letterHints["CAT"] = 1;
        scene.Open(Level(), resumed);
        scene.WaitForBoard();
        scene.Coins = 1000;

        scene.Controller.ShowLetterHint();
        scene.Host.StepSeconds(1f);

        // SUN and DOG have none revealed; SUN comes first on the board.
        Assert.Equal(new Dictionary<string, int> { ["CAT"] = 1, ["SUN"] = 0 }, scene.Save.letterHints);
        var sun = scene.WordList.GetLetterTiles("SUN");
        Assert.True(sun[0].shownAsHint);
        Assert.False(sun[1].shownAsHint);
        Assert.False(scene.WordList.GetLetterTiles("DOG")[0].shownAsHint);
        Assert.Equal(920, scene.Coins);
    }

    /// <summary>
    /// The first call records CAT=0. The second finds CAT ahead of SUN, which has no entry yet, and
    /// so records SUN=0. Two hints cost 160, which leaves 840.
    /// </summary>
    [Fact]
    public void The_find_word_power_marks_the_tile_of_the_next_letter_and_the_mark_stays_recorded()
    {
        using var scene = new GameScreenScene();
        scene.Open(Level(), Board());
        scene.WaitForBoard();
        scene.Coins = 1000;

        scene.Controller.ShowTileHint();
        scene.Controller.ShowTileHint();

        // CAT first, then SUN: the C at the bottom left and the S at the top right are marked.
        Assert.Equal(new Dictionary<string, int> { ["CAT"] = 0, ["SUN"] = 0 }, scene.Save.tileHints);
        Assert.True(scene.Grid.grid[0][0].letterTile!.IsHintDisplayed);
        Assert.True(scene.Grid.grid[2][3].letterTile!.IsHintDisplayed);
        Assert.False(scene.Grid.grid[0][1].letterTile!.IsHintDisplayed);
        // SUN reads downward, so its lowest cell holds N; the mark belongs on the S at the top,
        // not on the cell where the upward scan meets the run.
        Assert.False(scene.Grid.grid[0][3].letterTile!.IsHintDisplayed);
        Assert.Equal(840, scene.Coins);
    }

    /// <summary>
    /// Index 2 is the last letter of a three-letter word, so every word is fully revealed. Both
    /// maps are filled so that one setup serves either power. With 500 coins the price is no
    /// obstacle: an unchanged balance and no popup mean the power found nothing to sell.
    /// </summary>
    [Theory]
    [InlineData("letter hint")]
    [InlineData("find-word")]
    public void A_hint_with_nothing_left_to_reveal_charges_nothing(string power)
    {
        using var scene = new GameScreenScene();
        var resumed = new LevelSaveData { boardData = Board() };
        foreach (var map in new[] { resumed.letterHints, resumed.tileHints })
        {
            map["CAT"] = 2;
            map["DOG"] = 2;
            map["SUN"] = 2;
        }
        scene.Open(Level(), resumed);
        scene.WaitForBoard();
        scene.Coins = 500;

        Use(scene, power);

        Assert.Equal(500, scene.Coins);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal(2, resumed.letterHints["DOG"]);
    }

    /// <summary>
    /// Dragging the bottom CAT finds the level's only word and completes it. The board starts with
    /// a second CAT, so one drag does not use up its letters, and 500 coins would pay for any of
    /// the powers.
    /// </summary>
    [Theory]
    [InlineData("letter hint")]
    [InlineData("find-word")]
    [InlineData("shuffle")]
    public void Powers_do_nothing_once_the_level_is_complete(string power)
    {
        using var scene = new GameScreenScene();
        scene.Open(GameScreenScene.MakeLevel(1, "CAT"), GameScreenScene.Board("CAT", "CAT"));
        scene.WaitForBoard();
        scene.Drag(0, 0, 0, 2);
        scene.Coins = 500;

        Use(scene, power);

        Assert.Equal(500, scene.Coins);
        Assert.Equal(0, scene.Controller.PendingBoardCreations);
    }

    /// <summary>
    /// With DOG found, the new board may hold only the letters of CAT and SUN, six letters in the
    /// same 3 by 4 cells. Letters are compared sorted because their places depend on the deal. The
    /// model and the tiles are compared as well, since both must change together.
    /// </summary>
    [Fact]
    public void A_shuffle_rebuilds_the_board_from_the_unfound_words_at_its_size_and_re_deals_the_tiles()
    {
        using var scene = new GameScreenScene(boardSeed: 5);
        scene.Open(Level(), Board());
        scene.WaitForBoard();
        scene.Drag(1, 0, 1, 2); // DOG
        scene.Settle();
        scene.Coins = 50;

        scene.Controller.ShuffleBoard();
        // The new board is still pending when ShuffleBoard returns, so the scene has to settle
        // before the board is read.
        Assert.Equal(1, scene.Controller.PendingBoardCreations);
        scene.Settle();

        var board = scene.Save.boardData!;
        Assert.Equal((3, 4), (board.rows, board.cols));
        Assert.Equal("ACNSTU".Order(), board.board.SelectMany(r => r).Where(c => c != '\0').Order());
        Assert.Equal(scene.ModelRows(), scene.TileRows());
        Assert.Equal(0, scene.Coins);
        Assert.NotEmpty(scene.Controller.selectableWords);
    }

    /// <summary>
    /// Taking C, A and T out of the middle column leaves D with O above it, and G moves in beside
    /// D. DOG then lies in no straight run, which starts a rebuild without ShuffleBoard being
    /// called. The 120 coins would cover a shuffle at 50, so an unchanged balance proves that the
    /// rebuild is free.
    /// </summary>
    [Fact]
    public void A_word_that_leaves_nothing_spellable_rebuilds_the_board_for_free()
    {
        using var scene = new GameScreenScene(boardSeed: 3);
        // CAT stands in the middle column; once it is gone the columns close up and D, O, G no longer line up.
        scene.Open(GameScreenScene.MakeLevel(1, "CAT", "DOG"), GameScreenScene.Board(".T.", "OA.", "DCG"));
        scene.WaitForBoard();
        Assert.Equal(["CAT"], scene.Controller.selectableWords.Select(s => s.word));
        scene.Coins = 120;

        scene.Drag(0, 1, 2, 1);
        Assert.Equal(1, scene.Controller.PendingBoardCreations);
        scene.Settle();

        Assert.Equal(120, scene.Coins);
        Assert.Equal(["DOG"], scene.Controller.selectableWords.Select(s => s.word));
        Assert.Equal("DGO", new string(scene.Save.boardData!.board.SelectMany(r => r).Where(c => c != '\0').Order().ToArray()));
        Assert.Equal(scene.ModelRows(), scene.TileRows());
    }

    /// <summary>
    /// Maps the names in the test data to controller calls. Any name other than the two hints runs
    /// the shuffle, so a misspelt name would not fail here.
    /// </summary>
    private static void Use(GameScreenScene scene, string power)
    {
        switch (power)
        {
            case "letter hint": scene.Controller.ShowLetterHint(); break;
            case "find-word": scene.Controller.ShowTileHint(); break;
            default: scene.Controller.ShuffleBoard(); break;
        }
    }
}
