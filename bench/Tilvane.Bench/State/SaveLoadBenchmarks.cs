/*
 * Measures turning player progress into text and back. Setup fills a game manager with one level
 * entry and 31 daily ones, then runs Write once and keeps its text as the input of Read. Write
 * puts the progress document, as a string, into the static game record and serialises that record;
 * Read parses the two layers in the same nesting, record first.
 */
using BenchmarkDotNet.Attributes;
using Tilvane.Platform;
using vantor;
using vantor.Tilvane;

namespace Tilvane.Bench.State;

/// <summary>
/// What a pause costs (building the progress document and the whole record) and what reading them back at
/// start-up costs, for a player with a level in progress and a month of daily challenges started.
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBenchmarks
{
    private HeadlessHost? _host;
    private GameManager? _game;
    private string _recordText = "";

    [GlobalSetup]
    public void Setup()
    {
        Logger.Global.WriteToConsole = false;
        _host = new HeadlessHost();
        _host.Engine.Log.WriteToConsole = false;
        GameServices.Install(_host.Engine);
        _game = new GameObject("GameManager").AddComponent<GameManager>();
        _game.LastCompletedLevel = 20;
        _game.levelSaveDatas["21"] = Entry(8, 7);
        // Keys run from D63 to D93, so no entry overwrites another.
        for (int day = 1; day <= 31; day++) _game.levelSaveDatas["D" + (62 + day)] = Entry(6, 6);
        // Must stay last: Write captures the entries added above.
        _recordText = Write();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    private static LevelSaveData Entry(int rows, int cols)
    {
        var entry = new LevelSaveData();
        foreach (var w in new[] { "STAR", "RAT", "TSAR" }) entry.foundLevelWords.Add(w);
        entry.foundExtraWords.Add("ARTS");
        entry.letterHints["STRAW"] = 2;
        entry.tileHints["WARTS"] = 1;
        var board = new BoardData { rows = rows, cols = cols };
        // Cells where row + column divides by 4 are empty: columns 0 and 4 in row 0, column 3 in
        // row 1.
        for (int r = 0; r < rows; r++)
            board.board.Add(Enumerable.Range(0, cols).Select(c => (r + c) % 4 == 0 ? '\0' : (char)('A' + (r * cols + c) % 26)).ToList());
        entry.boardData = board;
        return entry;
    }

    [Benchmark(Description = "pause: document and record to text")]
    public string Write()
    {
        var document = new Dictionary<string, object> { [_game!.SaveId] = _game.Save() };
        GeneralDataManager.GameData.SaveData = Utilities.ConvertToJsonString(document, false);
        return GeneralDataManager.Serialize_Data();
    }

    [Benchmark(Description = "start-up: record and document from text")]
    public int Read()
    {
        JsonRecord.TryFromJson<GeneralDataManager.Game_Data>(_recordText, out var record, out _);
        JSON.TryParse(record!.SaveData, out var document, out _);
        int cells = 0;
        // The literal key has to equal the SaveId that Write used, or the lookup fails.
        foreach (var element in document!["game_manager"]!["level_save_data"]!.Children)
        {
            var board = GameManager.LoadBoardData(element["board_data"]!);
            GameManager.LoadValues(element["letter_hints"]);
            cells += board.rows * board.cols;
        }
        // Returning the sum keeps the board parsing from being optimised away.
        return cells;
    }
}
