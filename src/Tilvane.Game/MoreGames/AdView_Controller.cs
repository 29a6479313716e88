using System.Collections;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// The cross-promotion popup: the stored games in a grid whose cells fit its width, the first item being the
/// template itself. Closing it continues where the player was going (<see cref="onCloseCallBack"/>).
/// </summary>
public sealed class AdView_Controller : Behaviour, IPopupController, IPopupCloseCallback
{
    public const float ListDelaySeconds = 0.2f;
    public const float MaxCellWidth = 300f;
    public const float MinCellHeight = 350f;

    /// <summary>The item template: the grid's first child.</summary>
    public GameObject? item_Object;
    public GridLayoutGroup? contentObj;
    public GameObject? loaderObj;

    /// <summary>Shown instead of the grid when the stored list has no games.</summary>
    public GameObject? emptyNote;

    public List<Ad_Games_Detail> ad_Games_Details_List = new();
    public Action? onCloseCallBack { get; set; }

    private bool _closing;

    public static AdView_Controller? inst
    {
        get => GameServices.Get<MoreGamesState>().AdView;
        set => GameServices.Get<MoreGamesState>().AdView = value;
    }

    /// <summary>Cells as wide as the grid allows, at most 300, and a little taller than wide, at least 350.</summary>
    public static System.Numerics.Vector2 CellSize(float gridWidth, int columns, float spacing)
    {
        columns = Math.Max(1, columns);
        float width = MathF.Min((gridWidth - spacing * columns) / columns - 10f, MaxCellWidth);
        float height = MathF.Max(width + width * 10f / 100f, MinCellHeight);
        return new System.Numerics.Vector2(width, height);
    }

    protected override void Start()
    {
        inst = this;
        if (loaderObj) loaderObj!.SetActive(true);
        if (emptyNote) emptyNote!.SetActive(false);
        if (contentObj)
        {
            contentObj!.gameObject.SetActive(false);
            contentObj.cellSize = CellSize(contentObj.transform.rect.Width, contentObj.constraintCount, contentObj.spacing.X);
        }
        MoreGameAd_Manager.Refresh(this);
        StartCoroutine(GenerateList());
    }

    public IEnumerator GenerateList()
    {
        yield return new WaitForSeconds(ListDelaySeconds);
        if (item_Object is null || !item_Object || contentObj is null || !contentObj)
        {
            Debug.LogError("[AdView_Controller] The item template or the grid is not assigned.");
            yield break;
        }
        ad_Games_Details_List = MoreGameAd_Manager.ProcessJson();
        // The template is the first game's item; with no games there is nothing for it to show.
        item_Object.SetActive(ad_Games_Details_List.Count > 0);
        yield return new WaitForEndOfFrame();
        for (int i = 1; i < ad_Games_Details_List.Count; i++)
        {
            Instantiate(item_Object, contentObj.transform).SetActive(true);
            yield return new WaitForEndOfFrame();
        }
        if (loaderObj) loaderObj!.SetActive(false);
        contentObj.gameObject.SetActive(true);
        if (emptyNote) emptyNote!.SetActive(ad_Games_Details_List.Count == 0);
    }

    public void On_Close_Btn_Click() => CloseThisPopup();

    public void CloseThisPopup()
    {
        if (_closing) return;
        _closing = true;
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
        // Another popup may have taken the place already; only this popup's own slot is cleared.
        var navigation = GameServices.Get<Navigation>();
        if (navigation.ActivePopUpObj == gameObject || navigation.ActivePopUpObj is null || !navigation.ActivePopUpObj)
            navigation.ActivePopup = GameManager.Popups.Null;
        // The way on is taken only when the player closed the popup, not when the whole scene goes away.
        var callback = _closing ? onCloseCallBack : null;
        onCloseCallBack = null;
        callback?.Invoke();
    }
}
