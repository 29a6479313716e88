using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// Sits between the UI and a drawing backend and passes a frame on only when it differs from the last one
/// passed: same window mapping, same commands in the same order, same texture contents. Walking the scene
/// is cheap; drawing it (all the more in software OpenGL) is not, so a host that keeps the last frame in a
/// render target shows that again when <see cref="LastFrameDrawn"/> is false. Any change at all (a tween, an
/// animation, a caret, a hover tint, a resize) shows up as a different command, so nothing is missed.
/// </summary>
public sealed class UnchangedFrameFilter : IRenderBackend
{
    private readonly IRenderBackend _inner;
    private List<Entry> _building = new();
    private List<Entry> _last = new();
    private ScreenView? _view;
    private ViewShape _viewShape, _lastViewShape;
    private bool _mustDraw = true;

    public UnchangedFrameFilter(IRenderBackend inner) => _inner = inner;

    /// <summary>True when the last finished frame went to the inner backend; false when it was the same as the one before.</summary>
    public bool LastFrameDrawn { get; private set; }

    public long FramesDrawn { get; private set; }

    public long FramesSkipped { get; private set; }

    /// <summary>The next frame is drawn whatever it holds (the host lost what it kept).</summary>
    public void Invalidate() => _mustDraw = true;

    public void BeginFrame(ScreenView view)
    {
        _view = view;
        _viewShape = new ViewShape(view.ScreenWidth, view.ScreenHeight, view.Scale, view.Offset);
        _building.Clear();
    }

    public void DrawShape(in ShapeCommand command) =>
        _building.Add(new Entry(new RecordedCommand(RecordedKind.Shape, command, default, default, null), command.Sprite.Texture?.Version ?? 0));

    public void DrawText(in TextCommand command) =>
        _building.Add(new Entry(new RecordedCommand(RecordedKind.Text, default, command, default, null), 0));

    public void PushClip(Rect canvasRect) =>
        _building.Add(new Entry(new RecordedCommand(RecordedKind.PushClip, default, default, canvasRect, null), 0));

    public void PopClip() =>
        _building.Add(new Entry(new RecordedCommand(RecordedKind.PopClip, default, default, default, null), 0));

    public void EndFrame()
    {
        LastFrameDrawn = _mustDraw || _viewShape != _lastViewShape || !SameCommands(_building, _last);
        if (LastFrameDrawn)
        {
            Replay(_building);
            FramesDrawn++;
            _mustDraw = false;
            _lastViewShape = _viewShape;
            (_last, _building) = (_building, _last);
        }
        else
        {
            FramesSkipped++;
        }
    }

    private void Replay(List<Entry> entries)
    {
        _inner.BeginFrame(_view!);
        foreach (var entry in entries)
        {
            var c = entry.Command;
            switch (c.Kind)
            {
                case RecordedKind.Shape: _inner.DrawShape(c.Shape); break;
                case RecordedKind.Text: _inner.DrawText(c.Text); break;
                case RecordedKind.PushClip: _inner.PushClip(c.Clip); break;
                case RecordedKind.PopClip: _inner.PopClip(); break;
            }
        }
        _inner.EndFrame();
    }

    private static bool SameCommands(List<Entry> a, List<Entry> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }

    /// <summary>A command and the version of its texture, which can change under the same texture object.</summary>
    private readonly record struct Entry(RecordedCommand Command, int TextureVersion);

    private readonly record struct ViewShape(int Width, int Height, float Scale, Vector2 Offset);
}
