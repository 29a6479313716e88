namespace vantor.Tilvane;

/// <summary>Popups the game offers by its own rules: the rating request and the cross-promotion between screens.</summary>
public interface IPromptedPopups
{
    /// <summary>Asks for a rating when the rating rule says it is time.</summary>
    void Show_Rate_Popup();

    /// <summary>Shows the cross-promotion when it is due, or goes straight on with <paramref name="callback"/>.</summary>
    void Show_MoreGame_Ad(Action? callback);

    /// <summary>A level was completed: one more occasion toward the next cross-promotion.</summary>
    void Count_MoreGames_Occasion();
}
