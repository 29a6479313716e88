using System.Collections;
using System.Numerics;
using System.Text;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>The word-list panel's layout: packing the words into rows and rebuilding each row into word entries.</summary>
public partial class WordListHandler
{
    /// <summary>
    /// Fills rows left to right with one cell per letter and a spacer between words; a word that does not fit
    /// starts a new row. Only the level's first word stays on the first row whatever its width.
    /// </summary>
    private void PackWords(List<string> words, LevelSaveData levelSaveData)
    {
        float panelWidth = RectT.rect.Width;
        var rowOfWord = PackRows(words, tileSize, spaceBetweenLetters, spaceBetweenWords, panelWidth);
        var row = TakeRow();
        for (int w = 0; w < words.Count; w++)
        {
            string word = words[w];
            int length = word.Length;
            if (w == 0)
            {
                if (WordWidth(length, true, tileSize, spaceBetweenLetters, spaceBetweenWords) > panelWidth)
                    Debug.LogWarning("[WordListHandler] " + string.Format(
                        "The word \"{0}\" is to large to fit in the tileContainer using a size of {1}", word, tileSize));
            }
            else if (rowOfWord[w] != rowOfWord[w - 1])
            {
                row = TakeRow();
            }
            else
            {
                tileSpacerPool!.GetObject(row);
            }

            bool found = levelSaveData.foundLevelWords.Contains(word);
            bool hinted = levelSaveData.letterHints.TryGetValue(word, out int hintIndex);
            var cells = new List<LetterCell>(length);
            for (int i = 0; i < length; i++)
            {
                var holder = tilePlacementPool!.GetObject(row).transform;
                holder.sizeDelta = new Vector2(tileSize, tileSize);
                var tile = letterTilePool!.GetObject<WordLetterTile>(holder)!;
                tile.Setup(word[i]);
                if (found)
                {
                    tile.blankTileObj.SetActive(false);
                }
                else
                {
                    tile.SetBlank();
                    if (hinted && hintIndex >= i) tile.StartCoroutine(tile.ShowAsHint(false, 0.25f));
                }
                SetLetterTileScale(tile.RectT);
                cells.Add(new LetterCell(holder, tile));
            }
            wordLetterCells[word] = cells;
        }
    }

    /// <summary>
    /// The row each word goes on: words fill a row left to right while the row's width so far plus the word's
    /// width stays within <paramref name="panelWidth"/>; the first word always takes the first row.
    /// </summary>
    public static int[] PackRows(IReadOnlyList<string> words, float tileSize, float letterGap, float wordGap, float panelWidth)
    {
        var rowOfWord = new int[words.Count];
        int row = 0;
        float usedWidth = 0f;
        for (int w = 0; w < words.Count; w++)
        {
            float wordWidth = WordWidth(words[w].Length, w == 0, tileSize, letterGap, wordGap);
            if (w > 0 && usedWidth + wordWidth > panelWidth)
            {
                row++;
                usedWidth = 0f;
            }
            rowOfWord[w] = row;
            usedWidth += wordWidth;
        }
        return rowOfWord;
    }

    /// <summary>The cells and their gaps, plus the spacer before every word but the level's first (also before a word that opens a row).</summary>
    public static float WordWidth(int length, bool firstWord, float tileSize, float letterGap, float wordGap) =>
        tileSize * length + letterGap * (length - 1) + (firstWord ? 0f : wordGap);

    private RectTransform TakeRow()
    {
        var row = tileRowPool!.GetObject(RectT).transform;
        // The panel stacks rows by their own height, so a row is as high as its letters.
        row.sizeDelta = new Vector2(row.sizeDelta.X, tileSize);
        return row;
    }

    /// <summary>
    /// Turns a row of cells and spacers into word entries: one entry per word, the cells moved into its
    /// letters holder, entries and spacers alternating. The row's own layout stays off for a frame meanwhile.
    /// </summary>
    private IEnumerator RebuildRow(RectTransform row)
    {
        var before = new List<RectTransform>(row.childCount);
        int spacers = 0;
        for (int i = 0; i < row.childCount; i++)
        {
            var child = row.GetChild(i);
            before.Add(child);
            if (child.name == WordSpaceCopyName) spacers++;
        }

        int wordCount = spacers + 1;
        var entries = new List<RectTransform>(wordCount);
        var letterHolders = new List<RectTransform>(wordCount);
        for (int k = 0; k < wordCount; k++)
        {
            var entry = Instantiate(singleWordParent, row);
            entry.SetActive(true);
            var rect = entry.transform;
            rect.sizeDelta = new Vector2(rect.sizeDelta.X, tileSize);
            entries.Add(rect);
            letterHolders.Add(rect.GetChild(0));
        }

        int wordIndex = 0;
        var spacerList = new List<RectTransform>(spacers);
        foreach (var child in before)
        {
            if (child.name == TilePlacementCopyName) child.SetParent(letterHolders[Math.Min(wordIndex, wordCount - 1)], true);
            else if (child.name == WordSpaceCopyName)
            {
                wordIndex++;
                spacerList.Add(child);
            }
        }

        var rowLayout = row.GetComponent<HorizontalLayoutGroup>();
        if (rowLayout is not null) rowLayout.enabled = false;
        foreach (var entry in entries)
            LooseRowLayout.Apply(entry.GetComponent<HorizontalLayoutGroup>() ?? entry.gameObject.AddComponent<HorizontalLayoutGroup>(), 0f);

        int position = 0;
        for (int k = 0; k < wordCount; k++)
        {
            entries[k].SetSiblingIndex(position++);
            if (k < spacerList.Count) spacerList[k].SetSiblingIndex(position++);
        }

        yield return new WaitForEndOfFrame();
        if (rowLayout is not null) rowLayout.enabled = true;
    }

    /// <summary>The rows under the panel, in order (after the layout nothing else stays there).</summary>
    private List<RectTransform> Rows()
    {
        var rows = new List<RectTransform>(RectT.childCount);
        for (int i = 0; i < RectT.childCount; i++)
        {
            var child = RectT.GetChild(i);
            if (child.gameObject.IsDestroyed || _buildScaffolding.Contains(child.gameObject)) continue;
            rows.Add(child);
        }
        return rows;
    }

    private static IEnumerable<RectTransform> EntriesOf(RectTransform row)
    {
        for (int i = 0; i < row.childCount; i += 2) yield return row.GetChild(i);
    }

    /// <summary>The entry's whole-word label: child 0 of its "Bg" background.</summary>
    private static Text WordLabel(RectTransform entry) => entry.GetChild(1).GetChild(0).GetComponent<Text>()!;

    /// <summary>The letters of the entry's cells in order; a blank cell still carries its letter.</summary>
    private static string JoinLetters(RectTransform entry)
    {
        var letters = new StringBuilder();
        foreach (var tile in entry.GetChild(0).GetComponentsInChildren<WordLetterTile>(true))
            letters.Append(tile.LetterText.text);
        return letters.ToString();
    }

    private static void FreezeLayout(RectTransform rect)
    {
        var fitter = rect.GetComponent<ContentSizeFitter>();
        if (fitter is not null) fitter.enabled = false;
        var layout = rect.GetComponent<HorizontalLayoutGroup>();
        if (layout is not null) layout.enabled = false;
    }
}
