using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>One game in the cross-promotion popup: icon and name, tapped to open its store page.</summary>
public sealed class AdViewItem_Controller : Behaviour
{
    public string gameID = "";
    public RawImage? gameIcon;
    public Text? gameName;
    public string thisGameName = "";
    public int myIndex;
    public string m_FolderName = ImageDownloadCache.DefaultFolderName;

    private readonly IconRetry _retry = new();

    protected override void Start()
    {
        myIndex = transform.GetSiblingIndex();
        var games = AdView_Controller.inst?.ad_Games_Details_List;
        if (games is null || myIndex >= games.Count) return;
        var game = games[myIndex];
        thisGameName = game.iconImageLink;
        gameObject.name = thisGameName;
        if (gameName is not null) gameName.text = game.gameName;
        gameID = game.gameID;
        LoadIconImage(true, true);
    }

    public void LoadIconImage(bool m_UseCache, bool m_Replace) => PromotedGameIcon.Load(this, thisGameName, gameIcon, _retry);

    public void On_Inastall_Game_BtnClick()
    {
        GameManager.Play_Button_Click_Sound();
        StorePage.Open(gameID);
    }
}
