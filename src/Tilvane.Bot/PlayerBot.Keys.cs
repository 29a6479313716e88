using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Bot;

/// <summary>
/// The bot's hands without a pointer. A button is reached by moving the focus to it (Tab after Tab on the keys;
/// on the pad the D-pad steers towards it) and pressed with Enter or A; a word is played by moving the board's
/// cursor to its first letter, pressing, moving the finger to its last letter and pressing again. One key a
/// frame, each chosen from what the screen shows after the last one; nothing is set in the game directly.
/// </summary>
public sealed partial class PlayerBot
{
    /// <summary>Presses of one target after which the focus is taken to be unable to reach it.</summary>
    private const int FocusStepLimit = 150;

    private KeyWord? _keyWord;
    private Component? _navTarget;
    private int _navSteps;
    private Vector2? _navFrom;
    private bool _navAcross;
    private int _onTargetFrames;

    private sealed class KeyWord
    {
        public required string Word;
        public required (int row, int col) From, To;
        public required GridKeyCursor Cursor;
        public bool Pressed;
        public int Steps;
    }

    private bool ByKeys => _options.Hands == BotHands.Keyboard;

    private static FocusNavigator? Focus => FocusNavigator.current;

    /// <summary>Presses the button once the focus stands on it, else moves the focus one step towards it.</summary>
    private void PressByKeys(Button button)
    {
        if (Focus is { } focus && ReferenceEquals(focus.Focused, button) && focus.Awake)
        {
            // The focus must have stood there a frame: one that the screen just moved may move again.
            if (++_onTargetFrames < 2) return;
            _onTargetFrames = 0;
            _gesture.Enqueue(Submit);
            _cooldown = 5;
            _navTarget = null;
            ResetSteady();
            return;
        }
        _onTargetFrames = 0;
        StepFocusTowards(button);
    }

    /// <summary>Starts a word by the board's cursor: from its first letter in drag order to its last.</summary>
    private void BeginKeyWord(GridHandler grid, GameController.SelectableWord w)
    {
        var cursor = grid.GetComponent<GridKeyCursor>();
        if (cursor is null)
        {
            Report.Fail("the board takes no keys: it has no cursor");
            return;
        }
        int n = w.word.Length;
        (int, int) Cell(int i) => w.isVertical ? (w.startRow + i, w.startCol) : (w.startRow, w.startCol + i);
        _keyWord = new KeyWord
        {
            Word = w.word,
            From = w.isReversed ? Cell(n - 1) : Cell(0),
            To = w.isReversed ? Cell(0) : Cell(n - 1),
            Cursor = cursor,
        };
        ResetSteady();
    }

    /// <summary>One key of the word in hand: to the board, to the first letter, press, to the last letter, press.</summary>
    private void StepKeyWord()
    {
        var k = _keyWord!;
        var grid = k.Cursor ? k.Cursor.grid : null;
        if (grid is null || !grid || !grid.isActiveAndEnabled || _controller is not { } c || !c || c.activeLevelComplete)
        {
            _keyWord = null;
            return;
        }
        if (Blocked || grid.numTilesMoving > 0) return;
        if (++k.Steps > FocusStepLimit)
        {
            // A word the cursor could not finish counts as a miss, as a drag that went wrong does.
            if (grid.selectState == GridHandler.SelectState.Selecting) PushKeyOrPad(KeyCode.Escape, GamepadButton.East);
            _keyWord = null;
            return;
        }
        var focus = Focus;
        if (focus is null || !focus.Awake || !ReferenceEquals(focus.Focused, k.Cursor))
        {
            StepFocusTowards(k.Cursor);
            return;
        }
        bool selecting = grid.selectState == GridHandler.SelectState.Selecting;
        if (!selecting && k.Pressed)
        {
            // The run was lifted and judged: the judgement is awaited as after a drag.
            _keyWord = null;
            _navTarget = null;
            return;
        }
        var at = (k.Cursor.row, k.Cursor.col);
        var goal = selecting ? k.To : k.From;
        if (at == goal)
        {
            Submit(_engine.Input);
            if (selecting) k.Pressed = true;
            return;
        }
        // Across first: a step across lands on the nearest letter of the next column, then up or down to the row.
        NavigationDirection step = at.col != goal.col
            ? goal.col > at.col ? NavigationDirection.Right : NavigationDirection.Left
            : goal.row > at.row ? NavigationDirection.Up : NavigationDirection.Down;
        PushStep(step);
    }

