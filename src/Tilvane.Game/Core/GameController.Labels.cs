namespace vantor.Tilvane;

public sealed partial class GameController
{
    /// <summary>Padding of the coin counter's background around its number.</summary>
    public const float ShopTextPadding = GameScreenLabels.ShopTextPadding;

    /// <summary>The price label of a power reads "+" while the player cannot afford it.</summary>
    public const string CannotAffordLabel = GameScreenLabels.CannotAffordLabel;

    private GameScreenLabels? _labels;

    /// <summary>The counters of this screen (extra words, coins, prices).</summary>
    public GameScreenLabels Labels => _labels ??= new GameScreenLabels(this);

    public void Set_Extra_Word_Text() => Labels.Set_Extra_Word_Text();

    public void Set_Shop_Text()
    {
        if (this) Labels.Set_Shop_Text();
    }

    public void Set_Powers_Amount_Text()
    {
        if (this) Labels.Set_Powers_Amount_Text();
    }

    public static string PriceLabel(int coins, int price) => GameScreenLabels.PriceLabel(coins, price);

    /// <summary>The prices follow every change of the balance while this screen is up.</summary>
    protected override void LateUpdate() => Labels.Follow_Balance();

    public void On_back_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        GameServices.Get<IScreenNavigator>().Show_Screen(GameManager.Screens.HomeScreen);
    }

    public void On_Shop_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        GameServices.Get<IScreenNavigator>().Show_Popup(GameManager.Popups.Shop);
    }

    public void On_Extra_Word_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        GameServices.Get<IScreenNavigator>().Show_Popup(GameManager.Popups.BonusWord);
    }
}
