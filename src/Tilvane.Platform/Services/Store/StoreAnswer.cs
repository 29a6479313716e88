namespace Tilvane.Platform.Services;

/// <summary>
/// How the test store answers a purchase (setting "storeAnswer"): ask the player in its dialog, or answer at
/// once with a purchase, a declined payment or a store failure.
/// </summary>
public enum StoreAnswer
{
    Ask,
    Approve,
    Decline,
    Fail,
}
