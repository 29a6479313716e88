using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Shell.Focus;

/// <summary>Walks the focus with Tab the way a player does, and names what it lands on.</summary>
internal static class FocusWalk
{
    public static FocusNavigator Navigator(HeadlessHost host) => host.Engine.GetSystem<UISystem>().Focus;

    /// <summary>
    /// Names where the focus stands first (a Tab wakes a sleeping focus and only shows it), then tabs once
    /// round, naming every stop.
    /// </summary>
    public static List<string> TabOrder(HeadlessHost host, int limit = 80)
    {
        var focus = Navigator(host);
        if (!focus.Awake)
        {
            host.PressKey(KeyCode.Tab);
        }
        host.Step();
        var names = new List<string>();
        var first = focus.Focused;
        if (first is null) return names;
        names.Add(Name(first));
        for (int i = 0; i < limit; i++)
        {
            host.PressKey(KeyCode.Tab);
            host.Step();
            if (focus.Focused is not { } now || ReferenceEquals(now, first)) break;
            names.Add(Name(now));
        }
        return names;
    }

    /// <summary>The object's name, with its parent's where the name alone is a common one (every button face is "Face").</summary>
    public static string Name(Component c) =>
        c.transform.parent is { } p && c.gameObject.name is "Face" or "Track" ? p.gameObject.name + "/" + c.gameObject.name : c.gameObject.name;
}
