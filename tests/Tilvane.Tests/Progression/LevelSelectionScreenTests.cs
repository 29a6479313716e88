/*
 * Checks the chapter list: which chapter opens, how its level buttons look, where the list scrolls
 * and what a tap does. The tests set the saved position, open the screen and read the rows back
 * through small helpers that reduce a row to a string such as "ccc>######". Two values steer the
 * outcome: the frontier level decides which chapter opens, and the completion list of a chapter
 * decides the look of its buttons. Opening the screen or another row changes the current pack but
 * leaves the frontier alone.
 */
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static Tilvane.Tests.Progression.ProgressionScene;

namespace Tilvane.Tests.Progression;

public class LevelSelectionScreenTests
{
    private enum Look { Completed, Current, Locked }

    private static LevelSelectionItemController Row(LevelSelectionScreenController screen, int chapter) =>
        screen.chapterList!.GetRow(chapter)!.GetComponent<LevelSelectionItemController>()!;

    /// <summary>
    /// Inactive children are left out, so a closed row gives an empty list even if its buttons
    /// still exist as children.
    /// </summary>
    private static List<SubLevelItemController> Buttons(LevelSelectionItemController row) =>
        Enumerable.Range(0, row.subLevelparent!.childCount)
            .Select(i => row.subLevelparent.GetChild(i))
            .Where(c => c.gameObject.activeSelf)
            .Select(c => c.GetComponent<SubLevelItemController>()!).ToList();

    /// <summary>
    /// Also checks that the parts agree before naming the look: a button with a visible number must
    /// be tappable and have no lock, and one without must be the opposite.
    /// </summary>
    private static Look LookOf(SubLevelItemController b)
    {
        bool number = b.subLevelNumberText!.gameObject.activeSelf;
        bool locked = b.lockImageObj!.activeSelf;
        bool current = b.currentLevelImag!.activeSelf;
        Assert.Equal(number, b.button!.interactable);
        Assert.NotEqual(number, locked);
        if (!number) return Look.Locked;
        return current ? Look.Current : Look.Completed;
    }

    /// <summary>
    /// One character for each button in order: c for completed, &gt; for current and # for locked.
    /// </summary>
    private static string Looks(LevelSelectionItemController row) =>
        string.Concat(Buttons(row).Select(b => LookOf(b) switch { Look.Completed => 'c', Look.Current => '>', _ => '#' }));

