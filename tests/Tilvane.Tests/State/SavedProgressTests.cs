/*
 * Follows the level progress through a save and a load: GameManager turns its table levelSaveDatas
 * into a JSON text, the text is stored as SaveData inside the Game_Data record, and the next run
 * parses it back. Tests either store a record with a prepared text and start a StateScene on it,
 * or fill the table, pause and read the stored record. A new StateScene on the same store plays
 * the part of the next run. LastCompletedLevel and the extra-word counter sit in the record beside
 * the text, so they survive a text that cannot be read. The last tests check the text writer on
 * its own.
 */
using Tilvane.Platform;
using vantor;
using vantor.Tilvane;

namespace Tilvane.Tests.State;

public class SavedProgressTests
{
    /// <summary>
    /// Grid cells are bare letters, and a dash marks an empty cell, which is '\0' in memory, so
    /// this is not strict JSON. Tests compare the text as a whole, so key order and spacing must
    /// match the writer exactly.
    /// </summary>
    private const string Level21Document =
        "{\"game_manager\":{\"level_save_data\":[{\"level_number\":\"21\",\"found_words\":\"CAT,DOG\",\"found_extra_words\":\"ACT\"," +
        "\"letter_hints\":[{\"key\":\"BIRD\",\"value\":1}],\"tile_hints\":[],\"board_data\":{\"rows\":3,\"cols\":2," +
        "\"grid\":[[B,R],[I,-],[D,-]]}},{\"level_number\":\"D40\",\"found_words\":\"SUN\",\"found_extra_words\":\"\"," +
        "\"letter_hints\":[],\"tile_hints\":[{\"key\":\"MOON\",\"value\":0}],\"board_data\":{\"rows\":2,\"cols\":2,\"grid\":[[M,O],[O,N]]}}]}}";

    /// <summary>The purchase manager's part of the document: no transaction paid yet.</summary>
    private const string StorePart = "\"iap_manager\":{\"paidTransactions\":[]}";

    /// <summary>The document of a fresh game: no level in progress, nothing bought.</summary>
    private const string EmptyDocument = "{\"game_manager\":{\"level_save_data\":[]}," + StorePart + "}";

    /// <summary>The level-21 player's whole document as the game writes it, the purchase manager's part after the game's.</summary>
    private static readonly string Level21StoredDocument = Level21Document[..^1] + "," + StorePart + "}";

