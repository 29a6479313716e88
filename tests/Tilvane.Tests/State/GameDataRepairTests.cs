/*
 * Checks what loading does to a damaged player record. Each test puts raw JSON in a
 * MemoryPreferenceStore and builds a StateScene on it, which loads the record, and then compares
 * StateScene.Record, the engine log and the copies set aside in the store. Repairs are expected to
 * appear as warnings, with the stored text preserved unchanged under a separate key.
 */
using Tilvane.Platform;
using vantor;

namespace Tilvane.Tests.State;

/// <summary>
/// A stored record with values out of range, or with members of the wrong type, is repaired when it is loaded:
/// each repair is logged, the stored text is kept in a dated copy first, and the rest of the record is read as
/// stored.
/// </summary>
public class GameDataRepairTests
{
    /// <summary>
    /// Writes the raw text under the save key. This has to happen before the StateScene is built,
    /// because the record is read during its construction.
    /// </summary>
    private static MemoryPreferenceStore StoreWith(string record)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(GeneralDataManager.GameDataSaveKey, record);
        return store;
    }

    /// <summary>
    /// Lists the keys of the copies set aside, not their contents; callers look each text up in the
    /// store.
    /// </summary>
    private static string[] Kept(IPreferenceStore store) => GeneralDataManagerTests.SetAsideKeys(store, GeneralDataManager.GameDataUnreadableKey);

    /// <summary>
    /// Numbers are limited first and then made consistent. A CurrentLevel of 2147483647 is cut to
    /// 5000, which does not follow level 12, so it becomes 13. An impossible chapter position is
    /// worked out again from the level: 20 gives chapter 19 / 10 = 1 and level 19 % 10 + 1 = 10.
    /// Negative coins become 0, not the default 200. After the last level, 5000, the current level
    /// stays 5000, and the valid position of chapter 0, level 1 is kept although it lies far
    /// behind.
    /// </summary>
    public static TheoryData<string, (int Level, int Pack, int InPack, int Coins, int LastCompleted), string> DamagedRecords => new()
    {
        { "{\"CurrentLevel\":-5}", (1, 0, 1, 200, 0), "CurrentLevel -5 is outside 1..5000" },
        { "{\"CurrentLevel\":2147483647,\"LastCompletedLevel\":12,\"CurrentPack\":1,\"CurrentLevelInPack\":3}", (13, 1, 3, 200, 12), "CurrentLevel 5000 does not follow LastCompletedLevel 12" },
        { "{\"CurrentLevel\":21,\"LastCompletedLevel\":20,\"CurrentPack\":500,\"CurrentLevelInPack\":4}", (21, 2, 1, 200, 20), "chapter 500, level 4 is not a level reached" },
        { "{\"CurrentLevel\":20,\"LastCompletedLevel\":19,\"CurrentPack\":-1,\"CurrentLevelInPack\":4}", (20, 1, 10, 200, 19), "chapter -1, level 4" },
        { "{\"CurrentLevel\":7,\"LastCompletedLevel\":6,\"CurrentLevelInPack\":0}", (7, 0, 7, 200, 6), "chapter 0, level 0" },
        { "{\"CurrentLevel\":7,\"LastCompletedLevel\":6,\"CurrentLevelInPack\":11}", (7, 0, 7, 200, 6), "chapter 0, level 11" },
        { "{\"Coins\":-40}", (1, 0, 1, 0, 0), "Coins -40 is outside 0.." },
        { "{\"LastCompletedLevel\":-3}", (1, 0, 1, 200, 0), "LastCompletedLevel -3 is outside 0..5000" },
        { "{\"LastCompletedLevel\":9999,\"CurrentLevel\":1}", (5000, 0, 1, 200, 5000), "LastCompletedLevel 9999 is outside 0..5000" },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void AnOutOfRangeRecordIsRepairedLoggedAndKeptAside(string stored, (int Level, int Pack, int InPack, int Coins, int LastCompleted) expected, string logged)
    {
        var store = StoreWith(stored);
        using var s = new StateScene(store);
        var record = StateScene.Record;

        Assert.Equal(expected, (record.CurrentLevel, record.CurrentPack, record.CurrentLevelInPack, record.Coins, record.LastCompletedLevel));
        Assert.True(s.Host.Engine.Log.Contains(logged, LogLevel.Warning), string.Join("\n", s.Host.Engine.Log.Entries.Select(static e => e.Message)));
        // A repaired record is still usable, so nothing may be logged as an error.
        Assert.DoesNotContain(s.Host.Engine.Log.Entries, static e => e.Level == LogLevel.Error);
        Assert.Equal(stored, store.GetString(Assert.Single(Kept(store))));
    }

    /// <summary>
    /// With 22 levels completed, chapters 0 and 1 must be full, so the missing chapter 1 is filled
    /// with 1 to 10. In chapter 2 the values 11 and -1 are outside 1..10 and the second 2 is a
    /// duplicate, which leaves 1 and 2. Chapter 777 lies beyond the player's progress and is
    /// removed.
    /// </summary>
    [Fact]
    public void ACompletionTableWithHolesAndImpossibleLevelsIsMended()
    {
        var store = StoreWith("{\"CurrentLevel\":23,\"LastCompletedLevel\":22,\"CurrentPack\":2,\"CurrentLevelInPack\":3," +
            "\"CompletedLevelForLevelSelection\":{\"0\":[1,2,3,4,5,6,7,8,9,10],\"2\":[1,2,11,-1,2],\"777\":[1]}}");
        using var s = new StateScene(store);
        var table = StateScene.Record.CompletedLevelForLevelSelection;

        // The keys are sorted before the comparison, so the test does not depend on where the
        // added chapter lands in the table.
        Assert.Equal([0, 1, 2], table.Keys.Order());
        Assert.Equal(Enumerable.Range(1, 10), table[1]);
        Assert.Equal([1, 2], table[2]);
        Assert.True(s.Host.Engine.Log.Contains("no entry for chapter 1", LogLevel.Warning));
        Assert.True(s.Host.Engine.Log.Contains("chapter 777", LogLevel.Warning));
    }

    /// <summary>
    /// Covers null, text, a fraction, an array and 2147483648, which is one more than an int can
    /// hold. None of them is converted: the quoted "200" is refused too, and as it matches the
    /// default, the warning and the copy are what prove it.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("\"200\"")]
    [InlineData("1.5")]
    [InlineData("2147483648")]
    [InlineData("[]")]
    public void OneMemberOfTheWrongTypeDefaultsThatMemberOnly(string coins)
    {
        string stored = "{\"CurrentLevel\":6,\"CurrentPack\":0,\"CurrentLevelInPack\":6,\"Coins\":" + coins + ",\"LastCompletedLevel\":5,\"Brains\":31,\"CompletedLevelForLevelSelection\":{\"0\":[1,2,3,4,5]}}";
        var store = StoreWith(stored);
        using var s = new StateScene(store);
        var record = StateScene.Record;

        Assert.Equal(200, record.Coins);
        Assert.Equal((6, 6, 5, 31), (record.CurrentLevel, record.CurrentLevelInPack, record.LastCompletedLevel, record.Brains));
        // The other members agree with one another, so this must be the one warning from the
        // loader; a second would mean that the bad member had disturbed its neighbours.
        var line = Assert.Single(s.Host.Engine.Log.Entries, static e => e.Level == LogLevel.Warning && e.Message.StartsWith("[GeneralDataManager]"));
        Assert.Contains("\"Coins\"", line.Message);
        Assert.Equal(stored, store.GetString(Assert.Single(Kept(store))));
    }

    /// <summary>
    /// The counterpart to the repairs: level 12 follows 11 and is chapter 1, level 2, and the table
    /// agrees, so loading must neither copy the text nor log above Info.
    /// </summary>
    [Fact]
    public void ASoundRecordIsTakenAsItIsWithoutCopies()
    {
        var store = StoreWith("{\"CurrentLevel\":12,\"CurrentPack\":1,\"CurrentLevelInPack\":2,\"Coins\":90,\"LastCompletedLevel\":11," +
            "\"CompletedLevelForLevelSelection\":{\"0\":[1,2,3,4,5,6,7,8,9,10],\"1\":[1]}}");
        using var s = new StateScene(store);

        Assert.Equal(90, StateScene.Record.Coins);
        Assert.Empty(Kept(store));
        Assert.DoesNotContain(s.Host.Engine.Log.Entries, static e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void AtMostTheLastFiveSetAsideRecordsAreKept()
    {
        var store = new MemoryPreferenceStore();
        // A copy under the bare key, without a date, takes part in the clean-up as well and must
        // be gone at the end.
        store.SetString(GeneralDataManager.GameDataUnreadableKey, "from an earlier version");
        for (int run = 0; run < 7; run++)
        {
            // Each run stores a different damaged text, from -1 to -7 coins, so each one earns its
            // own copy.
            store.SetString(GeneralDataManager.GameDataSaveKey, "{\"Coins\":" + (-run - 1) + "}");
            using var s = new StateScene(store);
            // The same damaged text on the next start is not kept twice.
            using var again = new StateScene(store);
        }

        var kept = Kept(store);
        Assert.Equal(5, kept.Length);
        // Runs 2 to 6 remain, with -3 to -7 coins, listed from oldest to newest. The first two
        // copies were dropped to keep the limit of five.
        Assert.Equal(Enumerable.Range(2, 5).Select(static r => "{\"Coins\":" + (-r - 1) + "}"), kept.Select(k => store.GetString(k)));
        // The stamp in the key is only as fine as a second, and these runs can fall within the
        // same one; the optional number at the end keeps their keys distinct.
        Assert.All(kept, static k => Assert.Matches(@"^game_Data_unreadable_\d{8}T\d{6}Z(_\d+)?$", k));
        Assert.False(store.HasKey(GeneralDataManager.GameDataUnreadableKey));
    }

    /// <summary>
    /// The values here are in range, but writing the record back would lose something: one of two
    /// equal names, or a member that Game_Data does not have. A duplicate inside the completion
    /// table is reported under the table's name, not under the inner key "0".
    /// </summary>
    [Theory]
    [InlineData("{\"Coins\":5,\"Coins\":7}", "\"Coins\"")]
    [InlineData("{\"CompletedLevelForLevelSelection\":{\"0\":[1],\"0\":[1,2]}}", "\"CompletedLevelForLevelSelection\"")]
    [InlineData("{\"Coins\":5,\"FutureMember\":true}", "\"FutureMember\"")]
    public void AMemberTheNextSaveWouldDropIsWarnedAboutAndKeptAside(string stored, string member)
    {
        var store = StoreWith(stored);
        using var s = new StateScene(store);

        Assert.Contains(s.Host.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(member));
        Assert.Equal(stored, store.GetString(Assert.Single(Kept(store))));
    }
}
