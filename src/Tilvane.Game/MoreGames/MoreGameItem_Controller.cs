using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>One game on the more-games screen: icon, name, description and the install button.</summary>
public sealed class MoreGameItem_Controller : PromotedGameItem
{
    public Text? gameDescription;

    protected override IReadOnlyList<Ad_Games_Detail>? OwningList => MoreGamesScreen_Controller.inst?.ADGamesDetailsList;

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
