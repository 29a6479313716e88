using System.Collections;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>
/// The panel above the board that lists the level's words, one cell per letter. It picks one tile size for
/// the level, packs the words into centred rows, rebuilds every row into word entries and then asks the game
/// controller for the board, so the board always follows the list. A new panel is made for every level.
/// </summary>
public partial class WordListHandler : UIComponentBase
{
    public const string LetterTilePoolName = "letter_tile_pool";
    public const string TilePlacementTemplateName = "tile_placement_template";
    public const string TilePlacementPoolName = "tile_placement_pool";
    public const string TileRowTemplateName = "tile_row_template";
    public const string TileRowPoolName = "tile_row_pool";
    public const string WordSpaceTemplateName = "word_space_tempalte";
    public const string TileSpacerPoolName = "tile_spacer_pool";
    public const string TilePlacementCopyName = TilePlacementTemplateName + "(Clone)";
    public const string WordSpaceCopyName = WordSpaceTemplateName + "(Clone)";

    /// <summary>The tile size used when the scene gives no table.</summary>
    public const float DefaultTileSize = 50f;

    [Serializable]
    public sealed class TileSizeInfo : ISerializedValue
    {
        public int numWordsInLevel;
        public int tileSizeToUse;

        public TileSizeInfo() { }

        public TileSizeInfo(int numWordsInLevel, int tileSizeToUse)
        {
            this.numWordsInLevel = numWordsInLevel;
            this.tileSizeToUse = tileSizeToUse;
        }
    }

    public sealed record LetterCell(RectTransform placementTile, WordLetterTile letterTile);

    public GameObject singleWordParent = null!;
    public WordLetterTile letterTilePrefab = null!;
    public float spaceBetweenLetters = 2f;
    public float spaceBetweenWords = 15f;
    public float spaceBetweenRows = 15f;
    public List<TileSizeInfo> tileSizes = new();
    public ObjectPool? letterTilePool;
    public ObjectPool? tilePlacementPool;
    public ObjectPool? tileRowPool;
    public ObjectPool? tileSpacerPool;
    public Dictionary<string, List<LetterCell>> wordLetterCells = new(StringComparer.Ordinal);
    public float tileSize;
    public LevelSaveData? saveData;

    // What Initialize put under the panel; the layout removes exactly these once the rows are built.
    private readonly List<GameObject> _buildScaffolding = new();
    private bool _rowsRebuilt;

    public void Initialize()
    {
        var letterTileContainer = ObjectPool.CreatePoolContainer(RectT, LetterTilePoolName);
        _buildScaffolding.Add(letterTileContainer.gameObject);
        letterTilePool = new ObjectPool(letterTilePrefab.gameObject, 1, letterTileContainer, ObjectPool.PoolBehaviour.Deactivate);
        wordLetterCells = new Dictionary<string, List<LetterCell>>(StringComparer.Ordinal);
        SetupTileContainer();
        CreateTilePlacementPool();
        CreateTileRowPool();
        CreateTileSpacerPool();
    }

    /// <summary>Rows stack top to bottom, each as wide as the panel and as high as it was made.</summary>
    public void SetupTileContainer()
    {
        var layout = GetComponent<VerticalLayoutGroup>() ?? gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spaceBetweenRows;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
    }

    public void CreateTilePlacementPool()
    {
        var template = CreateTemplate(TilePlacementTemplateName);
        tilePlacementPool = CreatePool(template, TilePlacementPoolName);
    }

    public void CreateTileRowPool()
    {
        var template = CreateTemplate(TileRowTemplateName);
        LooseRowLayout.Apply(template.AddComponent<HorizontalLayoutGroup>(), spaceBetweenLetters);
        tileRowPool = CreatePool(template, TileRowPoolName);
    }

    public void CreateTileSpacerPool()
    {
        var template = CreateTemplate(WordSpaceTemplateName);
        template.transform.sizeDelta = new Vector2(spaceBetweenWords, 0f);
        tileSpacerPool = CreatePool(template, TileSpacerPoolName);
    }

    /// <summary>Lays out the panel for a level, across frames, and ends by starting <see cref="Set_Data"/>.</summary>
    public IEnumerator Setup(LevelData levelData, LevelSaveData levelSaveData)
    {
        saveData = levelSaveData;
        yield return new WaitForSeconds(0.5f);
        if (_rowsRebuilt)
        {
            // The pools went with the first layout; a new level brings a new panel.
            Debug.LogError("[WordListHandler] The panel has been laid out already and cannot be laid out again.");
            yield break;
        }

        Clear();
        if (!levelData.isLevelFileLoaded) levelData.LoadLevelFile();
        var words = levelData.Words;
        tileSize = GetTileSize(words.Count);
        PackWords(words, levelSaveData);

        yield return new WaitForEndOfFrame();
        foreach (var scaffold in _buildScaffolding) Destroy(scaffold);
        _buildScaffolding.Clear();
        _rowsRebuilt = true;
        yield return new WaitForEndOfFrame();

        foreach (var row in Rows())
            yield return RebuildRow(row);

        foreach (var row in Rows())
            foreach (var entry in EntriesOf(row))
                WordLabel(entry).text = JoinLetters(entry);

        StartCoroutine(Set_Data());
    }

