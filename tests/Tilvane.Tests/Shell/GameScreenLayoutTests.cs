/*
 * Builds the real game screen in a headless host and checks it in two ways: by the world
 * rectangles of its objects and by the commands recorded for the drawn frame. Tests of the screen
 * at rest start from OpenedGameScreen, which steps past the enter animation; tests of motion build
 * the ShellScene themselves and sample it frame by frame. Box arithmetic goes through DrawnBoxes,
 * so both kinds of rectangle are compared in the same canvas units. Y grows upwards throughout.
 */
using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;
using Tilvane.Tests.Testing;
using vantor.Tilvane;

namespace Tilvane.Tests.Shell;

/// <summary>What the player sees of the game screen, checked on the drawn frame of the real scene.</summary>
public class GameScreenLayoutTests
{
    /// <summary>
    /// Canvas units with the origin in a corner: x runs from 0 to 1080 and y from 0 to 1920. World
    /// rectangles and drawn boxes are both held against it.
    /// </summary>
    private static readonly Rect CanvasArea = new(0f, 0f, 1080f, 1920f);

    /// <summary>The bands and buttons that must each stand on their own, in the screen's own paths.</summary>
    private static readonly string[] Pieces =
    [
        "TopBar/BackButton", "TopBar/LevelNumberText", "TopBar/CoinCounter", "HintLine", "WordListPanel", "SelectedWord",
        "BoardContainer", "PowerBar/ExtraWordsButton", "PowerBar/HintButton", "PowerBar/FindWordButton",
        "PowerBar/ShuffleButton", "PowerBar/HintButton/PriceTag", "PowerBar/FindWordButton/PriceTag",
        "PowerBar/ShuffleButton/PriceTag",
    ];

    private static Rect WorldRect(RectTransform rect) => DrawnBoxes.World(rect);

    private static Rect Bounds(IEnumerable<Vector2> points) => DrawnBoxes.Bounds(points);

    private static Rect Drawn(ShapeCommand shape) => DrawnBoxes.Of(shape);

    /// <summary>
    /// The half unit of slack lets an edge that lies exactly on the border pass in spite of float
    /// rounding.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner, float slack = 0.5f) => DrawnBoxes.Inside(outer, inner, slack);

    private static bool Overlap(Rect a, Rect b) => DrawnBoxes.Overlap(a, b);

    /// <summary>
    /// Waits 0.2 seconds longer than the enter animation, since rectangles read earlier would be
    /// those of bars still sliding in. The assertion makes a scene that opened elsewhere fail here
    /// and not later on a missing path.
    /// </summary>
    private static ShellScene OpenedGameScreen()
    {
        var s = new ShellScene();
        Assert.Equal(GameManager.Screens.GameScreen, GameManager.activeScreen);
        s.Host.StepSeconds(GameScreenAnimations.EnterLength + 0.2f);
        return s;
    }

    [Fact]
    public void EveryDrawnShapeAndLabelLiesInsideTheCanvas()
    {
        using var s = OpenedGameScreen();
        var shapes = s.Drawn.Shapes.ToList();
        // Without a minimum, the loop below would pass on a frame that drew nothing.
        Assert.True(shapes.Count > 40, $"only {shapes.Count} shapes drawn");
        foreach (var shape in shapes)
            Assert.True(Inside(CanvasArea, Drawn(shape)), $"{shape.Sprite.Name} drawn at {Drawn(shape)}");

        var screen = GameManager.activeScreenObj!;
        foreach (var label in screen.GetComponentsInChildren<Text>())
        {
            // An empty label has no text to be cut off, so its area is not checked.
            if (label.text.Length == 0) continue;
            var area = WorldRect(label.transform);
            Assert.True(Inside(CanvasArea, area), $"{label.gameObject.name} at {area}");
            // The area test alone would miss text that runs out of its own label, so the width the
            // text wants is compared with the width the label has.
            Assert.True(label.preferredWidth <= label.transform.rect.Width + 0.5f, $"\"{label.text}\" is wider than {label.gameObject.name}");
        }
    }

