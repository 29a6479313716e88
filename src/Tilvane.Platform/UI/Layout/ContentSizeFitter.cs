/*
 * Measures the content through LayoutUtility and writes the result to its own RectTransform, one
 * axis per Fit call. It is registered with the UISystem as a layout controller only between
 * OnEnable and OnDisable.
 */
namespace Tilvane.Platform.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of its content (a text, a layout group).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    [SerializeField] private FitMode _horizontalFit = FitMode.Unconstrained;
    [SerializeField] private FitMode _verticalFit = FitMode.Unconstrained;

    public FitMode horizontalFit { get => _horizontalFit; set => _horizontalFit = value; }
    public FitMode verticalFit { get => _verticalFit; set => _verticalFit = value; }

    internal int Hash() => HashCode.Combine(_horizontalFit, _verticalFit);

    protected internal override void OnEnable() => Engine.GetSystem<UISystem>().AddLayoutController(this);

    /// <summary>
    /// Unlike OnEnable, this looks the system up with a null check, so disabling is harmless when
    /// no UISystem is found.
    /// </summary>
    protected internal override void OnDisable() => Engine.FindSystem<UISystem>()?.RemoveLayoutController(this);

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? _horizontalFit : _verticalFit;
        // Leaves before measuring, so an unconstrained axis keeps the size it was given elsewhere.
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(transform, axis) : LayoutUtility.GetPreferredSize(transform, axis);
        transform.SetSizeWithCurrentAnchors(axis == 0 ? Axis.Horizontal : Axis.Vertical, size);
    }
}
