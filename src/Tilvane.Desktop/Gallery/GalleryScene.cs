using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.Tweening;
using Tilvane.Platform.UI;
using static Tilvane.Desktop.Gallery.GalleryBuilder;
using static Tilvane.Desktop.Gallery.GalleryLayout;

namespace Tilvane.Desktop.Gallery;

/// <summary>
/// The showcase of the platform's UI elements, built from real components: shapes, text sizes and rich text,
/// a layout group, a button with a particle burst, a clipped list, a progress bar and running tweens. It is
/// the visual test bench of the renderer and the scene the window tests drive.
/// </summary>
internal static class GalleryScene
{
    private static readonly Color Shadow = Color.FromHex("#5B4A8A").WithAlpha(0.12f);

    public static GameObject Build(Engine engine)
    {
        var root = new GameObject("Gallery");
        root.AddComponent<Canvas>();
        var canvas = root.transform;

        Image("Background", canvas, new Rect(0, 0, 1080, 1920), Sprite.Rect("Background").WithVerticalGradient(BackgroundTop, BackgroundBottom), Color.White);
        Label("Title", canvas, TitleBox, Title, 64, InkColor, TextAnchor.MiddleCenter, bold: true);

        BuildShapes(canvas);
        BuildText(canvas);
        BuildLayoutGroup(canvas);
        BuildButton(canvas);
        BuildList(canvas);
        return root;
    }

    private static void Card(RectTransform canvas, Rect r, string title)
    {
        Image(title + " Shadow", canvas, new Rect(r.X, r.Y - 10, r.Width, r.Height), Sprite.RoundedRect(40), Shadow);
        Image(title + " Card", canvas, r, Sprite.RoundedRect(40), CardColor);
        Label(title + " Heading", canvas, new Rect(r.X + 40, r.YMax - 76, r.Width - 80, 56), title, 38, InkColor, bold: true);
    }

