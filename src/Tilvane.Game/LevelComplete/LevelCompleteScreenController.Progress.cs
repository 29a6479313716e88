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
    /// Step B: the progression records the level just completed (its chapter's list, the frontier, the next
    /// position, the wrap) and credits a gift box it earned, with the rest of the bookkeeping, so that a quit before
    /// the box opens keeps its coins. The screen shows the level's number and sets the bar from the answer.
    /// </summary>
    public void Record_Progress()
    {
        var data = GeneralDataManager.GameData;
        if (levelNo is not null)
            levelNo.text = ChapterNumbers.DisplayedLevelNumber(data.CurrentPack, data.CurrentLevelInPack, data.GameCompleteCount)
                .ToString(CultureInfo.InvariantCulture);

        var completion = GameServices.Get<PlayProgress>().Record_Completion(out _giftBoxFlight);
        if (!completion.Outcome.ChapterKnown) Debug.LogError("[LevelCompleteScreenController] Pack not found");
        if (completion.Outcome.FrontierAdvanced) isShowSliderAnimation = true;
        sliderValue = completion.BarTarget;
        levelProgressSlider?.SetValueWithoutNotify(completion.BarShown);
        giftBoxAmount = completion.GiftBoxCoins;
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
