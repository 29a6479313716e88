using System.Collections;
using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// The shop popup: one button per product, the coin balance, the remove-ads button while ads are not removed,
/// the confirmation after a purchase. Closing it offers a loaded interstitial; every second closing opens the
/// free-coins offer a moment later.
/// </summary>
public sealed class ShopPopUpController : Behaviour, IPopupController
{
    public const float FreeCoinDelay = 0.1f;
    public const float ShopTextPadding = 85f;
    public const float ShopTextMaxWidth = 400f;

    public GameObject? loader;
    public GameObject? productContent;
    public PurchaseSuccesfulPopUpController? purchaseSuccessFulPopUp;
    public GameObject? removeAdsButton;
    public Text? shopText;
    public List<IAPProductButton> iAPProductButtonsList = new();

    private Coroutine? _setup;
    private bool _closing;

    protected override void OnEnable()
    {
        GameServices.Get<Wallet>().BalanceChanged += Show_Balance;
        GameServices.Get<ISoundCues>().Play(SoundCue.PopUpOpen);
        if (removeAdsButton) removeAdsButton!.SetActive(!GeneralDataManager.PurchaseAdsRemove);
        // The store comes up at the first opening with a connection, when the start had none.
        if (Application.internetReachability != NetworkReachability.NotReachable) GameServices.Get<IAPManager>().InitilizitionIAP();
        if (productContent) productContent!.SetActive(false);
        Show_Loader(true);
        Restart_Setup();
        Set_Text();
    }

    protected override void OnDisable() => GameServices.Get<Wallet>().BalanceChanged -= Show_Balance;

    private void Show_Balance(int _) => Set_Text();

    /// <summary>The coin counter; it watches the wallet while the shop is open, so a purchase shows at once.</summary>
    public void Set_Text()
    {
        if (shopText is null || !shopText) return;
        shopText.text = GeneralDataManager.GameData.Coins.ToString(CultureInfo.InvariantCulture);
        if (shopText.transform.parent is { } parent) GameManager.Set_Text(shopText, parent, ShopTextPadding, ShopTextMaxWidth);
    }

    public void Show_Loader(bool isOn)
    {
        if (loader) loader!.SetActive(isOn);
    }

    /// <summary>Fills the buttons from the catalogue again, one a frame (a new catalogue arrived).</summary>
    public void Restart_Setup()
    {
        if (_setup is not null) StopCoroutine(_setup);
        _setup = isActiveAndEnabled ? StartCoroutine(SetupIAPList()) : null;
    }

    public IEnumerator SetupIAPList()
    {
        foreach (var button in iAPProductButtonsList)
        {
            if (button) button.Update_IAP_Button();
            yield return new WaitForEndOfFrame();
        }
        Show_Loader(false);
        if (productContent) productContent!.SetActive(true);
        _setup = null;
    }

    public void Purchase_Successful_PopUp_Set(MyState state, int coins)
    {
        if (purchaseSuccessFulPopUp is null || !purchaseSuccessFulPopUp) return;
        purchaseSuccessFulPopUp.gameObject.SetActive(true);
        purchaseSuccessFulPopUp.Set_Me(state, coins);
    }

    public void On_Back_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        CloseThisPopup();
    }

    public void CloseThisPopup()
    {
        if (_closing) return;
        _closing = true;
        GameServices.Get<ISoundCues>().Play(SoundCue.PopUpClose);
        GameServices.Get<IAdvertisements>().Show_Loded();
        Destroy(gameObject);
    }

    /// <summary>The popup is gone: the screen underneath is told (it shows the new balance), and perhaps the free-coins offer follows.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Only while it is still the popup on record: a popup that replaced it keeps its place.
        var navigation = GameServices.Get<Navigation>();
        navigation.Popup_Gone(gameObject);
        navigation.Announce_Popup_Closed(GameManager.Popups.Shop);
        if (IsFreeCoinShow())
        {
            GameServices.Get<IScreenNavigator>().Show_Popup_Later(GameManager.Popups.FreeCoin, FreeCoinDelay);
            Reset_FreeCoinCount();
        }
    }

    /// <summary>Every second closing of the shop offers the free coins; the turn survives restarts.</summary>
    public static bool IsFreeCoinShow()
    {
        int turn = PlayerPrefs.GetInt(PreferenceKeys.FreeCoinPopUpShow, 1);
        PlayerPrefs.SetInt(PreferenceKeys.FreeCoinPopUpShow, 2);
        return turn == 2;
    }

    public static void Reset_FreeCoinCount() => PlayerPrefs.SetInt(PreferenceKeys.FreeCoinPopUpShow, 1);
}
