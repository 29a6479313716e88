namespace Tilvane.Platform;

/// <summary>How the device reaches the internet, under the names game code expects.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
