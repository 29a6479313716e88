/*
 * Works out an object's layout sizes by scanning its ILayoutElement components, skipping destroyed
 * and disabled ones, and choosing a winner for each size separately. GetSizes resolves all three
 * in one scan through Take, while the single-size getters run GetProperty once per value read.
 * Both paths hold their own copy of the selection rule, so a change to one must be made in the
 * other or they will report different sizes.
 */
namespace Tilvane.Platform.UI;

/// <summary>The minimum, preferred and flexible sizes an object reports, from its layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        axis == 0 ? GetProperty(rect, static e => e.minWidth) : GetProperty(rect, static e => e.minHeight);

    /// <summary>
    /// Min and preferred may come from different components, so the larger is returned and
    /// preferred never drops below min.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        axis == 0
            ? Math.Max(GetProperty(rect, static e => e.minWidth), GetProperty(rect, static e => e.preferredWidth))
            : Math.Max(GetProperty(rect, static e => e.minHeight), GetProperty(rect, static e => e.preferredHeight));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        axis == 0 ? GetProperty(rect, static e => e.flexibleWidth) : GetProperty(rect, static e => e.flexibleHeight);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);
    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>All three sizes on one axis in a single look over the object's components.</summary>
    public static void GetSizes(RectTransform rect, int axis, out float min, out float preferred, out float flexible)
    {
        // Zero is the answer when no element has an opinion. The priorities are tracked apart
        // because one component may win min while another wins preferred.
        min = preferred = flexible = 0;
        int minPriority = int.MinValue, preferredPriority = int.MinValue, flexiblePriority = int.MinValue;
        var components = rect.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i].IsDestroyed) continue;
            if (components[i] is Behaviour { enabled: false }) continue;
            int priority = element.layoutPriority;
            Take(axis == 0 ? element.minWidth : element.minHeight, priority, ref min, ref minPriority);
            Take(axis == 0 ? element.preferredWidth : element.preferredHeight, priority, ref preferred, ref preferredPriority);
            Take(axis == 0 ? element.flexibleWidth : element.flexibleHeight, priority, ref flexible, ref flexiblePriority);
        }
        // Raised only after the scan, when both winners are known: a min of 100 from one component
        // lifts a preferred of 80 from another to 100.
        preferred = Math.Max(min, preferred);
    }

    /// <summary>
    /// A negative value leaves the current best alone, but 0 counts as an opinion: 0 at priority 1
    /// replaces 50 at priority 0, whichever comes first. Component order therefore does not affect
    /// the result.
    /// </summary>
    private static void Take(float value, int priority, ref float best, ref int bestPriority)
    {
        if (value < 0) return;
        if (priority > bestPriority) { best = value; bestPriority = priority; }
        else if (priority == bestPriority && value > best) best = value;
    }

    /// <summary>True when the object takes no part in its parent's layout.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        // A disabled LayoutElement does not count, so switching it off brings the object back into
        // the group's children at the next gathering.
        var components = rect.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { enabled: true, ignoreLayout: true } e && !e.IsDestroyed) return true;
        return false;
    }

    private static float GetProperty(RectTransform rect, Func<ILayoutElement, float> property)
    {
        float best = 0;
        int bestPriority = int.MinValue;
        var components = rect.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i].IsDestroyed) continue;
            if (components[i] is Behaviour { enabled: false }) continue;
            // Read before the priority, so an element without an opinion on this property cannot
            // block a lower-priority one that has it.
            float value = property(element);
            if (value < 0) continue;
            int priority = element.layoutPriority;
            if (priority > bestPriority) { best = value; bestPriority = priority; }
            else if (priority == bestPriority && value > best) best = value;
        }
        return best;
    }
}
