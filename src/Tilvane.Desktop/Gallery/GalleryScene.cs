/*
 * Builds the gallery as a tree of UI objects under one canvas and returns its root. Build lays the
 * background and title first, then each section method adds a card and puts its pieces on top,
 * because later siblings are drawn over earlier ones. Positions come partly from GalleryLayout and
 * partly from numbers written here, so moving a shared piece also means checking the card around
 * it. After the build the scene runs by itself: endless tweens, a repeating burst, and callbacks
 * that link the button, list and slider to what they change.
 */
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
/// a layout group, a button with a particle burst, a scrolling recycled list, a slider and running tweens. It is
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

    /// <summary>
    /// The shadow is the same shape lowered by 10 units and added first, so only its lower edge
    /// shows under the card. The heading box is 56 high and starts 20 units below the card's top
    /// edge. Callers add their content afterwards, or the card would cover it.
    /// </summary>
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
        // Minus one loops without end, and Yoyo plays every second loop backwards, so the circle
        // swells to 1.12 and shrinks back, 0.9 seconds each way, without a jump.
        circle.transform.DOScale(1.12f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        Image("Outline", canvas, Square(new Vector2(540, y), 150), Sprite.RoundedRect(28).WithOutline(10), AccentColor);
        Image("Gradient", canvas, Square(new Vector2(725, y), 150),
            Sprite.RoundedRect(28).WithHorizontalGradient(Color.FromHex("#FDCB6E"), Color.FromHex("#E17055")), Color.White);

        var spinner = Image("Spinner", canvas, Square(new Vector2(910, y), 120), Sprite.RoundedRect(18), Color.FromHex("#0984E3"));
        // Each loop adds another 360 degrees to the last, and the linear ease keeps the speed even
        // across the joins: one turn every 3 seconds.
        spinner.transform.DOLocalRotate(new Vector3(0, 0, 360), 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        Label("Shapes caption", canvas, new Rect(80, 1420, 920, 56), "rounded · circle · outline · gradient · rotation", 30, InkColor.WithAlpha(0.7f), TextAnchor.MiddleCenter);
    }

    private static void BuildText(RectTransform canvas)
    {
        Card(canvas, new Rect(40, 960, 1000, 410), "Text");
        float top = 1280;
        foreach (int size in new[] { 28, 40, 56, 72 })
        {
            // Each box is 1.2 times the text size, and the next one starts 4 units below it. The
            // tops are 1280, 1242.4, 1190.4 and 1119.2, and the last box ends at 1032.8, still
            // above the card's bottom edge at 960.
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
        // With control and forced expansion off in both directions, the tiles keep their own 88 by
        // 88 size and the group only sets their positions. Seven tiles and six gaps of 12 take 688
        // of the row's 720 units; a longer word or larger tiles would need a wider row.
        group.childControlWidth = false;
        group.childControlHeight = false;
        group.childForceExpandWidth = false;
        group.childForceExpandHeight = false;
        foreach (char letter in "TILVANE")
        {
            // The zero origin does not matter here, since the group moves the tile; only the size
            // counts. The letter's rectangle is in the tile's own units, so the same numbers cover
            // the tile exactly.
            var tile = Image($"Tile {letter}", row.transform, new Rect(0, 0, 88, 88), Sprite.RoundedRect(18).WithVerticalGradient(Color.FromHex("#FFF6E9"), Color.FromHex("#F6DDBE")), Color.White);
            Label("Letter", tile.transform, new Rect(0, 0, 88, 88), letter.ToString(), 52, Color.FromHex("#6B4226"), TextAnchor.MiddleCenter, bold: true);
        }

        // Sparks burst from behind the picture, which stays in front of them.
        var sparkles = Place("Sparkles", canvas, Square(PictureCenter, 10));
        var burst = Burst(sparkles, Color.FromHex("#F39C12"));
        burst.count = 10;
        // The repeater first fires after 0.3 seconds and then at its default interval of 1.6
        // seconds, playing the same burst each time.
        burst.gameObject.AddComponent<GalleryRepeater>().action = burst.Play;

        // A picture made pixel by pixel, drawn as a texture: a warm sun over a sky, its top row on top.
        var picture = Place("Picture", canvas, Square(PictureCenter, PictureSize)).AddComponent<RawImage>();
        picture.texture = SunPicture();
        picture.raycastTarget = false;
    }

    /// <summary>
    /// Row 0 is the top of the picture. The 48 pixels a side are shown at 96 units, so each pixel
    /// covers 2 by 2 units.
    /// </summary>
    private static Texture2D SunPicture()
    {
        const int size = 48;
        var texture = new Texture2D(size, size, "Sun");
        Color skyTop = SkyTop, skyBottom = SkyBottom, sun = Color.FromHex("#FDCB6E");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance is measured from the pixel's centre to the sun's centre at (24, 18.24),
                // a little above the middle.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f, size * 0.38f));
                // Dividing by size - 1 lets the last row, 47, reach the bottom colour exactly.
                var sky = Color.Lerp(skyTop, skyBottom, y / (size - 1f));
                // The clamp gives the sun a soft edge one pixel wide: up to a distance of 9.6 the
                // pixel is all sun, from 10.6 on it is all sky, and at 10.1 it is half of each.
                texture.SetPixel(x, y, Color.Lerp(sun, sky, Math.Clamp(d - size * 0.2f, 0f, 1f)));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Sets the look and motion shared by both bursts; the caller sets count and decides when to
    /// call Play.
    /// </summary>
    private static ParticleBurst Burst(GameObject host, Color tint)
    {
        var spark = Image("Spark", host.transform, Square(Vector2.Zero, 34), Sprite.Circle(), Color.White);
        // The spark is only a pattern for the particles, so it is switched off; left active it
        // would sit on the host as a still white dot.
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
        // The face takes pointer hits because the Button component sits on the same object. Its
        // label never does, so a press on the words still reaches the face.
        var face = Image("Tap Button", canvas, buttonRect,
            Sprite.RoundedRect(60).WithVerticalGradient(Color.FromHex("#8E7CFF"), AccentColor), Color.White, raycast: true);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedColor = new Color(0.8f, 0.8f, 0.85f);
        Label("Label", face.transform, new Rect(0, 0, ButtonSize.X, ButtonSize.Y), "Tap me", 52, Color.White, TextAnchor.MiddleCenter, bold: true);

        var count = Label("Tap count", canvas, new Rect(CountCenter.X - 90, CountCenter.Y - 40, 180, 80), "0 taps", 40, InkColor, TextAnchor.MiddleCenter, bold: true);
        var lamp = Image("Lamp", canvas, Square(LampCenter, LampSize), Sprite.Circle(), LampColors[0]);
        // The sparks start from the middle of the button's top edge, (330, 580), and are added
        // after the face, so they fly in front of it.
        var sparks = Place("Tap sparks", canvas, Square(ButtonCenter + new Vector2(0, ButtonSize.Y / 2), 10));
        var burst = Burst(sparks, Color.FromHex("#A29BFE"));
        burst.count = 18;

        var counter = face.gameObject.AddComponent<GalleryTapCounter>();
        counter.lamp = lamp;
        counter.label = count;
        counter.burst = burst;
        // The listener is added once lamp, label and burst are set, so a click cannot reach the
        // counter half filled.
        button.onClick.AddListener(counter.OnTap);
    }

    private static void BuildList(RectTransform canvas)
    {
        Card(canvas, new Rect(40, 40, 1000, 350), "Scroll list and slider");
        // Drag or turn the wheel over the list: a hundred words, with only the rows in view alive.
        var viewport = Image("List viewport", canvas, ListViewport, Sprite.RoundedRect(20), Color.FromHex("#F3EEF9"), raycast: true);
        viewport.gameObject.AddComponent<Mask>();
        var content = new GameObject("Content", viewport.transform).transform;
        // The content is anchored along the viewport's top edge with its pivot at the top, so it
        // takes the viewport's full width and any height it gains extends downwards, leaving the
        // first row at the top.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport.transform;
        scroll.content = content;
        scroll.horizontal = false;

        // Rows stretch across the list with a margin; the list sets their height and place.
        var template = Image("Row", viewport.transform, new Rect(0, 0, ListViewport.Width, 64), Sprite.RoundedRect(14), Color.White);
        // Against stretched anchors a size delta is added to the parent's width, so -20 makes a
        // row 580 wide in the 600 wide list, 10 units in on each side. The label's -48 works the
        // same way and leaves 24 units at either end of the row.
        template.transform.sizeDelta = new Vector2(-20, 64);
        template.transform.anchoredPosition = Vector2.Zero;
        var rowLabel = Label("Label", template.transform, new Rect(24, 0, 520, 64), "", 34, InkColor);
        rowLabel.transform.anchorMin = new Vector2(0, 0);
        rowLabel.transform.anchorMax = new Vector2(1, 1);
        rowLabel.transform.sizeDelta = new Vector2(-48, 0);
        rowLabel.transform.anchoredPosition = Vector2.Zero;
        var list = viewport.gameObject.AddComponent<RecyclingListView>();
        list.scrollRect = scroll;
        list.rowTemplate = template.gameObject;
        list.rowHeight = 64;
        list.spacing = 8;
        // Row objects are reused for other indexes, so whatever depends on the index must be
        // written on each bind, or a row would keep the look of its former item. Index 13 gives a
        // tinted row reading "14.  river", as the twelve words start again at index 12.
        list.onBindRow = static (row, index) =>
        {
            if (row.GetComponent<Image>() is { } face) face.color = index % 2 == 0 ? Color.White : Color.FromHex("#E6DDF8");
            if (row.GetComponentInChildren<Text>() is { } text) text.text = $"{index + 1}.  {Words[index % Words.Length]}";
        };
        // The count comes last, when the template, sizes and binding are in place. A hundred rows
        // at 72 units a step far exceed the 230 unit viewport, which shows about three at a time.
        list.itemCount = 100;

        var caption = Label("Slider value", canvas, new Rect(720, 220, 280, 50), "", 32, InkColor.WithAlpha(0.75f), TextAnchor.MiddleCenter);
        var track = Image("Slider", canvas, SliderTrack, Sprite.RoundedRect(12), TrackColor, raycast: true);
        var fill = Image("Fill", track.transform, new Rect(0, 0, SliderTrack.Width, SliderTrack.Height), Sprite.RoundedRect(12), AccentColor);
        // The fill must have no size of its own, so that its extent comes from its anchors alone.
        Stretch(fill.transform);
        var handle = Image("Handle", track.transform, Square(Vector2.Zero, 60), Sprite.Circle(), Color.White);
        // The ring is placed in the handle's units, where (30, 30) is the centre of the 60 unit
        // handle.
        Image("Ring", handle.transform, Square(new Vector2(30, 30), 60), Sprite.Circle().WithOutline(5), AccentColor);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.transform;
        slider.handleRect = handle.transform;
        handle.transform.anchoredPosition = Vector2.Zero;
        slider.onValueChanged.AddListener(v => caption.text = $"volume {v * 100:0}%");
        // The value is set after the listener is added, so that this first change writes "volume
        // 70%" into the caption, which starts empty.
        slider.value = SliderStart;
    }

    private static readonly string[] Words =
        ["maple", "river", "lantern", "orbit", "velvet", "harbor", "cinder", "meadow", "quartz", "willow", "ember", "tundra"];

    /// <summary>
    /// Replaces the fixed rectangle from Place with anchors on opposite corners and no offset, so
    /// the object takes its parent's size.
    /// </summary>
    private static void Stretch(RectTransform t)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.sizeDelta = Vector2.Zero;
        t.anchoredPosition = Vector2.Zero;
    }
}
