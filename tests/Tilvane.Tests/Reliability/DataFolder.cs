namespace Tilvane.Tests.Reliability;

/// <summary>A fresh, empty data folder of the player's, removed when the test ends.</summary>
internal sealed class DataFolder : IDisposable
{
    public readonly string Path = Directory.CreateTempSubdirectory("tilvane-reliability-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
