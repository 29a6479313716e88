using System.Numerics;
using Raylib_cs;
using Tilvane.Platform;
using Color = Raylib_cs.Color;

namespace Tilvane.Desktop.Rendering;

/// <summary>
/// Puts the picture in the window. The scene is drawn into a render target the size of the window, which is
/// kept: a frame in which nothing changed is shown again from it without drawing the scene. Outside the
/// canvas the target stays transparent, and the bands there (when the window is not 9:16) continue the canvas's
/// own edge outwards, blurred and darkened: the colours along the edge stretched across the band, so the
/// band follows the background (and a popup's veil dimming it) without blowing up the shapes in the middle.
/// <para>The target holds premultiplied colour: the scene is drawn into it with the alpha channel
/// accumulated separately, so partly transparent shapes on the opaque canvas keep it opaque.</para>
/// </summary>
internal sealed class FrameCompositor : IDisposable
{
    /// <summary>How much of its brightness the backdrop in the bands keeps.</summary>
    public const float BackdropBrightness = 0.47f;

    private static readonly Color BackdropTint = new((byte)(255 * BackdropBrightness), (byte)(255 * BackdropBrightness), (byte)(255 * BackdropBrightness), (byte)255);

    // The blur is a quartering and then halvings, with bilinear filtering, down to about this many pixels across.
    private const int BlurWidth = 18;

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private RenderTexture2D _frame;
    private readonly List<RenderTexture2D> _blurChain = new();
    private readonly List<(int X, int Y, int Width, int Height)> _bands = new();
    private int _width, _height;
    private readonly System.Diagnostics.Stopwatch _sinceBackdrop = new();
    private bool _backdropStale;

    // Each renewal makes the software renderer finish its work several times over, which costs a frame now
    // and then. The blurred bands follow a new picture within a tenth of a second, and a small change (a
    // pulsing button) once a second, which nobody can tell apart.
    private const double WholeRenewSeconds = 0.1;
    private const double PartialRenewSeconds = 1.0;
    private bool _staleWhole;

    public bool HasFrame => _width > 0;

    /// <summary>Makes the target match the window; true when it was made anew (its picture is gone).</summary>
    public bool EnsureSize(int width, int height)
    {
        if (width == _width && height == _height) return false;
        Release();
        _frame = ColorTarget.Load(width, height);
        Raylib.SetTextureFilter(_frame.Texture, TextureFilter.Point);
        _width = width;
        _height = height;
        return true;
    }

    /// <summary>From here until <see cref="EndScene"/>, drawing goes into the kept target.</summary>
    public void BeginScene()
    {
        Raylib.BeginTextureMode(_frame);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Ends drawing into the target; the blurred backdrop follows a frame drawn whole within a
    /// tenth of a second, one drawn in part within a second.</summary>
    public void EndScene(bool drawn, bool whole, ScreenView view)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _backdropStale |= drawn;
        _staleWhole |= drawn && whole;
        // A 9:16 window has no bands to fill; the backdrop waits until a resize makes some.
        if (!_backdropStale || Bands(view).Count == 0) return;
        double since = _sinceBackdrop.IsRunning ? _sinceBackdrop.Elapsed.TotalSeconds : double.MaxValue;
        if (since >= (_staleWhole ? WholeRenewSeconds : PartialRenewSeconds))
        {
            RenewBackdrop(view);
            _backdropStale = _staleWhole = false;
            _sinceBackdrop.Restart();
        }
    }

