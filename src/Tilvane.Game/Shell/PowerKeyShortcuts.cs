using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// Desktop keys for the power buttons of the game screen: H letter hint, F find-word, S shuffle. A key does
/// what a click on its button would do, and only when such a click could reach the button.
/// </summary>
public sealed class PowerKeyShortcuts : Behaviour
{
    public static readonly (KeyCode key, string operation)[] Keys =
    [
        (KeyCode.H, "ShowLetterHint"),
        (KeyCode.F, "ShowTileHint"),
        (KeyCode.S, "ShuffleBoard"),
    ];

    public static readonly (GamepadButton[] buttons, string operation)[] Buttons =
    [
        ([GamepadButton.West], "ShowLetterHint"),
        ([GamepadButton.North], "ShowTileHint"),
        ([GamepadButton.LeftShoulder, GamepadButton.RightShoulder], "ShuffleBoard"),
    ];

    protected override void Update()
    {
        foreach (var (key, operation) in Keys)
        {
            bool pressed = Input.GetKeyDown(key);
            foreach (var (buttons, padOperation) in Buttons)
                if (padOperation == operation && buttons.Any(Input.GetGamepadButtonDown)) pressed = true;
            if (!pressed) continue;
            var controller = ReachableController();
            if (controller is not null) controller.gameObject.SendMessage(operation);
        }
    }

    private static Component? ReachableController()
    {
        if (!GameManager.Exists) return null;
        var manager = GameManager.Instance;
        if (GameManager.activeScreen != GameManager.Screens.GameScreen || GameManager.activePopup != GameManager.Popups.Null) return null;
        if (manager.IsNoClickPanelOn || manager.IsAdLoaderPanelOn) return null;
        return manager.gameController is Component component && component && component.gameObject.activeInHierarchy ? component : null;
    }
}