    [Fact]
    public void TheBandsAndButtonsDoNotOverlapEachOther()
    {
        using var s = OpenedGameScreen();
        var screen = GameManager.activeScreenObj!.transform;
        // A piece that was renamed or removed fails by its path here, before any geometry is
        // compared.
        var areas = Pieces.ToDictionary(p => p, p => WorldRect(screen.Find(p) ?? throw new Xunit.Sdk.XunitException("missing " + p)));

        foreach (var (path, area) in areas) Assert.True(Inside(CanvasArea, area), $"{path} at {area}");
        foreach (var a in Pieces)
        foreach (var b in Pieces)
        {
            // The ordinal comparison drops a piece paired with itself and keeps one order of each
            // pair. The prefix tests drop a price tag against its own button, which it belongs to,
            // but keep it against the other buttons. The 14 pieces make 91 pairs; the three
            // tag-and-button pairs fall out and 88 are checked.
            if (string.CompareOrdinal(a, b) >= 0 || b.StartsWith(a + "/", StringComparison.Ordinal) || a.StartsWith(b + "/", StringComparison.Ordinal)) continue;
            Assert.False(Overlap(areas[a], areas[b]), $"{a} {areas[a]} overlaps {b} {areas[b]}");
        }

        // Top to bottom: bar, hint, word list, selected word, board, powers.
        string[] order = ["TopBar/LevelNumberText", "HintLine", "WordListPanel", "SelectedWord", "BoardContainer", "PowerBar/HintButton"];
        // With y growing upwards, "below" means that the upper edge of a piece is no higher than
        // the lower edge of the one before it, give or take half a unit.
        for (int i = 1; i < order.Length; i++)
            Assert.True(areas[order[i]].YMax <= areas[order[i - 1]].YMin + 0.5f, $"{order[i]} is not below {order[i - 1]}");
    }

    [Fact]
    public void TheTitleCounterAndPricesAreDrawnLargeEnoughToRead()
    {
        using var s = OpenedGameScreen();
        // Shadows are drawn as runs of their own; the letters themselves are the opaque runs.
        var texts = s.Drawn.Texts.Where(t => t.Color.A > 0.9f).ToList();
        var title = Assert.Single(texts, t => t.Text == "LEVEL 1");
        Assert.True(title.FontSize >= 60f);
        var prices = texts.Where(t => t.Text is "80" or "50").ToList();
        // The prices are compared in the order they are drawn, so swapping two power buttons with
        // different prices fails too.
        Assert.Equal(["80", "80", "50"], prices.Select(t => t.Text));
        Assert.All(prices, p => Assert.True(p.FontSize >= 30f));
        Assert.Contains(texts, t => t.Text == "★");

        var screen = GameManager.activeScreenObj!.transform;
        foreach (var path in new[] { "TopBar/BackButton/Face", "TopBar/CoinCounter", "WordListPanel", "PowerBar/ShuffleButton/Face" })
        {
            var area = WorldRect(screen.Find(path)!);
            // A drawn shape counts as the piece when its width and its centre each lie within one
            // unit of the object's rectangle. The sprite's name and the height are not compared.
            Assert.Contains(s.Drawn.Shapes, shape => Math.Abs(Drawn(shape).Width - area.Width) < 1f && Vector2.Distance(Drawn(shape).Center, area.Center) < 1f);
        }
    }

    [Fact]
    public void ANewBoardFallsInBehindTheTitleTheThemeAndTheWordList()
    {
        using var s = new ShellScene();
        var screen = GameManager.activeScreenObj!.transform;
        string title = screen.Find("TopBar/LevelNumberText")!.GetComponent<Text>()!.text;
        string theme = screen.Find("HintLine")!.GetComponent<Text>()!.text;
        Assert.NotEqual("", theme);
        // The board is made on a worker; from the frame its tiles first show, they fall in for a while.
        int framesWithTiles = 0;
        var problems = new List<string>();
        // The predicate runs for each stepped frame and ends the wait when it returns true. The
        // limit is real time because the board comes from a worker, which simulated steps alone
        // would not wait for.
        Assert.True(s.Host.StepUntilReal(() =>
        {
            var commands = s.Drawn.Commands;
            // Commands are painted in list order, so a later index lies on top. If the last tile
            // is command 12 and the first cover is command 30, the frame is right; a last tile at
            // 31 is a problem. With no cover in the frame, firstCover stays at int.MaxValue and
            // nothing is reported.
            int lastTile = -1, firstCover = int.MaxValue;
            for (int c = 0; c < commands.Count; c++)
            {
                var command = commands[c];
                if (command.Kind == RecordedKind.Shape && command.Shape.Sprite.Name.StartsWith("GridTile", StringComparison.Ordinal)) lastTile = c;
                bool cover = (command.Kind == RecordedKind.Shape && command.Shape.Sprite.Name == "Panel")
                    || (command.Kind == RecordedKind.Text && (command.Text.Text == title || command.Text.Text == theme));
                if (cover) firstCover = Math.Min(firstCover, c);
            }
            // Frames before the first tile do not count towards the 40, so the wait covers the
            // fall itself and not the time spent making the board.
            if (lastTile < 0) return false;
            if (lastTile > firstCover) problems.Add($"frame {framesWithTiles}: a tile is drawn over the title, the theme or the word list");
            return ++framesWithTiles >= 40;
        }, TimeSpan.FromSeconds(20)), "the board's tiles never showed");
        Assert.Empty(problems);
    }

