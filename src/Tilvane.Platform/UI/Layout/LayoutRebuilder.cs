namespace Tilvane.Platform.UI;

/// <summary>Rebuilds layouts on request instead of waiting for the frame's layout phase.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="rect"/> and everything its layout controls, now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect is null || !rect) return;
        rect.gameObject.Engine.GetSystem<UISystem>().RebuildLayout(rect);
    }

    /// <summary>Makes the next layout phase rebuild every layout, whatever its change tracking says.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect is null || !rect) return;
        rect.gameObject.Engine.GetSystem<UISystem>().MarkLayoutDirty();
    }
}
