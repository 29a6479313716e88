namespace Tilvane.Platform.UI;

/// <summary>
/// Something that takes the focus and uses the keys itself while it has it, such as the letter board with its
/// cursor. Each call answers whether it used the key: a step it does not use moves the focus on to the nearest
/// pressable thing that way, an Escape it does not use is the back key.
/// </summary>
public interface IKeyNavigationHandler
{
    /// <summary>Offered first to a new screen's focus, before the reading order's first button.</summary>
    bool WantsFirstFocus { get; }

    /// <summary>The canvas rectangle the focus ring goes around (a cursor inside the element); null: the whole element.</summary>
    Rect? FocusBounds { get; }

    bool OnNavigate(NavigationDirection direction);

    bool OnSubmit();

    bool OnCancel();

    /// <summary>A typed letter, upper case.</summary>
    bool OnCharacter(char letter);

    void OnFocusChanged(bool focused);

    /// <summary>The line shown beside the ring for this device (the keys that work here), or null.</summary>
    string? Hint(InputDevice device);
}
