/*
 * Lays out the calendar screen in code and connects its labels, day cells and buttons to the
 * controller on the root. Build places the background and top bar, then the card from
 * CalendarCard, the legend and the block from PlayArea. Sizes follow from the cell, gap and band
 * constants, so the weekday header, the grid and the card stay in step when one of them changes.
 * The cells are made here once, and the controller keeps them in a list whose order is their place
 * in the grid.
 */
using System.Numerics;
using Tilvane.Game.Scene.Pictures;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// Builds the daily-challenge screen template: a top bar with back, the title and the coins; a glassy card with
/// the month, the weekday header from Sunday to Saturday and six rows of seven day cells; a legend of the day
/// marks; and the play button with the line that says what it shows.
/// </summary>
public static class DailyChallengeScreenBuilder
{
    public const string RootName = "DailyChallengeScreen";
    public const string TitleText = "DAILY CHALLENGE";
    public const int Columns = 7;
    /// <summary>
    /// Six rows are the most a month can need: 31 days starting on a Saturday take 6 + 31 = 37
    /// cells, more than the 35 of five rows.
    /// </summary>
    public const int Rows = 6;
    public const float Cell = 128f;
    public const float Gap = 12f;
    public static readonly string[] WeekDays = ["SUN", "MON", "TUE", "WED", "THU", "FRI", "SAT"];

    /// <summary>
    /// Gaps lie only between cells: 7 × 128 + 6 × 12 = 968 wide, and 6 × 128 + 5 × 12 = 828 high.
    /// </summary>
    private const float GridWidth = Columns * Cell + (Columns - 1) * Gap;
    private const float GridHeight = Rows * Cell + (Rows - 1) * Gap;
    private const float CardWidth = GridWidth + 2 * 19f;
    private const float MonthBand = 120f;
    private const float WeekBand = 64f;
    /// <summary>
    /// 120 + 64 + 828 + 36 = 1048. The grid starts 8 below the weekday band, so 28 of the last 36
    /// remain under it.
    /// </summary>
    private const float CardHeight = MonthBand + WeekBand + GridHeight + 36f;

    public static GameObject Build(RectTransform? parent)
    {
        var root = UiBuilder.Stretch(UiBuilder.Node(RootName, parent));
        var controller = root.gameObject.AddComponent<DailyChallengeScreenController>();

        var background = UiBuilder.Image("Bg", root, ChapterBackgrounds.Sprites[Math.Min(2, ChapterBackgrounds.Count - 1)], Color.White, raycast: true);
        UiBuilder.Stretch(background.transform);
        // The title left of centre, so a long coin balance never reaches it.
        var bar = ScreenChrome.TopBarWithBack(root, TitleText, 560f, controller.On_Back_Btn_Click, fontSize: 50, titleOffset: new Vector2(-80f, 0f));
        CoinCounterBuilder.Build(bar);

        var card = CalendarCard(root, controller);
        UiBuilder.Anchor(card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -ThemeSizes.TopBarHeight - 24f), new Vector2(CardWidth, CardHeight));
        DayLegend.Build(root, new Vector2(0f, 560f));
        PlayArea(root, controller);
        return root.gameObject;
    }

    private static RectTransform CalendarCard(RectTransform root, DailyChallengeScreenController controller)
    {
        var card = UiBuilder.Node("CalendarCard", root);
        UiBuilder.PanelCard(card, "CalendarCard", new Vector2(CardWidth, CardHeight));

        var month = UiBuilder.ShadowedLabel("MonthYearTitle", card, "January 2025", 72, ThemePalette.TextLight);
        UiBuilder.Anchor(month.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(CardWidth - 40f, MonthBand));
        controller.month_Year_Title_Text = month;

        // Centre of the first column, measured from the card's middle: -484 + 64 = -420. Each
        // column adds 140, so Saturday ends at +420, and the header stays above the cells because
        // the grid is centred on the same axis.
        float left = -GridWidth / 2f + Cell / 2f;
        for (int c = 0; c < Columns; c++)
        {
            var day = UiBuilder.ShadowedLabel("WeekDay" + c, card, WeekDays[c], 34, ThemePalette.TextLight.WithAlpha(c is 0 or 6 ? 0.75f : 1f));
            UiBuilder.Anchor(day.transform, new Vector2(0.5f, 1f), UiBuilder.Middle, new Vector2(left + c * (Cell + Gap), -MonthBand - WeekBand / 2f), new Vector2(Cell, WeekBand));
        }

        var grid = UiBuilder.Node("Days", card);
        UiBuilder.Anchor(grid, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -MonthBand - WeekBand - 8f), new Vector2(GridWidth, GridHeight));
        for (int i = 0; i < Columns * Rows; i++)
        {
            // Fills row by row from Sunday: cell 10 is row 1, column 3, centred at x 64 + 3 × 140
            // = 484 and y -64 - 140 = -204 from the grid's top left corner.
            int row = i / Columns, column = i % Columns;
            var cell = DayCellBuilder.Build(grid, "Day" + i);
            UiBuilder.Anchor(cell.transform, new Vector2(0f, 1f), UiBuilder.Middle,
                new Vector2(Cell / 2f + column * (Cell + Gap), -Cell / 2f - row * (Cell + Gap)), new Vector2(Cell, Cell));
            // The list index equals the cell's number in the grid, so adding in another order
            // would put days under the wrong weekday.
            controller.dayItems.Add(cell);
        }
        return card;
    }

    private static void PlayArea(RectTransform root, DailyChallengeScreenController controller)
    {
        var area = UiBuilder.Node("PlayArea", root);
        UiBuilder.Anchor(area, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(ThemeSizes.CanvasWidth, 340f));
        var caption = UiBuilder.ShadowedLabel("Caption", area, DailyChallengeScreenController.PlayCaptionText, ThemeFonts.Caption + 4, ThemePalette.TextLight);
        UiBuilder.Centre(caption.transform, new Vector2(800f, 60f), new Vector2(0f, 120f));
        controller.playCaptionText = caption;
        var play = ProgressionWidgets.PillButton(area, "PlayButton", new Vector2(560f, 170f), new Vector2(0f, -30f),
            ThemePalette.Accent, ThemePalette.AccentDark, DailyChallengeScreenController.PlayText, 80);
        play.onClick.AddPersistentListener(controller.On_Play_Btn_Click);
        // The controller both writes this label and reads it: a click starts a challenge only
        // while the text equals PlayText, so the countdown also turns the button off. The button
        // must therefore be built with that same constant.
        controller.playBtnText = play.transform.Find("Label")!.GetComponent<Text>();
    }
}
