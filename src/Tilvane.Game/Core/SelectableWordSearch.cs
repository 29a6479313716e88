namespace vantor.Tilvane;

/// <summary>
/// Finds which unfound level words can be spelled on a board now, as a straight run along a row or a column in
/// either reading direction. Plain rules on a <see cref="BoardData"/>, with working maps kept between searches to
/// spare the garbage of new ones per found word; one search object serves one level on the main thread.
/// </summary>
public sealed class SelectableWordSearch
{
    // Unfound words under their first letter, and under their last letter.
    private readonly Dictionary<char, List<string>> remainingWords = new();
    private readonly Dictionary<char, List<string>> remainingWordsReversed = new();
    private readonly List<string> forwardCandidates = new();
    private readonly List<string> reversedCandidates = new();
    private readonly Stack<List<string>> spareLists = new();

    private BoardData? board;
    private List<GameController.SelectableWord> result = new();

    /// <summary>
    /// Fills <paramref name="selectableWords"/> (emptied first) with the words of <paramref name="words"/> not in
    /// <paramref name="found"/> that stand on <paramref name="boardData"/>, scanning from the bottom row up, each
    /// row from the left, the horizontal run of a cell before its vertical one.
    /// </summary>
    public void Update(IReadOnlyList<string> words, IReadOnlySet<string> found, BoardData boardData,
        List<GameController.SelectableWord> selectableWords)
    {
        selectableWords.Clear();
        board = boardData;
        result = selectableWords;
        ClearMap(remainingWords);
        ClearMap(remainingWordsReversed);
        foreach (var w in words)
        {
            // A one-letter word can never be spelled: the run check starts at the second letter.
            if (w.Length == 0 || found.Contains(w)) continue;
            AddTo(remainingWords, w[0], w);
            AddTo(remainingWordsReversed, w[^1], w);
        }

        int rows = Math.Min(boardData.rows, boardData.board.Count);
        for (int row = 0; row < rows; row++)
        {
            var line = boardData.board[row];
            int cols = Math.Min(boardData.cols, line.Count);
            for (int col = 0; col < cols; col++)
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
        board = null;
    }

    /// <summary>
    /// Follows one run from the start cell rightward or upward and records the first word it completes (the
    /// shortest; forward readings before reversed ones at each step).
    /// </summary>
    public void CheckForWords(int row, int col, Dictionary<char, List<string>>? remainingWords,
        Dictionary<char, List<string>>? remainingWordsReversed, bool isVertical)
    {
        var b = board!;
        char c = b.board[row][col];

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
            if (r >= b.rows || cc >= b.cols || r >= b.board.Count || cc >= b.board[r].Count) return;
            char letter = b.board[r][cc];

            if (forward is not null && CheckWords(forward, letter, k, false, out var found))
            {
                Record(found!, false);
                return;
            }
            if (reversed is not null && CheckWords(reversed, letter, k, true, out found))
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
    public static bool CheckWords(List<string> words, char boardLetter, int letterIndex, bool reverse, out string? wordOnBoard)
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
        result.Add(new GameController.SelectableWord { word = word, startRow = startRow, startCol = startCol, isVertical = isVertical, isReversed = isReversed });

    public void RemoveWordHelper(string word, char letter, Dictionary<char, List<string>>? map)
    {
        if (map is null || !map.TryGetValue(letter, out var list)) return;
        list.Remove(word);
        if (list.Count > 0) return;
        map.Remove(letter);
        spareLists.Push(list);
    }

    private void AddTo(Dictionary<char, List<string>> map, char key, string word)
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = spareLists.Count > 0 ? spareLists.Pop() : new List<string>();
            map[key] = list;
        }
        list.Add(word);
    }

    private void ClearMap(Dictionary<char, List<string>> map)
    {
        foreach (var list in map.Values)
        {
            list.Clear();
            spareLists.Push(list);
        }
        map.Clear();
    }
}
