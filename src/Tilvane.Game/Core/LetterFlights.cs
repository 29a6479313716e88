using System.Collections;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Tweening;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>
/// The letters that fly off the board when a word is found: in straight lines onto the word's cells in the word
/// list, or along a curve to the extra-words icon. They only show what the rules decided; the input blocker is
/// up while level-word letters fly and comes down, unless the level is over, when no letter flies any more.
/// </summary>
public sealed class LetterFlights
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

    public const string LetterCountMismatchToList = "[GridController] AnimateLettersToWordList: The word length does not match!!";
    public const string LetterCountMismatchToExtra = "[GridController] AnimateLettersToExtraWords: The word length does not match!!";

    private readonly GameController _screen;

    public LetterFlights(GameController screen) => _screen = screen;

    /// <summary>Flies the found word's board letters, in a straight line each, onto its cells in the word list.</summary>
    public IEnumerator ToWordList(string word, List<int[]> gridPositions)
    {
        var boardTiles = _screen.gridHandler?.GetLetterTiles(gridPositions) ?? new List<GridLetterTile>();
        var panelTiles = _screen.wordListHandler?.GetLetterTiles(word) ?? new List<WordLetterTile>();
        if (word.Length == 0 || boardTiles.Count != word.Length || panelTiles.Count != word.Length)
        {
            Debug.LogError(LetterCountMismatchToList);
            yield break;
        }
        if (_screen.tileLetterTextPool is null) CreateTileLetterTextPool(boardTiles[0]);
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
        if (!_screen.isLevelCompleted) SetNoClickPanel(false);
    }

    /// <summary>
    /// Sends the extra word's letters along a curve to the extra-words icon (they also stay on the board); false,
    /// with an error line, when the board does not hold one tile per letter.
    /// </summary>
    public bool LaunchToExtraWords(string word, List<int[]> gridPositions)
    {
        var boardTiles = _screen.gridHandler?.GetLetterTiles(gridPositions) ?? new List<GridLetterTile>();
        if (word.Length == 0 || boardTiles.Count != word.Length)
        {
            Debug.LogError(LetterCountMismatchToExtra);
            return false;
        }
        if (_screen.tileLetterTextPool is null) CreateTileLetterTextPool(boardTiles[0]);

        foreach (var tile in boardTiles)
        {
            var letter = CreateFlyingLetter(tile, tile.LetterText.fontSize);
            if (letter is null) continue;
            letter.Speed = ExtraWordLetterSpeed;
            letter.startPoint = tile.transform.position;
            letter.transform.position = letter.startPoint;
            letter.middlePoint = _screen.middlePoint is { } middle ? middle.position : letter.startPoint;
            letter.targetPos = _screen.extraWordsIcon is { } icon ? icon.position : letter.startPoint;
            letter.startMoving = true;
        }
        return true;
    }

    /// <summary>Waits until no letter flies any more, then gives input back unless the level is over.</summary>
    public IEnumerator Land()
    {
        yield return new WaitWhile(AnyFlyingLetter);
        if (!_screen.isLevelCompleted) SetNoClickPanel(false);
    }

    /// <summary>A flying letter made from the game manager's template, under the screen, on the tile.</summary>
    private AlphabetMoveController? CreateFlyingLetter(GridLetterTile tile, int fontSize)
    {
        var template = GameServices.Get<IGameTemplates>().FlyingLetter;
        if (template is null || !template)
        {
            Debug.LogError("[GameController] No flying-letter template is assigned.");
            return null;
        }
        var copy = Component.Instantiate(template, _screen.transform);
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
        foreach (var letter in Component.FindObjectsOfType<AlphabetMoveController>())
            if (letter && letter.gameObject.activeInHierarchy) return true;
        return false;
    }

    /// <summary>
    /// A pool of bold letter texts copied from a board tile, for letter animations; the flights above take
    /// nothing from it.
    /// </summary>
    public void CreateTileLetterTextPool(GridLetterTile letterTile)
    {
        var template = Component.Instantiate(letterTile.LetterText.gameObject, _screen.transform);
        template.name = "letter_tile_text_template";
        template.SetActive(false);
        if (template.GetComponent<Text>() is { } text)
        {
            text.fontStyle = FontStyle.Bold;
            text.shadow = true;
            text.shadowDistance = new Vector2(3f, 3f);
        }
        var container = new GameObject("letter_tile_text_pool_container");
        container.transform.SetParent(_screen.transform, false);
        _screen.tileLetterTextPool = new ObjectPool(template, 10, container.transform);
    }

    private static void SetNoClickPanel(bool on)
    {
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(on);
    }
}
