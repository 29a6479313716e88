using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    private readonly Dictionary<Screens, RegisteredScreen> _screens = new();
    private readonly Dictionary<Popups, RegisteredPopup> _popups = new();
    private IScreenController? _shownScreen;
    private IPopupController? _openPopup;

    /// <summary>
    /// Registers the template of a screen that is created when shown and destroyed when closed. The template's root
    /// carries <typeparamref name="TController"/>, which closes the copy.
    /// </summary>
    public void Register<TController>(Screens screen, GameObject template) where TController : Component, IScreenController =>
        _screens[screen] = new RegisteredScreen(WithController<TController>(template, screen), false, static view => view.GetComponent<TController>());

    /// <summary>Registers a screen that lives in the scene and is only shown and hidden (launch and home).</summary>
    public void RegisterInScene<TController>(Screens screen, GameObject view) where TController : Component, IScreenController =>
        _screens[screen] = new RegisteredScreen(WithController<TController>(view, screen), true, static v => v.GetComponent<TController>());

    /// <summary>Registers the template of a popup; its root carries <typeparamref name="TController"/>.</summary>
    public void Register<TController>(Popups popup, GameObject template) where TController : Component, IPopupController
    {
        if (popup == Popups.Null) throw new ArgumentException("Null is the absence of a popup and has no template.", nameof(popup));
        _popups[popup] = new RegisteredPopup(WithController<TController>(template, popup), static view => view.GetComponent<TController>());
    }

    public bool IsRegistered(Screens screen) => _screens.ContainsKey(screen);
    public bool IsRegistered(Popups popup) => _popups.ContainsKey(popup);

    /// <summary>The registered view of <paramref name="screen"/>: the scene's own view, or the template copies are made of.</summary>
    public GameObject? ViewOf(Screens screen) => _screens.TryGetValue(screen, out var entry) ? entry.View : null;

    public GameObject? TemplateOf(Popups popup) => _popups.TryGetValue(popup, out var entry) ? entry.Template : null;

    /// <summary>The launch screen, which lives in the scene.</summary>
    public GameObject? lunchScreen => ViewOf(Screens.LunchScreen);

    /// <summary>The home screen, which lives in the scene.</summary>
    public GameObject? homeScreen => ViewOf(Screens.HomeScreen);

    /// <summary>The controller of the home screen, which lives in the scene; null in a scene without it.</summary>
    public HomeScreenController? Home => homeScreen is { } view && view ? view.GetComponent<HomeScreenController>() : null;

    // A template without its controller would open a screen nothing can close; that is a wiring mistake, so it stops
    // the scene from being built rather than surfacing as a stuck screen.
    private static GameObject WithController<TController>(GameObject view, object what) where TController : Component
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.GetComponent<TController>() is null)
            throw new InvalidOperationException($"The view {view.name} registered for {what} has no {typeof(TController).Name} on its root.");
        return view;
    }
}
