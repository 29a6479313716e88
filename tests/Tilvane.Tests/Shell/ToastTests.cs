/*
 * Checks the toasts that Make_Toast adds under PopUpParent: their lifetime, their place over
 * popups, and what happens when several are requested. The tests step a ShellScene and look at
 * both the live ToastController objects and the drawn texts and shapes, because an older toast can
 * still exist when it is no longer drawn. GameManager.ToastRef is the shared state: it refers to
 * the newest toast and is null once that one has gone.
 */
using Tilvane.Game.Scene;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Tests.Shell;

public class ToastTests
{
    /// <summary>
    /// GetComponent gives null for children that are not toasts, and OfType drops those nulls. The
    /// list keeps child order, so the older toast comes first.
    /// </summary>
    private static List<ToastController> Toasts(ShellScene s) =>
        Enumerable.Range(0, s.Scene.PopUpParent.childCount)
            .Select(i => s.Scene.PopUpParent.GetChild(i).GetComponent<ToastController>())
            .OfType<ToastController>().ToList();

    [Fact]
    public void AToastShowsItsTextOverThePopupsAndRemovesItselfWhenItsAnimationEnds()
    {
        using var s = new ShellScene();
        s.Game.Make_Toast("Check Network Connection!");
        s.Host.Step();

        var toast = Assert.Single(Toasts(s));
        Assert.Same(toast, GameManager.ToastRef);
        Assert.Equal("Check Network Connection!", toast.Message);
        Assert.Contains(s.Drawn.Texts, t => t.Text == "Check Network Connection!");

        // Stops shortly before the end of the toast's life; the next 0.4 s carries it just past.
        s.Host.StepSeconds(ToastBuilder.ShowSeconds - 0.3f);
        Assert.True(toast != null);
        s.Host.StepSeconds(0.4f);
        // The local variable still holds its reference, so this relies on the platform's equality
        // operator, which treats a destroyed object as null.
        Assert.True(toast == null);
        Assert.Null(GameManager.ToastRef);
        Assert.Empty(Toasts(s));
    }

    [Theory]
    [InlineData(GameManager.Popups.Setting)]
    [InlineData(GameManager.Popups.Exit)]
    [InlineData(GameManager.Popups.RateUs)]
    [InlineData(GameManager.Popups.Shop)]
    [InlineData(GameManager.Popups.FreeCoin)]
    public void AToastOverAPopupIsNeverDrawnAcrossTheEdgeOfItsCard(GameManager.Popups popup)
    {
        using var s = new ShellScene(standInViews: false, openLevel: false);
        s.Game.Show_Popup(popup);
        s.Host.StepSeconds(0.3f);
        s.Game.Make_Toast(GameManager.CopiedToast);
        s.Host.StepSeconds(0.8f);

        var card = Testing.DrawnBoxes.World(GameManager.activePopUpObj!.transform.Find("Card")!);
        var toast = Testing.DrawnBoxes.Of(s.Drawn.Shapes.Last(c => c.Sprite.Name == "Toast"));
        // Inside takes the outer box first. The toast may be clear of the card or lie wholly on
        // it; only a partial overlap fails.
        Assert.True(!Testing.DrawnBoxes.Overlap(toast, card) || Testing.DrawnBoxes.Inside(card, toast),
            $"the toast {toast} lies across the edge of the card {card}");
        Assert.True(Testing.DrawnBoxes.Inside(new Tilvane.Platform.Rect(0f, 0f, 1080f, 1920f), toast), $"the toast {toast} leaves the canvas");
    }

    [Fact]
    public void TheSameTextTwiceShowsOneToastAndAgainOnceTheFirstHasGone()
    {
        using var s = new ShellScene();
        s.Game.Make_Toast("Ad Not Available!");
        // No frame runs between the two calls, so the repeat must be recognised before the first
        // toast has been drawn.
        s.Game.Make_Toast("Ad Not Available!");
        s.Host.Step();
        Assert.Single(Toasts(s));

        s.Host.StepSeconds(ToastBuilder.ShowSeconds + 0.1f);
        Assert.Empty(Toasts(s));
        s.Game.Make_Toast("Ad Not Available!");
        s.Host.Step();
        Assert.Single(Toasts(s));
    }

    [Fact]
    public void ADifferentTextMakesASecondToastAndTheOlderOneGoingAwayKeepsTheNewer()
    {
        using var s = new ShellScene();
        s.Game.Make_Toast("Ad Not Available!");
        // The head start of 1 s makes the older toast expire while the newer one is still showing.
        s.Host.StepSeconds(1f);
        s.Game.Make_Toast("You don't have enough coins.");
        s.Host.Step();
        var toasts = Toasts(s);
        Assert.Equal(2, toasts.Count);
        var newer = toasts.Single(t => t.Message == "You don't have enough coins.");
        Assert.Same(newer, GameManager.ToastRef);
        // Only the newer message is drawn: the older gives way instead of showing through it.
        s.Host.StepSeconds(0.5f);
        Assert.Contains(s.Drawn.Texts, t => t.Text == "You don't have enough coins.");
        Assert.DoesNotContain(s.Drawn.Texts, t => t.Text == "Ad Not Available!");
        Assert.Single(s.Drawn.Shapes, c => c.Sprite.Name == "Toast");

        // When the older toast goes, it must not clear ToastRef, which by now belongs to the newer
        // one.
        s.Host.StepUntil(() => toasts[0] == null);
        Assert.True(newer != null);
        Assert.Same(newer, GameManager.ToastRef);
        // Repeats the text of the toast still showing, so no further toast may appear.
        s.Game.Make_Toast("You don't have enough coins.");
        s.Host.Step();
        Assert.Single(Toasts(s));
    }

    [Fact]
    public void AToastDoesNotCatchTouchesMeantForTheScreen()
    {
        using var s = new ShellScene();
        s.Game.Make_Toast("Ad Not Available!");
        s.Host.StepSeconds(0.5f);
        var toast = Assert.Single(Toasts(s));
        // With blocksRaycasts off, touches on the toast pass through to whatever lies beneath it.
        Assert.False(toast.GetComponent<CanvasGroup>()!.blocksRaycasts);
    }
}
