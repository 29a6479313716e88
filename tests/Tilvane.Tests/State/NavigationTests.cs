using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.State;

public class NavigationTests
{
    /// <summary>A view that answers the close messages the way screens and popups do: it destroys itself.</summary>
    private sealed class ClosingView : Behaviour, IScreenController, IPopupController
    {
        // The tests of one class run one after another, so one shared record is enough.
        public static readonly List<string> Closed = new();

        /// <summary>
        /// The view resets activePopup itself, which is how the manager's static state comes to say
        /// that nothing is open.
        /// </summary>
        public void CloseThisPopup()
        {
            Closed.Add("popup " + name);
            GameManager.activePopup = GameManager.Popups.Null;
            Destroy(gameObject);
        }

        public void CloseThisScreen()
        {
            Closed.Add("screen " + name);
            // A clone is destroyed, while a view that belongs to the scene is only hidden so that
            // it can be shown again. The suffix given to clones tells the two apart.
            if (name.EndsWith("(Clone)", StringComparison.Ordinal)) Destroy(gameObject);
            else gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The template stays inactive, so an opened clone is visible only because the manager
    /// activates it.
    /// </summary>
    private static GameObject Template(string name)
    {
        var template = new GameObject(name);
        template.SetActive(false);
        template.AddComponent<ClosingView>();
        return template;
    }

    /// <summary>
    /// RateUs and DailyChallenge get no view here, and the tests for missing views depend on that.
    /// </summary>
    private static StateScene Scene() => new(configure: gm =>
    {
        gm.Register<ClosingView>(GameManager.Popups.Setting, Template("Setting"));
        gm.Register<ClosingView>(GameManager.Popups.Shop, Template("Shop"));
        gm.Register<ClosingView>(GameManager.Screens.GameScreen, Template("GamePlay"));
        gm.screenParent = new GameObject("Screens").transform;
        foreach (var screen in new[] { GameManager.Screens.LunchScreen, GameManager.Screens.HomeScreen })
        {
            // The controller is added before the registration that names its type, because a view
            // without its controller is refused.
            var view = gm.ViewOf(screen)!;
            view.AddComponent<ClosingView>();
            gm.RegisterInScene<ClosingView>(screen, view);
        }
    });

    [Fact]
    public void OpeningAnotherPopupClosesTheOneOpenAndNullOnlyCloses()
    {
        ClosingView.Closed.Clear();
        using var s = Scene();
        s.Game.Show_Popup(GameManager.Popups.Setting);
        var settings = GameManager.activePopUpObj!;
        Assert.Equal("Setting(Clone)", settings.name);
        Assert.Same(s.PopUpParent, settings.transform.parent);
        Assert.True(settings.activeSelf);

        // Asking for the popup that is already open changes nothing: the object is the same, there
        // is still one child, and no close is added to the list checked below.
        s.Game.Show_Popup(GameManager.Popups.Setting);
        Assert.Same(settings, GameManager.activePopUpObj);
        Assert.Equal(1, s.PopUpParent.childCount);

        s.Game.Show_Popup(GameManager.Popups.Shop);
        s.Host.Step();
        Assert.Equal(["popup Setting(Clone)"], ClosingView.Closed);
        Assert.Equal(GameManager.Popups.Shop, GameManager.activePopup);
        Assert.Equal("Shop(Clone)", s.PopUpParent.GetChild(0).gameObject.name);
        Assert.Equal(1, s.PopUpParent.childCount);

        // Null stands for no popup, so this closes the shop and opens nothing in its place.
        s.Game.Show_Popup(GameManager.Popups.Null);
        s.Host.Step();
        Assert.Equal(0, s.PopUpParent.childCount);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
    }

    [Fact]
    public void APopupWithoutATemplateIsLoggedAndCreatesNothing()
    {
        using var s = Scene();
        s.Game.Show_Popup(GameManager.Popups.RateUs);
        // Nothing was opened, so nothing counts as open.
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal(0, s.PopUpParent.childCount);
        Assert.True(s.Errors.Logged("[GameManager] No template is assigned for RateUs"));
    }

    [Fact]
    public void ScreensReplaceEachOtherAndTheSameScreenIsKept()
    {
        ClosingView.Closed.Clear();
        using var s = Scene();
        Assert.True(s.LunchScreen.activeSelf);

        s.Game.Show_Screen(GameManager.Screens.GameScreen);
        var game = GameManager.activeScreenObj!;
        Assert.Equal("GamePlay(Clone)", game.name);
        Assert.False(s.LunchScreen.activeSelf);

        // A repeated request keeps the clone and does not close it, so the final list names it
        // only once.
        s.Game.Show_Screen(GameManager.Screens.GameScreen);
        Assert.Same(game, GameManager.activeScreenObj);

        s.Game.Show_Screen(GameManager.Screens.HomeScreen);
        s.Host.Step();
        // The variable still holds its reference, so this is true only through the object's own
        // equality, which treats a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(game == null);
        Assert.True(s.HomeScreen.activeSelf);
        Assert.Same(s.HomeScreen, GameManager.activeScreenObj);
        Assert.Equal(["screen LunchScreen", "screen GamePlay(Clone)"], ClosingView.Closed);
    }

    [Fact]
    public void AViewWithoutItsControllerCannotBeRegistered()
    {
        using var s = Scene();
        var bare = new GameObject("BareShop");
        var error = Assert.Throws<InvalidOperationException>(() => s.Game.Register<ClosingView>(GameManager.Popups.Shop, bare));
        // The message has to name the object, so that the faulty view can be found in the scene.
        Assert.Contains("BareShop", error.Message);
        // The template does have its controller, so it is the value Null that is refused, with a
        // different exception type.
        Assert.Throws<ArgumentException>(() => s.Game.Register<ClosingView>(GameManager.Popups.Null, Template("Nothing")));
    }

    [Fact]
    public void AScreenWithoutAViewIsLoggedAndTheShownScreenStays()
    {
        ClosingView.Closed.Clear();
        using var s = Scene();
        // The missing view is noticed before anything is closed. Otherwise the launch screen would
        // be gone with nothing to replace it.
        s.Game.Show_Screen(GameManager.Screens.DailyChallenge);
        Assert.Equal(GameManager.Screens.LunchScreen, GameManager.activeScreen);
        Assert.Same(s.LunchScreen, GameManager.activeScreenObj);
        Assert.True(s.LunchScreen.activeSelf);
        Assert.Empty(ClosingView.Closed);
        Assert.True(s.Errors.Logged("[GameManager] The scene has no view for DailyChallenge; the current screen stays."));
    }

    [Fact]
    public void TheBackKeyClosesTheOpenPopupThroughItsController()
    {
        ClosingView.Closed.Clear();
        using var s = Scene();
        s.Game.Show_Popup(GameManager.Popups.Shop);
        s.Game.Back_Key_Pressed();
        s.Host.Step();
        // The entry proves that the back key ran the popup's own closing method and did not just
        // remove the object.
        Assert.Equal(["popup Shop(Clone)"], ClosingView.Closed);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal(0, s.PopUpParent.childCount);
    }
}
