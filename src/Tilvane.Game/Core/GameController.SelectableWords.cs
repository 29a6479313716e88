namespace vantor.Tilvane;

public sealed partial class GameController
{
    // Working maps of one update, kept to spare the garbage of a new set per found word.
    private readonly Dictionary<char, List<string>> remainingWordsMap = new();
    private readonly Dictionary<char, List<string>> remainingWordsReversedMap = new();
    private readonly List<string> forwardCandidates = new();
    private readonly List<string> reversedCandidates = new();

    /// <summary>
    /// Works out which unfound level words can be spelled on the board now, as a straight run along a row or a
    /// column in either reading direction, and hands the list to the grid.
    /// </summary>
    public void UpdateSelectableWords()
    {
        selectableWords.Clear();
        var board = activeLevelSaveData?.boardData;
        if (activeLevelData is not null && board is not null)
        {
            var remainingWords = remainingWordsMap;
            var remainingWordsReversed = remainingWordsReversedMap;
            remainingWords.Clear();
            remainingWordsReversed.Clear();
            foreach (var w in activeLevelData.Words)
            {
                // A one-letter word can never be spelled: the run check starts at the second letter.
                if (w.Length == 0 || activeLevelSaveData!.foundLevelWords.Contains(w)) continue;
                AddTo(remainingWords, w[0], w);
                AddTo(remainingWordsReversed, w[^1], w);
            }

            for (int row = 0; row < board.rows; row++)
            {
                var line = board.board[row];
                for (int col = 0; col < board.cols; col++)
                {
                    char c = line[col];
                    if (c == '\0') continue;
                    if (remainingWords.ContainsKey(c) || remainingWordsReversed.ContainsKey(c))
                        CheckForWords(row, col, remainingWords.ContainsKey(c) ? remainingWords : null,
                            remainingWordsReversed.ContainsKey(c) ? remainingWordsReversed : null, false);
                    // The horizontal check may have used up the lists under this letter.
                    if (remainingWords.ContainsKey(c) || remainingWordsReversed.ContainsKey(c))
                        CheckForWords(row, col, remainingWords.ContainsKey(c) ? remainingWords : null,
                            remainingWordsReversed.ContainsKey(c) ? remainingWordsReversed : null, true);
                }
            }
        }
        if (gridHandler is not null) gridHandler.selectableWords = selectableWords;
    }

    /// <summary>
    /// Follows one run from the start cell rightward or upward and records the first word it completes (the
    /// shortest; forward readings before reversed ones at each step).
    /// </summary>
    public void CheckForWords(int row, int col, Dictionary<char, List<string>>? remainingWords,
        Dictionary<char, List<string>>? remainingWordsReversed, bool isVertical)
    {
        var board = activeLevelSaveData!.boardData!;
        char c = board.board[row][col];

        List<string>? forward = null;
        if (remainingWords is not null && remainingWords.TryGetValue(c, out var fl))
        {
            forward = forwardCandidates;
            forward.Clear();
            forward.AddRange(fl);
        }
        List<string>? reversed = null;
        if (remainingWordsReversed is not null && remainingWordsReversed.TryGetValue(c, out var rl))
        {
            reversed = reversedCandidates;
            reversed.Clear();
            reversed.AddRange(rl);
        }

        for (int k = 1; ; k++)
        {
            int r = isVertical ? row + k : row;
            int cc = isVertical ? col : col + k;
            if (r >= board.rows || cc >= board.cols) return;
            char b = board.board[r][cc];

            if (forward is not null && CheckWords(forward, b, k, false, out var found))
            {
                Record(found!, false);
                return;
            }
            if (reversed is not null && CheckWords(reversed, b, k, true, out found))
            {
                Record(found!, true);
                return;
            }
            if ((forward is null || forward.Count == 0) && (reversed is null || reversed.Count == 0)) return;
        }

        void Record(string word, bool isReversed)
        {
            CreateSelectableWord(word, row, col, isVertical, isReversed);
            // Both maps are cleared under the start cell's letter: a forward find leaves the first-letter map,
            // a reversed find the last-letter map; the word may still be found reading the other way.
            RemoveWordHelper(word, c, remainingWords);
            RemoveWordHelper(word, c, remainingWordsReversed);
        }
    }

    /// <summary>
    /// Drops every candidate whose letter at <paramref name="letterIndex"/> (from the end when reversed) is not
    /// <paramref name="boardLetter"/>; true as soon as a matching candidate ends on this letter.
    /// </summary>
    public bool CheckWords(List<string> words, char boardLetter, int letterIndex, bool reverse, out string? wordOnBoard)
    {
        for (int i = 0; i < words.Count;)
        {
            var w = words[i];
            int index = reverse ? w.Length - 1 - letterIndex : letterIndex;
            if (index < 0 || index >= w.Length || w[index] != boardLetter)
            {
                words.RemoveAt(i);
                continue;
            }
            if (w.Length == letterIndex + 1)
            {
                wordOnBoard = w;
                return true;
            }
            i++;
        }
        wordOnBoard = null;
        return false;
    }

    public void CreateSelectableWord(string word, int startRow, int startCol, bool isVertical, bool isReversed) =>
        selectableWords.Add(new SelectableWord { word = word, startRow = startRow, startCol = startCol, isVertical = isVertical, isReversed = isReversed });

    public void RemoveWordHelper(string word, char letter, Dictionary<char, List<string>>? remainingWords)
    {
        if (remainingWords is null || !remainingWords.TryGetValue(letter, out var list)) return;
        list.Remove(word);
        if (list.Count == 0) remainingWords.Remove(letter);
    }

    private static void AddTo(Dictionary<char, List<string>> map, char key, string word)
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = new List<string>();
            map[key] = list;
        }
        list.Add(word);
    }
}
