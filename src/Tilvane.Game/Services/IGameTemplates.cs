using Tilvane.Platform;
using Tilvane.Platform.Animation;

namespace vantor.Tilvane;

/// <summary>Scene content the puzzle's views copy or play: the flying letter and the hint line's animation.</summary>
public interface IGameTemplates
{
    GameObject? FlyingLetter { get; }

    AnimationClip? HintTextAnimation { get; }
}