    /// <summary>Shows the words found earlier as found, then asks the game controller for the board.</summary>
    public IEnumerator Set_Data()
    {
        var entries = new List<RectTransform>();
        foreach (var row in Rows())
            for (int i = 0; i < row.childCount; i++)
            {
                var child = row.GetChild(i);
                if (child.GetComponent<ContentSizeFitter>() is null) continue;
                entries.Add(child);
                FreezeLayout(child);
                if (child.childCount > 0) FreezeLayout(child.GetChild(0));
            }
        yield return new WaitForEndOfFrame();

        foreach (var entry in entries)
        {
            var background = entry.GetChild(1).gameObject;
            if (saveData is not null && saveData.foundLevelWords.Contains(WordLabel(entry).text))
            {
                entry.GetChild(0).gameObject.SetActive(false);
                background.SetActive(true);
            }
            else
            {
                background.SetActive(false);
            }
        }
        yield return new WaitForEndOfFrame();

        foreach (var entry in entries)
        {
            var letters = entry.GetChild(0).rect;
            entry.GetChild(1).sizeDelta = new Vector2(letters.Width, letters.Height + 10f);
        }

        var controller = GameServices.Get<Navigation>().ShownScreen<GameController>();
        if (controller is null) Debug.LogError("[WordListHandler] There is no game controller to put up the board.");
        else controller.Set_Grid();
    }

    public void Clear()
    {
        letterTilePool?.ReturnAllObjectsToPool();
        tilePlacementPool?.ReturnAllObjectsToPool();
        tileRowPool?.ReturnAllObjectsToPool();
        tileSpacerPool?.ReturnAllObjectsToPool();
        wordLetterCells.Clear();
    }

    /// <summary>A level word was found: its cells give up their letters to the flying ones, then the entry shows the word.</summary>
    public IEnumerator NotifyWordFound(string word)
    {
        GameServices.Get<PlayProgress>().Word_Found();
        if (!wordLetterCells.TryGetValue(word, out var cells) || cells.Count == 0)
        {
            Debug.LogError("[WordListHandler] NotifyWordFound: \"" + word + "\" is not a word of this level.");
            yield break;
        }
        for (int i = 0; i < cells.Count; i++) cells[i].letterTile.Show(i);
        yield return new WaitForSeconds(0.5f);

        var entry = cells[^1].letterTile.transform.parent?.parent?.parent;
        if (entry is null || !entry || entry.childCount < 2) yield break;
        var background = entry.GetChild(1);
        if (background.name == "Bg" && !background.gameObject.activeSelf)
        {
            entry.GetChild(0).gameObject.SetActive(false);
            background.gameObject.SetActive(true);
        }
    }

    /// <summary>Reveals one letter of a word (the letter hint).</summary>
    public void ShowLetterAsHint(string word, int letterIndex)
    {
        if (!wordLetterCells.TryGetValue(word, out var cells) || letterIndex < 0 || letterIndex >= cells.Count)
        {
            Debug.LogError($"[WordListHandler] ShowLetterAsHint: no letter {letterIndex} of \"{word}\" in the panel.");
            return;
        }
        var tile = cells[letterIndex].letterTile;
        tile.StartCoroutine(tile.ShowAsHint(true, 0f));
    }

    /// <summary>The word's cells in the panel, in letter order; empty for a word that is not listed.</summary>
    public List<WordLetterTile> GetLetterTiles(string word)
    {
        var tiles = new List<WordLetterTile>();
        if (wordLetterCells.TryGetValue(word, out var cells))
            foreach (var cell in cells) tiles.Add(cell.letterTile);
        return tiles;
    }

    public void SetLetterTileScale(RectTransform letterTileRectT)
    {
        var rect = letterTileRectT.rect;
        float s = Math.Min(tileSize / rect.Width, tileSize / rect.Height);
        letterTileRectT.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>The table's size for that many words, or the nearest entry's (a tie goes to the larger entry).</summary>
    public float GetTileSize(int numWordsInLevel)
    {
        if (tileSizes.Count == 0) return DefaultTileSize;
        var sorted = tileSizes.OrderBy(t => t.numWordsInLevel).ToList();
        for (int i = 0; i < sorted.Count; i++)
        {
            var entry = sorted[i];
            if (entry.numWordsInLevel == numWordsInLevel) return entry.tileSizeToUse;
            if (entry.numWordsInLevel < numWordsInLevel) continue;
            if (i == 0) return entry.tileSizeToUse;
            var before = sorted[i - 1];
            return numWordsInLevel - before.numWordsInLevel < entry.numWordsInLevel - numWordsInLevel
                ? before.tileSizeToUse
                : entry.tileSizeToUse;
        }
        return sorted[^1].tileSizeToUse;
    }

    private GameObject CreateTemplate(string name)
    {
        var template = new GameObject(name, RectT);
        template.SetActive(false);
        _buildScaffolding.Add(template);
        return template;
    }

    private ObjectPool CreatePool(GameObject template, string containerName)
    {
        var container = ObjectPool.CreatePoolContainer(RectT, containerName);
        _buildScaffolding.Add(container.gameObject);
        return new ObjectPool(template, 1, container, ObjectPool.PoolBehaviour.Deactivate);
    }
}
