using System.Numerics;
using Raylib_cs;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using Color = Tilvane.Platform.Color;
using Rect = Tilvane.Platform.Rect;

namespace Tilvane.Desktop.Rendering;

/// <summary>
/// Draws the UI's commands into the raylib window. Every vertex goes through the command's transform and the
/// canvas-to-window mapping on the CPU, so rotation, scale and the letterbox need no matrix stack. Shapes use
/// the signed-distance shader; text is drawn glyph by glyph from the font atlas with the layout's advances;
/// clips become scissor rectangles in window pixels.
/// </summary>
internal sealed class RaylibRenderBackend : IPartialRedrawBackend, IDisposable
{
    /// <summary>The canvas itself before anything is drawn on it.</summary>
    public static readonly Color CanvasColor = Color.FromHex("#1E2130");

    private readonly ShapeShader _shapes;
    private readonly TextureCache _textures = new();
    private readonly TextFace _regular;
    private readonly TextFace _bold;
    private readonly Stack<Rect> _clips = new();
    private ScreenView _view = new();
    private bool _shaderActive;
    private Rect? _limit;

    public RaylibRenderBackend(TextFace regular, TextFace bold)
    {
        _regular = regular;
        _bold = bold;
        _shapes = new ShapeShader();
    }

    public bool ShapeShaderReady => _shapes.IsReady;

    /// <summary>Shapes and glyphs drawn in the last frame (the frame-rate figure reports it).</summary>
    public int CommandsLastFrame { get; private set; }

    private int _commands;

    public void LimitNextFrame(Rect? canvasRect) => _limit = canvasRect;

    public void BeginFrame(ScreenView view)
    {
        _view = view;
        _clips.Clear();
        _commands = 0;
        // A limited frame is drawn, clearing included, only inside its area; the rest of the kept picture stays.
        if (_limit is Rect limit)
        {
            _clips.Push(limit);
            ApplyClip(limit);
            _limit = null;
        }
        // Transparent outside the canvas: the compositor fills the bands there.
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        var canvas = new Rect(0, 0, ScreenView.CanvasWidth, ScreenView.CanvasHeight);
        DrawShape(new ShapeCommand(Matrix3x2.Identity, canvas, Sprite.Rect("Canvas"), CanvasColor));
    }

    public void DrawShape(in ShapeCommand command)
    {
        if (command.Color.A <= 0f || command.LocalRect.Width <= 0f || command.LocalRect.Height <= 0f) return;
        _commands++;
        Sprite sprite = command.Sprite;
        if (sprite.Shape == SpriteShape.Texture)
        {
            if (sprite.Texture is not null) DrawTextured(command, _textures.Get(sprite.Texture));
            return;
        }

        if (!_shapes.IsReady)
        {
            // Without the shader a plain quad still shows the layout, only without rounded corners.
            UseDefaultShader();
            EmitQuad(command, Rlgl.GetTextureIdDefault(), new Rectangle(0, 0, 1, 1), 1, 1, useLocalCoords: false);
            return;
        }

        int kind = sprite.Shape switch
        {
            SpriteShape.RoundedRectangle => ShapeShader.KindRounded,
            SpriteShape.Circle => ShapeShader.KindCircle,
            _ => ShapeShader.KindRectangle,
        };
        if (!_shaderActive)
        {
            Raylib.BeginShaderMode(_shapes.Shader);
            _shaderActive = true;
            _shapes.Invalidate();
        }
        Rect r = command.LocalRect;
        _shapes.Set(r.Width / 2f, r.Height / 2f, sprite.CornerRadius, sprite.OutlineWidth, kind);
        EmitQuad(command, Rlgl.GetTextureIdDefault(), default, 1, 1, useLocalCoords: true);
    }

    private void DrawTextured(in ShapeCommand command, Raylib_cs.Texture2D texture)
    {
        UseDefaultShader();
        EmitQuad(command, texture.Id, new Rectangle(0, 0, texture.Width, texture.Height), texture.Width, texture.Height, useLocalCoords: false);
    }

