/*
 * Pins down when the daily gift is due and when its popup opens. The first tests call
 * DailyRewardRule.IsDue on a bare record with the day passed in as dd/MM/yyyy text, so no scene or
 * clock is involved. The later ones go through SceneOn, which builds a StateScene with a fixed
 * clock and a filled record, then run the game manager's check as a coroutine and step frames
 * until the popup appears or clearly does not.
 */
using Tilvane.Tests.Shell;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.State;

public class DailyRewardCheckTests
{
    private static readonly DateTime March15 = new(2025, 3, 15, 9, 30, 0);

    /// <summary>
    /// Two conditions must both hold: a recorded day before today, and progress of at least level
    /// five. Pack 0 level 4 fails and pack 0 level 5 passes, while pack 1 level 1 passes because
    /// the earlier pack counts towards progress.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1, false, "15/03/2025")]
    [InlineData(null, 3, 1, false, "15/03/2025")]
    [InlineData("15/03/2025", 2, 4, false, "15/03/2025")]
    [InlineData("14/03/2025", 0, 3, false, "14/03/2025")]
    [InlineData("14/03/2025", 0, 4, false, "14/03/2025")]
    [InlineData("14/03/2025", 0, 5, true, "14/03/2025")]
    [InlineData("14/03/2025", 1, 1, true, "14/03/2025")]
    // A recorded day after today: the clock was put back; nothing is paid and the day is kept.
    [InlineData("16/03/2025", 0, 5, false, "16/03/2025")]
    [InlineData("15/04/2025", 3, 1, false, "15/04/2025")]
    [InlineData("01/01/2026", 3, 1, false, "01/01/2026")]
    // A stored text that is not a dd/MM/yyyy day counts as no day recorded.
    [InlineData("3/15/2025", 4, 2, false, "15/03/2025")]
    public void TheRewardIsDueOnAnotherDayFromLevelFive(string? lastDay, int pack, int levelInPack, bool due, string storedAfter)
    {
        var record = new GeneralDataManager.Game_Data { DailyRewardOpenDate = lastDay, CurrentPack = pack, CurrentLevelInPack = levelInPack };
        Assert.Equal(due, DailyRewardRule.IsDue(record, GameClock.FormatDay(March15)));
        // IsDue can change the record it is given. With no usable day it answers false and writes
        // today, so the count starts from there; when the gift is due it leaves the old day alone,
        // and the claim has to write the new one.
        Assert.Equal(storedAfter, record.DailyRewardOpenDate);
    }

    [Theory]
    // A later day of an earlier month or year: as text it sorts after today, as a date it is before it.
    [InlineData("31/01/2025", 2025, 2, 1)]
    [InlineData("02/12/2024", 2025, 1, 1)]
    [InlineData("20/03/2024", 2025, 3, 15)]
    public void ADayOfAnEarlierMonthIsAnotherDayWhateverItsNumber(string lastDay, int year, int month, int day)
    {
        // Level five is the lowest that qualifies, so the date comparison alone decides the result
        // here.
        var record = new GeneralDataManager.Game_Data { DailyRewardOpenDate = lastDay, CurrentPack = 0, CurrentLevelInPack = 5 };
        Assert.True(DailyRewardRule.IsDue(record, GameClock.FormatDay(new DateTime(year, month, day, 8, 0, 0))));
        Assert.Equal(lastDay, record.DailyRewardOpenDate);
    }

    [Theory]
    [InlineData("31/01/2025", "01/02/2025", true)]
    [InlineData("01/02/2025", "31/01/2025", false)]
    [InlineData("31/12/2024", "01/01/2025", true)]
    [InlineData("01/01/2025", "31/12/2024", false)]
    [InlineData("28/02/2025", "01/03/2025", true)]
    [InlineData("02/01/2025", "10/01/2025", true)]
    [InlineData("10/01/2025", "02/01/2025", false)]
    public void DaysAreComparedAsDatesNotAsText(string lastDay, string today, bool due)
    {
        // Pack 1 with the default level in pack of 1 is already past level five, which leaves the
        // two days as the deciding input.
        var record = new GeneralDataManager.Game_Data { DailyRewardOpenDate = lastDay, CurrentPack = 1 };
        Assert.Equal(due, DailyRewardRule.IsDue(record, today));
        Assert.Equal(lastDay, record.DailyRewardOpenDate);
    }

    /// <summary>
    /// Runs on the days given, one after another, the record stored and read back between them; a run claims
    /// the gift when it is due, as the popup's claim does. Only a calendar day later than every day before pays.
    /// </summary>
    [Theory]
    [InlineData("15/03/2025 14/03/2025 15/03/2025 15/04/2025 15/03/2025", "14/03/2025", "1 0 0 1 0")]
    [InlineData("15/03/2025 15/03/2025 16/03/2025 14/03/2025 17/03/2025", "14/03/2025", "1 0 1 0 1")]
    [InlineData("31/01/2025 01/02/2025 31/01/2025 02/02/2025", "30/01/2025", "1 1 0 1")]
    [InlineData("15/03/2025 14/03/2025 16/03/2025", null, "0 0 1")]
    public void MovingTheClockPaysOneGiftPerCalendarDayReached(string runDays, string? lastDay, string paidRuns)
    {
        var record = new GeneralDataManager.Game_Data { DailyRewardOpenDate = lastDay, CurrentPack = 1 };
        var paid = new List<string>();
        foreach (string today in runDays.Split(' '))
        {
            // The trip through JSON stands for closing and reopening the game, so a recorded day
            // must survive as text. In the first row 15/03 pays and is recorded, 14/03 and the
            // second 15/03 are not later than it, 15/04 pays, and the last 15/03 is again too
            // early.
            record = GeneralDataManager.Read_Record(Tilvane.Platform.JsonRecord.ToJson(record))!;
            bool due = DailyRewardRule.IsDue(record, today);
            // Only a paid run writes the day here. In the row that starts with null, IsDue itself
            // records 15/03 on the first run, which is why 16/03 can pay.
            if (due) record.DailyRewardOpenDate = today;
            paid.Add(due ? "1" : "0");
        }
        Assert.Equal(paidRuns, string.Join(' ', paid));
    }

