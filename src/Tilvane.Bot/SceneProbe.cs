using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Bot;

/// <summary>
/// What a player can see on screen, read from the scene: where an object stands in window pixels, which
/// button does what, and whether a touch at a point would reach an object or land on something above it.
/// </summary>
public static class SceneProbe
{
    /// <summary>The window pixel over the middle of <paramref name="rect"/>.</summary>
    public static Vector2 ScreenPointOf(Engine engine, RectTransform rect) =>
        engine.View.CanvasToScreen(rect.LocalToWorld(rect.rect.Center));

    /// <summary>True when a press at <paramref name="screen"/> lands on <paramref name="target"/> or inside it.</summary>
    public static bool Reaches(Engine engine, Vector2 screen, GameObject target)
    {
        var hit = engine.GetSystem<UISystem>().Raycast(screen);
        if (!hit.isValid || hit.gameObject is null) return false;
        for (var t = hit.gameObject.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t.gameObject, target)) return true;
        return false;
    }

    /// <summary>The shown, pressable button under <paramref name="root"/> whose click is <paramref name="handle"/>'s operation.</summary>
    public static Button? FindButton(GameObject? root, ButtonHandle handle)
    {
        if (root is null || !root || !root.activeInHierarchy) return null;
        foreach (var button in root.GetComponentsInChildren<Button>())
        {
            if (!button.isActiveAndEnabled || !button.interactable) continue;
            var click = button.onClick;
            for (int i = 0; i < click.GetPersistentEventCount(); i++)
                if (handle.Matches(click.GetPersistentTarget(i), click.GetPersistentMethodName(i))) return button;
        }
        return null;
    }
}
