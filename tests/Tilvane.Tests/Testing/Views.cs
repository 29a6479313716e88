using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Testing;

/// <summary>The controllers of what the player sees, found through the game's navigation.</summary>
internal static class Views
{
    /// <summary>The <typeparamref name="T"/> of the screen shown now, or else of the popup open now; the test fails when neither is one.</summary>
    public static T Shown<T>() where T : Component =>
        Find<T>() ?? throw new Xunit.Sdk.XunitException($"Neither the screen shown nor the popup open is a {typeof(T).Name}.");

    /// <summary>The <typeparamref name="T"/> of the screen shown now, or else of the popup open now; null when neither is one.</summary>
    public static T? Find<T>() where T : Component
    {
        var navigation = GameServices.Get<Navigation>();
        return navigation.ShownScreen<T>() ?? navigation.OpenPopup<T>();
    }
}
