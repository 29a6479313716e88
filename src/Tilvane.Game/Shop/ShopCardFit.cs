using System.Numerics;
using Tilvane.Platform;

/// <summary>
/// Keeps the shop's card as tall as what it shows: without the remove-ads row (ads removed, in this run or an
/// earlier one) the card is shorter by the row, so no empty band is left where it stood. The card's parts hang
/// from its top edge, the restore link from its foot.
/// </summary>
public sealed class ShopCardFit : Behaviour
{
    public RectTransform? card;
    public GameObject? removeAdsRow;
    public float fullHeight;
    public float rowSpace;

    private bool? _fittedWithRow;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (card is null || !card || removeAdsRow is null || !removeAdsRow) return;
        bool withRow = removeAdsRow.activeSelf;
        if (_fittedWithRow == withRow) return;
        _fittedWithRow = withRow;
        card.sizeDelta = card.sizeDelta with { Y = withRow ? fullHeight : fullHeight - rowSpace };
    }
}
