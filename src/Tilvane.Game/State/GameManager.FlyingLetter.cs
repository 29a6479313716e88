using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>Template of a flying letter (carries an <see cref="AlphabetMoveController"/>); kept inactive.</summary>
    public GameObject? alphabet;
}
