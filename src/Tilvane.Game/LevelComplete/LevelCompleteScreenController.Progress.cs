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
    /// Step B: the level just completed is recorded by <see cref="LevelCompletion"/> (its chapter's list, the
    /// frontier, the next position and the wrap). Then the labels and the bar are set, and a gift box that this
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

        var outcome = LevelCompletion.Complete(
            new ProgressPosition(data.CurrentLevel, data.CurrentPack, data.CurrentLevelInPack, data.LastCompletedLevel, data.GameCompleteCount),
            data.CompletedLevelForLevelSelection);
        if (!outcome.ChapterKnown) Debug.LogError("[LevelCompleteScreenController] Pack not found");
        if (outcome.FrontierAdvanced) isShowSliderAnimation = true;
        var after = outcome.After;
        data.CurrentLevel = after.CurrentLevel;
        data.CurrentPack = after.CurrentPack;
        data.CurrentLevelInPack = after.CurrentLevelInPack;
        data.LastCompletedLevel = after.LastCompletedLevel;
        data.GameCompleteCount = after.GameCompleteCount;
        if (outcome.NewRound) GameManager.Instance.LastCompletedLevel = after.LastCompletedLevel;

        Set_Progress_Bar(data.CurrentLevel);
        Credit_Gift_Box(data.CurrentPack);
    }

    /// <summary>The bar counts the levels of progress since the last gift box (<see cref="GiftBox.Bar"/>).</summary>
    private void Set_Progress_Bar(int currentLevel)
    {
        var (shown, target) = GiftBox.Bar(currentLevel, isShowSliderAnimation);
        sliderValue = target;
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
        GameServices.Get<ISoundCues>().Play(SoundCue.GeniusPop);
    }
}
