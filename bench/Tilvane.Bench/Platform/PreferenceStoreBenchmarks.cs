using System.Text;
using System.Text.Json.Serialization.Metadata;
using BenchmarkDotNet.Attributes;
using Tilvane.Platform;

namespace Tilvane.Bench.Platform;

/// <summary>
/// What a pause costs (one write of the whole game record to the preference store) and what start-up costs
/// (opening the store, reading the record, parsing the saved progress). The write also runs after every found
/// word; it returns once the commit is on the disk, so its figure is mostly the disk's sync.
/// </summary>
[MemoryDiagnoser]
public class PreferenceStoreBenchmarks
{
    public sealed class Record : IJsonRecord<Record>
    {
        public static JsonTypeInfo<Record> JsonContract { get; } = JsonRecord.Contract<Record>(BenchRecordJson.Default);

        public int CurrentLevel = 21;
        public int Coins = 340;
        /// <summary>
        /// Holds JSON text as a plain string, so serialising the record has to escape its quotes
        /// again.
        /// </summary>
        public string SaveData = "";
        public List<string> DailyChallengeCompletedData = new();
        public Dictionary<int, List<int>> CompletedLevelForLevelSelection = new();
    }

    private string _folder = "";
    private Logger _log = null!;
    private SqlitePreferenceStore _store = null!;
    private string _record = "";
    private string _otherRecord = "";
    private bool _changed;
    private string _progress = "";
    private Record _value = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tilvane-bench-" + Guid.NewGuid().ToString("N"));
        _log = new Logger { WriteToConsole = false };
        _progress = SavedProgress(levels: 12);
        _value = new Record { SaveData = _progress };
        for (int d = 1; d <= 28; d++) _value.DailyChallengeCompletedData.Add($"2_{d}_2026");
        for (int c = 0; c < 40; c++) _value.CompletedLevelForLevelSelection[c] = Enumerable.Range(1, 10).ToList();
        _record = JsonRecord.ToJson(_value);
        _value.Coins += 5;
        _otherRecord = JsonRecord.ToJson(_value);
        _value.Coins -= 5;
        _store = SqlitePreferenceStore.Open(_folder, _log);
        _store.SetString("game_Data", _record);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store goes first: it was opened with the log, and an open database file can block
        // the folder's deletion.
        _store.Dispose();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "store: write the game record (one transaction)")]
    public void WriteRecord() => _store.SetString("game_Data", _record);

    /// <summary>
    /// A save after a found word: the record differs from the stored one each time (the database engine writes
    /// nothing for a value equal to the stored one, so the same record again measures no disk work).
    /// </summary>
    [Benchmark(Description = "store: write a changed game record (a save after a found word)")]
    public void WriteChangedRecord()
    {
        _changed = !_changed;
        _store.SetString("game_Data", _changed ? _otherRecord : _record);
    }

    [Benchmark(Description = "store: read the game record (cached)")]
    public int ReadRecord() => _store.GetString("game_Data").Length;

    [Benchmark(Description = "store: open and load")]
    public int OpenStore()
    {
        // Opens a second store on the folder while the shared one stays open; the using puts
        // disposal inside the measured time too.
        using var store = SqlitePreferenceStore.Open(_folder, _log);
        return store.GetString("game_Data").Length;
    }

    [Benchmark(Description = "json: serialise the game record")]
    public int SerialiseRecord() => JsonRecord.ToJson(_value).Length;

    /// <summary>
    /// A parse failure shows up as -1 instead of a count.
    /// </summary>
    [Benchmark(Description = "json: read the saved progress leniently")]
    public int ParseProgress() => JSON.TryParse(_progress, out var node, out _) ? node!.Count : -1;

    private static string SavedProgress(int levels)
    {
        var sb = new StringBuilder("{\"game_manager\":{\"level_save_data\":[");
        for (int l = 0; l < levels; l++)
        {
            if (l > 0) sb.Append(',');
            sb.Append($"{{\"level_number\":\"D{l + 30}\",\"found_words\":\"CAT,DOG,BIRD\",\"found_extra_words\":\"ACT\",");
            sb.Append("\"letter_hints\":[{\"key\":\"BIRD\",\"value\":1}],\"tile_hints\":[],\"board_data\":{\"rows\":6,\"cols\":6,\"grid\":[");
            // The cells are bare letters and dashes without quotes, which strict JSON rejects, so
            // the parser has to be lenient. The first "]}}" closes grid, board and level; the last
            // closes the list and both outer objects.
            for (int r = 0; r < 6; r++) sb.Append(r > 0 ? "," : "").Append("[A,B,-,D,E,-]");
            sb.Append("]}}");
        }
        return sb.Append("]}}").ToString();
    }
}
