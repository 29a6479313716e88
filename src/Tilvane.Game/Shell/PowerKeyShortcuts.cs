using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// Desktop keys for the power buttons of the game screen: H letter hint, F find-word, S shuffle. A key does
/// what a click on its button would do, and only when such a click could reach the button.
/// </summary>
public sealed class PowerKeyShortcuts : Behaviour
{
    /// <summary>Each key, the power it names and the press of that power's button.</summary>
    public static readonly (KeyCode key, string operation, Action<IGameController> press)[] Keys =
    [
        (KeyCode.H, nameof(IGameController.ShowLetterHint), static c => c.ShowLetterHint()),
        (KeyCode.F, nameof(IGameController.ShowTileHint), static c => c.ShowTileHint()),
        (KeyCode.S, nameof(IGameController.ShuffleBoard), static c => c.ShuffleBoard()),
    ];

    public static readonly (GamepadButton[] buttons, string operation)[] Buttons =
    [
        ([GamepadButton.West], nameof(IGameController.ShowLetterHint)),
        ([GamepadButton.North], nameof(IGameController.ShowTileHint)),
        ([GamepadButton.LeftShoulder, GamepadButton.RightShoulder], nameof(IGameController.ShuffleBoard)),
    ];

    protected override void Update()
    {
        foreach (var (key, operation, press) in Keys)
        {
            bool pressed = Input.GetKeyDown(key);
            foreach (var (buttons, padOperation) in Buttons)
                if (padOperation == operation && buttons.Any(Input.GetGamepadButtonDown)) pressed = true;
            if (!pressed) continue;
            var controller = ReachableController();
            if (controller is not null) press(controller);
        }
    }

    private static IGameController? ReachableController()
    {
        var navigation = GameServices.Get<Navigation>();
        if (navigation.ActiveScreen != GameManager.Screens.GameScreen || navigation.ActivePopup != GameManager.Popups.Null) return null;
        if (GameServices.Get<IInputBlocker>().IsNoClickPanelOn || GameServices.Get<IAdLoaderPanel>().IsAdLoaderPanelOn) return null;
        var controller = GameServices.Get<ILevelPlay>().GameController;
        return controller is Component component && component && component.gameObject.activeInHierarchy ? controller : null;
    }
}
