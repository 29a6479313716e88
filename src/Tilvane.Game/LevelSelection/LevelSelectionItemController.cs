/*
 * Binds a recycled row to one chapter and answers taps on it. OnUpdateItem starts from the locked
 * look, lifts it when the saved progress has an entry for the chapter, and opens the row when the
 * chapter is CurrentPack. The row's height, its level buttons and the screen's record of the
 * expanded chapter change together, or the list's slot would no longer match the row. A tap folds
 * an open row, or asks PlayProgress to open the chapter and has the visible rows bound again,
 * which leads back to OnUpdateItem.
 */
using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// One chapter row of the level-selection list. Rows are recycled, so everything shown is set again each time
/// the list binds the row to a chapter.
/// </summary>
public sealed class LevelSelectionItemController : Behaviour, IRecyclingListItem
{
    public Text? titleText;
    public Text? levelsText;
    public GameObject? directionArrow;
    public GameObject? levelCompleteBadge;
    public GameObject? lockImage;
    /// <summary>
    /// Holds nothing but level buttons: every child found here is destroyed when the row closes or
    /// is filled again.
    /// </summary>
    public RectTransform? subLevelparent;
    public int myIndex;
    public RectTransform? currentRT;
    /// <summary>The row's own button; tapping it calls <see cref="On_LevelGroup_Select_BtnClick"/>.</summary>
    public Button? groupButton;

    private LevelSelectionScreenController? Screen =>
        GetComponentInParent<LevelSelectionScreenController>();

    /// <summary>
    /// The fallbacks serve a row with no screen above it and equal the screen's own defaults.
    /// </summary>
    private float DefaultHeight => Screen?.itemDefaultHeight ?? 270f;
    private float ExpandableHeight => Screen?.itemExpandableHeight ?? 620f;

    public void OnUpdateItem(int index)
    {
        myIndex = index;
        gameObject.name = index.ToString(CultureInfo.InvariantCulture);

        // A chapter without a progress entry passes through neither block that follows for the
        // lock, so this reset alone keeps a recycled row from showing its previous chapter's
        // marks.
        SetShown(levelCompleteBadge, false);
        SetShown(lockImage, true);
        SetInteractable(false);
        SetShown(directionArrow, false);

        var data = GeneralDataManager.GameData;
        if (data.CompletedLevelForLevelSelection.TryGetValue(index, out var completed))
        {
            SetInteractable(true);
            SetShown(lockImage, false);
            SetShown(directionArrow, true);
            if (completed.Count == ChapterNumbers.LevelsPerChapter) SetShown(levelCompleteBadge, true);
        }

        // Comes after the progress lookup because it overrides it: the open row shows neither lock
        // nor arrow and its button is off, while a completed badge stays.
        if (index == data.CurrentPack)
        {
            SetShown(lockImage, false);
            SetShown(directionArrow, false);
            SetInteractable(false);
            SetHeight(ExpandableHeight);
            // The slot grows before the snap, so the list scrolls with the expanded height already
            // measured.
            Screen?.Set_Row_Expanded(index, true);
            Generate_SubLevels(ChapterNumbers.LevelsPerChapter);
            Screen?.Snap_To_Selected(index);
        }
        else
        {
            Destroy_SubLevels();
            SetHeight(DefaultHeight);
            // Clears the screen's record only if it names this chapter, so binding a closed row
            // leaves another row's open slot alone.
            Screen?.Set_Row_Expanded(index, false);
        }

        if (titleText is not null) titleText.text = ChapterNumbers.Title(index);
        if (levelsText is not null) levelsText.text = ChapterNumbers.RangeLabel(index);
    }

    /// <summary>
    /// The level buttons of the open row: completed levels keep their look wherever they stand, the first level
    /// not yet completed is the current one and every later one is locked.
    /// </summary>
    public void Generate_SubLevels(int count)
    {
        Destroy_SubLevels();
        var screen = Screen;
        var template = screen?.subLevelTemplate;
        if (subLevelparent is null || template is null || !template)
        {
            Debug.LogError("[LevelSelectionItemController] The row has no level-button template or parent.");
            return;
        }

        // With levels 1, 2 and 5 completed, 3 becomes the current one, 4 is locked, 5 still shows
        // as completed and 6 onward are locked.
        var data = GeneralDataManager.GameData;
        data.CompletedLevelForLevelSelection.TryGetValue(myIndex, out var completed);
        bool currentAssigned = false;
        for (int i = 1; i <= count; i++)
        {
            var button = Instantiate(template, subLevelparent);
            button.name = "Level" + i.ToString(CultureInfo.InvariantCulture);
            button.SetActive(true);
            var item = button.GetComponent<SubLevelItemController>();
            if (item is null) continue;
            item.myLevelNumber = i;
            item.myGroupNumber = data.CurrentPack;
            if (item.subLevelNumberText is not null)
                item.subLevelNumberText.text = ChapterNumbers.LevelNumber(myIndex, i).ToString(CultureInfo.InvariantCulture);

            // Without a progress entry the button keeps the template's locked look; only its
            // numbers are set.
            if (completed is null) continue;
            if (completed.Contains(i)) item.Set_As_Completed();
            else if (currentAssigned) item.Set_As_Locked();
            else
            {
                item.Set_As_Current();
                currentAssigned = true;
            }
        }
        subLevelparent.gameObject.SetActive(true);
    }

    public void On_LevelGroup_Select_BtnClick()
    {
        GameManager.Play_Button_Click_Sound();
        // The height itself tells whether the row is open: 620 - 620 = 0 is within the tolerance,
        // 270 - 620 = -350 is not.
        if (currentRT is not null && Math.Abs((int)currentRT.rect.Height - ExpandableHeight) < 1f)
        {
            Destroy_SubLevels();
            SetHeight(DefaultHeight);
            Screen?.Set_Row_Expanded(myIndex, false);
            return;
        }

        // A refused chapter leaves the list untouched.
        if (!GameServices.Get<PlayProgress>().Open_Chapter(myIndex)) return;
        Screen?.Rebind_Rows();
    }

    /// <summary>
    /// Removed buttons leave the layout at once: a destroyed object only goes at the end of the frame, and the
    /// row's layout would still count it until then.
    /// </summary>
    private void Destroy_SubLevels()
    {
        if (subLevelparent is null) return;
        for (int i = subLevelparent.childCount - 1; i >= 0; i--)
        {
            var child = subLevelparent.GetChild(i).gameObject;
            child.SetActive(false);
            Destroy(child);
        }
    }

    private void SetHeight(float height)
    {
        if (currentRT is not null) currentRT.SetSizeWithCurrentAnchors(Axis.Vertical, height);
    }

    private void SetInteractable(bool on)
    {
        if (groupButton is not null) groupButton.interactable = on;
    }

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target is not null) target.SetActive(shown);
    }
}
