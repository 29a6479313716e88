/*
 * Checks what the static Application members report and where the values come from. HostWith
 * builds a host from a JSON settings text, and the tests read Application while that host is
 * alive. The values are held by the engine's ApplicationFacts service, which some tests fetch to
 * inspect or override them. Network reachability is tested with invented interface lists, so the
 * result does not depend on the machine.
 */
using System.Net.NetworkInformation;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Hosting;

public class ApplicationFactsTests
{
    /// <summary>
    /// An empty JSON object sets no key, so the defaults apply. The caller owns the host and must
    /// dispose of it.
    /// </summary>
    private static HeadlessHost HostWith(string settingsJson = "{}", string dataPath = "/tmp/tilvane-facts") =>
        new(new HostOptions { DataPath = dataPath, Settings = GameSettings.Parse(settingsJson) });

    [Fact]
    public void FactsComeFromTheOptionsWithDefaults()
    {
        using var host = HostWith();
        Assert.Equal("com.vantor.tilvane", Application.identifier);
        Assert.Equal("Tilvane", Application.productName);
        Assert.Equal("/tmp/tilvane-facts", Application.persistentDataPath);
        Assert.False(string.IsNullOrEmpty(Application.version));
        // In semantic versioning a plus sign starts the build metadata, which must not show up in
        // the reported version.
        Assert.DoesNotContain("+", Application.version);
        Assert.Equal(RuntimePlatform.LinuxPlayer, Application.platform);
        Assert.Equal("LinuxPlayer", Application.platformName);
        Assert.False(Application.isMobilePlatform);
        Assert.Equal(KeyCode.Escape, Application.backKey);
        Assert.Equal(-1, Application.targetFrameRate);
        // The static setter writes through to the service of the current engine, and 500 arrives
        // there unclamped.
        Application.targetFrameRate = 500;
        Assert.Equal(500, host.Engine.GetService<ApplicationFacts>()!.TargetFrameRate);
    }

    [Fact]
    public void SettingsOverrideIdentityAndReachability()
    {
        using var host = HostWith("{\"packageId\":\"com.example.words\",\"productName\":\"Words\",\"version\":\"2.1.0\",\"networkReachable\":false}");
        Assert.Equal("com.example.words", Application.identifier);
        Assert.Equal("Words", Application.productName);
        Assert.Equal("2.1.0", Application.version);
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        // The override outranks the settings: networkReachable is still false there, yet the
        // answer changes to reachable.
        host.Engine.GetService<ApplicationFacts>()!.ReachabilityOverride = true;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
    }

    [Fact]
    public void QuitAsksTheHostToStop()
    {
        using var host = HostWith();
        Assert.False(host.Engine.QuitRequested);
        // Quitting only raises a flag on the engine. The host goes on existing until it is
        // disposed.
        Application.Quit();
        Assert.True(host.Engine.QuitRequested);
    }

    /// <summary>
    /// An interface counts only if it is up and not loopback: loopback up with Ethernet down is
    /// still unreachable. Ethernet and Wi-Fi both map to the local network answer, and Wwanpp to
    /// carrier data.
    /// </summary>
    public static TheoryData<(NetworkInterfaceType, OperationalStatus)[], NetworkReachability> Interfaces => new()
    {
        { Array.Empty<(NetworkInterfaceType, OperationalStatus)>(), NetworkReachability.NotReachable },
        { new[] { (NetworkInterfaceType.Loopback, OperationalStatus.Up) }, NetworkReachability.NotReachable },
        { new[] { (NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Down) }, NetworkReachability.NotReachable },
        { new[] { (NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Up) }, NetworkReachability.ReachableViaLocalAreaNetwork },
        { new[] { (NetworkInterfaceType.Wireless80211, OperationalStatus.Up) }, NetworkReachability.ReachableViaLocalAreaNetwork },
        { new[] { (NetworkInterfaceType.Wwanpp, OperationalStatus.Up) }, NetworkReachability.ReachableViaCarrierDataNetwork },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void ReachabilityAnswersFromInterfacesOtherThanLoopback((NetworkInterfaceType, OperationalStatus)[] interfaces, NetworkReachability expected)
    {
        using var host = HostWith();
        var facts = host.Engine.GetService<ApplicationFacts>() ?? new ApplicationFacts(host.Engine);
        // Needed for the case where the facts were just created, since Application would not see
        // an instance the engine does not hold.
        host.Engine.SetService(facts);
        // The probe takes a function for its interface list, which lets the row under test replace
        // the real network interfaces.
        facts.Probe = new NetworkReachabilityProbe(() => interfaces);
        Assert.Equal(expected, Application.internetReachability);
    }
}
