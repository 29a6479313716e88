using Tilvane.Platform;
using Tilvane.Platform.UI;

/// <summary>
/// What both kinds of more-games item do when they start: find their game by their place in the grid, show
/// its name and icon, and keep its store id for the tap.
/// </summary>
public abstract class PromotedGameItem : Behaviour
{
    public string gameID = "";
    public RawImage? gameIcon;
    public Text? gameName;
    public string thisGameName = "";
    public int myIndex;
    public string m_FolderName = ImageDownloadCache.DefaultFolderName;

    private readonly IconRetry _retry = new();

    /// <summary>The list of the screen or popup this item belongs to.</summary>
    protected abstract IReadOnlyList<Ad_Games_Detail>? OwningList { get; }

    protected override void Start()
    {
        myIndex = transform.GetSiblingIndex();
        var games = OwningList;
        if (games is null || myIndex >= games.Count) return;
        var game = games[myIndex];
        thisGameName = game.iconImageLink;
        gameObject.name = thisGameName;
        if (gameName is not null) gameName.text = game.gameName;
        Show(game);
        gameID = game.gameID;
        LoadIconImage(true, true);
    }

    /// <summary>What else the item shows of its game.</summary>
    protected virtual void Show(Ad_Games_Detail game) { }

    /// <summary>The cached icon when there is one, else a download (the cache always works that way).</summary>
    public void LoadIconImage(bool m_UseCache, bool m_Replace) => PromotedGameIcon.Load(this, thisGameName, gameIcon, _retry);
}
