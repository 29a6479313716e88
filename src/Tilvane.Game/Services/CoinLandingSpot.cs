using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>
/// Where coins paid by a popup fly on the screen shown now: its coin counter and the bend point of the flight. A
/// screen with a coin counter takes the spot while it is up and gives it back as it goes, so a popup sends its
/// coins there without knowing which screen is underneath.
/// </summary>
public sealed class CoinLandingSpot
{
    private object? _owner;

    /// <summary>The coin counter the coins fly to, or null when the screen shown has none.</summary>
    public RectTransform? Target { get; private set; }

    /// <summary>The point the flight bends through on its way to <see cref="Target"/>.</summary>
    public RectTransform? Bend { get; private set; }

    public void Take(object owner, RectTransform? target, RectTransform? bend)
    {
        _owner = owner;
        Target = target;
        Bend = bend;
    }

    /// <summary>Gives the spot back, unless another screen has taken it since.</summary>
    public void Give_Back(object owner)
    {
        if (!ReferenceEquals(_owner, owner)) return;
        _owner = null;
        Target = null;
        Bend = null;
    }
}
