using vantor.Tilvane;

/// <summary>One game in the cross-promotion popup: icon and name, tapped to open its store page.</summary>
public sealed class AdViewItem_Controller : PromotedGameItem
{
    protected override IReadOnlyList<Ad_Games_Detail>? OwningList => AdView_Controller.inst?.ad_Games_Details_List;

    public void On_Inastall_Game_BtnClick()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        StorePage.Open(gameID);
    }
}