    /// <summary>
    /// The bars and the word list are see-through, so a tile falling behind them would still show faintly: no part
    /// of a tile is drawn over them, while the tiles are seen to pass that high (the fall is clipped, not skipped).
    /// </summary>
    [Fact]
    public void NoPartOfAFallingTileShowsThroughTheBarsOrTheWordList()
    {
        using var s = new ShellScene();
        var screen = GameManager.activeScreenObj!.transform;
        var covers = new[] { "TopBar", "HintLine", "WordListPanel" }.Select(path => (path, area: WorldRect(screen.Find(path)!))).ToList();
        int framesWithTiles = 0, tilesBehindCovers = 0;
        var problems = new List<string>();
        Assert.True(s.Host.StepUntilReal(() =>
        {
            bool tiles = false;
            foreach (var command in s.Drawn.Commands)
            {
                if (command.Kind != RecordedKind.Shape || !command.Shape.Sprite.Name.StartsWith("GridTile", StringComparison.Ordinal)) continue;
                tiles = true;
                var drawn = Drawn(command.Shape);
                // The visible part of the tile is its box cut to the active clip, or the whole box
                // when no clip is set.
                var shown = command.ActiveClip is { } clip ? drawn.Intersect(clip) : drawn;
                foreach (var (path, area) in covers)
                {
                    // Counted with the unclipped box, once for each tile and cover that meet. It
                    // proves that tiles do pass behind the bars; a board that never rose that high
                    // would otherwise satisfy the test without exercising the clip.
                    if (Overlap(drawn, area)) tilesBehindCovers++;
                    // A tile clipped away entirely leaves a box with no width or height. It shows
                    // nothing, so it must not be reported as overlapping.
                    if (shown.Width > 0f && shown.Height > 0f && Overlap(shown, area)) problems.Add($"frame {framesWithTiles}: a tile shows through {path} at {shown}");
                }
            }
            // The && leaves the counter alone in frames without tiles, so it takes 40 frames with
            // tiles to finish.
            return tiles && ++framesWithTiles >= 40;
        }, TimeSpan.FromSeconds(20)), "the board's tiles never showed");
        Assert.True(tilesBehindCovers > 0, "no tile was seen falling past the bars");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(5)));
    }

    /// <summary>
    /// Reads the positions twice: after two steps, when both bars must still be more than 20 units
    /// from their places, and after the animation's length plus 0.1 seconds, when they must have
    /// arrived.
    /// </summary>
    [Fact]
    public void TheScreenComesInWithItsEnterAnimationAndTheBackgroundFillsIt()
    {
        using var s = new ShellScene();
        var screen = GameManager.activeScreenObj!.transform;
        var top = screen.Find("TopBar")!;
        var powers = screen.Find("PowerBar")!;
        s.Host.Step(2);
        Assert.True(top.anchoredPosition.Y > 20f, "the top bar starts above its place");
        Assert.True(powers.anchoredPosition.Y < ThemeSizes.PowerBar.Center.Y - 20f, "the power bar starts below its place");

        s.Host.StepSeconds(GameScreenAnimations.EnterLength + 0.1f);
        // The top bar rests at 0, while the power bar rests at its centre from ThemeSizes, so the
        // two are compared with different values. The last argument of these calls is a number of
        // decimals.
        Assert.Equal(0f, top.anchoredPosition.Y, 2);
        Assert.Equal(ThemeSizes.PowerBar.Center.Y, powers.anchoredPosition.Y, 2);
        Assert.Equal(1f, screen.GetComponent<CanvasGroup>()!.alpha, 3);
        Assert.Equal(CanvasArea, WorldRect(screen.Find("Bg")!));
    }

    [Fact]
    public void WordAlreadyFoundShakesTheExtraWordsButtonAndSettlesBack()
    {
        using var s = OpenedGameScreen();
        var screen = GameManager.activeScreenObj!;
        var button = screen.transform.Find("PowerBar/ExtraWordsButton")!;
        screen.GetComponent<Animator>()!.SetTrigger(GameScreenAnimations.WordAlreadyFound);

        var scales = new List<float>();
        var angles = new List<float>();
        // A shake passes through its rest position, so a single frame proves little. The extremes
        // over 20 frames show that the button grew and that it turned both ways.
        for (int i = 0; i < 20; i++)
        {
            s.Host.Step();
            scales.Add(button.localScale.X);
            angles.Add(button.rotationZ);
        }
        Assert.True(scales.Max() > 1.1f);
        Assert.True(angles.Min() < -5f && angles.Max() > 5f);

        // Stepping the full length again after those 20 frames is certain to pass the end of the
        // animation, whatever the frame rate.
        s.Host.StepSeconds(GameScreenAnimations.WordAlreadyFoundLength);
        Assert.Equal(1f, button.localScale.X, 3);
        Assert.Equal(0f, button.rotationZ, 3);
    }

    [Theory]
    [InlineData("7")]
    [InlineData("200")]
    [InlineData("5230")]
    [InlineData("99999")]
    public void TheCoinBalanceFitsBetweenTheCoinAndThePlusOnceTheCounterIsFittedToIt(string balance)
    {
        using var s = OpenedGameScreen();
        var counter = GameManager.activeScreenObj!.transform.Find("TopBar/CoinCounter")!;
        var label = counter.Find("ShopText")!.GetComponent<Text>()!;
        label.text = balance;
        // What the game controller does with every new balance: the background follows the text.
        GameManager.Set_Text(label, counter, ThemeSizes.CounterPadding, 0.25f * ThemeSizes.CanvasWidth);
        s.Host.Step();

        // The shadow is a run with the same text, so without the opacity filter Single would find
        // more than one match and throw.
        var text = s.Drawn.Texts.Single(t => t.Text == balance && t.Color.A > 0.9f);
        float width = FontMetrics.For(text.Bold).MeasureWidth(text.Text, text.FontSize);
        // The origin is in the run's own space and has to go through its transform before it can
        // be compared with the world rectangles of the coin and the plus.
        float left = Vector2.Transform(text.Origin, text.Transform).X;
        var coin = WorldRect(counter.Find("CoinIcon")!);
        var plus = WorldRect(counter.Find("PlusButton")!);
        Assert.True(left >= coin.XMax - 0.5f, $"\"{balance}\" starts at {left}, under the coin ending at {coin.XMax}");
        Assert.True(left + width <= plus.XMin + 0.5f, $"\"{balance}\" ends at {left + width}, under the plus starting at {plus.XMin}");
        Assert.True(Inside(CanvasArea, WorldRect(counter)));
    }

    /// <summary>
    /// Pairs a short and a long title with a short and a long balance, because the room for the
    /// title ends at the coin and the counter is fitted to its balance.
    /// </summary>
    [Theory]
    [InlineData("LEVEL 1", "200")]
    [InlineData("LEVEL 4990", "99999")]
    [InlineData("DAILY CHALLENGE", "200")]
    [InlineData("DAILY CHALLENGE", "99999")]
    public void TheTitleStaysOnOneLineBetweenTheBackButtonAndTheCoin(string titleText, string balance)
    {
        using var s = OpenedGameScreen();
        var bar = GameManager.activeScreenObj!.transform.Find("TopBar")!;
        var counter = bar.Find("CoinCounter")!;
        var label = counter.Find("ShopText")!.GetComponent<Text>()!;
        label.text = balance;
        // The counter is fitted before the title is measured, so the coin's edge read below
        // belongs to the balance under test.
        GameManager.Set_Text(label, counter, ThemeSizes.CounterPadding, 0.25f * ThemeSizes.CanvasWidth);
        bar.Find("LevelNumberText")!.GetComponent<Text>()!.text = titleText;
        s.Host.Step(2);

        var title = s.Drawn.Texts.Single(t => t.Text == titleText && t.Color.A > 0.9f);
        float left = Vector2.Transform(title.Origin, title.Transform).X;
        float right = left + FontMetrics.For(title.Bold).MeasureWidth(title.Text, title.FontSize);
        float back = WorldRect(bar.Find("BackButton")!).XMax;
        float coin = WorldRect(counter.Find("CoinIcon")!).XMin;
        Assert.True(left >= back, $"\"{titleText}\" starts at {left}, under the back button ending at {back}");
        Assert.True(right <= coin, $"\"{titleText}\" ends at {right}, under the coin starting at {coin}");
        // A long title may shrink to fit, but not below half the theme's size. "LEVEL 1" has to
        // keep the full size to within half a unit, so shrinking every title would fail.
        Assert.True(title.FontSize >= ThemeFonts.Title / 2, $"\"{titleText}\" set at {title.FontSize}");
        if (titleText == "LEVEL 1") Assert.Equal(ThemeFonts.Title, title.FontSize, 0.5f);
    }

    /// <summary>
    /// Played once the board has landed (the grid fires it); also when it cuts the opening short, which then
    /// must still end with everything in place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlayBouncesTheBoardAndPopsThePowersWithoutMovingAnythingAway(bool duringTheOpening)
    {
        using var s = new ShellScene();
        // In the first case the board has landed and the opening is over; in the second the
        // trigger arrives 0.2 seconds into the opening.
        if (duringTheOpening) s.Host.StepSeconds(0.2f);
        else s.WaitForLevelReady();
        var screen = GameManager.activeScreenObj!;
        var board = screen.transform.Find("BoardContainer")!;
        var top = screen.transform.Find("TopBar")!;
        var buttons = GameScreenAnimations.PowerButtons.Select(b => screen.transform.Find("PowerBar/" + b)!).ToList();
        screen.GetComponent<Animator>()!.SetTrigger(GameScreenAnimations.Play);

        var boardScales = new List<float>();
        // Holds, for each button, its largest scale so far and the frame it was reached. The
        // strict comparison in the loop keeps the first frame of an equal peak.
        var peakFrame = buttons.Select(_ => (frame: -1, scale: 0f)).ToArray();
        for (int frame = 0; frame < 40; frame++)
        {
            s.Host.Step();
            boardScales.Add(board.localScale.X);
            for (int i = 0; i < buttons.Count; i++)
                if (buttons[i].localScale.X > peakFrame[i].scale) peakFrame[i] = (frame, buttons[i].localScale.X);
            // Frames 0 to 2 are left out to give a cut-short opening time to finish. From frame 3
            // on, the screen must be opaque and the top bar in place.
            if (frame > 2)
            {
                Assert.Equal(1f, screen.GetComponent<CanvasGroup>()!.alpha, 3);
                Assert.Equal(0f, top.anchoredPosition.Y, 2);
            }
        }

        Assert.True(boardScales.Max() > 1.02f);
        Assert.All(peakFrame, p => Assert.True(p.scale > 1.1f));
        // Peaks must come in the order of GameScreenAnimations.PowerButtons, and two buttons
        // peaking in the same frame fail. Peaks at frames 8, 11 and 14 would pass; 8, 8 and 14
        // would not.
        for (int i = 1; i < peakFrame.Length; i++) Assert.True(peakFrame[i].frame > peakFrame[i - 1].frame, "the powers pop one after another");
        // After the 40 frames everything must be back at scale 1 and the power bar at its centre,
        // so the bounce leaves no offset behind.
        Assert.Equal(1f, board.localScale.X, 3);
        Assert.All(buttons, b => Assert.Equal(1f, b.localScale.X, 3));
        Assert.Equal(ThemeSizes.PowerBar.Center.Y, screen.transform.Find("PowerBar")!.anchoredPosition.Y, 2);
    }
}
