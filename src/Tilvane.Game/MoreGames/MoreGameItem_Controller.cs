using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>One game on the more-games screen: icon, name, description and the install button.</summary>
public sealed class MoreGameItem_Controller : Behaviour
{
    public string gameID = "";
    public RawImage? gameIcon;
    public Text? gameName;
    public Text? gameDescription;
    public string thisGameName = "";
    public int myIndex;
    public string m_FolderName = ImageDownloadCache.DefaultFolderName;

    private readonly IconRetry _retry = new();

    protected override void Start()
    {
        myIndex = transform.GetSiblingIndex();
        var games = MoreGamesScreen_Controller.inst?.ADGamesDetailsList;
        if (games is null || myIndex >= games.Count) return;
        var game = games[myIndex];
        thisGameName = game.iconImageLink;
        gameObject.name = thisGameName;
        if (gameName is not null) gameName.text = game.gameName;
        if (gameDescription is not null) gameDescription.text = game.gameDescription;
        gameID = game.gameID;
        LoadIconImage(true, true);
    }

    /// <summary>The cached icon when there is one, else a download (the cache always works that way).</summary>
    public void LoadIconImage(bool m_UseCache, bool m_Replace) => PromotedGameIcon.Load(this, thisGameName, gameIcon, _retry);

    public void On_Install_Game_BtnClick()
    {
        GameManager.Play_Button_Click_Sound();
        StorePage.Open(gameID);
    }
}