    private static void BuildShapes(RectTransform canvas)
    {
        Card(canvas, new Rect(40, 1400, 1000, 380), "Shapes");
        float y = SwatchCenter.Y;
        Image("Swatch", canvas, Square(SwatchCenter, SwatchSize), Sprite.RoundedRect(28), SwatchColor);

        var circle = Image("Pulsing circle", canvas, Square(new Vector2(355, y), 140), Sprite.Circle(), Color.FromHex("#FF7675"));
        circle.transform.DOScale(1.12f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        Image("Outline", canvas, Square(new Vector2(540, y), 150), Sprite.RoundedRect(28).WithOutline(10), AccentColor);
        Image("Gradient", canvas, Square(new Vector2(725, y), 150),
            Sprite.RoundedRect(28).WithHorizontalGradient(Color.FromHex("#FDCB6E"), Color.FromHex("#E17055")), Color.White);

        var spinner = Image("Spinner", canvas, Square(new Vector2(910, y), 120), Sprite.RoundedRect(18), Color.FromHex("#0984E3"));
        spinner.transform.DOLocalRotate(new Vector3(0, 0, 360), 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        Label("Shapes caption", canvas, new Rect(80, 1420, 920, 56), "rounded · circle · outline · gradient · rotation", 30, InkColor.WithAlpha(0.7f), TextAnchor.MiddleCenter);
    }

    private static void BuildText(RectTransform canvas)
    {
        Card(canvas, new Rect(40, 960, 1000, 410), "Text");
        float top = 1280;
        foreach (int size in new[] { 28, 40, 56, 72 })
        {
            float height = size * 1.2f;
            Label($"Size {size}", canvas, new Rect(80, top - height, 560, height), $"{size} px  Tilvane", size, InkColor);
            top -= height + 4;
        }
        var rich = Label("Rich text", canvas, new Rect(640, 1110, 380, 170),
            "<b>Bold</b>, <color=#E17055>colour</color>\nand <size=60>size</size>", 40, InkColor, TextAnchor.MiddleCenter);
        rich.supportRichText = true;
        var faded = Label("Semi-clear", canvas, new Rect(640, 990, 380, 80), "semi-clear", 44, InkColor, TextAnchor.MiddleCenter);
        faded.DOFade(0.25f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildLayoutGroup(RectTransform canvas)
    {
        Card(canvas, new Rect(40, 730, 1000, 200), "Layout group");
        // The row sizes itself to its tiles and stays centred: the layout group places them, not this code.
        var row = Place("Tile row", canvas, new Rect(80, 752, 720, 96));
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 12;
        group.childAlignment = TextAnchor.MiddleLeft;
        group.childControlWidth = false;
        group.childControlHeight = false;
        group.childForceExpandWidth = false;
        group.childForceExpandHeight = false;
        foreach (char letter in "TILVANE")
        {
            var tile = Image($"Tile {letter}", row.transform, new Rect(0, 0, 88, 88), Sprite.RoundedRect(18).WithVerticalGradient(Color.FromHex("#FFF6E9"), Color.FromHex("#F6DDBE")), Color.White);
            Label("Letter", tile.transform, new Rect(0, 0, 88, 88), letter.ToString(), 52, Color.FromHex("#6B4226"), TextAnchor.MiddleCenter, bold: true);
        }

        var sparkles = Place("Sparkles", canvas, Square(new Vector2(930, 800), 10));
        var burst = Burst(sparkles, Color.FromHex("#F39C12"));
        burst.count = 10;
        burst.gameObject.AddComponent<GalleryRepeater>().action = burst.Play;
    }

    private static ParticleBurst Burst(GameObject host, Color tint)
    {
        var spark = Image("Spark", host.transform, Square(Vector2.Zero, 34), Sprite.Circle(), Color.White);
        spark.gameObject.SetActive(false);
        var burst = host.AddComponent<ParticleBurst>();
        burst.particleTemplate = spark.gameObject;
        burst.tint = tint;
        burst.minSpeed = 200;
        burst.maxSpeed = 420;
        burst.gravity = new Vector2(0, -700);
        burst.spread = 140;
        return burst;
    }

    private static void BuildButton(RectTransform canvas)
    {
        Card(canvas, new Rect(40, 420, 1000, 280), "Button");
        var buttonRect = new Rect(ButtonCenter.X - ButtonSize.X / 2, ButtonCenter.Y - ButtonSize.Y / 2, ButtonSize.X, ButtonSize.Y);
        Image("Button Shadow", canvas, new Rect(buttonRect.X, buttonRect.Y - 8, buttonRect.Width, buttonRect.Height), Sprite.RoundedRect(60), Color.Black.WithAlpha(0.16f));
        var face = Image("Tap Button", canvas, buttonRect,
            Sprite.RoundedRect(60).WithVerticalGradient(Color.FromHex("#8E7CFF"), AccentColor), Color.White, raycast: true);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedColor = new Color(0.8f, 0.8f, 0.85f);
        Label("Label", face.transform, new Rect(0, 0, ButtonSize.X, ButtonSize.Y), "Tap me", 52, Color.White, TextAnchor.MiddleCenter, bold: true);

        var count = Label("Tap count", canvas, new Rect(CountCenter.X - 90, CountCenter.Y - 40, 180, 80), "0 taps", 40, InkColor, TextAnchor.MiddleCenter, bold: true);
        var lamp = Image("Lamp", canvas, Square(LampCenter, LampSize), Sprite.Circle(), LampColors[0]);
        var sparks = Place("Tap sparks", canvas, Square(ButtonCenter + new Vector2(0, ButtonSize.Y / 2), 10));
        var burst = Burst(sparks, Color.FromHex("#A29BFE"));
        burst.count = 18;

        var counter = face.gameObject.AddComponent<GalleryTapCounter>();
        counter.lamp = lamp;
        counter.label = count;
        counter.burst = burst;
        button.onClick.AddListener(counter.OnTap);
    }

    private static void BuildList(RectTransform canvas)
    {
        Card(canvas, new Rect(40, 40, 1000, 350), "Clipped list");
        const float viewHeight = 230;
        var viewport = Image("Viewport", canvas, new Rect(80, 70, 600, viewHeight), Sprite.RoundedRect(20), Color.FromHex("#F3EEF9"));
        viewport.gameObject.AddComponent<Mask>();
        const int rows = 8;
        const float rowHeight = 76;
        var content = Place("Content", viewport.transform, new Rect(0, viewHeight - rows * rowHeight, 600, rows * rowHeight)).transform;
        for (int i = 0; i < rows; i++)
        {
            var rowRect = new Rect(10, (rows - 1 - i) * rowHeight + 6, 580, rowHeight - 12);
            var row = Image($"Row {i + 1}", content, rowRect, Sprite.RoundedRect(14), i % 2 == 0 ? Color.White : Color.FromHex("#E6DDF8"));
            Label("Label", row.transform, new Rect(24, 0, 500, rowRect.Height), $"Row {i + 1}", 36, InkColor);
        }
        // The list drifts up and back so the clipping shows rows cut at both edges.
        float start = content.anchoredPosition.Y;
        content.DOAnchorPosY(start + (rows * rowHeight - viewHeight), 4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        Label("Progress caption", canvas, new Rect(720, 200, 280, 50), "progress", 32, InkColor.WithAlpha(0.7f), TextAnchor.MiddleCenter);
        Image("Progress track", canvas, new Rect(720, 150, 280, 24), Sprite.RoundedRect(12), Color.FromHex("#D6CDEA"));
        var fill = Image("Progress fill", canvas, new Rect(720, 150, 280, 24), Sprite.RoundedRect(12), AccentColor);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        DOVirtual.Float(0f, 1f, 2.5f, v => fill.fillAmount = v).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetLink(fill.gameObject);
    }
}
