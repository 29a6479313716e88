using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>The rating request: when to ask the player to rate the game, and the way to the store page.</summary>
public sealed partial class GameManager
{
    /// <summary>Game starts of a run before the first request: the rule asks from the third on.</summary>
    public const int RateAskAfterGameStarts = 2;

    /// <summary>Whole days that must lie between two requests.</summary>
    public const int RateAskEveryDays = 3;

    /// <summary>
    /// The rating rule, run 2.4 s after each game screen starts: from the third game start of a run on, with a
    /// connection, and at least three days after the last request, the rate popup opens; never once the player
    /// has gone to the store from a rate button with a connection.
    /// </summary>
    public void Show_Rate_Popup()
    {
        if (GeneralDataManager.GameData.UserGiveRating) return;
        var now = GameClock.Now;
        if (RateShowDate.Read() is not { } lastShown)
        {
            // On a fresh install the first request can come two days later.
            lastShown = now.AddDays(-1);
            RateShowDate.Write(lastShown);
        }
        currentDayPlayedLevelCount++;
        if (!Is_Internet_Available() || currentDayPlayedLevelCount <= RateAskAfterGameStarts) return;
        if (Math.Abs((int)(now - lastShown).TotalDays) < RateAskEveryDays) return;
        RateShowDate.Write(now);
        Show_Popup_When_Free(Popups.RateUs);
    }

    /// <summary>
    /// Opens the game's store page; with a connection, and once the page really opened, the player counts as
    /// having rated. A page that did not open leaves the request to come again.
    /// </summary>
    public static void On_Rate_Btn_Click()
    {
        bool online = Is_Internet_Available();
        Application.OpenURL(GeneralDataManager.AndroidShareLink, opened =>
        {
            if (opened && online) GeneralDataManager.GameData.UserGiveRating = true;
        });
    }

    public const string CopiedToast = "Copied to the clipboard";

    /// <summary>
    /// Shares the game: on the desktop the share text, with both store links, goes to the clipboard and a toast
    /// says so (the phone hands the same text to its share sheet).
    /// </summary>
    public void Share_Game()
    {
        Application.CopyToClipboard(ShareText(GeneralDataManager.AndroidShareLink, GeneralDataManager.IOSShareLink));
        Make_Toast(CopiedToast);
    }

    public static string ShareText(string androidLink, string iosLink) =>
        "Tilvane - addictive word search games! A new word game, where you need to create words from the letters.This word game is perfect for brain and vocabulary development.\n\nAndroid :\n"
        + androidLink + "\n\nIPhone :\n" + iosLink;

    /// <summary>True when the device reports any way to the network (carrier data or a local network).</summary>
    public static bool Is_Internet_Available() => Application.internetReachability != NetworkReachability.NotReachable;
}
