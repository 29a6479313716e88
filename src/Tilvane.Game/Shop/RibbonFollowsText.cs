using Tilvane.Platform;
using Tilvane.Platform.UI;

/// <summary>Shows a pack's ribbon only while its title is shown: the title hides itself for a "Null" pack name.</summary>
public sealed class RibbonFollowsText : Behaviour
{
    public Text? text;

    protected override void LateUpdate()
    {
        if (text is null || !text) return;
        var image = GetComponent<Image>();
        if (image is not null) image.enabled = text.gameObject.activeSelf;
    }
}
