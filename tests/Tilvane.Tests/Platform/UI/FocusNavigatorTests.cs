/*
 * Drives the keyboard and gamepad focus of the UI through a headless scene and checks which button
 * holds it, what gets clicked and when the focus ring shows. Each test builds a Scene, pushes a
 * key, pad button or pointer click, lets a frame run and compares the focused object's name. The
 * first key or pad press after a start or a click only shows the focus, and the next one moves it,
 * so many tests begin with a Tab that changes nothing else.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

/// <summary>The focus over a small scene: a 3 × 3 grid of buttons, a popup over it and a scrolling list.</summary>
public class FocusNavigatorTests
{
    /// <summary>
    /// Holds the UI, the grid and a log of clicked button names. Its helpers push input and step a
    /// frame, so a test can assert straight after calling them.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly Button[,] Grid = new Button[3, 3];
        public readonly List<string> Clicks = new();

        public Scene()
        {
            // Names give row, then column. Y grows upwards, so row 0 at 1400 is the top row and
            // row 2 at 900 the bottom one; B12 is the right-hand button of the middle row.
            for (int r = 0; r < 3; r++)
                for (int c = 0; c < 3; c++)
                    Grid[r, c] = Button($"B{r}{c}", 200 + 250 * c, 1400 - 250 * r, 200, 150);
            Step();
        }

        /// <summary>
        /// Every button made here is a raycast target and adds its name to Clicks when pressed,
        /// whether by pointer, key or pad.
        /// </summary>
        public Button Button(string name, float x, float y, float w, float h, RectTransform? parent = null)
        {
            var image = Ui.ImageAt(name, x, y, w, h, parent);
            image.raycastTarget = true;
            var button = image.gameObject.AddComponent<Button>();
            button.onClick.AddListener(() => Clicks.Add(name));
            return button;
        }

        /// <summary>A clamped scrolling list, 600 × 400 at (100, 100), its 2000 tall content at the top.</summary>
        public RectTransform ScrollingList()
        {
            var view = Ui.ImageAt("View", 100, 100, 600, 400);
            view.raycastTarget = true;
            view.gameObject.AddComponent<Mask>();
            var content = Ui.At("Content", 0, 0, 600, 2000, view.transform).transform;
            // Anchor and pivot are both at the top left, so a position of zero lines the content's
            // top up with the view's top, at y 500.
            content.anchorMin = content.anchorMax = new Vector2(0f, 1f);
            content.pivot = new Vector2(0f, 1f);
            content.anchoredPosition = Vector2.Zero;
            var scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.content = content;
            scroll.viewport = view.transform;
            scroll.movementType = ScrollRect.MovementType.Clamped;
            return content;
        }

        /// <summary>A 560 × 180 row of the list whose top stands <paramref name="down"/> below the content's top.</summary>
        public Button Row(string name, RectTransform content, float down)
        {
            // The x and y given here are placeholders in effect, because the anchored position set
            // below replaces them once the anchors have moved to the top left.
            var row = Button(name, 20, 0, 560, 180, content);
            row.transform.anchorMin = row.transform.anchorMax = new Vector2(0f, 1f);
            row.transform.pivot = new Vector2(0f, 1f);
            row.transform.anchoredPosition = new Vector2(20f, -down);
            return row;
        }

        public FocusNavigator Focus => Ui.UI.Focus;
        /// <summary>
        /// Gives "-" when nothing has the focus, so a test can compare names without a null check.
        /// </summary>
        public string Focused => Focus.Focused?.gameObject.name ?? "-";
        public void Step(int frames = 1) => Ui.Host.Step(frames);

        /// <summary>
        /// The frame must run after the push, since the key is acted on during the step.
        /// </summary>
        public void Key(KeyCode key, bool shift = false)
        {
            Ui.Host.Engine.Input.PushKey(key, shift);
            Step();
        }

        public void Pad(GamepadButton button)
        {
            Ui.Host.Engine.Input.PushGamepadButton(button);
            Step();
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Start button, key pressed and button expected afterwards. At the edge of the grid an arrow
    /// does not wrap round, unlike Tab.
    /// </summary>
    public static TheoryData<string, KeyCode, string> Steps => new()
    {
        { "B11", KeyCode.Up, "B01" },
        { "B11", KeyCode.Down, "B21" },
        { "B11", KeyCode.Left, "B10" },
        { "B11", KeyCode.Right, "B12" },
        { "B12", KeyCode.Right, "B12" }, // nothing further that way: the focus stays
        { "B00", KeyCode.Up, "B00" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void ArrowsMoveAsAGrid(string from, KeyCode key, string expected)
    {
        using var s = new Scene();
        // Wakes the focus first; otherwise the arrow under test would only show it and not move
        // it.
        s.Key(KeyCode.Tab);
        s.Focus.SetFocus(s.Grid[from[1] - '0', from[2] - '0']);
        s.Key(key);
        Assert.Equal(expected, s.Focused);
    }

    [Fact]
    public void TabWalksInReadingOrderAndShiftTabBack()
    {
        using var s = new Scene();
        s.Key(KeyCode.Tab);
        Assert.Equal("B00", s.Focused); // the first key only shows the focus
        var seen = new List<string>();
        // Nine presses go once round the nine buttons, wrapping from B22 to B00. Shift and Tab
        // from B00 must then wrap the other way, to B22.
        for (int i = 0; i < 9; i++)
        {
            s.Key(KeyCode.Tab);
            seen.Add(s.Focused);
        }
        Assert.Equal(["B01", "B02", "B10", "B11", "B12", "B20", "B21", "B22", "B00"], seen);
        s.Key(KeyCode.Tab, shift: true);
        Assert.Equal("B22", s.Focused);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void EnterAndSpacePressThroughTheClickPathAndTheClickHookHearsIt(KeyCode key)
    {
        using var s = new Scene();
        var hooked = new List<Button>();
        // The hook hears of the press as well as the button's own listener, so a key press is
        // shown to take the same way as a click.
        s.Ui.UI.ButtonClicked += hooked.Add;
        s.Key(KeyCode.Tab);
        s.Key(KeyCode.Right);
        s.Key(key);
        Assert.Equal(["B01"], s.Clicks);
        Assert.Equal([s.Grid[0, 1]], hooked);

        s.Grid[0, 1].interactable = false;
        // The key adds no click, and the focus moves off the button that was just switched off.
        s.Key(key);
        Assert.Equal(["B01"], s.Clicks);
        Assert.NotEqual("B01", s.Focused); // a button that takes no press gives the focus up
    }

    [Fact]
    public void APopupTakesTheFocusAndGivesItBackWhenItCloses()
    {
        using var s = new Scene();
        s.Key(KeyCode.Tab);
        s.Key(KeyCode.Down);
        s.Key(KeyCode.Right);
        Assert.Equal("B11", s.Focused);

        // The popup covers the canvas and takes raycasts, which shuts off the grid behind it. The
        // focus is expected on Ok after a single frame, without any key.
        var popup = s.Ui.ImageAt("Dim", 0, 0, 1080, 1920);
        popup.raycastTarget = true;
        var ok = s.Button("Ok", 400, 800, 280, 140, popup.transform);
        s.Step();
        Assert.Same(ok, s.Focus.Focused);
        s.Key(KeyCode.Tab);
        Assert.Equal("Ok", s.Focused); // nothing under the popup can be reached

        // Closing must bring back the button focused before the popup, B11, and not the first of
        // the grid.
        Component.Destroy(popup.gameObject);
        s.Step(2);
        Assert.Equal("B11", s.Focused);
        Assert.Same(s.Grid[1, 1], s.Focus.Focused);
    }

    [Fact]
    public void TheRingShowsForKeysAroundTheFocusAndHidesForThePointer()
    {
        using var s = new Scene();
        // No ring exists until a key first shows the focus.
        Assert.Null(s.Focus.Ring);
        s.Key(KeyCode.Tab);
        var ring = s.Focus.Ring!;
        Assert.True(ring.Visible);
        var b = s.Grid[0, 0].transform;
        var bounds = UISystem.CanvasBounds(b.localToWorldMatrix, b.rect);
        Assert.True(ring.InnerBounds.XMin < bounds.XMin && ring.InnerBounds.XMax > bounds.XMax
            && ring.InnerBounds.YMin < bounds.YMin && ring.InnerBounds.YMax > bounds.YMax, "the ring goes round the button");
        Assert.Equal("Enter", ring.Hint);
        // Nothing of the ring takes a press: a click on the button's edge still reaches it.
        s.Ui.Click(bounds.XMin + 2, bounds.YMin + 2);
        Assert.Equal(["B00"], s.Clicks);
        Assert.False(ring.Visible);

        // The click hid the ring, so this press brings it back; the hint now names the pad's
        // button because the pad was used last.
        s.Pad(GamepadButton.DpadRight);
        Assert.True(ring.Visible);
        Assert.Equal("A", ring.Hint);
    }

    [Fact]
    public void ThePadMovesPressesAndGoesBackAndTheStickRepeatsWhileHeld()
    {
        using var s = new Scene();
        var input = s.Ui.Host.Engine.Input;
        input.SetGamepad(true, "Test pad");
        // The first pad press only shows the focus, on B00; the same press again moves it down to
        // B10.
        s.Pad(GamepadButton.DpadDown);
        Assert.True(input.GamepadConnected);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        Assert.Equal("B00", s.Focused);
        s.Pad(GamepadButton.DpadDown);
        Assert.Equal("B10", s.Focused);
        s.Pad(GamepadButton.South);
        Assert.Equal(["B10"], s.Clicks);

        s.Pad(GamepadButton.East);
        // Checked in the same frame as the press, since GetKeyDown speaks of the current frame.
        Assert.True(input.GetKeyDown(KeyCode.Escape), "B is the back key");

        // Leaning right: one step at once, the next after the pause, then at the steady rate.
        input.SetGamepadStick(new Vector2(0.9f, 0.1f));
        s.Step();
        Assert.Equal("B11", s.Focused);
        // The wait runs just past the first pause, long enough for the held stick to move on from
        // B11 to B12.
        s.Ui.Host.StepSeconds(StickRepeater.FirstRepeat + 0.05f);
        Assert.Equal("B12", s.Focused);
        input.SetGamepadStick(Vector2.Zero);
        s.Step();

        input.SetGamepad(false);
        s.Step();
        Assert.False(input.GamepadConnected);
    }

    [Fact]
    public void AFocusedRowOfAScrollingListIsScrolledIntoView()
    {
        using var s = new Scene();
        var content = s.ScrollingList();
        // Rows are 180 tall and start 200 apart, so the last spans 1800 to 1980 of the 2000 tall
        // content. The 400 tall view holds rows 0 and 1; row 2 ends at 580 and needs a scroll of
        // at least 180.
        var rows = Enumerable.Range(0, 10).Select(i => s.Row("Row" + i, content, 200f * i)).ToList();
        s.Step();
        s.Key(KeyCode.Tab);
        s.Focus.SetFocus(rows[0]);
        for (int i = 1; i < 10; i++)
        {
            s.Key(KeyCode.Down);
            Assert.Equal("Row" + i, s.Focused);
            s.Step();
            var t = rows[i].transform;
            var b = UISystem.CanvasBounds(t.localToWorldMatrix, t.rect);
            // The view spans y 100 to 500; half a unit is allowed for rounding.
            Assert.True(b.YMin >= 100f - 0.5f && b.YMax <= 500f + 0.5f, $"row {i} is in view: {b}");
        }
    }

    public static TheoryData<string, bool, string, string> Clicks => new()
    {
        // where the click lands ("-": the empty canvas), whether keys had woken the focus first, the focus after
        // the click, and after one step up
        { "B12", true, "B12", "B02" },
        { "B21", false, "B21", "B11" },
        { "-", true, "B00", "B00" },
        { "B22 off", true, "B00", "B00" }, // a button that takes no press takes no focus either
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void AClickOnAButtonTakesTheFocusThereAndTheKeysGoOnFromIt(string clicked, bool keysFirst, string focused, string afterUp)
    {
        using var s = new Scene();
        // Switched off in every case, though only the "B22 off" row clicks it. The words after the
        // digits are a label, as only the second and third characters are read.
        s.Grid[2, 2].interactable = false;
        if (keysFirst) s.Key(KeyCode.Tab);
        // This point lies clear of every button in the grid.
        if (clicked == "-") s.Ui.Click(1000, 100);
        else
        {
            var t = s.Grid[clicked[1] - '0', clicked[2] - '0'].transform;
            var c = UISystem.CanvasBounds(t.localToWorldMatrix, t.rect).Center;
            s.Ui.Click(c.X, c.Y);
        }
        Assert.Equal(focused, s.Focused);
        // The ring is still null when no key came before the click, and that counts as hidden.
        Assert.False(s.Focus.Ring?.Visible ?? false, "the pointer leads: no ring");

        // The first key shows the focus where the click left it; the next one moves on from there.
        s.Key(KeyCode.Left);
        Assert.Equal(focused, s.Focused);
        Assert.True(s.Focus.Ring!.Visible);
        s.Key(KeyCode.Up);
        Assert.Equal(afterUp, s.Focused);
    }

    [Fact]
    public void AClickOnARowOfAScrollingListTakesTheFocusWithoutScrollingTheList()
    {
        using var s = new Scene();
        var content = s.ScrollingList();
        // Half in view at the bottom of the list: a key's focus would scroll it up.
        s.Row("Row", content, 310f);
        s.Step();

        // The row's top is at y 190 and its bottom at 10, while the view ends at 100, so this
        // click hits the visible half. Showing the whole row would take a scroll of 90, so an
        // unchanged position proves that none happened.
        s.Ui.Click(300, 120);
        Assert.Equal("Row", s.Focused);
        s.Step();
        Assert.Equal(Vector2.Zero, content.anchoredPosition);
        Assert.Equal(["Row"], s.Clicks);
    }
}
