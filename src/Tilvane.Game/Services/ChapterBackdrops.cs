using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>The game screen's background pictures, in chapter order.</summary>
public sealed class ChapterBackdrops
{
    private List<Sprite> _pictures = new();

    public List<Sprite> Pictures
    {
        get => _pictures;
        set => _pictures = value ?? new List<Sprite>();
    }
}
