namespace vantor.Tilvane;

/// <summary>The cross-promotion gate on the way out of a screen.</summary>
public interface ICrossPromotion
{
    /// <summary>Now and then opens the more-games popup, which runs <paramref name="callback"/> when it goes; otherwise runs it at once.</summary>
    void Show_MoreGame_Ad(Action? callback);

    /// <summary>A level was completed: one more occasion toward the next showing.</summary>
    void Count_MoreGames_Occasion();
}
