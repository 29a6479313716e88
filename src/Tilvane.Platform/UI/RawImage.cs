using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>Draws a texture (a downloaded icon, a generated picture) over its rectangle, tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    [SerializeField] private Texture2D? _texture;
    private Sprite? _sprite;

    public Texture2D? texture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(_texture, value)) return;
            _texture = value;
            _sprite = null;
            SetLayoutDirty();
        }
    }

    internal override void Draw(IRenderBackend backend, in Matrix3x2 world, Rect rect, float alpha)
    {
        if (_texture is null || rect.Width <= 0f || rect.Height <= 0f) return;
        var c = FinalColor(color, alpha);
        if (c.A <= 0f) return;
        // One sprite per texture, made once, so drawing does not allocate each frame.
        _sprite ??= Sprite.FromTexture(_texture);
        backend.DrawShape(new ShapeCommand(world, rect, _sprite, c));
    }
}
