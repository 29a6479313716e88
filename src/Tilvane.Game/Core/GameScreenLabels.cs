using System.Globalization;

namespace vantor.Tilvane;

/// <summary>
/// The game screen's counters: the extra-word count, the coin counter and the three power prices. The prices
/// follow the balance every frame it changes, whatever changed it (a reward landing, a refund, a purchase); the
/// coin counter watches the wallet and counts a reward in as its coins land.
/// </summary>
public sealed class GameScreenLabels
{
    /// <summary>Padding of the coin counter's background around its number.</summary>
    public const float ShopTextPadding = 120f;

    /// <summary>The price label of a power reads "+" while the player cannot afford it.</summary>
    public const string CannotAffordLabel = "+";

    private readonly GameController _screen;
    private int? _pricedBalance;

    public GameScreenLabels(GameController screen) => _screen = screen;

    public static string PriceLabel(int coins, int price) =>
        coins >= price ? price.ToString(CultureInfo.InvariantCulture) : CannotAffordLabel;

    /// <summary>How many extra words the active level has found.</summary>
    public void Set_Extra_Word_Text()
    {
        if (_screen.extraWordCount is not { } label) return;
        var record = GameServices.Get<ILevelPlay>().ActiveLevelSaveData;
        label.text = record is null ? "" : record.foundExtraWords.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The coin counter watches the wallet and the coins in flight from now on (a <see cref="CoinCounter"/>), its
    /// background fitted to the number within a quarter of the screen's width.
    /// </summary>
    public void Watch_Balance()
    {
        if (_screen.shopText is not { } label) return;
        var counter = label.GetComponent<CoinCounter>() ?? label.gameObject.AddComponent<CoinCounter>();
        counter.padding = ShopTextPadding;
        counter.maxWidthOf = () => 0.25f * _screen.transform.rect.Width;
        counter.Show();
    }

    /// <summary>The coin counter shows the balance now; once watching, it follows every change by itself.</summary>
    public void Set_Shop_Text() => Watch_Balance();

    /// <summary>Each power's price, or "+" (to the shop) when the coins do not reach it.</summary>
    public void Set_Powers_Amount_Text()
    {
        int coins = GeneralDataManager.GameData.Coins;
        _pricedBalance = coins;
        if (_screen.findWordText is { } find) find.text = PriceLabel(coins, GeneralDataManager.FindPowerAmount);
        if (_screen.hintText is { } hint) hint.text = PriceLabel(coins, GeneralDataManager.HintPowerAmount);
        if (_screen.shuffleText is { } shuffle) shuffle.text = PriceLabel(coins, GeneralDataManager.ShufflePowerAmount);
    }

    /// <summary>Once a frame: the prices are set again when the balance is not the one they were set for.</summary>
    public void Follow_Balance()
    {
        if (_pricedBalance != GeneralDataManager.GameData.Coins) Set_Powers_Amount_Text();
    }
}
