namespace Tilvane.Platform;

/// <summary>
/// A lock file held exclusively while a broken store is moved aside, so that two processes that both found it
/// broken do not both move files. Waiting past the time-out goes ahead without the lock rather than hang, and a
/// folder where the lock file cannot be made at all (read-only) goes ahead at once: nobody else can hold it.
/// </summary>
internal sealed class RecoveryGuard : IDisposable
{
    private readonly FileStream? _stream;

    private RecoveryGuard(FileStream? stream) => _stream = stream;

    public static RecoveryGuard Acquire(string path, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        int missing = 0;
        while (true)
        {
            try
            {
                return new RecoveryGuard(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose));
            }
            catch (IOException) when (DateTime.UtcNow < deadline && HeldByAnother(path, ref missing))
            {
                Thread.Sleep(20);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return new RecoveryGuard(null);
            }
        }
    }

    /// <summary>
    /// The lock file exists only while another process holds it. When it is not there, the failure was the
    /// folder's (read-only media, a full disk); one more try covers a holder that let go just then.
    /// </summary>
    private static bool HeldByAnother(string path, ref int missing) => File.Exists(path) || ++missing < 2;

    public void Dispose() => _stream?.Dispose();
}
