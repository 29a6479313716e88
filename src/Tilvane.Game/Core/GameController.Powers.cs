namespace vantor.Tilvane;

public sealed partial class GameController
{
    /// <summary>
    /// Picks the selectable word with the fewest letters revealed in <paramref name="hintIndicies"/> that still
    /// has one to reveal (the earlier word on a tie) and records its next letter there.
    /// </summary>
    public bool SelectHint(Dictionary<string, int> hintIndicies, out SelectableWord? hintWord, out int hintIndex)
    {
        hintWord = null;
        hintIndex = int.MaxValue;
        foreach (var s in selectableWords)
        {
            int next = hintIndicies.TryGetValue(s.word, out int last) ? last + 1 : 0;
            if (next < s.word.Length && next < hintIndex)
            {
                hintWord = s;
                hintIndex = next;
            }
        }
        if (hintWord is null) return false;
        hintIndicies[hintWord.word] = hintIndex;
        return true;
    }

    /// <summary>The letter hint: reveals the next letter of a word in the word list.</summary>
    public void ShowLetterHint() =>
        BuyHint(GeneralDataManager.HintPowerAmount, SoundCue.HintPower, static save => save.letterHints,
            (word, index) => wordListHandler?.ShowLetterAsHint(word.word, index));

    /// <summary>The find-word power: marks the tile of a word's next letter on the board; the mark is kept.</summary>
    public void ShowTileHint() =>
        BuyHint(GeneralDataManager.FindPowerAmount, SoundCue.FindWordPower, static save => save.tileHints,
            (word, index) => gridHandler?.ShowHint(word, index));

    /// <summary>
    /// A hint power: the shop when the coins do not reach the price, nothing once the level is complete or when
    /// no selectable word has a letter left to reveal (and then nothing is charged), else the hint is paid and shown.
    /// </summary>
    private void BuyHint(int price, SoundCue sound, Func<LevelSaveData, Dictionary<string, int>> hints, Action<SelectableWord, int> show)
    {
        if (GeneralDataManager.GameData.Coins < price)
        {
            OpenShop();
            return;
        }
        if (activeLevelComplete || activeLevelSaveData is null) return;
        if (!SelectHint(hints(activeLevelSaveData), out var hintWord, out int hintIndex)) return;

        GameManager.Decrease_Coin(price);
        PlaySound(sound);
        show(hintWord!, hintIndex);
        Set_Shop_Text();
        Set_Powers_Amount_Text();
    }

    /// <summary>The shuffle power: the board is rebuilt from the words not found yet, at its current size.</summary>
    public void ShuffleBoard()
    {
        if (GeneralDataManager.GameData.Coins < GeneralDataManager.ShufflePowerAmount)
        {
            OpenShop();
            return;
        }
        if (activeLevelComplete || activeLevelSaveData?.boardData is null) return;

        PlaySound(SoundCue.SwapPower);
        GameManager.Decrease_Coin(GeneralDataManager.ShufflePowerAmount);
        StartShuffle(BoardRequestKind.PaidShuffle);
        Set_Shop_Text();
        Set_Powers_Amount_Text();
    }

    /// <summary>No remaining word can be spelled on the board: it is rebuilt for free.</summary>
    public void Auto_Shuffle_Board()
    {
        if (activeLevelComplete || activeLevelSaveData?.boardData is null) return;
        StartShuffle(BoardRequestKind.FreeShuffle);
        Set_Shop_Text();
        Set_Powers_Amount_Text();
    }

    private void StartShuffle(BoardRequestKind kind)
    {
        var board = activeLevelSaveData!.boardData!;
        StartBoardCreation(new BoardRequest { Kind = kind, Words = UnfoundWords(), Rows = board.rows, Cols = board.cols });
    }

    private static void OpenShop()
    {
        GameServices.Get<IScreenNavigator>().Show_Popup(GameManager.Popups.Shop);
    }
}
