namespace Tilvane.Platform.Services;

/// <summary>What the game may ask of an initialised store.</summary>
public interface IStoreController
{
    ProductCollection products { get; }

    /// <summary>Starts buying; the outcome comes to the listener (processing or failure).</summary>
    void InitiatePurchase(Product product);
}
