namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>
    /// The cross-promotion gate on the way out of a screen. The game has no more-games popup yet, so the way
    /// out is never held: the callback runs at once.
    /// </summary>
    public void Show_MoreGame_Ad(Action? callback) => callback?.Invoke();
}
