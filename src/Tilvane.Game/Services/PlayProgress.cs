namespace vantor.Tilvane;

/// <summary>
/// The player's progression: what is being played, the last level completed in order, and the bookkeeping of a
/// completed level. The rules come from <see cref="LevelCompleteBookkeeping"/> and <see cref="LevelChoice"/>; this
/// service applies them to the record and pays what they award through the wallet, held in the air until it is shown landing. Screens call it and show its
/// answers; they never write the record's progress fields themselves.
/// </summary>
public sealed class PlayProgress(PlayerRecord record, CoinFlights flights)
{
    /// <summary>True while a daily-challenge level is played.</summary>
    public bool IsChallengePlaying { get; set; }

    /// <summary>The last level completed in order in this run; the level after it is the one that resumes.</summary>
    public int LastCompletedLevel { get; set; }

    private GeneralDataManager.Game_Data Data => record.Data;

    /// <summary>
    /// The level being played has been completed: it joins its chapter's list, the frontier and the position move
    /// on (wrapping after the last chapter), and a gift box it earned is credited at once, with the rest of the
    /// bookkeeping, so that a quit before the box opens keeps its coins. The box's coins are held in the air
    /// (<paramref name="giftBoxFlight"/>) until the screen has shown them landing. Call once per completion.
    /// </summary>
    public CompletionRecord Record_Completion(out CoinFlight? giftBoxFlight)
    {
        var data = Data;
        var completion = LevelCompleteBookkeeping.Record(
            new ProgressPosition(data.CurrentLevel, data.CurrentPack, data.CurrentLevelInPack, data.LastCompletedLevel, data.GameCompleteCount),
            data.CompletedLevelForLevelSelection);
        var after = completion.Outcome.After;
        data.CurrentLevel = after.CurrentLevel;
        data.CurrentPack = after.CurrentPack;
        data.CurrentLevelInPack = after.CurrentLevelInPack;
        data.LastCompletedLevel = after.LastCompletedLevel;
        data.GameCompleteCount = after.GameCompleteCount;
        if (completion.Outcome.NewRound) LastCompletedLevel = after.LastCompletedLevel;
        giftBoxFlight = completion.GiftBoxCoins > 0 ? flights.Pay(completion.GiftBoxCoins, GameManager.FlyingCoinCount) : null;
        return completion;
    }

    /// <summary>The game screen found the last word of <paramref name="levelNumber"/>: true when it was the next level in order.</summary>
    public bool Complete_In_Order(int levelNumber)
    {
        if (IsChallengePlaying || !LevelCompleteBookkeeping.Completes_In_Order(LastCompletedLevel, levelNumber)) return false;
        LastCompletedLevel = levelNumber;
        return true;
    }

    /// <summary>A level picked on the level list becomes the one played; false, and nothing moved, for one outside the game.</summary>
    public bool Pick_Level(int pack, int levelInPack)
    {
        if (LevelChoice.Picked(pack, levelInPack) is not { } picked) return false;
        IsChallengePlaying = false;
        Data.CurrentPack = picked.Pack;
        Data.CurrentLevelInPack = picked.LevelInPack;
        return true;
    }

    /// <summary>A chapter's row was opened on the level list: it becomes the chapter shown; false, and nothing moved, for a chapter not reached yet.</summary>
    public bool Open_Chapter(int chapter)
    {
        if (!Data.CompletedLevelForLevelSelection.ContainsKey(chapter)) return false;
        Data.CurrentPack = chapter;
        return true;
    }

    /// <summary>A level word was found: the GENIUS count on the home screen goes up by one.</summary>
    public void Word_Found() => Data.Brains += 1;

    /// <summary>The chapter of the frontier, which the level list opens on; the level in it is left for the list.</summary>
    public int Open_Frontier_Chapter()
    {
        Data.CurrentPack = LevelChoice.Frontier(Data.CurrentLevel).Pack;
        return Data.CurrentPack;
    }
}
