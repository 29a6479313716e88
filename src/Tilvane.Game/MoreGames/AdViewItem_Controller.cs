using vantor.Tilvane;

/// <summary>One game in the cross-promotion popup: icon and name, tapped to open its store page.</summary>
public sealed class AdViewItem_Controller : PromotedGameItem
{
    /// <summary>The popup this item was made in, not whichever one was opened last.</summary>
    protected override IReadOnlyList<Ad_Games_Detail>? OwningList => GetComponentInParent<AdView_Controller>()?.ad_Games_Details_List;

    public void On_Inastall_Game_BtnClick()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        StorePage.Open(gameID);
    }
}
