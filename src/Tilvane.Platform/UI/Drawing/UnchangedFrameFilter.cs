using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// Sits between the UI and a drawing backend and passes a frame on only when it differs from the last one
/// passed: same window mapping, same commands in the same order, same texture contents. Walking the scene
/// is cheap; drawing it (all the more in software OpenGL) is not, so a host that keeps the last frame in a
/// render target shows that again when <see cref="LastFrameDrawn"/> is false. Any change at all (a tween, an
/// animation, a caret, a hover tint, a resize) shows up as a different command, so nothing is missed.
/// <para>When only some shapes changed and the backend keeps its picture (<see cref="IPartialRedrawBackend"/>),
/// the frame is drawn only over the canvas area those shapes covered before and cover now: a pulsing button
/// costs its own pixels, not the whole window's.</para>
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

    // Edges are smoothed over about a pixel beyond a shape's rectangle; this margin (canvas units) keeps them.
    private const float EdgeMargin = 4f;

    /// <summary>True when the last finished frame went to the inner backend; false when it was the same as the one before.</summary>
    public bool LastFrameDrawn { get; private set; }

    /// <summary>The canvas area the last drawn frame was limited to; null when it was drawn whole.</summary>
    public Rect? LastDrawnArea { get; private set; }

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
        bool whole = _mustDraw || _viewShape != _lastViewShape;
        Rect? changed = null;
        LastFrameDrawn = whole || !SameCommands(_building, _last);
        if (LastFrameDrawn)
        {
            if (!whole && _inner is IPartialRedrawBackend) changed = ChangedArea(_building, _last);
            LastDrawnArea = changed;
            if (_inner is IPartialRedrawBackend partial) partial.LimitNextFrame(changed);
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

    /// <summary>
    /// The canvas area of the shapes that differ, before and now; null (draw it whole) when the frames do not
    /// line up command for command or something other than a shape changed.
    /// </summary>
    private static Rect? ChangedArea(List<Entry> now, List<Entry> before)
    {
        if (now.Count != before.Count) return null;
        Rect? area = null;
        for (int i = 0; i < now.Count; i++)
        {
            if (now[i].Equals(before[i])) continue;
            if (Bounds(now[i].Command) is not Rect a || Bounds(before[i].Command) is not Rect b) return null;
            area = Union(Union(area, a), b);
        }
        return area;
    }

    /// <summary>The canvas area a shape or text covers, with room to spare; null for a clip.</summary>
    private static Rect? Bounds(in RecordedCommand command)
    {
        Rect local;
        Matrix3x2 transform;
        if (command.Kind == RecordedKind.Shape)
        {
            local = command.Shape.LocalRect;
            transform = command.Shape.Transform;
        }
        else if (command.Kind == RecordedKind.Text)
        {
            // No glyph is wider than its size plus a tenth, and none reaches further than half a size above
            // or one and a half below the top of its line box.
            var t = command.Text;
            float size = t.FontSize;
            local = Rect.MinMax(t.Origin.X - size * 0.25f, t.Origin.Y - size * 1.5f, t.Origin.X + (t.Text?.Length ?? 0) * size * 1.1f + size * 0.25f, t.Origin.Y + size * 0.5f);
            transform = t.Transform;
        }
        else
        {
            return null;
        }
        var r = UISystem.CanvasBounds(transform, local);
        return Rect.MinMax(r.XMin - EdgeMargin, r.YMin - EdgeMargin, r.XMax + EdgeMargin, r.YMax + EdgeMargin);
    }

    private static Rect Union(Rect? a, Rect b) =>
        a is Rect r ? Rect.MinMax(MathF.Min(r.XMin, b.XMin), MathF.Min(r.YMin, b.YMin), MathF.Max(r.XMax, b.XMax), MathF.Max(r.YMax, b.YMax)) : b;

    /// <summary>A command and the version of its texture, which can change under the same texture object.</summary>
    private readonly record struct Entry(RecordedCommand Command, int TextureVersion);

    private readonly record struct ViewShape(int Width, int Height, float Scale, Vector2 Offset);
}
