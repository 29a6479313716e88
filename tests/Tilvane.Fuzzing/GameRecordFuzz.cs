/*
 * Reads a game record from fuzzed text and checks two promises: the values that come out are in
 * range, and no stored text is lost. For the second, either the store holds the text set aside, or
 * the record written back to JSON must match it member by member. TakenAsItIs makes that
 * comparison through IsEmpty and SameValue.
 */
using System.Text.Json;
using Tilvane.Platform;

namespace Tilvane.Fuzzing;

/// <summary>
/// The game data record as the data store reads it. What comes out is in range; the stored text is either
/// taken as it is (the next save writes the same values) or kept aside before anything is written over it.
/// </summary>
public static class GameRecordFuzz
{
    public static FuzzReader Reader => new("game record", Seeds, Read);

    private static readonly string[] Seeds =
    [
        "{\"CurrentLevel\":21,\"CurrentPack\":2,\"CurrentLevelInPack\":1,\"Coins\":340,\"Brains\":87,\"LastCompletedLevel\":20," +
            "\"NumExtraWordLettersFound\":14,\"MoreGamesAdShowCount\":3,\"GameCompleteCount\":0,\"UserGiveRating\":false," +
            "\"GameInstallDate\":\"3/14/2024 9:26:53 AM\",\"DailyRewardOpenDate\":\"15/03/2024\",\"CurrentMonthAndYear\":\"3_2024\"," +
            "\"SaveData\":\"{\\\"game_manager\\\":{\\\"level_save_data\\\":[]}}\",\"DailyChallengeCompletedData\":[\"3_14_2024\"]," +
            "\"DailyChallengePassAndOpenData\":[],\"CompletedLevelForLevelSelection\":{\"0\":[1,2,3,4,5,6,7,8,9,10],\"1\":[1,2,3,4,5,6,7,8,9,10],\"2\":[]}}",
        "{\"CurrentLevel\":1,\"Coins\":200}",
        "{\"CurrentLevel\":1001,\"CurrentPack\":100,\"CurrentLevelInPack\":1,\"LastCompletedLevel\":1000,\"GameCompleteCount\":1}",
    ];

    private static string? Read(FuzzContext context, string text)
    {
        // The store must be emptied before the read, or text set aside for an earlier input could
        // be taken for this one's.
        var store = context.FreshStore();
        var record = GeneralDataManager.Read_Record(text);
        bool kept = SetAside.Holds(store, GeneralDataManager.GameDataUnreadableKey, text);
        if (record is null) return kept ? null : "an unreadable record was not kept aside";

        if (record.CurrentLevel is < 1 or > ChapterNumbers.LevelsPerRound || record.LastCompletedLevel is < 0 or > ChapterNumbers.LevelsPerRound)
            return "a level number out of range was kept";
        if (record.CurrentPack is < 0 or > ChapterNumbers.LastPack || record.CurrentLevelInPack is < 1 or > ChapterNumbers.LevelsPerChapter)
            return "a chapter position out of range was kept";
        if (record.Coins < 0 || record.Brains < 0 || record.GameCompleteCount < 0) return "a count below zero was kept";
        if (record.CompletedLevelForLevelSelection.Any(static e => e.Key is < 0 or > ChapterNumbers.LastPack || e.Value.Any(static l => l is < 1 or > 10)))
            return "an impossible completion entry was kept";

        // The comparison runs only when nothing was set aside, so the text must then be strict
        // JSON with an object at its root; otherwise the parse or the enumeration throws, and the
        // run reports that as a failure.
        if (!kept && !TakenAsItIs(text, JsonRecord.ToJson(record))) return "the record was changed without keeping the stored text aside";
        return null;
    }

    /// <summary>Every stored member has the same value in what the next save writes (null and empty count the same).</summary>
    private static bool TakenAsItIs(string stored, string written)
    {
        using var before = JsonDocument.Parse(stored);
        using var after = JsonDocument.Parse(written);
        // Only stored members are looked up, so members the save adds are fine: a record with just
        // CurrentLevel and Coins passes if those two match. A name stored twice with different
        // values fails, since one written value cannot equal both.
        foreach (var member in before.RootElement.EnumerateObject())
        {
            if (!after.RootElement.TryGetProperty(member.Name, out var now)) return false;
            // A stored null matches a written null, "", [] or {}, but not 0 or false.
            if (member.Value.ValueKind == JsonValueKind.Null && IsEmpty(now)) continue;
            if (!SameValue(member.Value, now)) return false;
        }
        return true;
    }

    private static bool IsEmpty(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null => true,
        JsonValueKind.String => e.GetString()!.Length == 0,
        JsonValueKind.Array => e.GetArrayLength() == 0,
        JsonValueKind.Object => !e.EnumerateObject().Any(),
        _ => false,
    };

    private static bool SameValue(JsonElement a, JsonElement b)
    {
        // Compared as decimals so that 1.0 equals 1; a number too large for decimal, such as
        // 1e400, must be spelled the same on both sides.
        if (a.ValueKind == JsonValueKind.Number && b.ValueKind == JsonValueKind.Number)
            return a.TryGetDecimal(out var x) && b.TryGetDecimal(out var y) ? x == y : a.GetRawText() == b.GetRawText();
        if (a.ValueKind != b.ValueKind) return false;
        // Zip stops at the shorter array, hence the length check first. Object members may come in
        // any order, and comparing the counts catches extra ones in b. Inside nested values null
        // matches only null.
        return a.ValueKind switch
        {
            JsonValueKind.Array => a.GetArrayLength() == b.GetArrayLength() && a.EnumerateArray().Zip(b.EnumerateArray()).All(static p => SameValue(p.First, p.Second)),
            JsonValueKind.Object => a.EnumerateObject().All(m => b.TryGetProperty(m.Name, out var o) && SameValue(m.Value, o))
                                    && a.EnumerateObject().Count() == b.EnumerateObject().Count(),
            _ => JsonElement.DeepEquals(a, b),
        };
    }
}
