namespace Tilvane.Platform.Services;

/// <summary>The in-app purchase service: initialised with the game's products and its listener.</summary>
public interface IPurchaseService
{
    /// <summary>Starts the store; the listener hears <see cref="IStoreListener.OnInitialized"/> or the failure in a later frame.</summary>
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}
