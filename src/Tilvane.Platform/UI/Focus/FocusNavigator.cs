namespace Tilvane.Platform.UI;

/// <summary>
/// Moves a focus over the pressable things with the keys and the pad, as a pointer would press them: Tab and
/// Shift+Tab step in reading order, the arrows, the D-pad and the stick step to the nearest thing that way,
/// Return, Space and the pad's A press the focused button through its click handler, Escape stays the back key
/// unless the focused element uses it. The focus wakes with the first key and sleeps, ring hidden, while the
/// pointer is used; a press of the pointer on a focusable thing takes the focus there. When the focused thing is covered (a popup opened over it) it is remembered and the focus
/// goes to the first thing of what covers it; when that closes, the remembered thing gets it back. A thing in a
/// scrolling list is scrolled into view when it takes the focus.
/// </summary>
public sealed class FocusNavigator
{
    private const int RememberedLimit = 8;

    private readonly UISystem _ui;
    private readonly List<(Component element, bool wasDefault)> _remembered = new();
    private readonly StickRepeater _stick = new();
    private FocusRing? _ring;
    private Component? _focused;

    internal FocusNavigator(UISystem ui) => _ui = ui;

    /// <summary>The focus of the engine running on this thread.</summary>
    public static FocusNavigator? current => Engine.Current?.GetSystem<UISystem>().Focus;

    /// <summary>True when a press at the element's middle would reach it now.</summary>
    public bool IsReachable(Component c) => FocusCandidates.IsReachable(_ui, c);

    /// <summary>The look of the ring; the game sets its own colours.</summary>
    public FocusRingStyle Style { get; set; } = new();

    /// <summary>The focused element (a button or a key-driven element), or null.</summary>
    public Component? Focused => _focused is not null && !_focused.IsDestroyed ? _focused : null;

    /// <summary>
    /// True when the focus stands where the navigator put it by itself (the first thing of a new screen), not
    /// where the player or the game moved it; a key-driven element that gets ready later may then take it.
    /// </summary>
    public bool FocusIsDefault { get; private set; }

    /// <summary>True while keys or the pad lead: the ring shows and the focus follows what covers it.</summary>
    public bool Awake { get; private set; }

    /// <summary>The ring's objects, once the focus has woken (for tests and screenshots).</summary>
    public FocusRing? Ring => _ring;

    /// <summary>Raised when the focus moves to another element (null: none).</summary>
    public event Action<Component?>? FocusChanged;

    /// <summary>Puts the focus on <paramref name="target"/> (scrolling it into view); null clears it.</summary>
    public void SetFocus(Component? target) => MoveFocus(target, scroll: true);

