using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>
/// The named pieces of a built game screen, for the code that puts the puzzle views into their slots and
/// connects the game controller to the labels, points and buttons.
/// </summary>
public sealed class GameScreenParts
{
    public required GameObject Root { get; init; }
    public required Animator Animator { get; init; }
    public required Image Background { get; init; }

    public required Button BackButton { get; init; }
    public required Text LevelNumberText { get; init; }
    public required Button ShopButton { get; init; }
    public required Text ShopText { get; init; }
    /// <summary>The coin of the counter: where reward coins land.</summary>
    public required RectTransform ShopCoinRef { get; init; }
    public required ParticleBurst CoinEffect { get; init; }

    public required Text LevelHintText { get; init; }

    /// <summary>Empty slot for the word-list panel, inside the glassy panel.</summary>
    public required RectTransform WordListSlot { get; init; }
    /// <summary>Empty slot for the selected-word label, between the word list and the board.</summary>
    public required RectTransform SelectedWordSlot { get; init; }
    /// <summary>The board's layout area; holds the empty slot "Grid" for the letter board.</summary>
    public required RectTransform BoardContainer { get; init; }
    public required RectTransform GridSlot { get; init; }
    /// <summary>Bend point of flying extra-word letters and reward coins.</summary>
    public required RectTransform MiddlePoint { get; init; }

    public required Button ExtraWordsButton { get; init; }
    /// <summary>The extra-words icon: target of extra-word letters, origin of reward coins.</summary>
    public required RectTransform ExtraWordsIcon { get; init; }
    public required Text ExtraWordCount { get; init; }

    public required Button HintButton { get; init; }
    public required Text HintText { get; init; }
    public required Button FindWordButton { get; init; }
    public required Text FindWordText { get; init; }
    public required Button ShuffleButton { get; init; }
    public required Text ShuffleText { get; init; }

    /// <summary>
    /// Binds every button of the screen to its operation on <paramref name="controller"/>, as persistent
    /// listeners, so copies of the template call their own controller.
    /// </summary>
    public void WireButtons(GameController controller)
    {
        BackButton.onClick.AddPersistentListener(controller.On_back_Btn_Click);
        ShopButton.onClick.AddPersistentListener(controller.On_Shop_Btn_Click);
        ExtraWordsButton.onClick.AddPersistentListener(controller.On_Extra_Word_Btn_Click);
        HintButton.onClick.AddPersistentListener(controller.ShowLetterHint);
        FindWordButton.onClick.AddPersistentListener(controller.ShowTileHint);
        ShuffleButton.onClick.AddPersistentListener(controller.ShuffleBoard);
        NameShortcut(HintButton, "H", "X");
        NameShortcut(FindWordButton, "F", "Y");
        NameShortcut(ShuffleButton, "S", "LB / RB");
    }

    /// <summary>The power's key and pad button, shown beside the press key while the button has the focus.</summary>
    private static void NameShortcut(Button button, string key, string pad)
    {
        var hint = button.gameObject.AddComponent<KeyShortcutHint>();
        hint.keyboard = key;
        hint.gamepad = pad;
    }
}
