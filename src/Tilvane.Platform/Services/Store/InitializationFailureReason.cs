/*
 * Reasons given to IStoreListener.OnInitializeFailed; LocalTestStore reports NoProductsAvailable
 * when no product can be bought.
 */
namespace Tilvane.Platform.Services;

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