    /// <summary>Draws the kept picture to the window: the backdrop first, then the frame over it.</summary>
    public void Present(ScreenView view)
    {
        var bands = Bands(view);
        if (bands.Count == 0)
        {
            // The canvas fills the window: the frame is copied as it is. Premultiplied over a black window it
            // gives the same colours, and the software renderer is spared a clear and a blend of every pixel.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTextureRec(_frame.Texture, new Rectangle(0, 0, _width, -_height), Vector2.Zero, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }
        Raylib.ClearBackground(Color.Black);
        if (_blurChain.Count > 0)
        {
            var blurred = _blurChain[^1].Texture;
            // The blurred canvas lies over the canvas, and the source rectangle reaches past its edges as far as
            // the window does: clamped sampling repeats the edge texels across the bands.
            float u0 = -view.Offset.X / (ScreenView.CanvasWidth * view.Scale), u1 = (view.ScreenWidth - view.Offset.X) / (ScreenView.CanvasWidth * view.Scale);
            float v0 = -view.Offset.Y / (ScreenView.CanvasHeight * view.Scale), v1 = (view.ScreenHeight - view.Offset.Y) / (ScreenView.CanvasHeight * view.Scale);
            // Render targets are stored bottom row first; a negative height reads them the right way up.
            var from = new Rectangle(u0 * blurred.Width, (1f - v1) * blurred.Height, (u1 - u0) * blurred.Width, -(v1 - v0) * blurred.Height);
            var dest = new Rectangle(0, 0, view.ScreenWidth, view.ScreenHeight);
            // Only the bands are filled: under the canvas the backdrop would be painted over at once.
            foreach (var (x, y, w, h) in bands)
            {
                Raylib.BeginScissorMode(x, y, w, h);
                Raylib.DrawTexturePro(blurred, from, dest, Vector2.Zero, 0, BackdropTint);
                Raylib.EndScissorMode();
            }
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextureRec(_frame.Texture, new Rectangle(0, 0, _width, -_height), Vector2.Zero, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// The canvas point (origin at the bottom left) whose blurred colour the backdrop shows at a window pixel:
    /// the nearest point of the canvas, kept half a blurred texel inside its edge.
    /// </summary>
    public static Vector2 BackdropSource(ScreenView view, Vector2 windowPixel)
    {
        var canvas = view.ScreenToCanvas(windowPixel);
        var texel = BlurTexel(view);
        return new Vector2(
            Math.Clamp(canvas.X, texel.X / 2f, ScreenView.CanvasWidth - texel.X / 2f),
            Math.Clamp(canvas.Y, texel.Y / 2f, ScreenView.CanvasHeight - texel.Y / 2f));
    }

    /// <summary>The canvas size of one texel of the last blur step, for a window of that view.</summary>
    private static Vector2 BlurTexel(ScreenView view)
    {
        var (w, h) = BlurSize((int)CanvasPixels(view).Width, (int)CanvasPixels(view).Height);
        return new Vector2(ScreenView.CanvasWidth / w, ScreenView.CanvasHeight / h);
    }

    private static (int Width, int Height) BlurSize(int width, int height)
    {
        int w = width, h = height, steps = 0;
        while (w > BlurWidth)
        {
            int divisor = BlurDivisor(steps++);
            w = Math.Max(1, w / divisor);
            h = Math.Max(1, h / divisor);
        }
        return (w, h);
    }

    private void RenewBackdrop(ScreenView view)
    {
        var canvas = CanvasPixels(view);
        if (canvas.Width < 2 || canvas.Height < 2) return;
        EnsureBlurChain((int)canvas.Width, (int)canvas.Height);
        var source = _frame.Texture;
        // Render targets are stored bottom row first; a negative height reads them the right way up.
        var from = new Rectangle(canvas.X, _height - canvas.Y - canvas.Height, canvas.Width, -canvas.Height);
        foreach (var step in _blurChain)
        {
            Raylib.BeginTextureMode(step);
            Raylib.ClearBackground(Color.Black);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexturePro(source, from, new Rectangle(0, 0, step.Texture.Width, step.Texture.Height), Vector2.Zero, 0, Color.White);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            source = step.Texture;
            from = new Rectangle(0, 0, source.Width, -source.Height);
        }
    }

    /// <summary>The window areas around the canvas (beside it, above and below it, the banner's strip among
    /// them), each a pixel into the canvas so that its smoothed edge lies on the backdrop; none when the canvas
    /// fills the window.</summary>
    private List<(int X, int Y, int Width, int Height)> Bands(ScreenView view)
    {
        _bands.Clear();
        int w = view.ScreenWidth, h = view.ScreenHeight;
        int left = (int)MathF.Ceiling(view.Offset.X - 0.5f), top = (int)MathF.Ceiling(view.Offset.Y - 0.5f);
        int right = (int)MathF.Floor(view.Offset.X + ScreenView.CanvasWidth * view.Scale + 0.5f);
        int bottom = (int)MathF.Floor(view.Offset.Y + ScreenView.CanvasHeight * view.Scale + 0.5f);
        if (left > 0) _bands.Add((0, 0, left + 1, h));
        if (right < w) _bands.Add((right - 1, 0, w - right + 1, h));
        if (top > 0) _bands.Add((0, 0, w, top + 1));
        if (bottom < h) _bands.Add((0, bottom - 1, w, h - bottom + 1));
        return _bands;
    }

    private static Rectangle CanvasPixels(ScreenView view) =>
        new(MathF.Ceiling(view.Offset.X), MathF.Ceiling(view.Offset.Y),
            MathF.Floor(ScreenView.CanvasWidth * view.Scale) - 1, MathF.Floor(ScreenView.CanvasHeight * view.Scale) - 1);

    /// <summary>The first blur step quarters the canvas, every later one halves it.</summary>
    private static int BlurDivisor(int step) => step == 0 ? 4 : 2;

    private void EnsureBlurChain(int width, int height)
    {
        int w = width, h = height, steps = 0;
        while (w > BlurWidth)
        {
            int divisor = BlurDivisor(steps);
            w = Math.Max(1, w / divisor);
            h = Math.Max(1, h / divisor);
            if (steps < _blurChain.Count && _blurChain[steps].Texture.Width == w && _blurChain[steps].Texture.Height == h)
            {
                steps++;
                continue;
            }
            while (_blurChain.Count > steps)
            {
                Raylib.UnloadRenderTexture(_blurChain[^1]);
                _blurChain.RemoveAt(_blurChain.Count - 1);
            }
            var step = ColorTarget.Load(w, h);
            Raylib.SetTextureFilter(step.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(step.Texture, TextureWrap.Clamp);
            _blurChain.Add(step);
            steps++;
        }
        while (_blurChain.Count > steps)
        {
            Raylib.UnloadRenderTexture(_blurChain[^1]);
            _blurChain.RemoveAt(_blurChain.Count - 1);
        }
    }

    /// <summary>The kept frame and the blur steps, for the memory report.</summary>
    public IEnumerable<Diagnostics.MemoryItem> MemoryItems()
    {
        if (_width > 0) yield return new Diagnostics.MemoryItem("kept frame", $"{_width}x{_height} render target", (long)_width * _height * 4);
        foreach (var step in _blurChain)
            yield return new Diagnostics.MemoryItem("backdrop blur step", $"{step.Texture.Width}x{step.Texture.Height} render target", (long)step.Texture.Width * step.Texture.Height * 4);
    }

    private void Release()
    {
        if (_width > 0) Raylib.UnloadRenderTexture(_frame);
        foreach (var step in _blurChain) Raylib.UnloadRenderTexture(step);
        _blurChain.Clear();
        _width = _height = 0;
    }

    public void Dispose() => Release();
}
