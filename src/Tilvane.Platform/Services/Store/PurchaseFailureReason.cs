/*
 * Tells apart the ways a purchase can fail, as plain values.
 */
namespace Tilvane.Platform.Services;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
