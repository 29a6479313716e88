using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Tweening;
using Tilvane.Platform.UI;
using static Tilvane.Desktop.Gallery.GalleryBuilder;
using static Tilvane.Desktop.Gallery.GalleryLayout;

namespace Tilvane.Desktop.Gallery;

/// <summary>
/// The showcase of the platform's UI elements, built from real components: shapes, text sizes and rich text,
/// a button, a clipped list, a progress bar and running tweens. It is the visual test bench of the renderer
/// and the scene the window tests drive.
/// </summary>
internal static class GalleryScene
{
    public static GameObject Build(Engine engine)
    {
        var root = new GameObject("Gallery");
        root.AddComponent<Canvas>();
        var canvas = root.transform;

        Image("Background", canvas, new Rect(0, 0, 1080, 1920), Sprite.Rect("Background").WithVerticalGradient(BackgroundTop, BackgroundBottom), Color.White);
        Label("Title", canvas, TitleBox, Title, 72, InkColor, TextAnchor.MiddleCenter, bold: true);

        BuildShapes(canvas);
        BuildText(canvas);
        BuildButton(canvas);
        BuildList(canvas);
        return root;
    }

    private static void Card(RectTransform canvas, Rect r, string title)
    {
        Image(title + " Shadow", canvas, new Rect(r.X, r.Y - 10, r.Width, r.Height), Sprite.RoundedRect(40), Color.FromHex("#5B4A8A").WithAlpha(0.12f));
        Image(title + " Card", canvas, r, Sprite.RoundedRect(40), CardColor);
        Label(title + " Heading", canvas, new Rect(r.X + 40, r.YMax - 80, r.Width - 80, 60), title, 40, InkColor, bold: true);
    }

    private static void BuildShapes(RectTransform canvas)
    {
        Card(canvas, new Rect(40, 1330, 1000, 400), "Shapes");
        Image("Swatch", canvas, Square(SwatchCenter, SwatchSize), Sprite.RoundedRect(28), SwatchColor);

        var circle = Image("Pulsing circle", canvas, Square(new Vector2(355, 1545), 140), Sprite.Circle(), Color.FromHex("#FF7675"));
        circle.transform.DOScale(1.12f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        Image("Outline", canvas, Square(new Vector2(540, 1545), 150), Sprite.RoundedRect(28).WithOutline(10), AccentColor);
        Image("Gradient", canvas, Square(new Vector2(725, 1545), 150),
            Sprite.RoundedRect(28).WithHorizontalGradient(Color.FromHex("#FDCB6E"), Color.FromHex("#E17055")), Color.White);

        var spinner = Image("Spinner", canvas, Square(new Vector2(910, 1545), 120), Sprite.RoundedRect(18), Color.FromHex("#0984E3"));
        spinner.transform.DOLocalRotate(new Vector3(0, 0, 360), 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        Label("Shapes caption", canvas, new Rect(80, 1370, 920, 60), "rounded · circle · outline · gradient · rotation", 30, InkColor.WithAlpha(0.7f), TextAnchor.MiddleCenter);
    }

    private static void BuildText(RectTransform canvas)
    {
        Card(canvas, new Rect(40, 860, 1000, 440), "Text");
        float top = 1210;
        foreach (int size in new[] { 28, 40, 56, 72 })
        {
            float height = size * 1.25f;
            Label($"Size {size}", canvas, new Rect(80, top - height, 560, height), $"{size} px  Tilvane", size, InkColor);
            top -= height + 6;
        }
        var rich = Label("Rich text", canvas, new Rect(640, 1020, 380, 200),
            "<b>Bold</b>, <color=#E17055>colour</color>\nand <size=60>size</size>", 40, InkColor, TextAnchor.MiddleCenter);
        rich.supportRichText = true;
        var faded = Label("Semi-clear", canvas, new Rect(640, 900, 380, 80), "semi-clear", 44, InkColor, TextAnchor.MiddleCenter);
        faded.DOFade(0.25f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildButton(RectTransform canvas)
    {
        Card(canvas, new Rect(40, 520, 1000, 310), "Button");
        var buttonRect = new Rect(ButtonCenter.X - ButtonSize.X / 2, ButtonCenter.Y - ButtonSize.Y / 2, ButtonSize.X, ButtonSize.Y);
        Image("Button Shadow", canvas, new Rect(buttonRect.X, buttonRect.Y - 8, buttonRect.Width, buttonRect.Height), Sprite.RoundedRect(60), Color.Black.WithAlpha(0.16f));
        var face = Image("Tap Button", canvas, buttonRect,
            Sprite.RoundedRect(60).WithVerticalGradient(Color.FromHex("#8E7CFF"), AccentColor), Color.White, raycast: true);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedColor = new Color(0.8f, 0.8f, 0.85f);
        Label("Label", face.transform, new Rect(0, 0, ButtonSize.X, ButtonSize.Y), "Tap me", 52, Color.White, TextAnchor.MiddleCenter, bold: true);

        var lamp = Image("Lamp", canvas, Square(LampCenter, LampSize), Sprite.Circle(), LampColors[0]);
        var count = Label("Tap count", canvas, new Rect(560, ButtonCenter.Y - 40, 170, 80), "0 taps", 40, InkColor, TextAnchor.MiddleCenter, bold: true);
        var counter = face.gameObject.AddComponent<GalleryTapCounter>();
        counter.lamp = lamp;
        counter.label = count;
        button.onClick.AddListener(counter.OnTap);
    }

    private static void BuildList(RectTransform canvas)
    {
        Card(canvas, new Rect(40, 60, 1000, 430), "Clipped list");
        var viewport = Image("Viewport", canvas, new Rect(80, 110, 600, 280), Sprite.RoundedRect(20), Color.FromHex("#F3EEF9"));
        viewport.gameObject.AddComponent<Mask>();
        const int rows = 8;
        const float rowHeight = 76;
        var content = Place("Content", viewport.transform, new Rect(0, 280 - rows * rowHeight, 600, rows * rowHeight)).transform;
        for (int i = 0; i < rows; i++)
        {
            var rowRect = new Rect(10, (rows - 1 - i) * rowHeight + 6, 580, rowHeight - 12);
            var row = Image($"Row {i + 1}", content, rowRect, Sprite.RoundedRect(14), i % 2 == 0 ? Color.White : Color.FromHex("#E6DDF8"));
            Label("Label", row.transform, new Rect(24, 0, 500, rowRect.Height), $"Row {i + 1}", 36, InkColor);
        }
        // The list drifts up and back so the clipping shows rows cut at both edges.
        float start = content.anchoredPosition.Y;
        content.DOAnchorPosY(start + (rows * rowHeight - 280), 4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        Label("Progress caption", canvas, new Rect(720, 300, 280, 50), "progress", 32, InkColor.WithAlpha(0.7f), TextAnchor.MiddleCenter);
        Image("Progress track", canvas, new Rect(720, 240, 280, 24), Sprite.RoundedRect(12), Color.FromHex("#D6CDEA"));
        var fill = Image("Progress fill", canvas, new Rect(720, 240, 280, 24), Sprite.RoundedRect(12), AccentColor);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        DOVirtual.Float(0f, 1f, 2.5f, v => fill.fillAmount = v).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetLink(fill.gameObject);
    }
}
