using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>
/// The answer of a popup that was opened for one: a routine yields it and goes on once the popup has gone, then
/// reads <see cref="Value"/>. A popup that could not be opened leaves no answer at once.
/// </summary>
public sealed class PopupResult<TResult> : CustomYieldInstruction
{
    private readonly IPopupWithResult<TResult>? _popup;

    public PopupResult(IPopupWithResult<TResult>? popup) => _popup = popup;

    public override bool keepWaiting => _popup is Component view && view;

    /// <summary>True once the popup has gone and left its answer.</summary>
    public bool HasValue => _popup is not null && !keepWaiting;

    public TResult? Value => HasValue ? _popup!.Result : default;
}
