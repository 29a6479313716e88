/*
 * Fixes the stored JSON form of GeneralDataManager.Game_Data, which players' saves depend on. The
 * tests write a default record, read a full stored text and write it back, and read texts with
 * members missing. Renaming, reordering or retyping a member of the record breaks the exact text
 * comparisons here.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.State;

public class GameDataRecordTests
{
    /// <summary>
    /// The reward day is the one member that starts as null; the other texts start empty. A new
    /// member added to the record has to be added here at its place in the order.
    /// </summary>
    private const string DefaultRecordText =
        "{\"CurrentLevel\":1,\"CurrentPack\":0,\"CurrentLevelInPack\":1,\"Coins\":200,\"Brains\":0,\"LastCompletedLevel\":0," +
        "\"NumExtraWordLettersFound\":0,\"MoreGamesAdShowCount\":0,\"GameCompleteCount\":0,\"UserGiveRating\":false," +
        "\"GameInstallDate\":\"\",\"DailyRewardOpenDate\":null,\"CurrentMonthAndYear\":\"\",\"SaveData\":\"\"," +
        "\"DailyChallengeCompletedData\":[],\"DailyChallengePassAndOpenData\":[],\"CompletedLevelForLevelSelection\":{}}";

    /// <summary>A player in level 21, as the game stores it (one line).</summary>
    private const string Level21RecordText =
        "{\"CurrentLevel\":21,\"CurrentPack\":2,\"CurrentLevelInPack\":1,\"Coins\":340,\"Brains\":87,\"LastCompletedLevel\":20," +
        "\"NumExtraWordLettersFound\":14,\"MoreGamesAdShowCount\":3,\"GameCompleteCount\":0,\"UserGiveRating\":false," +
        "\"GameInstallDate\":\"3/14/2024 9:26:53 AM\",\"DailyRewardOpenDate\":\"15/03/2024\",\"CurrentMonthAndYear\":\"3_2024\"," +
        "\"SaveData\":\"{\\\"game_manager\\\":{\\\"level_save_data\\\":[]}}\",\"DailyChallengeCompletedData\":[\"3_14_2024\"]," +
        "\"DailyChallengePassAndOpenData\":[],\"CompletedLevelForLevelSelection\":{\"0\":[1,2,3,4,5,6,7,8,9,10],\"1\":[1,2,3,4,5,6,7,8,9,10],\"2\":[]}}";

    [Fact]
    public void ADefaultRecordIsWrittenWithEveryMemberInOrderAndNoWhitespace()
    {
        Assert.Equal(DefaultRecordText, JsonRecord.ToJson(new GeneralDataManager.Game_Data()));
    }

    [Fact]
    public void TheStoredRecordOfALevel21PlayerReadsIntoTheFieldsAndWritesBackTheSameText()
    {
        // The parse error is passed as the assertion message, so a failure says what could not be
        // read.
        Assert.True(JsonRecord.TryFromJson<GeneralDataManager.Game_Data>(Level21RecordText, out var record, out var error), error);
        Assert.Equal((21, 2, 1, 340, 87, 20, 14, 3), (record!.CurrentLevel, record.CurrentPack, record.CurrentLevelInPack, record.Coins,
            record.Brains, record.LastCompletedLevel, record.NumExtraWordLettersFound, record.MoreGamesAdShowCount));
        Assert.Equal("15/03/2024", record.DailyRewardOpenDate);
        // SaveData is JSON held as a string inside JSON. Reading removes one layer of escaping and
        // leaves the inner text unparsed.
        Assert.Equal("{\"game_manager\":{\"level_save_data\":[]}}", record.SaveData);
        Assert.Equal(["3_14_2024"], record.DailyChallengeCompletedData);
        // Chapter numbers are quoted in the text, as JSON requires of member names, but are
        // integer keys in the map.
        Assert.Equal([0, 1, 2], record.CompletedLevelForLevelSelection.Keys);
        Assert.Equal(Enumerable.Range(1, 10), record.CompletedLevelForLevelSelection[1]);
        Assert.Empty(record.CompletedLevelForLevelSelection[2]);

        Assert.Equal(Level21RecordText, JsonRecord.ToJson(record));
    }

    [Fact]
    public void AChangedRecordSurvivesARoundTrip()
    {
        // The SaveData value is not valid JSON, since A and - are unquoted, so this passes only
        // while the record treats it as opaque text.
        var record = new GeneralDataManager.Game_Data
        {
            Coins = -15,
            UserGiveRating = true,
            DailyRewardOpenDate = "01/02/2025",
            SaveData = "{\"game_manager\":{\"level_save_data\":[{\"grid\":[[A,-]]}]}}",
            DailyChallengePassAndOpenData = ["2_9_2025", "2_10_2025"],
        };
        record.CompletedLevelForLevelSelection[12] = [3, 1];
        string text = JsonRecord.ToJson(record);
        Assert.True(JsonRecord.TryFromJson<GeneralDataManager.Game_Data>(text, out var back, out _));
        // Comparing the two texts covers every written member at once, without comparing objects
        // field by field.
        Assert.Equal(text, JsonRecord.ToJson(back!));
        Assert.Contains("\"12\":[3,1]", text);
    }

    /// <summary>
    /// The third row also carries a member the record does not have, which must be ignored and not
    /// fail the read.
    /// </summary>
    [Theory]
    [InlineData("{}", 1, 200, null)]
    [InlineData("{\"Coins\":5}", 1, 5, null)]
    [InlineData("{\"CurrentLevel\":7,\"DailyRewardOpenDate\":\"02/02/2025\",\"SomethingNew\":[1]}", 7, 200, "02/02/2025")]
    public void MembersMissingFromTheStoredTextKeepTheirDefaults(string text, int level, int coins, string? rewardDay)
    {
        Assert.True(JsonRecord.TryFromJson<GeneralDataManager.Game_Data>(text, out var record, out var error), error);
        Assert.Equal((level, coins, rewardDay, 1), (record!.CurrentLevel, record.Coins, record.DailyRewardOpenDate, record.CurrentLevelInPack));
        Assert.Equal("", record.SaveData);
        Assert.NotNull(record.DailyChallengeCompletedData);
    }
}
