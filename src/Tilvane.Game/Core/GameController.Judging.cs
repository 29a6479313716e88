using Tilvane.Platform;
using Tilvane.Platform.Animation;

namespace vantor.Tilvane;

public sealed partial class GameController
{
    public bool IsWordInLevel(string word) => activeLevelData is not null && activeLevelData.IsWordInLevel(word);

    /// <summary>Exact and case-sensitive, against the game manager's extra-word list.</summary>
    public bool IsExtraWord(string word) => ExtraWords.Contains(word);

    public bool IsWordFound(string word) => activeLevelSaveData is not null && SelectionJudge.IsWordFound(activeLevelSaveData, word);

    public bool IsLevelComplete() =>
        activeLevelData is not null && activeLevelSaveData is not null && SelectionJudge.IsLevelComplete(activeLevelData, activeLevelSaveData);

    private static IReadOnlySet<string> ExtraWords => GameServices.Get<ILevelPlay>().ExtraWords;

    /// <summary>
    /// Judges a selection, its letters in drag order, by the level's rules, and plays out the verdict.
    /// </summary>
    public void OnGridHandlerWordSelected(string word, List<int[]> gridCellPositions)
    {
        if (activeLevelData is null || activeLevelSaveData is null) return;
        switch (SelectionJudge.Judge(activeLevelData, activeLevelSaveData, ExtraWords, word))
        {
            case SelectionVerdict.NewLevelWord:
            case SelectionVerdict.LevelWordAgain:
                HandleWordInLevelSelected(word, gridCellPositions);
                break;
            case SelectionVerdict.NewExtraWord:
            case SelectionVerdict.ExtraWordAgain:
                HandleExtraWordSelected(word, gridCellPositions);
                break;
            default:
                HandleInvalidWordSelected(gridCellPositions);
                break;
        }
    }

    public void HandleWordInLevelSelected(string word, List<int[]> positions)
    {
        selectedWordHandler?.FadeOut();
        if (IsWordFound(word))
        {
            gridHandler?.NotifyWordAlreadyFound(positions);
            PlaySound(SoundCue.WordAlready);
            return;
        }

        bool levelComplete = SelectionJudge.RecordLevelWord(activeLevelData!, activeLevelSaveData!, word);
        // The routine's first part runs now, while the board tiles are still there to fly from.
        StartCoroutine(AnimateLettersToWordList(word, positions));
        if (wordListHandler is not null) wordListHandler.StartCoroutine(wordListHandler.NotifyWordFound(word));
        // The grid takes the word off the board model and animates what the model did.
        gridHandler?.NotifyWordFound(positions);
        PlaySound(SoundCue.WordValid);

        if (levelComplete)
        {
            isLevelCompleted = true;
            PlaySound(SoundCue.LevelComplete);
            activeLevelComplete = true;
            SetNoClickPanel(true);
            Invoke(Show_Level_Complete_Screen, LevelCompleteDelay);
            GameServices.Get<ILevelPlay>().LevelCompleted(activeLevelData!.LevelNumber);
            if (gridHandler is not null) gridHandler.enabled = false;
            SaveManager.SaveNow();
            return;
        }

        UpdateSelectableWords();
        if (selectableWords.Count > 0) gridHandler?.UpdateTileHints(true);
        else Auto_Shuffle_Board();
        // The board model already stands as it will after the tiles have moved, so this is what a restart shows.
        SaveManager.SaveNow();
    }

    public void Show_Level_Complete_Screen()
    {
        GameServices.Get<IScreenNavigator>().Show_Screen(GeneralDataManager.is_Challenge_Playing
            ? GameManager.Screens.ChallengeComplete
            : GameManager.Screens.LevelComplete);
    }

    /// <summary>An extra word is counted and its letters fly to the icon; they stay on the board.</summary>
    public void HandleExtraWordSelected(string word, List<int[]> positions)
    {
        selectedWordHandler?.FadeOut();
        if (IsWordFound(word))
        {
            gridHandler?.NotifyWordAlreadyFound(positions);
            GetComponent<Animator>()?.SetTrigger("WordAlreadyFound");
            PlaySound(SoundCue.WordAlready);
            return;
        }

        GameServices.Get<ILevelPlay>().ExtraWordFound(word);
        StartCoroutine(AnimateLettersToExtraWords(word, positions));
        Set_Extra_Word_Text();
        PlaySound(SoundCue.WordExtra);
    }

    /// <summary>Neither a level word nor an extra word: feedback only, nothing recorded or charged.</summary>
    public void HandleInvalidWordSelected(List<int[]> positions)
    {
        selectedWordHandler?.ShakeAndFadeOut();
        gridHandler?.NotifyWordNotValid(positions);
        PlaySound(SoundCue.WrongAnswer);
    }
}
