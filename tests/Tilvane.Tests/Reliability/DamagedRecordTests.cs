/*
 * Seeds an in-memory preference store with a broken "game_Data" record, builds the whole game on
 * it and lets the bot play one level. The store must be filled before the scene is built, because
 * the scene's constructor already runs a first frame. The second test skips the bot and hands the
 * level opener a level with no data.
 */
using Tilvane.Bot;
using Tilvane.Platform;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Reliability;

/// <summary>The whole game started on a damaged record: it is repaired and played, never stopped.</summary>
public class DamagedRecordTests
{
    /// <summary>
    /// The rows break different layers: numbers out of range, then null and text where numbers
    /// belong, then believable counters around a nested save whose grid holds unquoted letters,
    /// which is not valid JSON.
    /// </summary>
    public static TheoryData<string> DamagedRecords => new()
    {
        "{\"CurrentLevel\":-7,\"CurrentPack\":-3,\"CurrentLevelInPack\":44,\"LastCompletedLevel\":-2,\"Coins\":-50}",
        "{\"CurrentLevel\":99999,\"CurrentPack\":1000,\"CurrentLevelInPack\":0,\"Coins\":null,\"Brains\":\"many\"}",
        "{\"CurrentLevel\":1,\"LastCompletedLevel\":0,\"SaveData\":\"{\\\"game_manager\\\":{\\\"level_save_data\\\":[{\\\"level_number\\\":\\\"1\\\"," +
            "\\\"found_words\\\":\\\"NOPE,ZZZ\\\",\\\"found_extra_words\\\":\\\"\\\",\\\"letter_hints\\\":[{\\\"key\\\":\\\"X\\\",\\\"value\\\":99}]," +
            "\\\"tile_hints\\\":[],\\\"board_data\\\":{\\\"rows\\\":9999,\\\"cols\\\":-4,\\\"grid\\\":[[Q,Q],[Q]]}}]}}\"}",
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void ADamagedRecordIsRepairedAndItsLevelPlayedToTheEnd(string stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(GeneralDataManager.GameDataSaveKey, stored);
        using var s = new BotScene(store);

        // Play itself asserts that the bot finished within its frame budget and that its report
        // succeeded.
        s.Play(new BotOptions { Levels = 1 });

        Assert.Single(s.Report.Levels);
        Assert.True(s.Game.LastCompletedLevel >= 1);
        Assert.DoesNotContain(s.Report.ErrorLines, static l => l.Contains("[LevelData]") || l.Contains("[LevelOpener]"));
        // Which warning appears depends on the layer that was damaged, so any one is enough.
        Assert.True(s.Host.Engine.Log.Contains("Repaired the stored game data", LogLevel.Warning)
                    || s.Host.Engine.Log.Contains("Repaired the saved progress of level 1", LogLevel.Warning)
                    || s.Host.Engine.Log.Contains("cannot be read", LogLevel.Warning));
    }

    [Fact]
    public void ALevelWithoutWordsIsNeverStarted()
    {
        using var s = new BotScene();
        // Without this wait, the closing check could not show that the refused level left the
        // screen unchanged.
        s.UntilReal("the home screen opens", () => activeScreen == Screens.HomeScreen);

        s.Errors.Expect("[LevelData] The level file of level 4321 is missing.");
        LevelOpener.Open_Level(s.Game, new LevelData(null, 4321));

        Assert.Equal(Screens.HomeScreen, activeScreen);
        Assert.True(s.Errors.Logged("[LevelOpener] Level 4321 does not exist or cannot be played"));
    }
}