    /// <summary>
    /// A press of the pointer takes the focus to the focusable thing it lands in (or its nearest focusable
    /// ancestor), so the keys go on from where the player pressed. The list it is in does not scroll: the
    /// pointer is what the player is using, and a press may be the start of a drag of that list.
    /// </summary>
    internal void FollowPointerPress(GameObject? hit)
    {
        for (var t = hit is null || !hit ? null : hit.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (!FocusCandidates.IsFocusable(components[i])) continue;
                MoveFocus(components[i], scroll: false);
                return;
            }
        }
    }

    private void MoveFocus(Component? target, bool scroll)
    {
        FocusIsDefault = false;
        if (ReferenceEquals(target, _focused)) return;
        var old = _focused;
        _focused = target;
        if (old is IKeyNavigationHandler oldHandler && !old.IsDestroyed) Safely(() => oldHandler.OnFocusChanged(false));
        if (target is IKeyNavigationHandler handler) Safely(() => handler.OnFocusChanged(true));
        if (target is not null && scroll) ScrollIntoView(target);
        FocusChanged?.Invoke(target);
    }

    /// <summary>The focusable, reachable elements now, in reading order.</summary>
    public List<Component> Candidates() => FocusCandidates.Collect(_ui, _ring?.Root);

    internal void Process()
    {
        var input = _ui.Engine.Input;
        var step = Direction(input);
        bool tab = input.GetKeyDown(KeyCode.Tab);
        bool submit = input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space) || input.GetGamepadButtonDown(GamepadButton.South);
        bool cancel = input.GetKeyDown(KeyCode.Escape);
        char? letter = Letter(input);

        if (input.LastDevice == InputDevice.Pointer)
        {
            Awake = false;
            return;
        }
        bool any = step is not null || tab || submit || cancel || letter is not null;
        if (!Awake && !any) return;
        bool waking = !Awake;
        Awake = true;
        var before = _focused;
        KeepValid();
        // The first key only shows where the focus is, as a player looks before pressing; so does a key that
        // comes when the focus had to move (its button went away): it must not press what took its place.
        bool moved = !ReferenceEquals(before, _focused);
        if ((waking || moved) && _focused is not null && (step is not null || tab || submit))
        {
            Consume(input);
            return;
        }

        if (tab)
        {
            bool back = input.GetKeyDownShifted(KeyCode.Tab);
            input.ConsumeKey(KeyCode.Tab);
            StepReadingOrder(back ? -1 : 1);
        }
        if (step is { } direction)
        {
            Consume(input, submitToo: false);
            Navigate(direction);
        }
        if (submit && _focused is not null)
        {
            Consume(input, stepsToo: false);
            Submit(_focused);
        }
        if (cancel && _focused is IKeyNavigationHandler canceller && Ask(() => canceller.OnCancel()))
            input.ConsumeKey(KeyCode.Escape);
        if (letter is { } l && _focused is IKeyNavigationHandler typer && Ask(() => typer.OnCharacter(l)))
            input.ConsumeKey(KeyCode.A + (l - 'A'));
    }

    /// <summary>Places the ring over the focus; called after layout, before drawing.</summary>
    internal void PlaceRing()
    {
        if (_ring is null && !Awake) return;
        _ring ??= new FocusRing(this);
        var device = _ui.Engine.Input.LastDevice;
        bool show = Awake && Focused is { } f && FocusCandidates.IsFocusable(f);
        _ring.Show(show ? Focused : null, device, _ui.Engine.Time.UnscaledTime);
    }

    private void KeepValid()
    {
        if (_focused is not null && FocusCandidates.IsFocusable(_focused) && FocusCandidates.IsReachable(_ui, _focused))
        {
            // A focus the navigator only put somewhere for want of better (while the screen moved, say) goes back
            // to what the player had, as soon as that can be reached again.
            if (FocusIsDefault) Restore();
            return;
        }
        var lost = _focused;
        if (lost is not null && !lost.IsDestroyed && lost.gameObject.activeInHierarchy && !_remembered.Exists(r => ReferenceEquals(r.element, lost)))
        {
            _remembered.Add((lost, FocusIsDefault));
            if (_remembered.Count > RememberedLimit) _remembered.RemoveAt(0);
        }
        if (Restore()) return;
        var candidates = Candidates();
        SetFocus(candidates.FirstOrDefault(static c => c is IKeyNavigationHandler { WantsFirstFocus: true }) ?? candidates.FirstOrDefault());
        FocusIsDefault = true;
    }

    /// <summary>Gives the focus back to the latest remembered element that can be reached again.</summary>
    private bool Restore()
    {
        _remembered.RemoveAll(static r => r.element.IsDestroyed || !r.element.gameObject || !r.element.gameObject.activeInHierarchy);
        for (int i = _remembered.Count - 1; i >= 0; i--)
        {
            var (back, wasDefault) = _remembered[i];
            if (ReferenceEquals(back, _focused) || !FocusCandidates.IsFocusable(back) || !FocusCandidates.IsReachable(_ui, back)) continue;
            _remembered.RemoveRange(i, _remembered.Count - i);
            SetFocus(back);
            FocusIsDefault = wasDefault;
            return true;
        }
        return false;
    }

    private void StepReadingOrder(int by)
    {
        var candidates = Candidates();
        if (candidates.Count == 0) return;
        int at = _focused is null ? -1 : candidates.FindIndex(c => ReferenceEquals(c, _focused));
        int next = at < 0 ? (by > 0 ? 0 : candidates.Count - 1) : ((at + by) % candidates.Count + candidates.Count) % candidates.Count;
        SetFocus(candidates[next]);
    }

    private void Navigate(NavigationDirection direction)
    {
        if (_focused is IKeyNavigationHandler handler && Ask(() => handler.OnNavigate(direction)))
        {
            ScrollIntoView(_focused);
            return;
        }
        var candidates = Candidates();
        if (_focused is null)
        {
            SetFocus(candidates.FirstOrDefault());
            return;
        }
        var next = FocusCandidates.Nearest(candidates, FocusCandidates.Bounds(_focused), direction, _focused);
        // Inside a list that goes on that way, the list scrolls first: its rows further on may not exist yet.
        var list = FocusCandidates.EnclosingScroll(_focused);
        if (list is not null && (next is null || !ReferenceEquals(FocusCandidates.EnclosingScroll(next), list)))
        {
            var b = FocusCandidates.Bounds(_focused);
            float step = direction is NavigationDirection.Up or NavigationDirection.Down ? b.Height : b.Width;
            if (list.ScrollTowards(direction, step)) return;
        }
        if (next is not null) SetFocus(next);
    }

    private void Submit(Component target)
    {
        if (target is IKeyNavigationHandler handler)
        {
            Ask(() => handler.OnSubmit());
            return;
        }
        _ui.Events.Submit(target.gameObject);
    }

    private void ScrollIntoView(Component target)
    {
        if (FocusCandidates.EnclosingScroll(target) is { } scroll)
            scroll.ScrollIntoView(FocusCandidates.Bounds(target));
    }

    private NavigationDirection? Direction(InputState input)
    {
        var stick = _stick.Step(input.GamepadStick, _ui.Engine.Time.UnscaledDeltaTime);
        if (input.GetKeyDown(KeyCode.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) return NavigationDirection.Up;
        if (input.GetKeyDown(KeyCode.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) return NavigationDirection.Down;
        if (input.GetKeyDown(KeyCode.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return NavigationDirection.Left;
        if (input.GetKeyDown(KeyCode.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight)) return NavigationDirection.Right;
        return stick;
    }

    private static char? Letter(InputState input)
    {
        foreach (var key in input.FrameKeys)
            if (key is >= KeyCode.A and <= KeyCode.Z) return (char)('A' + (key - KeyCode.A));
        return null;
    }

    private static void Consume(InputState input, bool stepsToo = true, bool submitToo = true)
    {
        if (stepsToo)
        {
            foreach (var key in new[] { KeyCode.Up, KeyCode.Down, KeyCode.Left, KeyCode.Right, KeyCode.Tab }) input.ConsumeKey(key);
            foreach (var b in new[] { GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight })
                input.ConsumeGamepadButton(b);
        }
        if (submitToo)
        {
            input.ConsumeKey(KeyCode.Return);
            input.ConsumeKey(KeyCode.Space);
            input.ConsumeGamepadButton(GamepadButton.South);
        }
    }

    private static bool Ask(Func<bool> call)
    {
        try
        {
            return call();
        }
        catch (Exception ex)
        {
            Debug.LogError($"[FocusNavigator] {ex}");
            return false;
        }
    }

    private static void Safely(Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Debug.LogError($"[FocusNavigator] {ex}");
        }
    }
}
