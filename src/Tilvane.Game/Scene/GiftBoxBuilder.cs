using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The wrapped present of the level-complete screen and the daily reward: body, ribbons, a lid with a bow, a
/// glow that shows when it opens and the amount that rises out of it. Its animator opens it on "Play".
/// </summary>
public static class GiftBoxBuilder
{
    private static readonly Color GiftRed = Color.FromHex("#FF5C7A");
    private static readonly Color GiftRedDark = Color.FromHex("#D63A5C");
    private static readonly Color Ribbon = Color.FromHex("#FFD45C");
    private static readonly Color GlowLight = Color.FromHex("#FFF3C4");
    private const float GlowSize = 400f;

    /// <summary>A box filling <paramref name="holder"/>, drawn for a holder of about 360 × 360.</summary>
    public static (RectTransform box, Text amount, Animator animator) Build(RectTransform holder)
    {
        var box = UiBuilder.Stretch(UiBuilder.Node("GiftBox", holder));

        // The light of the opened box: warm rings, brighter towards the middle, so it reads as light on any
        // background instead of a flat disc that turns muddy over the blue.
        var glow = SoftLight.Build(box, "Glow", GlowSize, new Vector2(0f, 10f), GlowLight);
        glow.GetComponent<CanvasGroup>()!.alpha = 0f;
        glow.localScale = new Vector3(0.2f, 0.2f, 1f);

        var bodyShape = Sprite.RoundedRect(26f, "GiftBody");
        UiBuilder.Shadow(box, bodyShape, new Vector2(260f, 200f), drop: 12f).transform.anchoredPosition = new Vector2(0f, -72f);
        var body = UiBuilder.Image("Body", box, bodyShape.WithVerticalGradient(GiftRed, GiftRedDark), Color.White);
        UiBuilder.Centre(body.transform, new Vector2(260f, 200f), new Vector2(0f, -60f));
        var ribbon = UiBuilder.Image("Ribbon", body.transform, Sprite.Rect("Ribbon"), Ribbon);
        UiBuilder.Centre(ribbon.transform, new Vector2(48f, 200f));

        var lid = UiBuilder.Centre(UiBuilder.Node("Lid", box), new Vector2(300f, 80f), new Vector2(0f, LevelCompleteAnimations.LidRestY));
        var bowLeft = UiBuilder.Image("BowLeft", lid, Sprite.Circle("Bow").WithOutline(16f), Ribbon);
        UiBuilder.Centre(bowLeft.transform, new Vector2(90f, 70f), new Vector2(-42f, 62f));
        var bowRight = UiBuilder.Image("BowRight", lid, Sprite.Circle("Bow").WithOutline(16f), Ribbon);
        UiBuilder.Centre(bowRight.transform, new Vector2(90f, 70f), new Vector2(42f, 62f));
        var lidFace = UiBuilder.Image("Face", lid, Sprite.RoundedRect(22f, "GiftLid").WithVerticalGradient(GiftRed, GiftRedDark), Color.White);
        UiBuilder.Stretch(lidFace.transform);
        var lidRibbon = UiBuilder.Image("Ribbon", lid, Sprite.Rect("LidRibbon"), Ribbon);
        UiBuilder.Centre(lidRibbon.transform, new Vector2(52f, 80f));
        var knot = UiBuilder.Image("Knot", lid, Sprite.Circle("Knot"), Color.FromHex("#F5B93A"));
        UiBuilder.Centre(knot.transform, new Vector2(46f, 46f), new Vector2(0f, 46f));

        var amountHolder = UiBuilder.Centre(UiBuilder.Node("Amount", box), new Vector2(300f, 110f), new Vector2(0f, 60f));
        amountHolder.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        var amount = UiBuilder.ShadowedLabel("AmountText", amountHolder, "+0", 92, ThemePalette.CoinGold);
        UiBuilder.Stretch(amount.transform);
        amount.shadowColor = ThemePalette.CoinRim;
        amount.shadowDistance = new Vector2(0f, -6f);

        var animator = box.gameObject.AddComponent<Animator>();
        animator.controller = LevelCompleteAnimations.GiftBox;
        return (box, amount, animator);
    }
}
