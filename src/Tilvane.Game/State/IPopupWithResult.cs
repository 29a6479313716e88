namespace vantor.Tilvane;

/// <summary>A popup that ends with an answer; <see cref="GameManager.Show_Popup_For_Result{TResult}"/> lets its opener wait for it.</summary>
public interface IPopupWithResult<out TResult> : IPopupController
{
    /// <summary>The answer as the popup leaves it; read once the popup has gone.</summary>
    TResult Result { get; }
}
