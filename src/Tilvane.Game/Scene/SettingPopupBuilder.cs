/*
 * Builds the settings popup on the common popup card and connects it to its controller, which sits
 * on the veil, the root object that is returned. Each switch row hands back its track image, and
 * the controller keeps that image together with the on and off sprites. The same on sprite and
 * track also go to the knob component, so both sides work on one shared image. The links and the
 * close button only forward their clicks to controller methods.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The settings card: a sound and a music switch, each a pill that is green and on the right when on, grey
/// when off; below them the four links (rate, share, privacy, e-mail) and a close button on the corner.
/// </summary>
public static class SettingPopupBuilder
{
    public const string RootName = "SettingPopUp";
    public const string Title = "SETTINGS";
    public static readonly Vector2 CardSize = new(860f, 780f);
    public static readonly Vector2 SwitchSize = new(190f, 88f);
    public static readonly Color OffTop = Color.FromHex("#D6CEE0");
    public static readonly Color OffBottom = Color.FromHex("#B8AECA");
    public static readonly Color OffWord = Color.FromHex("#6E5E8C");

    /// <summary>
    /// The radius of 44 is half the switch height of 88, which makes the ends full half circles;
    /// change both together.
    /// </summary>
    public static readonly Sprite On = Sprite.RoundedRect(44f, "SwitchOn").WithVerticalGradient(ThemePalette.Accent, ThemePalette.AccentDark);
    /// <summary>
    /// Static fields are initialised in the order they are written, so OffTop and OffBottom must
    /// stay above this line or the gradient would be made from unset colours.
    /// </summary>
    public static readonly Sprite Off = Sprite.RoundedRect(44f, "SwitchOff").WithVerticalGradient(OffTop, OffBottom);

    public static GameObject Build(RectTransform templates)
    {
        var (veil, card) = PopupCardBuilder.Build(RootName, templates, CardSize, Vector2.Zero, Title);
        // Added before the rows and links, because they take its methods as their click handlers.
        var controller = veil.gameObject.AddComponent<SettingPopUpController>();
        controller.on = On;
        controller.off = Off;

        // Offsets count from the card's centre, so this is its upper edge: 390. The sound row
        // lands at 390 - 235 = 155 and the last links at 390 - 665 = -275, whose lower edge at
        // -335 leaves 55 above the card's bottom.
        float top = CardSize.Y / 2f;
        controller.sound = SwitchRow("Sound", card, "SOUND", top - 235f, controller.On_Sound_Btn_Click);
        controller.music = SwitchRow("Music", card, "MUSIC", top - 355f, controller.On_Music_Btn_Click);
        var rule = UiBuilder.Image("Rule", card, Sprite.RoundedRect(3f, "SettingRule"), new Color(0.42f, 0.31f, 0.7f, 0.18f));
        UiBuilder.Centre(rule.transform, new Vector2(CardSize.X - 140f, 6f), new Vector2(0f, top - 430f));

        // With centres at -185 and 185, two links 350 wide leave a gap of 20 and reach 360 to each
        // side, in line with the ends of the rule.
        var size = new Vector2(350f, 120f);
        Link("RateButton", card, "RATE US", size, new Vector2(-185f, top - 520f), ThemePalette.Accent, ThemePalette.AccentDark, controller.On_RateUs_Btn_Click);
        Link("ShareButton", card, "SHARE", size, new Vector2(185f, top - 520f), ThemePalette.Accent, ThemePalette.AccentDark, controller.On_Share_The_Game_Btn_Click);
        Link("PrivacyButton", card, "PRIVACY", size, new Vector2(-185f, top - 665f), ThemePalette.BandTop, ThemePalette.BandBottom, controller.On_Privacy_Policy_Btn_Click);
        Link("EmailButton", card, "E-MAIL US", size, new Vector2(185f, top - 665f), ThemePalette.BandTop, ThemePalette.BandBottom, controller.On_Email_Us_Btn_Click);

        PopupCardBuilder.CloseButton(card, controller.On_Close_Btn_Click);
        return veil.gameObject;
    }

    /// <summary>A row with its name on the left and a switch on the right; returns the switch's track image.</summary>
    private static Image SwitchRow(string name, RectTransform card, string caption, float y, Action onClick)
    {
        var row = UiBuilder.Centre(UiBuilder.Node(name + "Row", card), new Vector2(CardSize.X - 140f, 110f), new Vector2(0f, y));
        var label = UiBuilder.Label("Caption", row, caption, ThemeFonts.PopupText, ThemePalette.TextDark, TextAnchor.MiddleLeft);
        UiBuilder.Anchor(label.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(360f, 100f));

        var holder = UiBuilder.Anchor(UiBuilder.Node(name + "Switch", row), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f), SwitchSize);
        UiBuilder.Shadow(holder, Sprite.RoundedRect(44f, "SwitchShadow"), SwitchSize, drop: 5f, spread: 2f);
        // Every switch is built in its on look, with the matching word below; the knob starts in
        // the middle of the track.
        var track = UiBuilder.Image("Track", holder, On, Color.White);
        UiBuilder.Stretch(track.transform);
        UiBuilder.MakeButton(track).onClick.AddPersistentListener(onClick);

        var word = UiBuilder.Label("Word", track.transform, "ON", ThemeFonts.Caption, ThemePalette.TextLight);
        UiBuilder.Centre(word.transform, new Vector2(90f, 60f));
        // 88 - 14 = 74, which leaves 7 above and below the knob.
        float knobSide = SwitchSize.Y - 14f;
        var knob = UiBuilder.Image("Knob", track.transform, Sprite.Circle("SwitchKnob").WithVerticalGradient(ThemePalette.ButtonFace, ThemePalette.ButtonFaceLow), Color.White);
        UiBuilder.Centre(knob.transform, new Vector2(knobSide, knobSide));
        var follow = holder.gameObject.AddComponent<SwitchKnob>();
        follow.track = track;
        follow.on = On;
        follow.knob = knob.transform;
        follow.word = word;
        // Distance from the track's middle to the knob's resting place: (190 - 74) / 2 - 7 = 51,
        // so the gap at the end is the same 7 as above and below.
        follow.travel = (SwitchSize.X - knobSide) / 2f - 7f;
        follow.onWordColor = ThemePalette.TextLight;
        follow.offWordColor = OffWord;
        return track;
    }

    private static void Link(string name, RectTransform card, string text, Vector2 size, Vector2 at, Color top, Color bottom,
        Action onClick)
    {
        var button = PopupCardBuilder.TextButton(name, card, text, size, at, top, bottom);
        // TextButton sets the larger popup button size, so the label is looked up afterwards and
        // reduced; the lookup relies on TextButton putting a Text beneath the button.
        button.GetComponentInChildren<Text>(true)!.fontSize = ThemeFonts.PopupText;
        button.onClick.AddPersistentListener(onClick);
    }
}
