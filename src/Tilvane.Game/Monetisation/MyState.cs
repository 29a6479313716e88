/// <summary>Which look the purchase confirmation takes.</summary>
public enum MyState
{
    onlyCoin = 0,
    removeAds = 1,
}
