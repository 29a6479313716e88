using System.Collections;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Tweening;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

public sealed partial class GameController
{
    /// <summary>Font size of a letter flying to the word list.</summary>
    public const int WordListLetterFontSize = 54;

    /// <summary>Progress per second of a letter flying to the extra-words icon.</summary>
    public const float ExtraWordLetterSpeed = 1.8f;

    /// <summary>
    /// Seconds of a word-list flight per canvas unit: a tenth of a second for every tenth of the canvas height,
    /// so a flight across the board to the list takes about half a second.
    /// </summary>
    public const float WordListFlightSecondsPerUnit = 0.1f / 192f;

    /// <summary>Letters of new extra words that earn one reward, and the coins it pays.</summary>
    public const int ExtraWordLettersPerReward = 60;
    public const int ExtraWordRewardCoins = 30;

    public const string LetterCountMismatchToList = "[GridController] AnimateLettersToWordList: The word length does not match!!";
    public const string LetterCountMismatchToExtra = "[GridController] AnimateLettersToExtraWords: The word length does not match!!";

    /// <summary>Flies the found word's board letters, in a straight line each, onto its cells in the word list.</summary>
    public IEnumerator AnimateLettersToWordList(string word, List<int[]> gridPositions)
    {
        var boardTiles = gridHandler?.GetLetterTiles(gridPositions) ?? new List<GridLetterTile>();
        var panelTiles = wordListHandler?.GetLetterTiles(word) ?? new List<WordLetterTile>();
        if (word.Length == 0 || boardTiles.Count != word.Length || panelTiles.Count != word.Length)
        {
            Debug.LogError(LetterCountMismatchToList);
            yield break;
        }
        if (tileLetterTextPool is null) CreateTileLetterTextPool(boardTiles[0]);
        SetNoClickPanel(true);

        for (int i = 0; i < boardTiles.Count; i++)
        {
            var letter = CreateFlyingLetter(boardTiles[i], WordListLetterFontSize);
            if (letter is null) continue;
            var from = boardTiles[i].transform.position;
            var to = panelTiles[i].transform.position;
            float duration = Vector3.Distance(from, to) * WordListFlightSecondsPerUnit;
            letter.transform.DOMove(to, duration).SetEase(Ease.Linear).OnComplete(letter.Destroy_My_Self);
        }

        yield return new WaitWhile(AnyFlyingLetter);
        if (!isLevelCompleted) SetNoClickPanel(false);
    }

    /// <summary>
    /// Flies the extra word's letters along a curve to the extra-words icon (they also stay on the board), then
    /// pays the reward once enough extra-word letters have been found.
    /// </summary>
    public IEnumerator AnimateLettersToExtraWords(string word, List<int[]> gridPositions)
    {
        var boardTiles = gridHandler?.GetLetterTiles(gridPositions) ?? new List<GridLetterTile>();
        if (word.Length == 0 || boardTiles.Count != word.Length)
        {
            Debug.LogError(LetterCountMismatchToExtra);
            yield break;
        }
        if (tileLetterTextPool is null) CreateTileLetterTextPool(boardTiles[0]);

        foreach (var tile in boardTiles)
        {
            var letter = CreateFlyingLetter(tile, tile.LetterText.fontSize);
            if (letter is null) continue;
            letter.Speed = ExtraWordLetterSpeed;
            letter.startPoint = tile.transform.position;
            letter.transform.position = letter.startPoint;
            letter.middlePoint = middlePoint is not null ? middlePoint.position : letter.startPoint;
            letter.targetPos = extraWordsIcon is not null ? extraWordsIcon.position : letter.startPoint;
            letter.startMoving = true;
        }

        yield return new WaitWhile(AnyFlyingLetter);
        if (!isLevelCompleted) SetNoClickPanel(false);

        if (GameManager.Exists && GameManager.Instance.NumExtraWordLettersFound >= ExtraWordLettersPerReward)
        {
            SetNoClickPanel(true);
            GameManager.Instance.NumExtraWordLettersFound -= ExtraWordLettersPerReward;
            Coin_Anim();
        }

        yield return new WaitWhile(AnyFlyingCoin);
        if (!isLevelCompleted) SetNoClickPanel(false);
    }

    /// <summary>Credits the extra-word reward at once, then shows ten coins flying to the coin counter.</summary>
    public void Coin_Anim()
    {
        SetNoClickPanel(true);
        GameManager.Increase_Coin(ExtraWordRewardCoins);
        if (!GameManager.Exists || extraWordsIcon is null || middlePoint is null)
        {
            Set_Shop_Text();
            return;
        }
        var manager = GameManager.Instance;
        var target = CoinTarget();
        if (target is null)
        {
            Set_Shop_Text();
            return;
        }
        manager.StartCoroutine(manager.Give_Coin_With_Anim(ExtraWordRewardCoins, extraWordsIcon, middlePoint, target, Coin_Effect_Play, Set_Shop_Text));
    }

    public void Coin_Effect_Play()
    {
        if (this && coinEffect is not null && coinEffect) coinEffect.Play();
    }

    /// <summary>The coin counter of this screen, or the level-complete screen's target when that screen is up.</summary>
    private RectTransform? CoinTarget()
    {
        if (GameManager.activeScreen != GameManager.Screens.GameScreen
            && GameManager.activeScreenObj is { } screen && screen
            && FindNamed(screen.transform, "targetPoint") is { } target)
            return target;
        return shopCoinRef;
    }

    private static RectTransform? FindNamed(RectTransform root, string name)
    {
        if (root.gameObject.name == name) return root;
        for (int i = 0; i < root.childCount; i++)
            if (FindNamed(root.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>A flying letter made from the game manager's template, under this controller, on the tile.</summary>
    private AlphabetMoveController? CreateFlyingLetter(GridLetterTile tile, int fontSize)
    {
        var template = GameManager.Exists ? GameManager.Instance.alphabet : null;
        if (template is null || !template)
        {
            Debug.LogError("[GameController] No flying-letter template is assigned.");
            return null;
        }
        var copy = Instantiate(template, transform);
        copy.SetActive(true);
        var letter = copy.GetComponent<AlphabetMoveController>() ?? copy.AddComponent<AlphabetMoveController>();
        copy.transform.position = tile.transform.position;
        if (letter.alphabetText is not null)
        {
            letter.alphabetText.text = tile.LetterText.text;
            letter.alphabetText.fontSize = fontSize;
        }
        return letter;
    }

    private static bool AnyFlyingLetter()
    {
        foreach (var letter in FindObjectsOfType<AlphabetMoveController>())
            if (letter && letter.gameObject.activeInHierarchy) return true;
        return false;
    }

    private static bool AnyFlyingCoin()
    {
        foreach (var coin in FindObjectsOfType<CoinMoveController>())
            if (coin && coin.IsFlightCoin) return true;
        return false;
    }

    /// <summary>
    /// A pool of bold letter texts copied from a board tile, for letter animations; the flights above take
    /// nothing from it.
    /// </summary>
    public void CreateTileLetterTextPool(GridLetterTile letterTile)
    {
        var template = Instantiate(letterTile.LetterText.gameObject, transform);
        template.name = "letter_tile_text_template";
        template.SetActive(false);
        if (template.GetComponent<Text>() is { } text)
        {
            text.fontStyle = FontStyle.Bold;
            text.shadow = true;
            text.shadowDistance = new Vector2(3f, 3f);
        }
        var container = new GameObject("letter_tile_text_pool_container");
        container.transform.SetParent(transform, false);
        tileLetterTextPool = new ObjectPool(template, 10, container.transform);
    }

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
