using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>
/// The puzzle controller of the game screen. Only the hand-over the word-list panel makes is here; the
/// controller's own rules come with its own change.
/// </summary>
public partial class GameController : SingletonComponent<GameController>
{
    /// <summary>Puts up the letter board once the word-list panel is laid out.</summary>
    public void Set_Grid()
    {
    }
}
