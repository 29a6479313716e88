using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>
/// A coin counter's label: it watches the wallet and the coins in flight and shows the balance without the coins
/// still in the air, its background fitted to the number. Nobody has to refresh it after changing the coins.
/// </summary>
public sealed class CoinCounter : Behaviour
{
    public float padding = 120f;
    public float maxWidth = 400f;

    /// <summary>A width limit that depends on the screen's size, read whenever the number changes; overrides <see cref="maxWidth"/>.</summary>
    public Func<float>? maxWidthOf;

    private Wallet? _wallet;
    private CoinFlights? _flights;

    /// <summary>The number shown last.</summary>
    public int Shown { get; private set; } = int.MinValue;

    protected override void OnEnable()
    {
        base.OnEnable();
        _wallet = GameServices.Get<Wallet>();
        _flights = GameServices.Get<CoinFlights>();
        _wallet.BalanceChanged += Balance_Changed;
        _flights.Changed += Show;
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_wallet is not null) _wallet.BalanceChanged -= Balance_Changed;
        if (_flights is not null) _flights.Changed -= Show;
    }

    private void Balance_Changed(int _) => Show();

    public void Show()
    {
        if (!this) return;
        Shown = (_flights ?? GameServices.Get<CoinFlights>()).Shown;
        var label = GetComponent<Text>();
        if (label is null) return;
        label.text = Shown.ToString(CultureInfo.InvariantCulture);
        if (transform.parent is RectTransform background) GameManager.Set_Text(label, background, padding, maxWidthOf?.Invoke() ?? maxWidth);
    }
}
