namespace Tilvane.Platform.UI;

/// <summary>
/// A drawing backend that keeps the commands of the last finished frame, in order, so tests can check
/// what the player would see. Clips are recorded too, as markers between the commands.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    private List<RecordedCommand> _building = new();
    private List<RecordedCommand> _last = new();

    /// <summary>Commands of the last complete frame.</summary>
    public IReadOnlyList<RecordedCommand> Commands => _last;

    public int FramesRecorded { get; private set; }

    public IEnumerable<ShapeCommand> Shapes
    {
        get
        {
            foreach (var c in _last)
                if (c.Kind == RecordedKind.Shape) yield return c.Shape;
        }
    }

    public IEnumerable<TextCommand> Texts
    {
        get
        {
            foreach (var c in _last)
                if (c.Kind == RecordedKind.Text) yield return c.Text;
        }
    }

    public void BeginFrame(ScreenView view) => _building.Clear();

    public void DrawShape(in ShapeCommand command) => _building.Add(new RecordedCommand(RecordedKind.Shape, command, default, default, CurrentClip()));

    public void DrawText(in TextCommand command) => _building.Add(new RecordedCommand(RecordedKind.Text, default, command, default, CurrentClip()));

    private readonly List<Rect> _clips = new();

    public void PushClip(Rect canvasRect)
    {
        var clip = _clips.Count > 0 ? _clips[^1].Intersect(canvasRect) : canvasRect;
        _clips.Add(clip);
        _building.Add(new RecordedCommand(RecordedKind.PushClip, default, default, clip, clip));
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
        _building.Add(new RecordedCommand(RecordedKind.PopClip, default, default, default, CurrentClip()));
    }

    public void EndFrame()
    {
        (_last, _building) = (_building, _last);
        _clips.Clear();
        FramesRecorded++;
    }

    private Rect? CurrentClip() => _clips.Count > 0 ? _clips[^1] : null;
}
