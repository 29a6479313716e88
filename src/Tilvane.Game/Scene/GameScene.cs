using Tilvane.Platform;
using Tilvane.Platform.UI;
using Tilvane.Game.Scene.Audio;
using Tilvane.Game.Scene.Pictures;
using vantor;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>
/// Builds the game's one scene on an engine, the same way for the desktop window, the headless tests and the
/// player bot: the canvases (screens, popups, overlays), then the singletons in start-up order — the game data
/// store (which loads the record), the save manager and the game manager (which reads the level progress out of
/// the record when the scene starts), the sound manager, the ads manager and the purchases. The game manager then shows the
/// launch screen, whose progress bar hands over to the home screen.
/// </summary>
public sealed class GameScene
{
    public const int ScreenCanvasOrder = 0;
    public const int PopupCanvasOrder = 10;
    public const int OverlayCanvasOrder = 20;
    public const string ExtraWordsResource = "Data/ExtraWords";

    private GameScene() { }

    public required Engine Engine { get; init; }
    public required GeneralDataManager Data { get; init; }
    public required SaveManager Saver { get; init; }
    public required GameManager Game { get; init; }
    public required SoundManager Sound { get; init; }
    public required RectTransform ScreenParent { get; init; }
    public required RectTransform PopUpParent { get; init; }
    public required RectTransform Overlay { get; init; }
    /// <summary>Inactive holder of the templates, so they neither draw nor run.</summary>
    public required RectTransform Templates { get; init; }

    /// <summary>Starts the scene's slow pure work (painting the chapter backgrounds) before it is built.</summary>
    public static void Prepare() => ChapterBackgrounds.PaintAhead();

    public static GameScene Build(Engine engine) => Make(engine, null, null, RegisterViews);

    /// <summary>
    /// The same scene without its screens and popups, for a scene that brings its own views: the canvases and the
    /// singletons as the game makes them. <paramref name="beforeDataLoads"/> and <paramref name="beforeManagerWakes"/>
    /// may set up the data store and the game manager before they wake.
    /// </summary>
    public static GameScene BuildWithoutViews(Engine engine, Action<GeneralDataManager>? beforeDataLoads = null,
        Action<GameManager>? beforeManagerWakes = null) => Make(engine, beforeDataLoads, beforeManagerWakes, null);

