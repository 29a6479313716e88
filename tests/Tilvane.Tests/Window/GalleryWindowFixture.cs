namespace Tilvane.Tests.Window;

/// <summary>
/// The display, a scratch folder and the gallery's untouched screenshot, shared by the window tests: the
/// first picture is taken once and compared with the pictures of later runs.
/// </summary>
public sealed class GalleryWindowFixture : IDisposable
{
    private readonly Lazy<XDisplay> _display = new(XDisplay.Open);
    private readonly Lazy<GalleryRun> _untouched;

    public GalleryWindowFixture()
    {
        Folder = Directory.CreateTempSubdirectory("tilvane-window-").FullName;
        _untouched = new Lazy<GalleryRun>(() => Screenshot("untouched", after: 1.0f, whileRunning: null));
    }

    public string Folder { get; }

    public XDisplay Display => _display.Value;

    public GalleryRun Untouched => _untouched.Value;

    /// <summary>Runs the gallery until it saves its picture after <paramref name="after"/> game seconds;
    /// <paramref name="whileRunning"/> gets the process while the window is open.</summary>
    public GalleryRun Screenshot(string name, float after, Action<ChildProcess>? whileRunning)
    {
        string png = Path.Combine(Folder, name + ".png");
        using var process = ChildProcess.StartDesktop(GalleryRun.Arguments(Path.Combine(Folder, name + "-data"), png, after), Display.Name);
        whileRunning?.Invoke(process);
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "The gallery did not quit after its screenshot.\n" + process.Output);
        Assert.True(process.ExitCode == 0, $"The gallery exited with {process.ExitCode}.\n{process.Output}");
        Assert.True(File.Exists(png), "No screenshot was written.\n" + process.Output);
        return new GalleryRun(PngImage.Load(png), GalleryRun.ViewForWindow(), process.Output);
    }

    public void Dispose()
    {
        if (_display.IsValueCreated) _display.Value.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
