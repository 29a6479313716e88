using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>
/// A screen known to the game manager: its view (the template it copies, or the view that lives in the scene and is
/// only shown and hidden) and how to find the controller that closes a shown copy.
/// </summary>
internal sealed record RegisteredScreen(GameObject View, bool LivesInScene, Func<GameObject, IScreenController?> ControllerOf);