    private static GameScene Make(Engine engine, Action<GeneralDataManager>? beforeDataLoads, Action<GameManager>? beforeManagerWakes,
        Action<GameManager, RectTransform, RectTransform>? registerViews)
    {
        engine.MakeCurrent();
        Resources.Register(GameAssembly.Assembly);
        GameServices.Install(engine);

        var screens = CanvasRoot("ScreenCanvas", ScreenCanvasOrder);
        var screenParent = UiBuilder.Stretch(UiBuilder.Node("Screens", screens));
        var popups = CanvasRoot("PopupCanvas", PopupCanvasOrder);
        var popUpParent = UiBuilder.Stretch(UiBuilder.Node("PopUpParent", popups));
        var overlay = CanvasRoot("OverlayCanvas", OverlayCanvasOrder);
        var templates = UiBuilder.Stretch(UiBuilder.Node("Templates", null));
        templates.gameObject.SetActive(false);

        var dataObject = new GameObject("GeneralDataManager");
        dataObject.SetActive(false);
        var data = dataObject.AddComponent<GeneralDataManager>();
        engine.Services.Register(data);
        data.backgroundPictures = ChapterBackgrounds.Sprites.ToList();
        beforeDataLoads?.Invoke(data);
        dataObject.SetActive(true);

        var saverObject = new GameObject("SaveManager");
        saverObject.SetActive(false);
        var saver = saverObject.AddComponent<SaveManager>();
        engine.Services.Register(saver);
        saverObject.SetActive(true);

        var managerObject = new GameObject("GameManager");
        managerObject.SetActive(false);
        var game = managerObject.AddComponent<GameManager>();
        engine.Services.Register(game);
        GameManagerServices.Install(engine, game);
        game.screenParent = screenParent;
        game.popUpParent = popUpParent;
        game.extraWordsFile = Resources.LoadTextOnce(ExtraWordsResource);
        if (game.extraWordsFile is null) Debug.LogError("[GameScene] The extra-word list " + ExtraWordsResource + " is missing.");
        game.noClickPanel = OverlayBuilder.NoClickPanel(overlay);
        game.adLoader = OverlayBuilder.AdLoaderPanel(overlay);
        game.toast = ToastBuilder.Build(templates);
        game.coinPrefab = CoinTemplateBuilder.Build(templates);
        game.alphabet = FlyingLetterTemplate.Create(templates).gameObject;
        registerViews?.Invoke(game, screenParent, templates);
        managerObject.AddComponent<PowerKeyShortcuts>();
        engine.GetSystem<UISystem>().Focus.Style = new FocusRingStyle
        {
            Inner = ThemePalette.CoinGold,
            Outer = ThemePalette.TextDark.WithAlpha(0.9f),
            HintFill = ThemePalette.ToastFill,
        };
        managerObject.AddComponent<UnopenedLinkNotice>();
        beforeManagerWakes?.Invoke(game);

        managerObject.SetActive(true);
        var sound = SoundManagerTemplate.Create();
        GameServices.InstallSound(engine, sound);
        var ads = Service<AdsManager>(engine, "AdsManager");
        engine.Services.Register<IAdvertisements>(ads);
        new GameObject("MoreGameAd_Manager").AddComponent<MoreGameAd_Manager>();
        Service<IAPManager>(engine, "IAPManager");

        return new GameScene
        {
            Engine = engine,
            Data = data,
            Saver = saver,
            Game = game,
            Sound = sound,
            ScreenParent = screenParent,
            PopUpParent = popUpParent,
            Overlay = overlay,
            Templates = templates,
        };
    }

    /// <summary>
    /// Every screen and popup of the game, registered once by its value with its controller type: the shell's own
    /// here, each feature's by its one line (the feature's folder holds its builder, controller and views).
    /// </summary>
    private static void RegisterViews(GameManager game, RectTransform screenParent, RectTransform templates)
    {
        game.RegisterInScene<LunchScreenController>(GameManager.Screens.LunchScreen, LaunchScreenBuilder.Build(screenParent));
        game.RegisterInScene<HomeScreenController>(GameManager.Screens.HomeScreen, HomeScreenBuilder.Build(screenParent));
        game.Register<GameController>(GameManager.Screens.GameScreen, BuildGameScreenTemplate(templates));
        LevelCompleteFeature.Register(game, templates);
        LevelSelectionFeature.Register(game, templates);
        game.Register<ExitPopUpController>(GameManager.Popups.Exit, ExitPopupBuilder.Build(templates));
        BonusWordsFeature.Register(game, templates);
        MoreGamesFeature.Register(game, templates);
        DefinitionsFeature.Register(game, templates);
        ShopFeature.Register(game, templates);
        game.Register<SettingPopUpController>(GameManager.Popups.Setting, SettingPopupBuilder.Build(templates));
        game.Register<RateUsPopUpController>(GameManager.Popups.RateUs, RateUsPopupBuilder.Build(templates));
        DailyFeature.Register(game, templates);
    }

    /// <summary>The game screen template, with the puzzle views put into its slots.</summary>
    private static GameObject BuildGameScreenTemplate(RectTransform templates)
    {
        var parts = GameScreenBuilder.Build(templates);
        GameScreenAssembler.Assemble(parts);
        return parts.Root;
    }

    /// <summary>A component of its own object, registered as a service before it wakes.</summary>
    private static T Service<T>(Engine engine, string name) where T : Behaviour, new()
    {
        var holder = new GameObject(name);
        holder.SetActive(false);
        var service = holder.AddComponent<T>();
        engine.Services.Register(service);
        holder.SetActive(true);
        return service;
    }

    private static RectTransform CanvasRoot(string name, int order)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().sortingOrder = order;
        return root.transform;
    }
}