    [Fact]
    public void AFreshGameOpensChapterOneWithLevelOneCurrentAndEveryOtherChapterLocked()
    {
        using var s = new ProgressionScene();
        var screen = s.OpenLevelSelection();

        Assert.False(screen.loadingObj!.activeSelf);
        Assert.Equal(LevelSelectionScreenController.ChapterCount, screen.chapterList!.itemCount);
        var first = Row(screen, 0);
        Assert.Equal(">#########", Looks(first));
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n.ToString()), Buttons(first).Select(b => b.subLevelNumberText!.text));
        Assert.Equal(LevelSelectionScreenBuilder.ExpandedRowHeight, first.currentRT!.rect.Height);
        Assert.Equal(("CHAPTER : 1", "Lvl 1 to 10", "0"), (first.titleText!.text, first.levelsText!.text, first.gameObject.name));
        // The open row's own header cannot be tapped, so the expansion moves by tapping another
        // row.
        Assert.False(first.groupButton!.interactable);

        // Skips the open chapter 0, the first visible index. The rest must be locked, closed and
        // without buttons.
        foreach (int chapter in screen.chapterList.VisibleIndices.Skip(1))
        {
            var row = Row(screen, chapter);
            Assert.True(row.lockImage!.activeSelf);
            Assert.False(row.directionArrow!.activeSelf || row.levelCompleteBadge!.activeSelf || row.groupButton!.interactable);
            Assert.Equal(LevelSelectionScreenBuilder.RowHeight, row.currentRT!.rect.Height);
            Assert.Empty(Buttons(row));
            // Chapter indices start at 0, so chapter 1 covers 10 × 1 + 1 = 11 to 10 × 1 + 10 = 20.
            Assert.Equal("Lvl " + (10 * chapter + 1) + " to " + (10 * chapter + 10), row.levelsText!.text);
        }
    }

    [Fact]
    public void TheListsTopEdgeFadesIntoTheBackgroundOverTheRowsAndUnderTheTopBar()
    {
        using var s = new ProgressionScene();
        SetPosition(0, 1, 1);
        var screen = s.OpenLevelSelection();
        var content = screen.scrollviewContent!;
        // Scrolled by 150 so that rows pass beneath the fade at the list's top edge.
        content.anchoredPosition = content.anchoredPosition with { Y = 150f };
        s.Host.Step(2);

        var fade = screen.GetComponentInChildren<ListTopFade>()!;
        // The content moves when scrolled; its parent gives the fixed area the list is seen
        // through.
        var list = Tilvane.Tests.Testing.DrawnBoxes.World(content.parent!);
        var strips = fade.strips.Select(i => Tilvane.Tests.Testing.DrawnBoxes.World(i.transform)).ToList();
        // The strips span the list's width (and more) from its top edge down, without a gap between them.
        Assert.Equal(list.YMax, strips[0].YMax, 0.5f);
        for (int i = 0; i < strips.Count; i++)
        {
            Assert.True(strips[i].XMin <= list.XMin && strips[i].XMax >= list.XMax, $"strip {i} {strips[i]} does not span the list {list}");
            // Y grows upwards here, so the top of a strip must reach at least the bottom of the
            // strip above it.
            if (i > 0) Assert.True(strips[i].YMax >= strips[i - 1].YMin, "a gap between two strips");
        }
        // Opaque at the edge, clear at the foot, fading in between; in the picture's colour at that height.
        var alphas = fade.strips.Select(i => i.color.A).ToList();
        Assert.True(alphas[0] > 0.95f && alphas[^1] < 0.05f, string.Join(", ", alphas));
        // The strips run from top to bottom, so their opacity must not rise from one to the next.
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
        var picture = fade.background!.sprite!.Texture!;
        // World heights count up from the bottom of a 1920-high canvas, while picture rows count
        // down from the top, hence the 1 minus. A strip centred at 1440 reads the row a quarter of
        // the way down.
        int row = (int)((1f - strips[0].Center.Y / 1920f) * picture.Height);
        var middle = picture.GetPixel(picture.Width / 2, row);
        Assert.True(MathF.Abs(fade.strips[0].color.R - middle.R) < 0.12f && MathF.Abs(fade.strips[0].color.B - middle.B) < 0.12f,
            $"the fade {fade.strips[0].color} is not the picture's {middle} at its height");

        // Drawn over the rows, under the top bar.
        var commands = s.Shell.Drawn.Commands;
        // Commands are listed in drawing order, so a higher index lies on top. The last card is
        // compared with the first strip, which puts all the cards under all the strips.
        int firstStrip = Enumerable.Range(0, commands.Count).First(i => commands[i].Kind == RecordedKind.Shape && commands[i].Shape.Sprite.Name == "ListFadeStrip");
        int lastCard = Enumerable.Range(0, commands.Count).Last(i => commands[i].Kind == RecordedKind.Shape && commands[i].Shape.Sprite.Name == "ChapterCard");
        int title = Enumerable.Range(0, commands.Count).First(i => commands[i].Kind == RecordedKind.Text && commands[i].Text.Text == LevelSelectionScreenBuilder.TitleText);
        Assert.True(lastCard < firstStrip && firstStrip < title, $"card {lastCard}, fade {firstStrip}, title {title}");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(34, 3)]
    [InlineData(250, 24)]
    [InlineData(5000, 499)]
    public void TheChapterOfTheFrontierLevelIsOpenAndScrolledIntoView(int currentLevel, int chapter)
    {
        using var s = new ProgressionScene();
        SetPosition(chapter, 1, currentLevel);
        // Deliberately wrong for most rows, so the screen has to work out the chapter from the
        // frontier: level 34 gives (34 - 1) / 10 = 3, while 10 still gives 0 and 11 gives 1.
        Data.CurrentPack = 0;
        var screen = s.OpenLevelSelection();

        Assert.Equal(chapter, Data.CurrentPack);
        Assert.Equal(chapter, screen.ExpandedChapter);
        Assert.Contains(chapter, screen.chapterList!.VisibleIndices);
        Assert.Equal(LevelSelectionScreenBuilder.ExpandedRowHeight, Row(screen, chapter).currentRT!.rect.Height);
        Assert.Equal(10, Buttons(Row(screen, chapter)).Count);
        Assert.True(screen.isSnapToSelected);
    }

    /// <summary>
    /// The current button is the lowest level not yet done, even with later ones completed: 1, 2, 3
    /// and 5 leave level 4 current. The last row shows that the order of the list does not matter
    /// and that a full chapter has no current button.
    /// </summary>
    [Theory]
    [InlineData(new int[0], ">#########")]
    [InlineData(new[] { 1, 2, 3 }, "ccc>######")]
    [InlineData(new[] { 1, 2, 3, 5 }, "ccc>c#####")]
    [InlineData(new[] { 2, 7 }, ">c####c###")]
    [InlineData(new[] { 3, 1, 2, 4, 5, 6, 7, 8, 9, 10 }, "cccccccccc")]
    public void LevelButtonsShowCompletedLevelsTheFirstOpenOneAsCurrentAndTheRestLocked(int[] done, string looks)
    {
        using var s = new ProgressionScene();
        SetPosition(2, 1, 21, done);
        var screen = s.OpenLevelSelection();
        var row = Row(screen, 2);
        Assert.Equal(looks, Looks(row));
        // The expected colour comes from the template button, so the test does not repeat a colour
        // value.
        var completedColour = screen.subLevelTemplate!.GetComponent<SubLevelItemController>()!.defaultColor;
        // Assert.All passes on an empty sequence, so the rows without a completed button need no
        // special case here, nor does the full chapter in the next check.
        Assert.All(Buttons(row).Where(b => LookOf(b) == Look.Completed), b => Assert.Equal(completedColour, b.subLevelNumberText!.color));
        Assert.All(Buttons(row).Where(b => LookOf(b) == Look.Current), b => Assert.Equal(Color.White, b.subLevelNumberText!.color));
    }

    [Fact]
    public void TappingAnUnlockedRowMovesTheExpansionAndALockedRowChangesNothing()
    {
        using var s = new ProgressionScene();
        SetPosition(2, 1, 21);
        Data.CurrentLevel = 1;   // the list opens on chapter 0, chapters 1 and 2 are unlocked below it
        var screen = s.OpenLevelSelection();
        // Chapter 1 is complete and wears the badge. Chapter 2 is unlocked but has no completed
        // levels, so it does not.
        Assert.True(Row(screen, 1).levelCompleteBadge!.activeSelf);
        Assert.True(Row(screen, 1).directionArrow!.activeSelf);
        Assert.False(Row(screen, 2).levelCompleteBadge!.activeSelf);

        // Chapter 3 is locked, so the tap must leave both the current pack and the open row as
        // they were.
        s.Click(Row(screen, 3).groupButton!.transform);
        s.Host.Step();
        Assert.Equal(0, Data.CurrentPack);
        Assert.Equal(0, screen.ExpandedChapter);

        s.Click(Row(screen, 1).groupButton!.transform);
        s.Host.Step();
        Assert.Equal(1, Data.CurrentPack);
        Assert.Equal(1, screen.ExpandedChapter);
        // Opening one row closes the other: its buttons go, its height shrinks and its badge comes
        // back.
        Assert.Empty(Buttons(Row(screen, 0)));
        Assert.Equal(LevelSelectionScreenBuilder.RowHeight, Row(screen, 0).currentRT!.rect.Height);
        Assert.True(Row(screen, 0).levelCompleteBadge!.activeSelf);
        Assert.Equal("cccccccccc", Looks(Row(screen, 1)));
        Assert.Equal(LevelSelectionScreenBuilder.ExpandedRowHeight, Row(screen, 1).currentRT!.rect.Height);
        // The rows below moved down with the opened row.
        Assert.Equal(270f + 620f, screen.chapterList!.RowTop(2), 1);
        // Browsing chapters must not move the player's frontier.
        Assert.Equal(1, Data.CurrentLevel);
    }

    [Theory]
    [InlineData(0, 4, 4)]    // a completed level is replayed
    [InlineData(0, 8, 8)]    // a completed level after the current one
    [InlineData(0, 6, 6)]    // the current level
    public void TappingALevelButtonStartsThatLevel(int chapter, int levelInChapter, int level)
    {
        using var s = new ProgressionScene();
        // The frontier is 6 with level 8 done out of order, so a button on either side of the
        // current one can be tapped.
        SetPosition(chapter, 1, 6, 1, 2, 3, 4, 5, 8);
        // Left on from a challenge, this flag has to be cleared by the tap, or the level would
        // start as a challenge.
        GeneralDataManager.is_Challenge_Playing = true;
        var screen = s.OpenLevelSelection();
        // The button list starts at 0 and levels at 1, so level 4 is at index 3.
        var button = Buttons(Row(screen, chapter))[levelInChapter - 1];

        s.Click(button.button!.transform);
        s.Host.Step();

        Assert.Equal(GameManager.Screens.GameScreen, GameManager.activeScreen);
        Assert.False(GeneralDataManager.is_Challenge_Playing);
        Assert.Equal((chapter, levelInChapter), (Data.CurrentPack, Data.CurrentLevelInPack));
        Assert.Equal(level, s.Game.ActiveLevelData!.levelNumber);
        Assert.Equal(1, s.SetupCount(level));
        Assert.True(screen == null, "the level-selection screen stayed");
        // Replaying level 4 or 8 changes the position to play from, not the frontier.
        Assert.Equal(6, Data.CurrentLevel);
    }

    [Fact]
    public void ALockedLevelButtonDoesNothing()
    {
        using var s = new ProgressionScene();
        SetPosition(0, 3, 3, 1, 2);
        var screen = s.OpenLevelSelection();
        // Index 6 is level 7, which is beyond the current level 3 and therefore locked.
        var locked = Buttons(Row(screen, 0))[6];
        s.Click(locked.button!.transform);
        s.Host.Step();
        Assert.Equal(GameManager.Screens.LevelSelection, GameManager.activeScreen);
        Assert.Equal(0, s.SetupCount(7));
    }

    [Fact]
    public void TheListJumpsToTheSelectedChapterOncePerVisit()
    {
        using var s = new ProgressionScene();
        SetPosition(30, 1, 301);
        var screen = s.OpenLevelSelection();
        var content = screen.chapterList!.scrollRect!.content!;
        float snapped = content.anchoredPosition.Y;
        // Chapter 30 holds level 301 and sits far down the list, so a list that did not scroll
        // would fail. Offsets are compared to one decimal place.
        Assert.Equal(screen.chapterList.RowTop(30), snapped, 1);

        // Scrolled back to the top, the open row's rebinds do not pull the list down again.
        content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, 0f);
        s.Host.Step();
        // Rebinding handles the selected row again, which is the point where a second jump could
        // happen.
        screen.chapterList.RebindVisibleRows();
        Assert.Equal(0f, content.anchoredPosition.Y, 1);

        s.Click(screen.transform.Find("TopBar/BackButton/Face")!);
        Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);
        // A new visit may jump again: the list must be back at chapter 30 although it was left
        // scrolled to the top.
        var again = s.OpenLevelSelection();
        Assert.Equal(again.chapterList!.RowTop(30), again.chapterList.scrollRect!.content!.anchoredPosition.Y, 1);
    }
}