    /// <summary>
    /// The progress document is a JSON text inside a JSON record. JsonRecord.ToJson takes care of
    /// the outer layer, including the quotes within SaveData.
    /// </summary>
    private static MemoryPreferenceStore StoreWithRecord(GeneralDataManager.Game_Data record)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(GeneralDataManager.GameDataSaveKey, JsonRecord.ToJson(record));
        return store;
    }

    /// <summary>
    /// Words come as comma-separated lists. An empty list gives no words, because
    /// RemoveEmptyEntries drops the single empty piece that Split would return. Without a board the
    /// entry is saved with no board_data.
    /// </summary>
    private static LevelSaveData Entry(string words, string extras, BoardData? board = null)
    {
        var entry = new LevelSaveData { boardData = board };
        foreach (var w in words.Split(',', StringSplitOptions.RemoveEmptyEntries)) entry.foundLevelWords.Add(w);
        foreach (var w in extras.Split(',', StringSplitOptions.RemoveEmptyEntries)) entry.foundExtraWords.Add(w);
        return entry;
    }

    [Fact]
    public void AFreshInstallWritesAnEmptyProgressListAtTheFirstPause()
    {
        using var s = new StateScene();
        s.Pause();
        // Both managers write their part even when they have nothing to store.
        Assert.Equal(EmptyDocument, s.StoredRecord().SaveData);
    }

    [Fact]
    public void TheStoredDocumentOfALevel21PlayerRebuildsTheProgressTable()
    {
        var store = StoreWithRecord(new GeneralDataManager.Game_Data { SaveData = Level21Document, LastCompletedLevel = 20, NumExtraWordLettersFound = 14 });
        using var s = new StateScene(store);

        Assert.Equal((20, 14), (s.Game.LastCompletedLevel, s.Game.NumExtraWordLettersFound));
        // Keys are texts, and those of daily challenges start with D. They come back in the order
        // of the document.
        Assert.Equal(["21", "D40"], s.Game.levelSaveDatas.Keys);
        var level = s.Game.levelSaveDatas["21"];
        // The words are sorted first, so the check does not depend on the order in which the entry
        // holds them.
        Assert.Equal(["CAT", "DOG"], level.foundLevelWords.Order());
        Assert.Equal(["ACT"], level.foundExtraWords);
        Assert.Equal(1, level.letterHints["BIRD"]);
        Assert.Empty(level.tileHints);
        Assert.Equal((3, 2), (level.boardData!.rows, level.boardData.cols));
        Assert.Equal([['B', 'R'], ['I', '\0'], ['D', '\0']], level.boardData.board);

        var daily = s.Game.levelSaveDatas["D40"];
        Assert.Equal(["SUN"], daily.foundLevelWords);
        Assert.Empty(daily.foundExtraWords);
        // A hint with the value 0 is a real entry and must not be dropped as if it were empty.
        Assert.Equal(0, daily.tileHints["MOON"]);
    }

    [Fact]
    public void ProgressWrittenAtAPauseReadsBackTheSameInTheNextRun()
    {
        var store = new MemoryPreferenceStore();
        using (var first = new StateScene(store))
        {
            // With level 20 completed, 21 is the next level. Only then does its entry pass the
            // filter in Save and reach the document.
            first.Game.LastCompletedLevel = 20;
            first.Game.NumExtraWordLettersFound = 7;
            var next = Entry("CAT,DOG", "ACT,TAD", new BoardData { rows = 2, cols = 2, board = [['E', '\0'], ['X', 'Y']] });
            next.letterHints["BIRD"] = 2;
            next.tileHints["OWL"] = 0;
            // The keys go in as D41, 21, D40, which is no sorted order, so the key check in the
            // second run shows that the order of insertion is kept.
            first.Game.levelSaveDatas["D41"] = Entry("", "");
            first.Game.levelSaveDatas["21"] = next;
            first.Game.levelSaveDatas["D40"] = Entry("SUN", "");
            first.Pause();

            string document = first.StoredRecord().SaveData;
            Assert.Contains("\"grid\":[[E,-],[X,Y]]", document);
            // Without a board the board_data key is left out and not written as null, while the
            // empty word lists and hints still appear.
            Assert.Contains("{\"level_number\":\"D41\",\"found_words\":\"\",\"found_extra_words\":\"\",\"letter_hints\":[],\"tile_hints\":[]}", document);
            // The stored CurrentLevel is the last completed level plus one, 20 + 1 = 21.
            Assert.Equal((20, 7, 21), (first.StoredRecord().LastCompletedLevel, first.StoredRecord().NumExtraWordLettersFound, first.StoredRecord().CurrentLevel));
        }
        using var second = new StateScene(store);
        Assert.Equal(["D41", "21", "D40"], second.Game.levelSaveDatas.Keys);
        var level = second.Game.levelSaveDatas["21"];
        Assert.Equal(["CAT", "DOG"], level.foundLevelWords.Order());
        Assert.Equal(["ACT", "TAD"], level.foundExtraWords.Order());
        Assert.Equal(2, level.letterHints["BIRD"]);
        Assert.Equal(0, level.tileHints["OWL"]);
        Assert.Equal([['E', '\0'], ['X', 'Y']], level.boardData!.board);
        Assert.Empty(second.Game.levelSaveDatas["D41"].foundLevelWords);
        Assert.Null(second.Game.levelSaveDatas["D41"].boardData);
        Assert.Equal((20, 7), (second.Game.LastCompletedLevel, second.Game.NumExtraWordLettersFound));
    }

    [Fact]
    public void OnlyTheNextLevelAndTheDailyChallengesAreWritten()
    {
        using var s = new StateScene();
        // With level 21 completed the next one is 22, so 5 and 21 lie behind it and 23 lies ahead.
        // None of them is written, while D3 passes because it is a daily challenge.
        s.Game.LastCompletedLevel = 21;
        s.Game.levelSaveDatas["5"] = Entry("CAT", "");
        s.Game.levelSaveDatas["21"] = Entry("CAT", "");
        s.Game.levelSaveDatas["D3"] = Entry("SUN", "");
        s.Game.levelSaveDatas["23"] = Entry("CAT", "");

        var part = s.Game.Save();
        var entries = Assert.IsType<List<object>>(part["level_save_data"]);
        Assert.Equal(["D3"], entries.Select(e => (string)((Dictionary<string, object>)e)["level_number"]));

        // The number alone decides: this entry has no words, yet it is written because 22 is the
        // next level.
        s.Game.levelSaveDatas["22"] = Entry("", "");
        entries = (List<object>)s.Game.Save()["level_save_data"];
        Assert.Equal(["D3", "22"], entries.Select(e => (string)((Dictionary<string, object>)e)["level_number"]));
        Assert.Equal(22, StateScene.Record.CurrentLevel);
    }

    [Fact]
    public void TheDocumentOfALevel21PlayerIsWrittenOutAgainUnchanged()
    {
        // The document must already hold the purchase manager's part, since a pause writes it too.
        // Level21Document alone would come back longer than it went in.
        var store = StoreWithRecord(new GeneralDataManager.Game_Data { SaveData = Level21StoredDocument, LastCompletedLevel = 20 });
        using (var s = new StateScene(store))
        {
            s.Pause();
            Assert.Equal(Level21StoredDocument, s.StoredRecord().SaveData);
        }
        // And the text written is read back into the same document by the next run.
        using var again = new StateScene(store);
        again.Pause();
        Assert.Equal(Level21StoredDocument, again.StoredRecord().SaveData);
    }

    [Fact]
    public void TheTableOfALevel21PlayerIsWrittenAsTheDocument()
    {
        using var s = new StateScene();
        s.Game.LastCompletedLevel = 20;
        var level = Entry("CAT,DOG", "ACT", new BoardData { rows = 3, cols = 2, board = [['B', 'R'], ['I', '\0'], ['D', '\0']] });
        level.letterHints["BIRD"] = 1;
        var daily = Entry("SUN", "", new BoardData { rows = 2, cols = 2, board = [['M', 'O'], ['O', 'N']] });
        daily.tileHints["MOON"] = 0;
        s.Game.levelSaveDatas["21"] = level;
        s.Game.levelSaveDatas["D40"] = daily;
        // Only the game manager's part is wrapped here, under its SaveId, so the result is
        // compared with the document that lacks the purchase part.
        var document = new Dictionary<string, object> { [s.Game.SaveId] = s.Game.Save() };
        Assert.Equal(Level21Document, Utilities.ConvertToJsonString(document, false));
    }

    /// <summary>
    /// In the first case BIRD is set to 1 and later overwritten with 3, but keeps its place before
    /// OWL. In the last case the pair without a key is skipped, and CAT without a value reads as 0.
    /// </summary>
    [Theory]
    [InlineData("[{\"key\":\"BIRD\",\"value\":1},{\"key\":\"OWL\",\"value\":0},{\"key\":\"BIRD\",\"value\":3}]", "BIRD=3,OWL=0")]
    [InlineData("[]", "")]
    [InlineData("[{\"value\":2},{\"key\":\"CAT\"}]", "CAT=0")]
    public void HintPairsReadBackWithTheLaterOfTwoPairsWinning(string pairs, string expected)
    {
        Assert.True(JSON.TryParse(pairs, out var node, out var error), error);
        var table = GameManager.LoadValues(node);
        Assert.Equal(expected, string.Join(",", table.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void AnEntryWithOnlyItsNumberReadsAsAFreshLevel()
    {
        // Words and hints missing from the document come back as empty collections and not as
        // null. Only boardData stays null, which marks a level with no saved board.
        const string document = "{\"game_manager\":{\"level_save_data\":[{\"level_number\":\"7\"}]}}";
        var store = StoreWithRecord(new GeneralDataManager.Game_Data { SaveData = document, LastCompletedLevel = 6 });
        using var s = new StateScene(store);
        var level = s.Game.levelSaveDatas["7"];
        Assert.Empty(level.foundLevelWords);
        Assert.Empty(level.foundExtraWords);
        Assert.Empty(level.letterHints);
        Assert.Empty(level.tileHints);
        Assert.Null(level.boardData);
        Assert.Equal(6, s.Game.LastCompletedLevel);
    }

    /// <summary>
    /// The first text is cut off. The others have an array, a number or a bare word at the root, so
    /// no manager's part can be looked up in them.
    /// </summary>
    [Theory]
    [InlineData("{\"game_manager\":{\"level_save_data\":[")]
    [InlineData("[{\"game_manager\":{}}]")]
    [InlineData("42")]
    [InlineData("game_manager")]
    public void AnUnreadableDocumentLosesOnlyTheLevelInProgress(string broken)
    {
        var store = StoreWithRecord(new GeneralDataManager.Game_Data { SaveData = broken, LastCompletedLevel = 33, NumExtraWordLettersFound = 9 });
        using var s = new StateScene(store);
        Assert.True(s.Errors.Logged("[SaveManager] The saved progress cannot be read"));
        string kept = Assert.Single(GeneralDataManagerTests.SetAsideKeys(store, SaveManager.UnreadableSaveKey));
        Assert.Equal(broken, store.GetString(kept));
        // This pause saves a new document over SaveData, so the copy set aside is read again
        // afterwards to show that it was not touched.
        s.Host.Engine.RaisePause(true);
        Assert.Equal(broken, store.GetString(kept));
        Assert.Empty(s.Game.levelSaveDatas);
        Assert.Equal((33, 9), (s.Game.LastCompletedLevel, s.Game.NumExtraWordLettersFound));
        // The save after it keeps how far the player got and writes a readable document in place of the broken one.
        var stored = s.StoredRecord();
        Assert.Equal((33, 9), (stored.LastCompletedLevel, stored.NumExtraWordLettersFound));
        Assert.Equal(EmptyDocument, stored.SaveData);
    }

    /// <summary>
    /// An empty document and one without the game_manager part do not count as broken. The stored
    /// 12 is then ignored and the level starts at 0, whereas an unreadable text keeps the record's
    /// counters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"other\":{}}")]
    public void WithoutAPartForTheGameManagerANewGameStarts(string document)
    {
        var store = StoreWithRecord(new GeneralDataManager.Game_Data { SaveData = document, LastCompletedLevel = 12 });
        using var s = new StateScene(store);
        Assert.Equal(0, s.Game.LastCompletedLevel);
        Assert.Empty(s.Game.levelSaveDatas);
    }

    [Fact]
    public void TheDocumentIsReadOncePerRun()
    {
        var store = StoreWithRecord(new GeneralDataManager.Game_Data { SaveData = Level21Document, LastCompletedLevel = 20 });
        using var s = new StateScene(store);
        var first = SaveManager.LoadSave(s.Game);
        // The source text is cleared between the calls, so a second parse could not give the same
        // object. The first result has to be kept for the whole run.
        StateScene.Record.SaveData = "";
        Assert.Same(first, SaveManager.LoadSave(s.Game));
    }

    /// <summary>
    /// The writer only puts a quote on each side. Quotes, backslashes and line breaks inside the
    /// value pass through unchanged when the second argument is false.
    /// </summary>
    [Theory]
    [InlineData("a\"b", "\"a\"b\"")]
    [InlineData("back\\slash", "\"back\\slash\"")]
    [InlineData("é\nü", "\"é\nü\"")]
    [InlineData("", "\"\"")]
    public void StringsAreWrittenWithoutAnyEscaping(string value, string expected) =>
        Assert.Equal(expected, Utilities.ConvertToJsonString(value, false));

    /// <summary>
    /// With escapeQuotes the quotes the writer adds, around keys as well as texts, get a backslash.
    /// Numbers, booleans and single characters have no quotes and look the same in both cases, and
    /// a bare character is also how grid letters are written.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"a\":[1,\"x\",true,B],\"b\":{}}")]
    [InlineData(true, "{\\\"a\\\":[1,\\\"x\\\",true,B],\\\"b\\\":{}}")]
    public void TheWriterWritesMapsListsAndBareValues(bool escapeQuotes, string expected)
    {
        var data = new Dictionary<string, object>
        {
            ["a"] = new List<object> { 1, "x", true, 'B' },
            ["b"] = new Dictionary<string, object>(),
        };
        Assert.Equal(expected, Utilities.ConvertToJsonString(data, escapeQuotes));
    }
}
