/*
 * Builds the replay popup under the given templates node and returns its veil, the root that
 * carries the ReplayChallengeController. The card only shows the offer: Play and No call the
 * controller, which checks the coins, takes the price, starts the challenge and closes the popup.
 */
using System.Globalization;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>The offer to open a passed day's challenge: the question, the price with a coin, and No or Play.</summary>
public static class ReplayChallengePopupBuilder
{
    public const string RootName = "ReplayChallengePopUp";
    public const string Title = "REPLAY";
    /// <summary>
    /// The promise holds because the controller adds the day's name to
    /// DailyChallengePassAndOpenData, which DayItemController checks before it shows this popup.
    /// </summary>
    public const string Question = "Open this day's challenge?\nOnce paid, it stays open.";
    public const string NoText = "NO";
    public const string PlayText = "PLAY";
    public static readonly Vector2 CardSize = new(860f, 720f);

    public static GameObject Build(RectTransform templates)
    {
        var (veil, card) = PopupCardBuilder.Build(RootName, templates, CardSize, Vector2.Zero, Title);
        var controller = veil.gameObject.AddComponent<ReplayChallengeController>();
        var question = UiBuilder.Label("Question", card, Question, ThemeFonts.PopupText, ThemePalette.TextDark, bold: false);
        question.lineSpacing = 1.15f;
        UiBuilder.Centre(question.transform, new Vector2(CardSize.X - 80f, 160f), new Vector2(0f, 110f));

        var price = UiBuilder.Centre(UiBuilder.Node("Price", card), new Vector2(260f, 100f), new Vector2(0f, -40f));
        var coin = GameIcons.Coin(price, "Coin", 84f);
        UiBuilder.Anchor(coin, new Vector2(0f, 0.5f), UiBuilder.Middle, new Vector2(50f, 0f), new Vector2(84f, 84f));
        // Read from the constant the controller charges, so the price shown and the price taken
        // cannot differ. The label starts at 110, clear of the coin, which ends at 50 + 42 = 92.
        var amount = UiBuilder.Label("PriceText", price, ReplayChallengeController.Price.ToString(CultureInfo.InvariantCulture), 72, ThemePalette.TextDark, TextAnchor.MiddleLeft);
        UiBuilder.Anchor(amount.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(150f, 100f));

        var buttonSize = new Vector2(320f, 130f);
        // Centres at -190 and 190 with a width of 320 leave 60 between the buttons; wider ones
        // need new centres.
        var no = PopupCardBuilder.TextButton("NoButton", card, NoText, buttonSize, new Vector2(-190f, -230f), ThemePalette.Warn, ThemePalette.WarnDark);
        no.onClick.AddPersistentListener(controller.On_Close_Btn_Click);
        var play = PopupCardBuilder.TextButton("PlayButton", card, PlayText, buttonSize, new Vector2(190f, -230f), ThemePalette.Accent, ThemePalette.AccentDark);
        play.onClick.AddPersistentListener(controller.On_Play_Btn_Click);
        return veil.gameObject;
    }
}
