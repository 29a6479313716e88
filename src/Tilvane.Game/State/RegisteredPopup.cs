using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>A popup known to the game manager: the template it copies and how to find the controller of a copy.</summary>
internal sealed record RegisteredPopup(GameObject Template, Func<GameObject, IPopupController?> ControllerOf);
