using Tilvane.Platform;
using vantor.Tilvane;

public sealed partial class LevelCompleteScreenController
{
    /// <summary>Step H: an interstitial covers the way to the next level when one is loaded; else the cross-promotion gate.</summary>
    public void On_Next_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        if (GameServices.Get<IAdvertisements>().ShowInterstitial("Next") == true) Next_Btn_Click();
        else GameServices.Get<ICrossPromotion>().Show_MoreGame_Ad(Next_Btn_Click);
    }

    public void On_Home_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        if (GameServices.Get<IAdvertisements>().ShowInterstitial("Home") == true) Home_btn_Click();
        else GameServices.Get<ICrossPromotion>().Show_MoreGame_Ad(Home_btn_Click);
    }

    /// <summary>Plays the level at the position the bookkeeping moved to.</summary>
    public static void Next_Btn_Click()
    {
        var data = GeneralDataManager.GameData;
        var level = GameServices.Get<ILevelPlay>().Get_Level_Data(data.CurrentPack, data.CurrentLevelInPack - 1);
        LevelOpener.Open_Level(level);
    }

    public static void Home_btn_Click()
    {
        GameServices.Get<IScreenNavigator>().Show_Screen(GameManager.Screens.HomeScreen);
    }

    /// <summary>Step I: definitions of the level's first word.</summary>
    public void On_Dictionary_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        var navigator = GameServices.Get<IScreenNavigator>();
        if (!navigator.IsRegistered(GameManager.Popups.DictionaryPopUp))
        {
            Debug.Log("[LevelCompleteScreenController] Word definitions are not in the game yet.");
            return;
        }
        var words = GameServices.Get<ILevelPlay>().ActiveLevelData?.Words;
        if (words is { Count: > 0 }) navigator.Show_Popup(GameManager.Popups.DictionaryPopUp, words[0]);
        else navigator.Show_Popup(GameManager.Popups.DictionaryPopUp);
    }
}
