using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// One day cell of the calendar, and the marks that tell its looks apart by shape as well as by colour: a later
/// day is faded with a small padlock; a passed day is a plain light tile; today has a gold frame and the word
/// TODAY; a paid day a violet face with a play mark; a completed day a gold face with a tick.
/// </summary>
public static class DayCellBuilder
{
    public const string DayToComeToast = "This day's challenge opens on its day.";
    public const string TodayText = "TODAY";

    public static readonly Color FutureNumber = ThemePalette.TextDark.WithAlpha(0.45f);
    public static readonly Color PassedNumber = ThemePalette.TextDark;
    private static readonly Color LockInk = Color.FromHex("#A897C8");
    private static readonly Color GoldLow = Color.FromHex("#F0A020");
    private static readonly Color Frame = Color.FromHex("#FFD45C");

    private const float Corner = 30f;

    public static DayItemController Build(RectTransform parent, string name)
    {
        var size = new Vector2(DailyChallengeScreenBuilder.Cell, DailyChallengeScreenBuilder.Cell);
        var holder = UiBuilder.Centre(UiBuilder.Node(name, parent), size);
        var item = holder.gameObject.AddComponent<DayItemController>();
        item.passDayColor = FutureNumber;
        item.remainDayColor = PassedNumber;
        item.whiteColor = ThemePalette.TextLight;

        var shape = Sprite.RoundedRect(Corner, "DayCell");
        UiBuilder.Shadow(holder, shape, size, drop: 6f, spread: 2f);
        var face = UiBuilder.Image("Face", holder, shape.WithVerticalGradient(ThemePalette.ButtonFace, ThemePalette.ButtonFaceLow), Color.White);
        UiBuilder.Stretch(face.transform);
        var button = UiBuilder.MakeButton(face);
        // A day that cannot be played yet is drawn faded; its padlock says why.
        button.disabledColor = new Color(1f, 1f, 1f, 0.55f);
        button.onClick.AddPersistentListener(item.On_Select_Day_Btn_Click);
        item.myBtn = button;

        item.passOpenObj = OpenedMark(holder, size).gameObject;
        item.coinIcon = CompletedMark(holder, size).gameObject;
        item.border = TodayMark(holder, size).gameObject;
        item.progresImage = LaterMark(holder, size).gameObject;
        var refused = button.gameObject.AddComponent<RefusedPress>();
        refused.button = button;
        refused.mark = item.progresImage.transform.Find("Padlock");
        refused.message = DayToComeToast;

        var number = UiBuilder.Label("DayText", holder, "1", 52, PassedNumber);
        UiBuilder.Stretch(number.transform);
        number.shadowDistance = new Vector2(0f, -3f);
        item.dayText = number;

        item.passOpenObj.SetActive(false);
        item.coinIcon.SetActive(false);
        item.border.SetActive(false);
        return item;
    }

    /// <summary>A small padlock in the lower right corner.</summary>
    public static RectTransform LaterMark(RectTransform cell, Vector2 size)
    {
        var mark = UiBuilder.Stretch(UiBuilder.Node("NotYet", cell));
        var padlock = ProgressionWidgets.Padlock(mark, "Padlock", size.X * 0.3f, LockInk);
        UiBuilder.Anchor(padlock, new Vector2(1f, 0f), UiBuilder.Middle, new Vector2(-size.X * 0.2f, size.Y * 0.2f), new Vector2(size.X * 0.3f, size.X * 0.3f));
        return mark;
    }

    /// <summary>A green face in a gold frame, with TODAY under the number.</summary>
    public static RectTransform TodayMark(RectTransform cell, Vector2 size)
    {
        var mark = UiBuilder.Stretch(UiBuilder.Node("Today", cell));
        var fill = UiBuilder.Image("Fill", mark, Sprite.RoundedRect(Corner, "DayToday").WithVerticalGradient(ThemePalette.Accent, ThemePalette.AccentDark), Color.White);
        UiBuilder.Stretch(fill.transform);
        var ring = UiBuilder.Image("Frame", mark, Sprite.RoundedRect(Corner, "DayTodayFrame").WithOutline(size.X * 0.06f), Frame);
        UiBuilder.Stretch(ring.transform, -4f, -4f, -4f, -4f);
        var word = UiBuilder.Label("TodayText", mark, TodayText, (int)(size.X * 0.16f), ThemePalette.TextLight);
        UiBuilder.Anchor(word.transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, size.Y * 0.07f), new Vector2(size.X, size.Y * 0.22f));
        return mark;
    }

    /// <summary>A violet face with a play mark in the upper right corner: paid, so it plays at once.</summary>
    public static RectTransform OpenedMark(RectTransform cell, Vector2 size)
    {
        var mark = UiBuilder.Stretch(UiBuilder.Node("Opened", cell));
        var fill = UiBuilder.Image("Fill", mark, Sprite.RoundedRect(Corner, "DayOpened").WithVerticalGradient(ThemePalette.BandTop, ThemePalette.BandBottom), Color.White);
        UiBuilder.Stretch(fill.transform);
        var play = UiBuilder.Label("PlayMark", mark, "▶", (int)(size.X * 0.2f), ThemePalette.TextLight);
        UiBuilder.Anchor(play.transform, Vector2.One, UiBuilder.Middle, new Vector2(-size.X * 0.2f, -size.Y * 0.2f), new Vector2(size.X * 0.3f, size.Y * 0.3f));
        return mark;
    }

    /// <summary>A gold face with a white tick on a green disc in the upper right corner.</summary>
    public static RectTransform CompletedMark(RectTransform cell, Vector2 size)
    {
        var mark = UiBuilder.Stretch(UiBuilder.Node("Completed", cell));
        var fill = UiBuilder.Image("Fill", mark, Sprite.RoundedRect(Corner, "DayCompleted").WithVerticalGradient(ThemePalette.CoinGold, GoldLow), Color.White);
        UiBuilder.Stretch(fill.transform);
        var disc = UiBuilder.Image("TickDisc", mark, Sprite.Circle("DayTickDisc"), ThemePalette.AccentDark);
        UiBuilder.Anchor(disc.transform, Vector2.One, UiBuilder.Middle, new Vector2(-size.X * 0.16f, -size.Y * 0.16f), new Vector2(size.X * 0.34f, size.X * 0.34f));
        ProgressionWidgets.Tick(disc.transform, size.X * 0.3f, ThemePalette.TextLight);
        return mark;
    }
}
