namespace Tilvane.Platform;

/// <summary>What the player last used: the glyphs shown for keys follow it, and the focus ring shows only for keys and pads.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }
