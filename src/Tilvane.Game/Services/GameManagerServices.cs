/*
 * Forwards calls made through eleven narrow service interfaces to one game manager, so components
 * depend on a duty and not on the manager. Install puts a single adapter in the engine's registry
 * under each of those interfaces; a component then resolves the one it needs, and the call goes
 * straight through to the manager. The adapter keeps no state besides its reference to the
 * manager, so each property reads or writes the manager's current value. Install has to run before
 * a component resolves one of these interfaces, because GameServices.Install does not register
 * them.
 */
using System.Collections;
using Tilvane.Platform;
using Tilvane.Platform.Animation;

namespace vantor.Tilvane;

/// <summary>
/// The game manager's duties as the services the components resolve. Each duty is its own registration, so it can
/// leave the manager for a class of its own without its callers changing.
/// </summary>
public sealed class GameManagerServices(GameManager game)
    : IScreenNavigator, IToasts, IAdLoaderPanel, ICoinFlights, IDailyRewardOffer, ILevelPlay, IGameSharing, ICrossPromotion, IRatingPrompt,
      IGameTemplates, IStoreNotices
{
    /// <summary>Registers <paramref name="game"/>'s duties on <paramref name="engine"/>, and its input-blocking panel.</summary>
    public static void Install(Engine engine, GameManager game)
    {
        var services = new GameManagerServices(game);
        // The manager itself is registered here, since the adapter does not implement
        // IInputBlocker.
        engine.Services.Register<IInputBlocker>(game);
        // The explicit type argument is the key callers resolve by; left out, it would be inferred
        // as GameManagerServices and a lookup of the interface would miss.
        engine.Services.Register<IScreenNavigator>(services);
        engine.Services.Register<IToasts>(services);
        engine.Services.Register<IAdLoaderPanel>(services);
        engine.Services.Register<ICoinFlights>(services);
        engine.Services.Register<IDailyRewardOffer>(services);
        engine.Services.Register<ILevelPlay>(services);
        engine.Services.Register<IGameSharing>(services);
        engine.Services.Register<ICrossPromotion>(services);
        engine.Services.Register<IRatingPrompt>(services);
        engine.Services.Register<IGameTemplates>(services);
        engine.Services.Register<IStoreNotices>(services);
    }

    public void Show_Screen(GameManager.Screens screen) => game.Show_Screen(screen);

    public void Show_Popup(GameManager.Popups popup) => game.Show_Popup(popup);

    public void Show_Popup<TArgument>(GameManager.Popups popup, TArgument argument) => game.Show_Popup(popup, argument);

    public bool IsRegistered(GameManager.Popups popup) => game.IsRegistered(popup);

    /// <summary>
    /// Returns at once and leaves the wait to the manager's Invoke. Only the form without an
    /// argument can be delayed this way.
    /// </summary>
    public void Show_Popup_Later(GameManager.Popups popup, float seconds) => game.Invoke(() => game.Show_Popup(popup), seconds);

    public GameObject? LaunchScreen => game.lunchScreen;

    public HomeScreenController? Home => game.Home;

    public void Make_Toast(string text) => game.Make_Toast(text);

    public bool IsAdLoaderPanelOn => game.IsAdLoaderPanelOn;

    public void Set_Ad_Loader_panel(bool isOn) => game.Set_Ad_Loader_panel(isOn);

    /// <summary>
    /// Hands back the enumerator without starting it, so the caller has to run it and can wait for
    /// its end; Fly_Coins starts it instead.
    /// </summary>
    public IEnumerator Give_Coin_With_Anim(int coinAmount, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint,
        Action? eachLanded, Action? allLanded) =>
        game.Give_Coin_With_Anim(coinAmount, parent, middelPoint, targetPoint, eachLanded, allLanded);

    /// <summary>
    /// The coroutine is started on the manager, not on the calling component, and the call returns
    /// without waiting, so follow-up work belongs in the callbacks.
    /// </summary>
    public void Fly_Coins(int coinAmount, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint, Action? eachLanded, Action? allLanded) =>
        game.StartCoroutine(game.Give_Coin_With_Anim(coinAmount, parent, middelPoint, targetPoint, eachLanded, allLanded));

    /// <summary>
    /// Takes a flight whose amount CoinFlights.Pay has already credited to the wallet, so the
    /// caller must not credit it again. Landing only releases it to the counters: 10 over 4 coins
    /// arrives as 2, 2, 3 and 3.
    /// </summary>
    public IEnumerator Give_Coin_With_Anim(CoinFlight flight, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint,
        Action? eachLanded, Action? allLanded) =>
        game.Give_Coin_With_Anim(flight, parent, middelPoint, targetPoint, eachLanded, allLanded);

    public void Fly_Coins(CoinFlight flight, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint, Action? eachLanded, Action? allLanded) =>
        game.StartCoroutine(game.Give_Coin_With_Anim(flight, parent, middelPoint, targetPoint, eachLanded, allLanded));

    /// <summary>
    /// Starts the manager's check as a coroutine and returns without waiting for its outcome.
    /// </summary>
    public void Offer_After_Launch() => game.StartCoroutine(game.Check_And_Open_DailyReward_Popup());

    public void Check_DailyReward_On_New_Day() => game.Check_DailyReward_On_New_Day();

    public LevelData? ActiveLevelData => game.ActiveLevelData;

    public LevelSaveData? ActiveLevelSaveData => game.ActiveLevelSaveData;

    public int NumExtraWordLettersFound
    {
        get => game.NumExtraWordLettersFound;
        set => game.NumExtraWordLettersFound = value;
    }

    public IReadOnlySet<string> ExtraWords => game.ExtraWords;

    public int GamePlayBgCount
    {
        get => game.gamePlayBgCount;
        set => game.gamePlayBgCount = value;
    }

    public bool LevelCompleted(int levelNumber) => game.LevelCompleted(levelNumber);

    public void ExtraWordFound(string word) => game.ExtraWordFound(word);

    public IGameController? GameController
    {
        get => game.gameController;
        set => game.gameController = value;
    }

    public LevelData Get_Level_Data(int pack, int levelInPack) => game.Get_Level_Data(pack, levelInPack);

    /// <summary>
    /// A key with no stored progress gives null instead of an exception, so callers must handle a
    /// level that has none.
    /// </summary>
    public LevelSaveData? Stored_Progress(string key) => game.levelSaveDatas.TryGetValue(key, out var saved) ? saved : null;

    public void GameControllerInitialize() => game.GameControllerInitialize();

    public void StartLevel(LevelData levelData) => game.StartLevel(levelData);

    public void Clear_Daily_Save_Data() => game.Clear_Daily_Save_Data();

    public void Share_Game() => game.Share_Game();

    public void Show_MoreGame_Ad(Action? callback) => game.Show_MoreGame_Ad(callback);

    public void Count_MoreGames_Occasion() => game.Count_MoreGames_Occasion();

    public void Show_Rate_Popup() => game.Show_Rate_Popup();

    public GameObject? FlyingLetter => game.alphabet;

    public AnimationClip? HintTextAnimation => game.textAnim;

    public void Tell_Progress_Not_Saved() => game.Tell_Progress_Not_Saved();
}
