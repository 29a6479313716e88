/// <summary>
/// Every key the game keeps in the preference store. The game never deletes a key; a missing key reads as the
/// default noted here.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>String: the game data record as JSON; missing → the default record.</summary>
    public const string GameData = GeneralDataManager.GameDataSaveKey;

    /// <summary>String: "True" once the remove-ads product is owned, else "False"; missing → not removed.</summary>
    public const string PaidAdsRemove = GeneralDataManager.PaidAdsRemoveKey;

    /// <summary>String: the cached shop product data; missing → empty.</summary>
    public const string ShopSavedDatas = GeneralDataManager.ShopDataKey;

    /// <summary>Int: 1 when the launch interstitial is due at the next start, 2 when not; missing → 1.</summary>
    public const string SplashInterstitialShowCount = "SplashInterstitialShowCount";

    /// <summary>String: when the rating popup was last shown, round-trip date and time ("o"); created as yesterday on first use; unreadable → absent.</summary>
    public const string LastRateShowDate = "LastRateShowDate";

    /// <summary>String: day of the last cross-promotion download, "dd/MM/yyyy"; missing → empty.</summary>
    public const string MoreGameOpenDate = "MoreGameOpenDate";

    /// <summary>String: the last cross-promotion list received; missing → empty.</summary>
    public const string JsonDataString = "JsonDataString";

    /// <summary>Int: alternating gate for offering free coins after the shop closes; missing → 1.</summary>
    public const string FreeCoinPopUpShow = "freeCoinPopUpShow";

    /// <summary>Int: 1 = sound effects on, 0 = off; missing → 1.</summary>
    public const string Sound = "Sound";

    /// <summary>Int: 1 = music on, 0 = off; missing → 1.</summary>
    public const string Music = "Music";

    /// <summary>String: a stored game data record that could not be read, kept so that it is not lost.</summary>
    public const string GameDataUnreadable = GeneralDataManager.GameDataUnreadableKey;
}
