using Tilvane.Platform;
using Tilvane.Platform.Animation;

namespace vantor.Tilvane;

/// <summary>
/// The narrow services the game manager provides: views resolve the one they need (navigation, the level being
/// played, coin flights, toasts, ...) instead of the whole manager.
/// </summary>
public sealed partial class GameManager : IScreenNavigator, ILevelPlay, ICoinFlightView, IToaster, IPromptedPopups, IAdLoaderPanel,
    IGameTemplates, IStoreNotices
{
    /// <summary>Registers this manager as each of its services on <paramref name="services"/>.</summary>
    public void Register_Services(ServiceRegistry services)
    {
        services.Register(this);
        services.Register<IInputBlocker>(this);
        services.Register<IScreenNavigator>(this);
        services.Register<ILevelPlay>(this);
        services.Register<ICoinFlightView>(this);
        services.Register<IToaster>(this);
        services.Register<IPromptedPopups>(this);
        services.Register<IAdLoaderPanel>(this);
        services.Register<IGameTemplates>(this);
        services.Register<IStoreNotices>(this);
    }

    int ILevelPlay.GamePlayBgCount
    {
        get => gamePlayBgCount;
        set => gamePlayBgCount = value;
    }

    IReadOnlyDictionary<string, LevelSaveData> ILevelPlay.LevelSaveDatas => levelSaveDatas;

    void ICoinFlightView.Fly_Detached(CoinFlight flight, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint,
        Action? moveCompleteAction, Action? animCompleteAction) =>
        StartCoroutine(Give_Coin_With_Anim(flight, parent, middelPoint, targetPoint, moveCompleteAction, animCompleteAction));

    GameObject? IGameTemplates.FlyingLetter => alphabet;

    AnimationClip? IGameTemplates.HintTextAnimation => textAnim;
}
