using System.Numerics;

namespace Tilvane.Platform.Services;

/// <summary>
/// Scales a canvas-sized column so that it fits the whole window, not the canvas: a full-window ad keeps its
/// size when the banner's strip arrives and the canvas above it shrinks. Centred in a <see cref="WindowFill"/>
/// of <see cref="WindowArea.Whole"/>.
/// </summary>
public sealed class WholeWindowColumn : Behaviour
{
    protected internal override void OnEnable() => Refit();

    protected internal override void LateUpdate() => Refit();

    public void Refit()
    {
        var view = Engine.View;
        float whole = Math.Min(view.ScreenWidth / ScreenView.CanvasWidth, view.ScreenHeight / ScreenView.CanvasHeight);
        float s = whole / view.Scale;
        transform.localScale = new Vector3(s, s, 1f);
    }
}
