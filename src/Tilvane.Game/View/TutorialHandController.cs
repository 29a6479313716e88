using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>Holds the tutorial hand for the scene; it has no behaviour of its own.</summary>
public class TutorialHandController : Behaviour
{
    public RectTransform? handIcon;
}
