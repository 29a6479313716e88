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
        var question = UiBuilder.Label("Question", card, Question, ThemeFonts.PopupText, ThemePalette.TextDark, bold: false);
        question.lineSpacing = 1.15f;
        UiBuilder.Centre(question.transform, new Vector2(CardSize.X - 80f, 200f), new Vector2(0f, 40f));

        var controller = veil.gameObject.AddComponent<ExitPopUpController>();
        var buttonSize = new Vector2(320f, 130f);
        var no = PopupCardBuilder.TextButton("NoButton", card, NoText, buttonSize, new Vector2(-190f, -200f), ThemePalette.Accent, ThemePalette.AccentDark);
        no.onClick.AddPersistentListener(controller, nameof(ExitPopUpController.On_No_Btn_Click));
        var yes = PopupCardBuilder.TextButton("YesButton", card, YesText, buttonSize, new Vector2(190f, -200f), ThemePalette.Warn, ThemePalette.WarnDark);
        yes.onClick.AddPersistentListener(controller, nameof(ExitPopUpController.On_Yes_Btn_Click));
        return veil.gameObject;
    }
}
