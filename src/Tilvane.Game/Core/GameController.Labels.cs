using System.Globalization;

namespace vantor.Tilvane;

public sealed partial class GameController
{
    /// <summary>Padding of the coin counter's background around its number.</summary>
    public const float ShopTextPadding = 120f;

    /// <summary>The price label of a power reads "+" while the player cannot afford it.</summary>
    public const string CannotAffordLabel = "+";

    /// <summary>How many extra words the active level has found.</summary>
    public void Set_Extra_Word_Text()
    {
        if (extraWordCount is null) return;
        var record = GameManager.Exists ? GameManager.Instance.ActiveLevelSaveData : null;
        extraWordCount.text = record is null ? "" : record.foundExtraWords.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The coin counter, its background fitted to the number.</summary>
    public void Set_Shop_Text()
    {
        if (!this || shopText is null) return;
        shopText.text = GeneralDataManager.GameData.Coins.ToString(CultureInfo.InvariantCulture);
        if (shopText.transform.parent is { } background)
            GameManager.Set_Text(shopText, background, ShopTextPadding, 0.25f * transform.rect.Width);
    }

    /// <summary>Each power's price, or "+" (to the shop) when the coins do not reach it.</summary>
    public void Set_Powers_Amount_Text()
    {
        if (!this) return;
        int coins = GeneralDataManager.GameData.Coins;
        if (findWordText is not null) findWordText.text = PriceLabel(coins, GeneralDataManager.FindPowerAmount);
        if (hintText is not null) hintText.text = PriceLabel(coins, GeneralDataManager.HintPowerAmount);
        if (shuffleText is not null) shuffleText.text = PriceLabel(coins, GeneralDataManager.ShufflePowerAmount);
    }

    public static string PriceLabel(int coins, int price) =>
        coins >= price ? price.ToString(CultureInfo.InvariantCulture) : CannotAffordLabel;

    public void On_back_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        if (GameManager.Exists) GameManager.Instance.Show_Screen(GameManager.Screens.HomeScreen);
    }

    public void On_Shop_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        if (GameManager.Exists) GameManager.Instance.Show_Popup(GameManager.Popups.Shop);
    }

    public void On_Extra_Word_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        if (GameManager.Exists) GameManager.Instance.Show_Popup(GameManager.Popups.BonusWord);
    }
}