    /// <summary>One quad over the command's rectangle. With <paramref name="useLocalCoords"/> the texture
    /// coordinates carry the position relative to the centre for the shape shader; otherwise they map
    /// <paramref name="source"/> of a texture of the given size.</summary>
    private void EmitQuad(in ShapeCommand command, uint textureId, Rectangle source, float texWidth, float texHeight, bool useLocalCoords)
    {
        Rect r = command.LocalRect;
        Sprite sprite = command.Sprite;
        Vector2 center = r.Center;
        // Corners in drawing order: top left, bottom left, bottom right, top right (local y grows upwards).
        Span<Vector2> local = stackalloc Vector2[4]
        {
            new(r.XMin, r.YMax), new(r.XMin, r.YMin), new(r.XMax, r.YMin), new(r.XMax, r.YMax),
        };
        Span<Color> colors = stackalloc Color[4];
        for (int i = 0; i < 4; i++) colors[i] = command.Color;
        if (sprite.Gradient == GradientDirection.Vertical)
        {
            colors[0] = colors[3] = command.Color * sprite.GradientFrom;
            colors[1] = colors[2] = command.Color * sprite.GradientTo;
        }
        else if (sprite.Gradient == GradientDirection.Horizontal)
        {
            colors[0] = colors[1] = command.Color * sprite.GradientFrom;
            colors[2] = colors[3] = command.Color * sprite.GradientTo;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int i = 0; i < 4; i++)
        {
            var c = ScreenMapping.ToRaylib(colors[i]);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            if (useLocalCoords)
            {
                Rlgl.TexCoord2f(local[i].X - center.X, local[i].Y - center.Y);
            }
            else
            {
                // Texture rows run from the top, so the top corners take the source's first row.
                float u = (i is 0 or 1 ? source.X : source.X + source.Width) / texWidth;
                float v = (i is 0 or 3 ? source.Y : source.Y + source.Height) / texHeight;
                Rlgl.TexCoord2f(u, v);
            }
            Vector2 p = ScreenMapping.ToScreen(command.Transform, local[i], _view);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(in TextCommand command)
    {
        if (command.Color.A <= 0f || string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f) return;
        UseDefaultShader();
        TextFace face = command.Bold ? _bold : _regular;
        FontAtlas atlas = face.Atlas;
        Font font = atlas.Font;
        float k = command.FontSize * face.PixelHeightPerEm / font.BaseSize;
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        var color = ScreenMapping.ToRaylib(command.Color);
        float pen = command.Origin.X;
        float top = command.Origin.Y;

        Span<Vector2> local = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        foreach (char c in command.Text)
        {
            float advance = face.Advance(c, command.FontSize);
            if (c > ' ' && atlas.TryGetGlyph(c, out GlyphInfo glyph, out Rectangle rec))
            {
                float x0 = pen + (glyph.OffsetX - pad) * k;
                float y0 = top - (glyph.OffsetY - pad) * k;
                float w = (rec.Width + 2 * pad) * k;
                float h = (rec.Height + 2 * pad) * k;
                local[0] = new(x0, y0);
                local[1] = new(x0, y0 - h);
                local[2] = new(x0 + w, y0 - h);
                local[3] = new(x0 + w, y0);
                float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                uv[0] = new(u0, v0);
                uv[1] = new(u0, v1);
                uv[2] = new(u1, v1);
                uv[3] = new(u1, v0);

                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(font.Texture.Id);
                Rlgl.Begin((int)DrawMode.Quads);
                for (int i = 0; i < 4; i++)
                {
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    Rlgl.TexCoord2f(uv[i].X, uv[i].Y);
                    Vector2 p = ScreenMapping.ToScreen(command.Transform, local[i], _view);
                    Rlgl.Vertex2f(p.X, p.Y);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
                _commands++;
            }
            pen += advance;
        }
    }

    public void PushClip(Rect canvasRect)
    {
        Rect clip = _clips.Count > 0 ? _clips.Peek().Intersect(canvasRect) : canvasRect;
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else Raylib.EndScissorMode();
    }

    private void ApplyClip(Rect clip)
    {
        var (x, y, w, h) = ScreenMapping.ToScissor(clip, _view);
        // BeginScissorMode flushes what was drawn under the previous clip first.
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public void EndFrame()
    {
        UseDefaultShader();
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        CommandsLastFrame = _commands;
    }

    private void UseDefaultShader()
    {
        if (!_shaderActive) return;
        Raylib.EndShaderMode();
        _shaderActive = false;
    }

    /// <summary>The GPU textures behind the drawing (uploads and font atlases), for the memory report.</summary>
    public IEnumerable<Diagnostics.MemoryItem> MemoryItems()
    {
        foreach (var item in _textures.Items()) yield return item;
        yield return AtlasItem("font (regular)", _regular);
        if (!ReferenceEquals(_bold.Atlas, _regular.Atlas)) yield return AtlasItem("font (bold)", _bold);
    }

    // Mipmaps add a third to the base level.
    private static Diagnostics.MemoryItem AtlasItem(string name, TextFace face)
    {
        var t = face.Atlas.Font.Texture;
        int perPixel = t.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            _ => 4,
        };
        long bytes = (long)t.Width * t.Height * perPixel;
        if (t.Mipmaps > 1) bytes = bytes * 4 / 3;
        return new Diagnostics.MemoryItem(name, $"{t.Width}x{t.Height} atlas, {t.Mipmaps} levels", bytes);
    }

    private bool _disposed;

    /// <summary>Releases the GPU objects; safe to call twice (the engine and the host may both do it).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _textures.Dispose();
        _shapes.Dispose();
    }
}
