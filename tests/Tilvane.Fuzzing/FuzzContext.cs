using Tilvane.Platform;

namespace Tilvane.Fuzzing;

/// <summary>
/// What a read runs in: a headless engine whose preference store starts empty for every input, and a scratch
/// folder for readers of files.
/// </summary>
public sealed class FuzzContext : IDisposable
{
    private readonly HeadlessHost _host = new();

    public FuzzContext()
    {
        Folder = Directory.CreateTempSubdirectory("tilvane-fuzz-").FullName;
        // The readers of the game's records keep them in the game's run-wide services, as a scene does.
        vantor.Tilvane.GameServices.Install(_host.Engine);
    }

    public string Folder { get; }

    public Logger Log => _host.Engine.Log;

    /// <summary>The engine's store, emptied for the next input.</summary>
    public MemoryPreferenceStore FreshStore()
    {
        _host.MakeCurrent();
        var store = new MemoryPreferenceStore();
        _host.Engine.SetService<IPreferenceStore>(store);
        _host.Engine.Log.Clear();
        return store;
    }

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
