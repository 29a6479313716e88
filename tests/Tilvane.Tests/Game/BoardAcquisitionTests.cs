/*
 * Plays the game screen in a test scene and checks where a level's board comes from: stored, newly
 * made, made again after a word is found, or given up after a failed retry. Most tests replace
 * BoardFactory with a function that records or spoils each request and still passes it to
 * BoardCreator, so boards really are made asynchronously. Each test opens a level, steps the scene
 * until it is quiet and then compares the saved board, the tiles shown, the coins and the
 * messages. Letters are compared in sorted order because their places on a made board are not what
 * is being tested.
 */
using Tilvane.Platform;
using vantor;
using vantor.Tilvane;

namespace Tilvane.Tests.Game;

public class BoardAcquisitionTests
{
    [Fact]
    public void A_shuffled_board_made_before_a_word_was_found_is_made_again_from_the_words_left()
    {
        using var scene = new GameScreenScene(boardSeed: 21);
        var asked = new List<string>();
        scene.BoardFactory = (w, r, c, s, done) =>
        {
            asked.Add(string.Join(",", w));
            return BoardCreator.CreateBoardAsync(w, r, c, s, done);
        };
        scene.Open(GameScreenScene.MakeLevel(1, "CAT", "DOG", "SUN"), GameScreenScene.Board("...S", "DOGU", "CATN"));
        scene.WaitForBoard();
        scene.Coins = 50;

        // The shuffle is asked for, and in the same frame, before its board can arrive, CAT is found.
        scene.Controller.ShuffleBoard();
        // The strings of a board run from top to bottom while rows count from the bottom, so CAT
        // in the last string is row 0.
        scene.Controller.OnGridHandlerWordSelected("CAT", [[0, 0], [0, 1], [0, 2]]);
        scene.Settle();

        // The first request still holds CAT. Its board no longer fits once CAT is found, so a
        // second one is asked for with the two words left.
        Assert.Equal(["CAT,DOG,SUN", "DOG,SUN"], asked);
        Assert.Equal("DGNOSU", new string(scene.Save.boardData!.board.SelectMany(r => r).Where(c => c != '\0').Order().ToArray()));
        Assert.Equal(scene.ModelRows(), scene.TileRows());
        // The shuffle costs 50 and is paid once, although two boards were asked for.
        Assert.Equal(0, scene.Coins);
    }

    private static int Workers() => Component.FindObjectsOfType<WorkerBehaviour>().Length;

    [Fact]
    public void A_resumed_level_shows_its_stored_board_and_makes_none()
    {
        using var scene = new GameScreenScene();
        var board = GameScreenScene.Board("DOG", "CAT");
        scene.Open(GameScreenScene.MakeLevel(1, "CAT", "DOG"), board);
        int most = 0;
        scene.Until("the board of 2 rows and 3 columns stands", () =>
        {
            // Workers are counted at every check on the way, so one that came and went before the
            // board stood can still be noticed.
            most = Math.Max(most, Workers());
            return scene.Grid.grid.Count == 2 && scene.Grid.grid[1].Count == 3;
        });

        Assert.Equal(0, most);
        // Same asks for the very object that was stored; an equal copy would fail.
        Assert.Same(board, scene.Save.boardData);
    }

    [Fact]
    public void A_stored_board_with_no_word_left_to_spell_is_rebuilt_for_free_before_it_is_shown()
    {
        using var scene = new GameScreenScene(boardSeed: 9);
        // CAT is already found and the letters of DOG lie around a corner, so no straight line
        // spells the word that is left.
        var resumed = new LevelSaveData { boardData = GameScreenScene.Board("O..", "DG.") };
        resumed.foundLevelWords.Add("CAT");
        scene.Coins = 10;

        scene.Open(GameScreenScene.MakeLevel(1, "CAT", "DOG"), resumed);
        scene.WaitForBoard();

        Assert.Equal(["DOG"], scene.Controller.selectableWords.Select(s => s.word));
        Assert.Equal("DGO", new string(scene.Save.boardData!.board.SelectMany(r => r).Where(c => c != '\0').Order().ToArray()));
        Assert.Equal(scene.ModelRows(), scene.TileRows());
        // The 10 coins would not pay for a shuffle at 50, and none of them may be taken.
        Assert.Equal(10, scene.Coins);
    }

    [Theory]
    [InlineData(new[] { "CAT", "DOG", "BIRD" }, 6, 4)]
    [InlineData(new[] { "AX", "OX", "EMU", "YAK", "GNU", "ELK", "APE" }, 7, 3)]
    public void A_fresh_level_has_exactly_one_board_made_for_its_words(string[] words, int rows, int cols)
    {
        using var scene = new GameScreenScene(boardSeed: 17);
        var calls = new List<(int rows, int cols, int words)>();
        scene.BoardFactory = (w, r, c, s, done) =>
        {
            calls.Add((r, c, w.Count));
            return BoardCreator.CreateBoardAsync(w, r, c, s, done);
        };
        scene.Open(GameScreenScene.MakeLevel(1, words));

        scene.WaitForBoard();

        // The list must hold a single entry, so a second request fails the test even if it asks
        // for the same board.
        Assert.Equal([(rows, cols, words.Length)], calls);
        var letters = scene.Save.boardData!.board.SelectMany(r => r).Where(c => c != '\0').Order();
        Assert.Equal(string.Concat(words).Order(), letters);
        Assert.Equal(scene.ModelRows(), scene.TileRows());
    }

