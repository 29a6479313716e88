/*
 * Polls the saved coin balance each frame but rewrites the text and refits the parent background
 * only when the number differs from the last one seen.
 */
using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>Keeps a coin counter's label on the balance, its background fitted to the number.</summary>
public sealed class CoinBalanceLabel : Behaviour
{
    public const float Padding = 120f;
    public const float MaxWidth = 400f;

    /// <summary>
    /// Starts at a value no ordinary balance has, so the first Update fills the label even at 0
    /// coins.
    /// </summary>
    private int _shown = int.MinValue;

    protected override void Update()
    {
        int coins = GeneralDataManager.GameData.Coins;
        if (coins == _shown) return;
        _shown = coins;
        var label = GetComponent<Text>();
        if (label is null) return;
        label.text = coins.ToString(CultureInfo.InvariantCulture);
        if (transform.parent is RectTransform background) GameManager.Set_Text(label, background, Padding, MaxWidth);
    }
}