    /// <summary>
    /// One step of the focus towards a target: Tab on the keys; on the pad the D-pad the way the target lies,
    /// across when that way did not move the focus.
    /// </summary>
    private void StepFocusTowards(Component target)
    {
        if (!ReferenceEquals(target, _navTarget))
        {
            _navTarget = target;
            _navSteps = 0;
            _navFrom = null;
            _navAcross = false;
        }
        if (++_navSteps > FocusStepLimit)
        {
            Report.Fail($"the focus did not reach {target.gameObject.name} on {GameManager.activeScreen} in {FocusStepLimit} presses");
            return;
        }
        var focus = Focus;
        if (ByKeys || focus?.Focused is null || !focus.Awake)
        {
            if (ByKeys) _engine.Input.PushKey(KeyCode.Tab);
            else _engine.Input.PushGamepadButton(GamepadButton.DpadDown);
            return;
        }
        var from = FocusCandidates.Bounds(focus.Focused).Center;
        var to = FocusCandidates.Bounds(target).Center;
        // A step that left the focus where it was tries the other axis next.
        if (_navFrom is { } last && Vector2.DistanceSquared(last, from) < 1f) _navAcross = !_navAcross;
        _navFrom = from;
        var d = to - from;
        bool vertical = MathF.Abs(d.Y) >= MathF.Abs(d.X);
        if (_navAcross) vertical = !vertical;
        if (vertical && MathF.Abs(d.Y) < 1f) vertical = false;
        if (!vertical && MathF.Abs(d.X) < 1f) vertical = true;
        PushStep(vertical
            ? d.Y > 0 ? NavigationDirection.Up : NavigationDirection.Down
            : d.X > 0 ? NavigationDirection.Right : NavigationDirection.Left);
    }

    /// <summary>Popups the keys' and the pad's bot opens once from home as well: what a player without a mouse must reach.</summary>
    private static readonly (string popup, ButtonHandle button)[] KeyTourStops =
    [
        (nameof(GameManager.Popups.Setting), ButtonHandle.Of<HomeScreenController>(c => c.On_Setting_Btn_Click)),
        (nameof(GameManager.Popups.Shop), HomeShop),
    ];

    private bool KeyTourPending() =>
        _options.Hands != BotHands.Pointer && KeyTourStops.Any(s => !Report.Opened.ContainsKey(s.popup));

    /// <summary>Opens the next popup of the tour; back (Escape or B) closes it, as for every popup the bot does not use.</summary>
    private bool KeyTour()
    {
        var (_, button) = KeyTourStops.First(s => !Report.Opened.ContainsKey(s.popup));
        return PressButton(GameManager.activeScreenObj, button);
    }

    private void PushStep(NavigationDirection step)
    {
        if (ByKeys)
        {
            _engine.Input.PushKey(step switch
            {
                NavigationDirection.Up => KeyCode.Up,
                NavigationDirection.Down => KeyCode.Down,
                NavigationDirection.Left => KeyCode.Left,
                _ => KeyCode.Right,
            });
            return;
        }
        _engine.Input.PushGamepadButton(step switch
        {
            NavigationDirection.Up => GamepadButton.DpadUp,
            NavigationDirection.Down => GamepadButton.DpadDown,
            NavigationDirection.Left => GamepadButton.DpadLeft,
            _ => GamepadButton.DpadRight,
        });
    }

    private void Submit(InputState input)
    {
        if (ByKeys) input.PushKey(KeyCode.Return);
        else input.PushGamepadButton(GamepadButton.South);
    }

    private void PushKeyOrPad(KeyCode key, GamepadButton button)
    {
        if (_options.Hands == BotHands.Gamepad) _engine.Input.PushGamepadButton(button);
        else _engine.Input.PushKey(key);
    }
}
