namespace Tilvane.Platform.Services;

/// <summary>The store's platform extensions (the Apple one restores earlier purchases).</summary>
public interface IExtensionProvider
{
    T? GetExtension<T>() where T : class;
}
