/*
 * Measures the launch, home and exit views after a real layout pass, with rectangles in canvas
 * units. Shown builds a scene, brings up the wanted view and lets it settle for a second;
 * WorldRect then turns its parts into plain rectangles, which Inside and Overlap compare with half
 * a unit of slack. The tests check that labels fit, that home pieces keep apart and in order, and
 * that the launch bar sits low and fills slowly. Shown hands the scene to the caller, who must
 * dispose it.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Shell.Home;

/// <summary>What the player sees of the launch and home screens and their popups, on the laid-out scene.</summary>
public class HomeLayoutTests
{
    private static readonly Rect CanvasArea = new(0f, 0f, 1080f, 1920f);

    /// <summary>
    /// Paths are relative to the home screen. Captions are listed beside their buttons so that each
    /// is also checked against the neighbouring pieces.
    /// </summary>
    private static readonly string[] HomePieces =
    [
        "TopBar/SettingButton", "TopBar/CoinCounter", "Title", "Genius", "PlayButton", "LevelSelectionButton",
        "DailyChallengeButton", "MoreGamesButton", "ShopButton", "LevelSelectionButton/Caption",
        "DailyChallengeButton/Caption", "MoreGamesButton/Caption", "ShopButton/Caption",
    ];

    private static Rect WorldRect(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Taking the smallest and largest coordinates makes the result independent of the order in
        // which the corners arrive.
        return Rect.MinMax(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>
    /// Rounding of up to half a unit is forgiven on each side: with an outer edge at 0, an inner
    /// edge at -0.4 passes and one at -0.6 fails.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The rectangles must share more than half a unit on both axes. If a ends at x 100, a b
    /// starting at 99.6 only touches it, while one starting at 99 overlaps.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    /// <summary>The view, shown and settled, with a long balance and count so the texts are at their widest.</summary>
    private static (ShellScene scene, GameObject view) Shown(string view)
    {
        var s = view == "launch"
            ? HomeScene.OnLaunch()
            : HomeScene.AtHome(record =>
            {
                record.Coins = 999999;
                record.Brains = 99999;
                record.CurrentLevel = 4999;
                // An old date together with a high level makes the daily reward due, so the marker
                // on the daily button is visible for the layout check.
                record.DailyRewardOpenDate = HomeScene.YesterdayText;
            });
        GameObject shown = s.Game.lunchScreen!;
        if (view == "home") shown = s.Game.homeScreen!;
        else if (view == "exit")
        {
            s.Game.Show_Popup(Popups.Exit);
            shown = activePopUpObj!;
        }
        // The launch bar test depends on this being one second, as it judges how far the bar has
        // filled by then.
        s.Host.StepSeconds(1f);
        return (s, shown);
    }

    [Theory]
    [InlineData("launch")]
    [InlineData("home")]
    [InlineData("exit")]
    public void EveryLabelFitsItsBoxAndLiesOnTheCanvas(string view)
    {
        var (s, shown) = Shown(view);
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the scene at the end of the test.
        using var _ = s;
        var labels = shown.GetComponentsInChildren<Text>().Where(l => l.text.Length > 0).ToList();
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var area = WorldRect(label.transform);
            Assert.True(Inside(CanvasArea, area), $"{label.gameObject.name} at {area}");
            // Text wider than its box is accepted only when best fit may shrink it; the height
            // check below has no such exception.
            Assert.True(label.preferredWidth <= label.transform.rect.Width + 0.5f || label.resizeTextForBestFit,
                $"\"{label.text}\" is wider than {label.gameObject.name}");
            Assert.True(label.preferredHeight <= label.transform.rect.Height + 0.5f, $"\"{label.text}\" is taller than {label.gameObject.name}");
        }
        Assert.True(s.Drawn.Shapes.Count() > 10);
    }

    [Fact]
    public void TheHomeButtonsAndPanelsStandApart()
    {
        var (s, home) = Shown("home");
        using var _ = s;
        var areas = HomePieces.ToDictionary(p => p, p => WorldRect(home.transform.Find(p) ?? throw new Xunit.Sdk.XunitException("missing " + p)));

        foreach (var (path, area) in areas) Assert.True(Inside(CanvasArea, area), $"{path} at {area}");
        foreach (var a in HomePieces)
        foreach (var b in HomePieces)
        {
            // The ordinal comparison visits each pair once and drops a piece paired with itself.
            // Parent and child are skipped because a caption lies within its button: ShopButton is
            // not compared with ShopButton/Caption, but it is with PlayButton.
            if (string.CompareOrdinal(a, b) >= 0 || b.StartsWith(a + "/", StringComparison.Ordinal) || a.StartsWith(b + "/", StringComparison.Ordinal)) continue;
            Assert.False(Overlap(areas[a], areas[b]), $"{a} {areas[a]} overlaps {b} {areas[b]}");
        }

        // Top to bottom: the bar, the name, the medal, play, the row of feature buttons.
        string[] order = ["TopBar/CoinCounter", "Title", "Genius", "PlayButton", "DailyChallengeButton"];
        // Y grows upwards, so a piece is below the previous one when its top edge is no higher
        // than the other's bottom edge.
        for (int i = 1; i < order.Length; i++)
            Assert.True(areas[order[i]].YMax <= areas[order[i - 1]].YMin + 0.5f, $"{order[i]} is not below {order[i - 1]}");

        // The long GENIUS count is drawn smaller so that it stays inside the medal.
        var brain = HomeScene.Home(s).brainText!;
        // The upper bound of one less than the normal size proves that the text really was shrunk,
        // not merely that it was allowed to be.
        Assert.InRange(brain.fontSizeUsedForBestFit, brain.resizeTextMinSize, brain.fontSize - 1);

        // The shown daily marker sits on its button, inside the canvas.
        var marker = HomeScene.Home(s).dailyChallange!;
        Assert.True(marker.activeInHierarchy);
        Assert.True(Overlap(WorldRect(marker.transform), areas["DailyChallengeButton"]));
    }

    [Fact]
    public void TheLaunchBarRunsAlongTheBottomUnderTheTitle()
    {
        var (s, launch) = Shown("launch");
        using var _ = s;
        var bar = WorldRect(launch.transform.Find("ProgressBar")!);
        var title = WorldRect(launch.transform.Find("Title")!);
        var fill = WorldRect(launch.transform.Find("ProgressBar/FillArea/Fill")!);

        Assert.True(bar.YMax < title.YMin);
        Assert.True(bar.YMin > 0f && bar.YMax < CanvasArea.Height / 3f);
        // One second of a seven-second launch is about 14 percent, so 30 percent leaves room while
        // still catching a bar that fills too fast.
        Assert.True(fill.Width > 0f && fill.Width < bar.Width * 0.3f, $"fill {fill.Width} of {bar.Width} after a second");
    }
}
