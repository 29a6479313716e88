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
        PopupCardBuilder.Message(card, Question, new Vector2(CardSize.X - 80f, 240f), new Vector2(0f, 40f));

        var controller = veil.gameObject.AddComponent<RateUsPopUpController>();
        var (notNow, rate) = PopupCardBuilder.Answers(card, -220f,
            ("NotNowButton", NotNowText, ThemePalette.BandTop, ThemePalette.BandBottom), ("RateButton", RateText, ThemePalette.Accent, ThemePalette.AccentDark));
        // "NOT NOW" is the longest answer of the popups: both answers take the smaller size so that it has room.
        foreach (var answer in new[] { notNow, rate }) answer.GetComponentInChildren<Text>(true)!.fontSize = ThemeFonts.PopupText + 4;
        notNow.onClick.AddPersistentListener(controller.On_Not_Now_Btn_Click);
        rate.onClick.AddPersistentListener(controller.On_RateUs_Btn_Click);
        return veil.gameObject;
    }
}
