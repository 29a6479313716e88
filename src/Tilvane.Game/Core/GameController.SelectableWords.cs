namespace vantor.Tilvane;

public sealed partial class GameController
{
    private readonly SelectableWordSearch selectableWordSearch = new();

    /// <summary>
    /// Works out which unfound level words can be spelled on the board now (<see cref="SelectableWordSearch"/>)
    /// and hands the list to the grid.
    /// </summary>
    public void UpdateSelectableWords()
    {
        var board = activeLevelSaveData?.boardData;
        if (activeLevelData is not null && board is not null)
            selectableWordSearch.Update(activeLevelData.Words, activeLevelSaveData!.foundLevelWords, board, selectableWords);
        else
            selectableWords.Clear();
        if (gridHandler is not null) gridHandler.selectableWords = selectableWords;
    }
}
