/*
 * Paints the whole gallery anew on each render pass with direct draw commands instead of UI
 * components. RunInput turns pointer events into the pressed flag and the tap count; RunRender
 * reads both to shade the button, choose the lamp's colour and write the number. Motion is
 * computed from engine time, so no animation state is kept between frames. Later commands cover
 * earlier ones, which makes the order of the calls the order of the layers.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using static Tilvane.Desktop.Gallery.GalleryLayout;

namespace Tilvane.Desktop.Gallery;

/// <summary>Draws the gallery straight through the render backend and counts taps on its button.</summary>
internal sealed class GalleryPainter : EngineSystem
{
    /// <summary>
    /// Set by each press according to whether it landed on the button, and cleared by any release;
    /// sliding off the button in between does not change it.
    /// </summary>
    private bool _pressed;
    private IRenderBackend? _backend;

    public int Taps { get; private set; }

    private static Rect ButtonRect => new(ButtonCenter.X - ButtonSize.X / 2, ButtonCenter.Y - ButtonSize.Y / 2, ButtonSize.X, ButtonSize.Y);

    protected internal override void RunInput()
    {
        foreach (var e in Engine.Input.FramePointerEvents)
        {
            bool inside = ButtonRect.Contains(Engine.View.ScreenToCanvas(e.ScreenPosition));
            if (e.Action == PointerAction.Down) _pressed = inside;
            else if (e.Action == PointerAction.Up)
            {
                // A tap needs both ends on the button: a press outside with a release inside, or
                // the reverse, counts nothing.
                if (_pressed && inside) Taps++;
                _pressed = false;
            }
        }
    }

    protected internal override void RunRender()
    {
        // The backend is looked up until one is found and then kept. Without one nothing is drawn,
        // though taps still count; Shape and Text rely on this check having passed.
        _backend ??= Engine.GetService<IRenderBackend>();
        if (_backend is null) return;
        float t = Engine.Time.Time;
        var b = _backend;
        b.BeginFrame(Engine.View);

        Shape(new Rect(0, 0, 1080, 1920), Sprite.Rect().WithVerticalGradient(BackgroundTop, BackgroundBottom), Color.White);
        Text(TitleBox.X, TitleBox.YMax - 10, Title, 72, true, InkColor);

        Card(new Rect(40, 1330, 1000, 400), "Shapes");
        Shape(Square(SwatchCenter, SwatchSize), Sprite.RoundedRect(28), SwatchColor);
        Shape(Square(new Vector2(355, 1545), 150), Sprite.Circle(), Color.FromHex("#FF7675"));
        Shape(Square(new Vector2(540, 1545), 150), Sprite.RoundedRect(28).WithOutline(10), AccentColor);
        Shape(Square(new Vector2(725, 1545), 150), Sprite.RoundedRect(28).WithHorizontalGradient(Color.FromHex("#FDCB6E"), Color.FromHex("#E17055")), Color.White);
        var spin = Matrix3x2.CreateRotation(t * 1.2f, new Vector2(910, 1545));
        b.DrawShape(new ShapeCommand(spin, Square(new Vector2(910, 1545), 120), Sprite.RoundedRect(18), Color.FromHex("#0984E3")));
        Text(80, 1440, "rounded · circle · outline · gradient · rotation", 30, false, InkColor.WithAlpha(0.7f));

        Card(new Rect(40, 860, 1000, 440), "Text");
        float y = 1200;
        foreach (float size in new[] { 28f, 40f, 56f, 72f })
        {
            Text(80, y, $"{size:0} px  Tilvane", size, false, InkColor);
            // Text is placed by its top, so each line steps down 1.3 times its own size: the tops
            // are 1200, 1163.6, 1111.6 and 1038.8.
            y -= size * 1.3f;
        }
        Text(620, 1130, "Bold", 56, true, AccentColor);
        Text(620, 1060, "semi-clear", 44, false, InkColor.WithAlpha(0.45f));

        Card(new Rect(40, 520, 1000, 310), "Button");
        Shape(new Rect(ButtonRect.X + 4, ButtonRect.Y - 8, ButtonRect.Width, ButtonRect.Height), Sprite.RoundedRect(60), Color.Black.WithAlpha(0.18f));
        Shape(ButtonRect, Sprite.RoundedRect(60).WithVerticalGradient(Color.FromHex("#8E7CFF"), AccentColor), _pressed ? Color.Gray : Color.White);
        Text(ButtonRect.X + 110, ButtonCenter.Y + 32, "Tap me", 52, true, Color.White);
        // The remainder walks round the four colours, so 5 taps show index 1.
        Shape(Square(LampCenter, LampSize), Sprite.Circle(), LampColors[Taps % LampColors.Length]);
        Text(560, ButtonCenter.Y + 22, $"{Taps}", 44, true, InkColor);

        Card(new Rect(40, 60, 1000, 430), "Clipped list");
        var list = new Rect(80, 130, 600, 260);
        Shape(list, Sprite.RoundedRect(20), Color.FromHex("#F3EEF9"));
        b.PushClip(list);
        // Rows rise 60 units a second and the offset wraps at 80, the distance between rows. At
        // each wrap the number in the label goes up by one, so a row keeps its number: at t = 1.3
        // the offset is 78 and the second row reads 2; at t = 1.4 the offset is 4 and the first
        // row, now about there, reads 2.
        float scroll = t * 60f % 80f;
        for (int i = 0; i < 6; i++)
        {
            float rowTop = list.YMax + scroll - i * 80f;
            Shape(new Rect(list.X + 10, rowTop - 70, list.Width - 20, 64), Sprite.RoundedRect(14), i % 2 == 0 ? Color.White : Color.FromHex("#E6DDF8"));
            Text(list.X + 30, rowTop - 14, $"Row {i + (int)(t * 60f / 80f) + 1}", 36, false, InkColor);
        }
        b.PopClip();
        Shape(new Rect(720, 250, 280, 16), Sprite.RoundedRect(8), Color.FromHex("#D6CDEA"));
        // The sine moves the knob between 720 and 1000, the ends of the track, starting from 860
        // in the middle; the filled part ends at the knob's centre.
        float knob = 720 + 280 * (0.5f + 0.5f * MathF.Sin(t));
        Shape(new Rect(720, 250, knob - 720, 16), Sprite.RoundedRect(8), AccentColor);
        Shape(Square(new Vector2(knob, 258), 56), Sprite.Circle(), Color.White);
        Shape(Square(new Vector2(knob, 258), 56), Sprite.Circle().WithOutline(5), AccentColor);

        b.EndFrame();
    }

    private void Card(Rect r, string title)
    {
        Shape(new Rect(r.X, r.Y - 10, r.Width, r.Height), Sprite.RoundedRect(40), Color.FromHex("#5B4A8A").WithAlpha(0.12f));
        Shape(r, Sprite.RoundedRect(40), CardColor);
        Text(r.X + 40, r.YMax - 24, title, 40, true, InkColor);
    }

    private static Rect Square(Vector2 c, float size) => new(c.X - size / 2, c.Y - size / 2, size, size);

    private void Shape(Rect r, Sprite s, Color c) => _backend!.DrawShape(new ShapeCommand(Matrix3x2.Identity, r, s, c));

    private void Text(float x, float top, string text, float size, bool bold, Color c) =>
        _backend!.DrawText(new TextCommand(Matrix3x2.Identity, new Vector2(x, top), text, size, bold, c));
}
