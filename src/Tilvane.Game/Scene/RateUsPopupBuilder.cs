using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>The request to rate the game: a short question and two answers, rate first.</summary>
public static class RateUsPopupBuilder
{
    public const string RootName = "RateUsPopUp";
    public const string Title = "RATE US";
    public const string Question = "Enjoying the puzzles?\nA few words in the store help\nother players find the game.";
    public const string RateText = "RATE";
    public const string NotNowText = "NOT NOW";
    public static readonly Vector2 CardSize = new(860f, 680f);

    public static GameObject Build(RectTransform templates)
    {
        var (veil, card) = PopupCardBuilder.Build(RootName, templates, CardSize, Vector2.Zero, Title);
        var question = UiBuilder.Label("Question", card, Question, ThemeFonts.PopupText, ThemePalette.TextDark, bold: false);
        question.lineSpacing = 1.15f;
        UiBuilder.Centre(question.transform, new Vector2(CardSize.X - 80f, 240f), new Vector2(0f, 40f));

        var controller = veil.gameObject.AddComponent<RateUsPopUpController>();
        var buttonSize = new Vector2(320f, 130f);
        var notNow = PopupCardBuilder.TextButton("NotNowButton", card, NotNowText, buttonSize, new Vector2(-190f, -220f), ThemePalette.BandTop, ThemePalette.BandBottom);
        notNow.onClick.AddPersistentListener(controller, nameof(RateUsPopUpController.On_Not_Now_Btn_Click));
        var rate = PopupCardBuilder.TextButton("RateButton", card, RateText, buttonSize, new Vector2(190f, -220f), ThemePalette.Accent, ThemePalette.AccentDark);
        rate.onClick.AddPersistentListener(controller, nameof(RateUsPopUpController.On_RateUs_Btn_Click));
        return veil.gameObject;
    }
}
