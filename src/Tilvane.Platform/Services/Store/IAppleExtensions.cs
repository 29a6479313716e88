namespace Tilvane.Platform.Services;

/// <summary>The Apple store's extra: restoring owned products, which then arrive through purchase processing.</summary>
public interface IAppleExtensions
{
    void RestoreTransactions(Action<bool> completed);
}
