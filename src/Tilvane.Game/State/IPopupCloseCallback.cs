/// <summary>A popup that runs an action when it goes away (the cross-promotion popup continues the way out).</summary>
public interface IPopupCloseCallback
{
    Action? onCloseCallBack { get; set; }
}