    /// <summary>
    /// The year 987 must come out as 0987, because the text has a fixed width of two, two and four
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(2025, 3, 5, "05/03/2025")]
    [InlineData(2024, 12, 31, "31/12/2024")]
    [InlineData(987, 1, 9, "09/01/0987")]
    public void DaysAreWrittenWithTwoDigitDayAndMonthAndAFourDigitYear(int year, int month, int day, string text)
    {
        Assert.Equal(text, GameClock.FormatDay(new DateTime(year, month, day, 23, 59, 0)));
    }

    /// <summary>
    /// Builds a scene standing on the home screen on the given day. The record is filled after the
    /// scene is made, since start-up loads its own record and would replace values set earlier.
    /// </summary>
    private static StateScene SceneOn(DateTime today, string? lastDay, int pack, int levelInPack)
    {
        // No ad fill: the launch interstitial would cover the window, and the popup rightly waits for it to go.
        var settings = new GameSettings();
        settings.Set(Tilvane.Platform.Services.HouseAdSettings.FillKey, 0.0);
        var s = new StateScene(settings: settings, configure: gm =>
        {
            // The template is inactive before its view is added, so the template itself does not
            // act as an open popup. What opens later is a copy, hence the "(Clone)" name the tests
            // look for.
            var template = new GameObject("DailyRewardPopUp");
            template.SetActive(false);
            template.AddComponent<RecordingView>();
            gm.Register<RecordingView>(GameManager.Popups.DailyReward, template);
        });
        GameClock.Use(() => today);
        StateScene.Record.DailyRewardOpenDate = lastDay;
        StateScene.Record.CurrentPack = pack;
        StateScene.Record.CurrentLevelInPack = levelInPack;
        // The gift opens on the home screen only.
        s.Game.Show_Screen(GameManager.Screens.HomeScreen);
        s.Host.Step();
        return s;
    }

    /// <summary>
    /// Returns the last child, the one added most recently, or null when nothing is under the popup
    /// parent.
    /// </summary>
    private static GameObject? OpenPopup(StateScene s) =>
        s.PopUpParent.childCount == 0 ? null : s.PopUpParent.GetChild(s.PopUpParent.childCount - 1).gameObject;

    [Fact]
    public void TheFirstLaunchEverOpensNothingAndRecordsToday()
    {
        // Pack 2 level 3 is well past level five, so the missing day is the sole reason nothing
        // opens.
        using var s = SceneOn(March15, null, 2, 3);
        s.Game.StartCoroutine(s.Game.Check_And_Open_DailyReward_Popup());
        s.Host.StepSeconds(1f);
        Assert.Equal(0, s.PopUpParent.childCount);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal("15/03/2025", StateScene.Record.DailyRewardOpenDate);
    }

    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(0, 5, true)]
    [InlineData(3, 1, true)]
    public void OnALaterDayThePopupOpensAfterAShortWaitOnlyFromLevelFive(int pack, int levelInPack, bool opens)
    {
        using var s = SceneOn(March15, "14/03/2025", pack, levelInPack);
        s.Game.StartCoroutine(s.Game.Check_And_Open_DailyReward_Popup());
        // The wait ends somewhere between 0.15 and 0.35 seconds: nothing may show at the first
        // check, and the popup must be there at the second.
        s.Host.StepSeconds(0.15f);
        Assert.Equal(0, s.PopUpParent.childCount);

        s.Host.StepSeconds(0.2f);
        Assert.Equal(opens ? 1 : 0, s.PopUpParent.childCount);
        Assert.Equal(opens ? GameManager.Popups.DailyReward : GameManager.Popups.Null, GameManager.activePopup);
        if (opens) Assert.Equal("DailyRewardPopUp(Clone)", OpenPopup(s)!.name);
        // Opening the popup is not a claim, so the recorded day stays at yesterday.
        Assert.Equal("14/03/2025", StateScene.Record.DailyRewardOpenDate);
    }

    [Fact]
    public void TheSameDayAsTheLastClaimOpensNothing()
    {
        using var s = SceneOn(March15, "15/03/2025", 4, 4);
        s.Game.StartCoroutine(s.Game.Check_And_Open_DailyReward_Popup());
        s.Host.StepSeconds(1f);
        Assert.Equal(0, s.PopUpParent.childCount);
    }

    [Fact]
    public void ThePopupWaitsUntilNoOtherPopupOrToastIsShowing()
    {
        using var s = SceneOn(March15, "01/03/2025", 1, 2);
        // The toast is a plain object under the popup parent that the manager never opened, so
        // activePopup stays Null. The check must therefore look at what is under the parent, not
        // just at that field.
        var toast = new GameObject("Toast", s.PopUpParent);
        s.Game.StartCoroutine(s.Game.Check_And_Open_DailyReward_Popup());
        s.Host.StepSeconds(2f);
        Assert.Same(toast, OpenPopup(s));
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);

        Component.Destroy(toast);
        // The coroutine is still waiting after two seconds, and it opens the popup within two
        // frames of the toast being destroyed.
        s.Host.Step(2);
        Assert.Equal("DailyRewardPopUp(Clone)", OpenPopup(s)!.name);
        Assert.Equal(1, s.PopUpParent.childCount);
    }
}
