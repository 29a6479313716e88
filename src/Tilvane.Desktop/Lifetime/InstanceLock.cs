using System.Globalization;
using Tilvane.Platform;

namespace Tilvane.Desktop.Lifetime;

/// <summary>
/// One running game per data folder: the game holds an exclusive lock on a file in the folder for as long as
/// it runs, so a second start cannot overwrite the first one's progress with its own. The operating system
/// drops the lock with the process, so a crash leaves a file behind but no lock.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";
    public const string AlreadyRunningMessage = "Tilvane is already running.";

    // What the exception carries when another handle holds the lock: the raw EWOULDBLOCK of Linux (11) or
    // macOS (35), or Windows' sharing and lock violations (32, 33) inside an HRESULT.
    private static bool HeldElsewhere(IOException ex) =>
        ex.HResult is 11 or 35 || (ex.HResult & 0xFFFF) is 32 or 33;

    private readonly FileStream? _file;

    private InstanceLock(FileStream? file) => _file = file;

    /// <summary>False when the folder could not be locked for another reason and the game runs unguarded.</summary>
    public bool Held => _file is not null;

    /// <summary>
    /// Takes the folder's lock; null when another running game holds it. A folder where no lock file can be
    /// made (read-only, say) is reported on the log and not guarded, so the player can still play.
    /// </summary>
    public static InstanceLock? TryAcquire(string dataFolder, Logger log)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteOwner(file);
            return new InstanceLock(file);
        }
        catch (IOException ex) when (HeldElsewhere(ex))
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"[InstanceLock] Cannot lock {path} ({ex.Message}); a second start on this folder is not prevented.");
            return new InstanceLock(null);
        }
    }

    /// <summary>The process id, for a person who finds the file; nothing reads it back.</summary>
    private static void WriteOwner(FileStream file)
    {
        file.SetLength(0);
        byte[] text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        file.Write(text);
        file.Flush();
    }

    public void Dispose() => _file?.Dispose();
}
