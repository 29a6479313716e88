namespace Tilvane.Platform;

/// <summary>
/// Writes log lines to the console and, when a file is set, to a log file; keeps the recent lines in memory
/// so that tests can assert them. Safe to call from any thread. Logging never throws: a log file that stops
/// taking lines (full disk, file system turned read-only) is reported once on standard error and then skipped,
/// and a console that is gone is skipped too.
/// </summary>
public sealed class Logger : IDisposable
{
    private const int KeptEntries = 5000;

    /// <summary>
    /// A log file that would grow past this size, when opened or while lines are written, is moved to "name.1"
    /// (replacing the one before) and started anew, so the two together stay within twice the size.
    /// </summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;
    private readonly object _lock = new();
    private readonly List<LogEntry> _entries = new();
    private StreamWriter? _file;
    private string? _path;
    private long _fileBytes;

    /// <summary>The size at which the log file is moved aside; <see cref="MaxFileBytes"/> unless a test sets a smaller one.</summary>
    public long FileLimitBytes { get; init; } = MaxFileBytes;

    /// <summary>Used where no engine runs on the calling thread.</summary>
    public static Logger Global { get; } = new();

    public bool WriteToConsole { get; set; } = true;

    /// <summary>Raised for each line, on the thread that logged it.</summary>
    public event Action<LogEntry>? Logged;

    public void OpenFile(string path)
    {
        lock (_lock)
        {
            try { _file?.Dispose(); } catch (Exception) { /* the old file cannot be flushed */ }
            _file = null;
            _path = path;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var existing = new FileInfo(path);
                if (existing.Exists && existing.Length > FileLimitBytes) File.Move(path, path + ".1", overwrite: true);
                var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                _fileBytes = stream.CanSeek ? stream.Length : -1; // a device or a pipe is never moved aside
                _file = new StreamWriter(stream) { AutoFlush = true };
            }
            catch (Exception ex)
            {
                _file = null;
                ReportOnStandardError($"[Logger] Cannot write the log file {path}: {ex.Message}");
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.UtcNow);
        lock (_lock)
        {
            _entries.Add(entry);
            if (_entries.Count > KeptEntries) _entries.RemoveRange(0, _entries.Count - KeptEntries);
            string prefix = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR ", _ => "" };
            if (WriteToConsole) WriteConsole(level == LogLevel.Error, prefix + message);
            WriteFile($"{entry.TimeUtc:yyyy-MM-dd HH:mm:ss.fff} {prefix}{message}");
        }
        Logged?.Invoke(entry);
    }

    /// <summary>True once the log file refused a line; later lines go to the console and memory only.</summary>
    public bool FileFailed { get; private set; }

    private void WriteFile(string line)
    {
        if (_file is null) return;
        try
        {
            long bytes = System.Text.Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
            if (_fileBytes > 0 && _fileBytes + bytes > FileLimitBytes) StartNewFile();
            _file!.WriteLine(line);
            if (_fileBytes >= 0) _fileBytes += bytes;
        }
        catch (Exception ex)
        {
            // A log that cannot be written must never take the game down with it.
            var broken = _file;
            _file = null;
            FileFailed = true;
            try { broken?.Dispose(); } catch (Exception) { /* the buffered line cannot be flushed either */ }
            ReportOnStandardError($"[Logger] The log file can no longer be written ({ex.Message}); later lines are not kept in it.");
        }
    }

    /// <summary>The file is full: it becomes "name.1" and a new one is begun.</summary>
    private void StartNewFile()
    {
        _file!.Dispose();
        _file = null;
        File.Move(_path!, _path + ".1", overwrite: true);
        _file = new StreamWriter(new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        _fileBytes = 0;
    }

    private static void WriteConsole(bool error, string line)
    {
        try
        {
            if (error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (Exception) { /* no console to write to: the line is still kept in memory and in the file */ }
    }

    private static void ReportOnStandardError(string line) => WriteConsole(error: true, line);

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_lock) return _entries.ToArray(); }
    }

    public bool Contains(string text, LogLevel? level = null) =>
        Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal) && (level is null || e.Level == level));

    public void Clear()
    {
        lock (_lock) _entries.Clear();
    }

    public void Dispose()
    {
        lock (_lock)
        {
            try { _file?.Dispose(); } catch (Exception) { /* the last buffered line cannot be flushed */ }
            _file = null;
        }
    }
}
