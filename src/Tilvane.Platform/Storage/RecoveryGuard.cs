namespace Tilvane.Platform;

/// <summary>
/// A lock file held exclusively while a broken store is moved aside, so that two processes that both found it
/// broken do not both move files. Waiting past the time-out goes ahead without the lock rather than hang.
/// </summary>
internal sealed class RecoveryGuard : IDisposable
{
    private readonly FileStream? _stream;

    private RecoveryGuard(FileStream? stream) => _stream = stream;

    public static RecoveryGuard Acquire(string path, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            try
            {
                return new RecoveryGuard(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose));
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(20);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return new RecoveryGuard(null);
            }
        }
    }

    public void Dispose() => _stream?.Dispose();
}
