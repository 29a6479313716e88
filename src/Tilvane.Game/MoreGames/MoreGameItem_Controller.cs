using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>One game on the more-games screen: icon, name, description and the install button.</summary>
public sealed class MoreGameItem_Controller : PromotedGameItem
{
    public Text? gameDescription;

    /// <summary>The screen this item was made in, not whichever one was opened last.</summary>
    protected override IReadOnlyList<Ad_Games_Detail>? OwningList => GetComponentInParent<MoreGamesScreen_Controller>()?.ADGamesDetailsList;

    protected override void Show(Ad_Games_Detail game)
    {
        if (gameDescription is not null) gameDescription.text = game.gameDescription;
    }

    public void On_Install_Game_BtnClick()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        StorePage.Open(gameID);
    }
}
