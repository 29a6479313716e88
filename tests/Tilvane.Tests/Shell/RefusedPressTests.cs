/*
 * Checks the answer to a press on a locked chapter or on a day still to come. Either case builds
 * its own fixture and reduces it to the same five values: the shell, the fixture to dispose, the
 * object to press, its padlock and the expected toast. One shared part then presses and compares
 * the state before, during and after the shake.
 */
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Tests.Daily;
using Tilvane.Tests.Progression;
using Tilvane.Tests.Shell.Home;
using vantor.Tilvane;

namespace Tilvane.Tests.Shell;

/// <summary>A press on what cannot be used yet (a locked chapter, a day to come) is answered: its padlock shakes, a soft sound plays, a toast says why.</summary>
public sealed class RefusedPressTests
{
    public enum Locked { Chapter, DayToCome }

    [Theory]
    [InlineData(Locked.Chapter)]
    [InlineData(Locked.DayToCome)]
    public void APressOnSomethingLockedShakesItsPadlockAndSaysWhy(Locked what)
    {
        ShellScene shell;
        IDisposable owner;
        RectTransform target, padlock;
        string message;
        if (what == Locked.Chapter)
        {
            var s = new ProgressionScene();
            ProgressionScene.SetPosition(0, 1, 1);
            var screen = s.OpenLevelSelection();
            var row = screen.chapterList!.GetRow(3)!.GetComponent<LevelSelectionItemController>()!;
            (shell, owner, target, padlock, message) = (s.Shell, s, row.groupButton!.transform, row.lockImage!.transform, LevelSelectionScreenBuilder.LockedChapterToast);
        }
        else
        {
            // The clock stands at 15 March, so the cell for the 20th is a day that cannot be
            // played yet.
            var s = new DailyScene(new DateTime(2025, 3, 15, 9, 0, 0)).GoHome();
            var screen = s.OpenCalendar();
            var cell = DailyScene.Cell(screen, 20);
            (shell, owner, target, padlock, message) = (s.Shell, s, cell.myBtn!.transform, cell.progresImage!.transform.Find("Padlock")!, DayCellBuilder.DayToComeToast);
        }
        using (owner)
        {
            var popup = GameManager.activePopup;
            var rest = padlock.anchoredPosition;
            // Counted beforehand, because getting to this screen may have left sound objects of
            // the same kind.
            int sounds = HomeScene.Sounds(shell, RefusedPress.Sound.Id);
            shell.Host.Click(shell.ScreenPointOf(target));
            // Two frames are far less than the shake lasts, so the padlock is caught away from its
            // resting place.
            shell.Host.Step(2);

            Assert.NotEqual(rest.X, padlock.anchoredPosition.X);
            Assert.Equal(message, GameManager.ToastRef?.Message);
            Assert.Equal(sounds + 1, HomeScene.Sounds(shell, RefusedPress.Sound.Id));
            Assert.Equal(popup, GameManager.activePopup);

            shell.Host.StepSeconds(RefusedPress.ShakeSeconds + 0.1f);
            // The padlock has to return exactly to where it was, or repeated presses would make it
            // wander.
            Assert.Equal(rest, padlock.anchoredPosition);
        }
    }
}
