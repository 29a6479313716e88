using System.Collections;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

public sealed partial class GameController
{
    public const int WordListLetterFontSize = LetterFlights.WordListLetterFontSize;
    public const float ExtraWordLetterSpeed = LetterFlights.ExtraWordLetterSpeed;
    public const float WordListFlightSecondsPerUnit = LetterFlights.WordListFlightSecondsPerUnit;
    public const int ExtraWordLettersPerReward = ExtraWordReward.ExtraWordLettersPerReward;
    public const int ExtraWordRewardCoins = ExtraWordReward.ExtraWordRewardCoins;
    public const string LetterCountMismatchToList = LetterFlights.LetterCountMismatchToList;
    public const string LetterCountMismatchToExtra = LetterFlights.LetterCountMismatchToExtra;

    private LetterFlights? _flights;
    private ExtraWordReward? _reward;

    /// <summary>The letters flying off the board of this screen.</summary>
    public LetterFlights Flights => _flights ??= new LetterFlights(this);

    /// <summary>The extra-word reward of this screen.</summary>
    public ExtraWordReward Reward => _reward ??= new ExtraWordReward(this);

    public IEnumerator AnimateLettersToWordList(string word, List<int[]> gridPositions) => Flights.ToWordList(word, gridPositions);

    /// <summary>The extra word's letters fly to the icon, then the reward is paid once enough letters are counted.</summary>
    public IEnumerator AnimateLettersToExtraWords(string word, List<int[]> gridPositions)
    {
        if (!Flights.LaunchToExtraWords(word, gridPositions)) yield break;
        yield return Flights.Land();
        yield return Reward.Pay_If_Earned();
    }

    public void Coin_Anim() => Reward.Coin_Anim();

    public void Coin_Effect_Play()
    {
        if (this && coinEffect is not null && coinEffect) coinEffect.Play();
    }

    public void CreateTileLetterTextPool(GridLetterTile letterTile) => Flights.CreateTileLetterTextPool(letterTile);

    /// <summary>Plays a pooled letter's animation, easing out from its first frame; optionally back to the pool after.</summary>
    public void PlayLetterAnim(UIAnimation anim, float startDelay, bool returnToPoolWhenDone)
    {
        anim.style = UIAnimation.Style.EaseOut;
        anim.startOnFirstFrame = true;
        anim.startDelay = startDelay;
        if (returnToPoolWhenDone) anim.AnimationFinished += ObjectPool.ReturnObjectToPool;
        anim.Play();
    }
}
