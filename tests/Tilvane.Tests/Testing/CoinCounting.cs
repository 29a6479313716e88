using System.Globalization;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Tests.Testing;

/// <summary>Watches a coin counter while coins fly to it: it must count a reward in coin by coin, never back.</summary>
internal static class CoinCounting
{
    /// <summary>Every number <paramref name="label"/> shows, one frame at a time, until <paramref name="landed"/>.</summary>
    public static List<int> Shown(SceneFixture s, Text label, Func<bool> landed, int frames = 900)
    {
        var shown = new List<int> { Read(label) };
        for (int frame = 0; frame < frames && !landed(); frame++)
        {
            s.Host.Step();
            int now = Read(label);
            if (now != shown[^1]) shown.Add(now);
        }
        Assert.True(landed(), $"the coins had not landed after {frames} frames; the counter showed {string.Join(", ", shown)}");
        return shown;
    }

    /// <summary>The counter went from <paramref name="from"/> to <paramref name="to"/> by a step for each landing coin.</summary>
    public static void CountedUp(List<int> shown, int from, int to)
    {
        string trail = string.Join(", ", shown);
        Assert.True(shown[0] == from && shown[^1] == to, $"the counter went {trail}, not from {from} to {to}");
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] > shown[i - 1], $"the counter went back: {trail}");
        Assert.True(shown.Count > GameManager.FlyingCoinCount, $"the counter jumped instead of counting each coin in: {trail}");
    }

    private static int Read(Text label) => int.Parse(label.text, CultureInfo.InvariantCulture);
}
