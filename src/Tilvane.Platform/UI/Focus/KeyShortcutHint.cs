namespace Tilvane.Platform.UI;

/// <summary>
/// Names the shortcut of a button (a power's letter key and pad button), so the ring's pill shows it beside the
/// press key while the button has the focus.
/// </summary>
public sealed class KeyShortcutHint : Behaviour
{
    [SerializeField] private string _keyboard = "";
    [SerializeField] private string _gamepad = "";

    public string keyboard { get => _keyboard; set => _keyboard = value ?? ""; }
    public string gamepad { get => _gamepad; set => _gamepad = value ?? ""; }

    public string For(InputDevice device) => device == InputDevice.Gamepad ? _gamepad : _keyboard;
}