    [Fact]
    public void A_board_still_being_made_when_the_player_leaves_never_reaches_the_next_level()
    {
        using var scene = new GameScreenScene();
        scene.Open(GameScreenScene.MakeLevel(1, "CAT", "DOG", "BIRD"));
        // The save and the controller of the first level are kept here because the scene's own
        // properties lead to the second level once that is opened.
        var left = scene.Save;
        var firstController = scene.Controller;
        // The word list asks for the board once it is laid out; leave in that very frame, before the worker
        // can deliver, and open the next level at once.
        scene.Until("one board is being made", () => firstController.PendingBoardCreations == 1, 120);
        scene.Manager.Show_Screen(GameManager.Screens.HomeScreen);
        scene.Host.Step();
        // A destroyed component compares equal to null although the reference still points to the
        // object, which is why its counter can be read at the end.
        Assert.True(firstController == null);
        scene.Open(GameScreenScene.MakeLevel(2, "SUN", "MOON"));
        scene.WaitForBoard();
        // Waiting for the abandoned worker gives a late board its chance to arrive; checking
        // sooner could miss it.
        scene.UntilReal("every board worker has ended", () => Workers() == 0, TimeSpan.FromSeconds(10));

        Assert.Null(left.boardData);
        Assert.Equal("MNNOOSU", new string(scene.Save.boardData!.board.SelectMany(r => r).Where(c => c != '\0').Order().ToArray()));
        Assert.Equal(0, firstController!.PendingBoardCreations);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_first_board_that_is_not_made_is_tried_once_more_and_then_reported(int failures, bool boardShown)
    {
        using var scene = new GameScreenScene();
        int calls = 0;
        // A creation without words is how a board comes to be not made.
        scene.Errors.Expect(NoWords);
        // The first calls, as many as the row says, get no words. With 1 failure the second call
        // gets the real words and succeeds; with 2 both fail.
        scene.BoardFactory = (w, r, c, s, done) =>
            BoardCreator.CreateBoardAsync(++calls <= failures ? Array.Empty<string>() : w, r, c, s, done);
        scene.Open(GameScreenScene.MakeLevel(1, "CAT", "DOG"));

        // Both rows come to two calls, Min(1 + 1, 2) and Min(2 + 1, 2): one try and one retry,
        // with no third.
        scene.UntilReal("the board creator gives up or succeeds", () => calls == Math.Min(failures + 1, 2) && scene.Controller.PendingBoardCreations == 0, TimeSpan.FromSeconds(10));
        // The toast goes away by itself after a moment: it is watched for while the screen settles.
        bool toasted = false;
        // Forty steps of 0.1 seconds cover 4 seconds of game time, and the flag keeps a toast that
        // has gone by the end.
        for (int i = 0; i < 40; i++)
        {
            scene.Host.StepSeconds(0.1f);
            toasted |= GameManager.ToastRef is { } toast && toast && toast.Message == GameController.BoardFailedToast;
        }

        Assert.Equal(Math.Min(failures + 1, 2), calls);
        Assert.Equal(boardShown, scene.Save.boardData is not null);
        Assert.Equal(boardShown, scene.Grid.grid.Count > 0);
        Assert.Equal(!boardShown, toasted);
        Assert.False(scene.NoClickPanel.activeSelf, "the way back must stay open");
        Assert.Equal(!boardShown, scene.Errors.Logged("[GameController] No board could be made for level 1."));
    }

    private const string NoWords = "[BoardCreator] There are no words to place on a board.";

    [Theory]
    [InlineData(true, 50, GameController.ShuffleFailedToast)]
    [InlineData(false, 120, GameController.AutoShuffleFailedToast)]
    public void A_shuffle_that_is_not_made_keeps_the_board_and_gives_the_coins_back(bool paid, int coinsAfter, string toast)
    {
        using var scene = new GameScreenScene();
        int calls = 0;
        scene.Errors.Expect(NoWords);
        var board = GameScreenScene.Board(".T.", "OA.", "DCG");
        scene.BoardFactory = (w, r, c, s, done) =>
        {
            // No call ever gets words, so the first try and its retry both fail and the count ends
            // at 2.
            calls++;
            return BoardCreator.CreateBoardAsync(Array.Empty<string>(), r, c, s, done);
        };
        scene.Open(GameScreenScene.MakeLevel(1, "CAT", "DOG"), board);
        scene.WaitForBoard();
        // The paid shuffle takes 50 and must return it; the free one starts at 120 and must leave
        // that untouched.
        scene.Coins = paid ? 50 : 120;

        if (paid) scene.Controller.ShuffleBoard();
        else scene.Drag(0, 1, 2, 1); // CAT leaves D, O, G apart: a free rebuild
        // Taken after the move and before the scene settles, so in the free case the rows to be
        // kept are those already without CAT.
        var before = scene.ModelRows();
        scene.Settle();

        Assert.Equal(2, calls);
        Assert.Equal(coinsAfter, scene.Coins);
        // The label is checked apart from the balance, since coins given back must also show on
        // the screen.
        Assert.Equal(coinsAfter.ToString(), scene.Controller.shopText!.text);
        Assert.Equal(before, scene.ModelRows());
        Assert.True(scene.Errors.Logged("[GameController] The board could not be shuffled; the board stays as it is."));
        Assert.Equal(scene.ModelRows(), scene.TileRows());
        Assert.Equal(toast, GameManager.ToastRef!.Message);
    }
}
