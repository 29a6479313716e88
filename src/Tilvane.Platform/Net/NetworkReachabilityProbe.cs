using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Tilvane.Platform;

/// <summary>
/// Answers from the machine's network interfaces: reachable when any interface other than loopback is up.
/// That says a network is there, not that a service answers; requests still handle their own failures.
/// The answer is kept for a moment because the game asks on every button press.
/// </summary>
public sealed class NetworkReachabilityProbe
{
    private static readonly TimeSpan KeepFor = TimeSpan.FromSeconds(2);
    private readonly object _lock = new();
    private readonly Func<IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)>> _interfaces;
    private readonly Stopwatch _age = new();
    private NetworkReachability _last;

    public NetworkReachabilityProbe() : this(SystemInterfaces) { }

    internal NetworkReachabilityProbe(Func<IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)>> interfaces) => _interfaces = interfaces;

    public NetworkReachability Current
    {
        get
        {
            lock (_lock)
            {
                if (!_age.IsRunning || _age.Elapsed > KeepFor)
                {
                    _last = Probe();
                    _age.Restart();
                }
                return _last;
            }
        }
    }

    private NetworkReachability Probe()
    {
        try
        {
            foreach (var (type, status) in _interfaces())
            {
                if (status != OperationalStatus.Up || type is NetworkInterfaceType.Loopback) continue;
                return type is NetworkInterfaceType.Wman or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                    ? NetworkReachability.ReachableViaCarrierDataNetwork
                    : NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException ex)
        {
            Debug.LogWarning("[NetworkReachability] Cannot list the network interfaces: " + ex.Message);
        }
        return NetworkReachability.NotReachable;
    }

    private static IEnumerable<(NetworkInterfaceType, OperationalStatus)> SystemInterfaces() =>
        NetworkInterface.GetAllNetworkInterfaces().Select(static n => (n.NetworkInterfaceType, n.OperationalStatus));
}
