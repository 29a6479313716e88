using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>A centred horizontal line-up that only moves its children: each keeps the size it was given.</summary>
internal static class LooseRowLayout
{
    public static HorizontalLayoutGroup Apply(HorizontalLayoutGroup layout, float spacing)
    {
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.spacing = spacing;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        return layout;
    }
}
