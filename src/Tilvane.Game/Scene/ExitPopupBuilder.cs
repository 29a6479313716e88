/*
 * Puts the quit question together from the shared card parts of PopupCardBuilder. Build makes the
 * veil with its titled card, adds the message and the two answers, and ties both answers to one
 * ExitPopUpController on the veil. The veil's object is returned, and GameScene registers it as
 * the exit popup.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>The question before quitting: a card with the question and the two answers, No first.</summary>
public static class ExitPopupBuilder
{
    public const string RootName = "ExitPopUp";
    public const string Title = "QUIT";
    public const string Question = "Do you want to leave the game?\nYour progress is kept.";
    public const string NoText = "NO";
    public const string YesText = "YES";
    public static readonly Vector2 CardSize = new(860f, 620f);

    public static GameObject Build(RectTransform templates)
    {
        var (veil, card) = PopupCardBuilder.Build(RootName, templates, CardSize, Vector2.Zero, Title);
        PopupCardBuilder.Message(card, Question, new Vector2(CardSize.X - 80f, 200f), new Vector2(0f, 40f));

        // The controller has to exist before the listeners are added, because both are bound to
        // methods of this one instance.
        var controller = veil.gameObject.AddComponent<ExitPopUpController>();
        var (no, yes) = PopupCardBuilder.Answers(card, -200f,
            ("NoButton", NoText, ThemePalette.Accent, ThemePalette.AccentDark), ("YesButton", YesText, ThemePalette.Warn, ThemePalette.WarnDark));
        no.onClick.AddPersistentListener(controller.On_No_Btn_Click);
        yes.onClick.AddPersistentListener(controller.On_Yes_Btn_Click);
        return veil.gameObject;
    }
}
