namespace Tilvane.Platform;

/// <summary>
/// Keys the game reacts to. Escape doubles as the phone's back key; Tab, the arrows, Return and Space move and
/// press the focus (new keys go at the end, so the numbers of the old ones stay).
/// </summary>
public enum KeyCode
{
    None = 0,
    Escape,
    Return,
    Space,
    Backspace,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Tab,
    Up,
    Down,
    Left,
    Right,
}
