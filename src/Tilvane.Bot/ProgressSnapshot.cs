using System.Globalization;
using System.Text;
using vantor.Tilvane;

namespace Tilvane.Bot;

/// <summary>
/// The player's progress as lines of text: the record's counters and chapter position, the completion record
/// of level selection, and the level in progress (found words, extra words, both hint tables and the board
/// letter for letter). Two snapshots are equal exactly when their lines are; <see cref="Differences"/> names
/// the lines that are not.
/// </summary>
public sealed class ProgressSnapshot
{
    private ProgressSnapshot(IReadOnlyList<string> lines) => Lines = lines;

    public IReadOnlyList<string> Lines { get; }

    /// <summary>The progress of the game running on this thread.</summary>
    public static ProgressSnapshot Capture()
    {
        var data = GeneralDataManager.GameData;
        var lines = new List<string>
        {
            "Coins " + Number(data.Coins),
            "Brains " + Number(data.Brains),
            "CurrentLevel " + Number(data.CurrentLevel),
            "CurrentPack " + Number(data.CurrentPack),
            "CurrentLevelInPack " + Number(data.CurrentLevelInPack),
            "NumExtraWordLettersFound " + Number(data.NumExtraWordLettersFound),
            "GameCompleteCount " + Number(data.GameCompleteCount),
            "CompletedLevelForLevelSelection " + string.Join(" ", data.CompletedLevelForLevelSelection
                .OrderBy(static e => e.Key)
                .Select(static e => Number(e.Key) + ":[" + string.Join(",", e.Value.Select(Number)) + "]")),
        };

        int lastCompleted = GameServices.Get<PlayProgress>().LastCompletedLevel;
        lines.Add("LastCompletedLevel " + Number(lastCompleted));
        string key = Number(lastCompleted + 1);
        var record = GameServices.Get<ILevelPlay>().Stored_Progress(key);
        lines.AddRange(Level(key, record));
        return new ProgressSnapshot(lines);
    }

    /// <summary>The lines of one level's record; "none" when the level has no record yet.</summary>
    public static IEnumerable<string> Level(string key, LevelSaveData? record)
    {
        string p = "level " + key + " ";
        if (record is null)
        {
            yield return p + "none";
            yield break;
        }
        yield return p + "found " + Sorted(record.foundLevelWords);
        yield return p + "extra " + Sorted(record.foundExtraWords);
        yield return p + "letter hints " + Hints(record.letterHints);
        yield return p + "tile hints " + Hints(record.tileHints);
        var board = record.boardData;
        if (board is null)
        {
            yield return p + "board none";
            yield break;
        }
        yield return p + "board " + Number(board.rows) + "x" + Number(board.cols);
        for (int r = 0; r < board.board.Count; r++)
        {
            var row = new StringBuilder();
            foreach (char c in board.board[r]) row.Append(c == '\0' ? '-' : c);
            yield return p + "row " + Number(r) + " " + row;
        }
    }

    /// <summary>"mine | theirs" for each line that differs, in order; empty when the two are equal.</summary>
    public IReadOnlyList<string> Differences(ProgressSnapshot other)
    {
        var result = new List<string>();
        int n = Math.Max(Lines.Count, other.Lines.Count);
        for (int i = 0; i < n; i++)
        {
            string a = i < Lines.Count ? Lines[i] : "(nothing)";
            string b = i < other.Lines.Count ? other.Lines[i] : "(nothing)";
            if (a != b) result.Add(a + " | " + b);
        }
        return result;
    }

    public override string ToString() => string.Join("\n", Lines);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Sorted(IEnumerable<string> words) => string.Join(",", words.Order(StringComparer.Ordinal));

    private static string Hints(Dictionary<string, int> hints) =>
        string.Join(",", hints.OrderBy(static h => h.Key, StringComparer.Ordinal).Select(static h => h.Key + "=" + Number(h.Value)));
}
