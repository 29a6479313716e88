using Tilvane.Platform;
using vantor;

namespace Tilvane.Fuzzing;

internal static class SetAside
{
    /// <summary>True when the store keeps <paramref name="text"/> in one of the dated copies named <paramref name="name"/>.</summary>
    public static bool Holds(IPreferenceStore store, string name, string text) =>
        store.GetString(SetAsideCopies.IndexKey(name)).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Any(key => store.GetString(key, "\u0001") == text);
}
