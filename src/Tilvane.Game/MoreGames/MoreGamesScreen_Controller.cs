using System.Collections;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// The more-games screen: the stored games in a grid, built one item a frame behind a loader; a short note
/// when there are none. Opening it may fetch a new list, which serves the next visit.
/// </summary>
public sealed class MoreGamesScreen_Controller : Behaviour, IScreenController
{
    public const float ListDelaySeconds = 0.2f;

    public RectTransform? contentObj;
    public GameObject? loaderObj;
    public GameObject? moreGame_Item;

    /// <summary>Shown instead of the grid when there are no games to show.</summary>
    public GameObject? emptyNote;

    public List<Ad_Games_Detail> ADGamesDetailsList = new();

    /// <summary>The screen shown now (the latest one created).</summary>
    public static MoreGamesScreen_Controller? inst
    {
        get => GameServices.Get<MoreGamesState>().Screen;
        set => GameServices.Get<MoreGamesState>().Screen = value;
    }

    protected override void Start()
    {
        inst = this;
        if (loaderObj) loaderObj!.SetActive(true);
        if (contentObj) contentObj!.gameObject.SetActive(false);
        if (emptyNote) emptyNote!.SetActive(false);
        MoreGameAd_Manager.Refresh(this);
        StartCoroutine(GenerateList());
    }

    public IEnumerator GenerateList()
    {
        yield return new WaitForSeconds(ListDelaySeconds);
        ADGamesDetailsList = MoreGameAd_Manager.ProcessJson();
        yield return new WaitForEndOfFrame();
        if (moreGame_Item is null || !moreGame_Item || contentObj is null || !contentObj)
        {
            Debug.LogError("[MoreGamesScreen_Controller] The item template or the grid is not assigned.");
            yield break;
        }
        foreach (var _ in ADGamesDetailsList)
        {
            Instantiate(moreGame_Item, contentObj).SetActive(true);
            yield return new WaitForEndOfFrame();
        }
        if (loaderObj) loaderObj!.SetActive(false);
        contentObj.gameObject.SetActive(true);
        if (emptyNote) emptyNote!.SetActive(ADGamesDetailsList.Count == 0);
    }

    public void On_Back_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GameServices.Get<IScreenNavigator>().Show_Screen(GameManager.Screens.HomeScreen);
    }

    public void CloseThisScreen() => Destroy(gameObject);

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }
}
