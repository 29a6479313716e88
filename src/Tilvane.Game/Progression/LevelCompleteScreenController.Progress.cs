using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.Tweening;
using vantor.Tilvane;

public sealed partial class LevelCompleteScreenController
{
    /// <summary>The last chapter of the progression; finishing it wraps play back to <see cref="WrapPack"/>.</summary>
    public const int LastPack = ChapterNumbers.LastPack;
    public const int WrapPack = ChapterNumbers.WrapPack;
    public const int WrapCurrentLevel = ChapterNumbers.WrapLevel;

    /// <summary>
    /// Step B: the level just completed enters its chapter's completion list, the frontier advances when it was
    /// the frontier level, and the position moves to the next level (into the next chapter, which that unlocks,
    /// or back to chapter 100 after the last one). Then the labels and the bar are set, and a gift box that this
    /// completion earned is credited here, with the rest of the bookkeeping, so that a quit before the box opens
    /// keeps its coins.
    /// </summary>
    public void Record_Progress()
    {
        var data = GeneralDataManager.GameData;
        if (levelNo is not null)
            levelNo.text = ChapterNumbers.DisplayedLevelNumber(data.CurrentPack, data.CurrentLevelInPack, data.GameCompleteCount)
                .ToString(CultureInfo.InvariantCulture);
        Show_Coins();

        int completed = ChapterNumbers.LevelNumber(data.CurrentPack, data.CurrentLevelInPack);
        bool frontier = completed == data.CurrentLevel;
        if (frontier)
        {
            data.CurrentLevel += 1;
            isShowSliderAnimation = true;
        }

        var chapters = data.CompletedLevelForLevelSelection;
        if (chapters.TryGetValue(data.CurrentPack, out var completedLevels))
        {
            if (!completedLevels.Contains(data.CurrentLevelInPack)) completedLevels.Add(data.CurrentLevelInPack);
            data.CurrentLevelInPack += 1;
            if (data.CurrentLevelInPack > ChapterNumbers.LevelsPerChapter)
            {
                data.CurrentPack += 1;
                data.CurrentLevelInPack = 1;
                if (!chapters.ContainsKey(data.CurrentPack)) chapters[data.CurrentPack] = new List<int>();
                if (data.CurrentPack > LastPack)
                {
                    data.CurrentPack = WrapPack;
                    data.CurrentLevelInPack = 1;
                    // Only the frontier's completion starts a new round; a replay of the last level just leads
                    // back to the first level of the round, as any replay leads to the level after it.
                    if (frontier) Start_New_Round(data);
                }
            }
        }
        else
        {
            Debug.LogError("[LevelCompleteScreenController] Pack not found");
        }

        Set_Progress_Bar(data.CurrentLevel);
        Credit_Gift_Box(data.CurrentPack);
    }

    /// <summary>
    /// Play goes on at level 1001. The last completed level moves back with it, so that 1001 is again the level
    /// after the last completed one: the rules keyed on that (the level in progress saved and resumed, a
    /// completion advancing the frontier) hold in the new round too.
    /// </summary>
    private static void Start_New_Round(GeneralDataManager.Game_Data data)
    {
        data.CurrentLevel = WrapCurrentLevel;
        data.LastCompletedLevel = WrapCurrentLevel - 1;
        if (GameManager.Exists) GameManager.Instance.LastCompletedLevel = WrapCurrentLevel - 1;
        data.GameCompleteCount += 1;
    }

    /// <summary>
    /// The bar counts the levels of progress since the last gift box. A completion that advanced the frontier
    /// starts one step back, so the entrance animation can move it forward; the step that fills the bar shows 9
    /// moving to 10.
    /// </summary>
    private void Set_Progress_Bar(int currentLevel)
    {
        int steps = (currentLevel - 1) % ChapterNumbers.LevelsPerChapter;
        sliderValue = steps;
        float shown;
        if (isShowSliderAnimation)
        {
            if (steps == 0)
            {
                shown = 9;
                sliderValue = 10;
            }
            else shown = steps - 1;
        }
        else shown = steps == 0 ? 10 : steps;
        levelProgressSlider?.SetValueWithoutNotify(shown);
    }

    /// <summary>Step C, from the entrance animation: the bar moves its last step.</summary>
    public void Slider_Anim()
    {
        if (!isShowSliderAnimation || levelProgressSlider is null || !levelProgressSlider) return;
        var slider = levelProgressSlider;
        slider.SetValueWithoutNotify(sliderValue - 1);
        DOVirtual.Float(sliderValue - 1, sliderValue, SliderTweenSeconds, slider.SetValueWithoutNotify)
            .SetEase(Ease.Linear)
            .SetLink(slider);
    }

    /// <summary>From the entrance animation, as the level banner pops in.</summary>
    public void Play_Genius_Pop_Sound()
    {
        if (SoundManager.Exists) SoundManager.Instance.Play("GeniusPop");
    }
}
