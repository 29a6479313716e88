using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// The level-selection screen: one row per chapter on a recycling list, the selected chapter's row expanded
/// with its ten level buttons. The rows ask this screen for the heights, the list and the button template.
/// </summary>
public sealed class LevelSelectionScreenController : Behaviour, IScreenController
{
    /// <summary>Play reaches chapter index 499 before it wraps, so every chapter up to it has a row.</summary>
    public const int ChapterCount = 500;

    public RecyclingListView? chapterList;
    public GameObject? loadingObj;
    /// <summary>One level button; carries a <see cref="SubLevelItemController"/>. Kept inactive.</summary>
    public GameObject? subLevelTemplate;
    public RectTransform? scrollviewContent;
    public float itemDefaultHeight = 270f;
    public float itemExpandableHeight = 620f;
    public bool isSnapToSelected;

    /// <summary>The chapter whose row is open now, or -1; the list sizes that row's slot from it.</summary>
    public int ExpandedChapter { get; private set; } = -1;

    protected override void Start()
    {
        int frontierChapter = GameServices.Get<PlayProgress>().Open_Frontier_Chapter();
        if (loadingObj is not null && loadingObj) loadingObj.SetActive(false);

        if (chapterList is null || !chapterList)
        {
            Debug.LogError("[LevelSelectionScreenController] The screen has no chapter list.");
            return;
        }
        chapterList.heightForIndex = i => i == ExpandedChapter ? itemExpandableHeight : itemDefaultHeight;
        // The selected row jumps into view when it is bound, but the list only binds rows in view: a chapter
        // further down would never be reached. So the list opens on it, with its slot already open.
        ExpandedChapter = frontierChapter;
        chapterList.itemCount = ChapterCount;
        Snap_To_Selected(frontierChapter);
    }

    public void On_Back_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        GameServices.Get<IScreenNavigator>().Show_Screen(GameManager.Screens.HomeScreen);
    }

    public void CloseThisScreen() => Destroy(gameObject);

    /// <summary>Opens or closes the slot of a chapter's row and lets the list measure again.</summary>
    internal void Set_Row_Expanded(int chapter, bool expanded)
    {
        if (expanded) ExpandedChapter = chapter;
        else if (ExpandedChapter == chapter) ExpandedChapter = -1;
        Recompute_Content_Size();
    }

    internal void Recompute_Content_Size()
    {
        if (chapterList is not null && chapterList) chapterList.RecomputeContentSize();
    }

    internal void Rebind_Rows()
    {
        if (chapterList is not null && chapterList) chapterList.RebindVisibleRows();
    }

    /// <summary>Brings the selected chapter into view the first time its row is bound on this visit.</summary>
    internal void Snap_To_Selected(int chapter)
    {
        if (isSnapToSelected) return;
        isSnapToSelected = true;
        if (chapterList is not null && chapterList) chapterList.ScrollToIndex(chapter);
    }
}
