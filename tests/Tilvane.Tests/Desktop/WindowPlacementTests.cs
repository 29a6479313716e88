/*
 * Checks how a stored window rectangle is brought onto the monitors present and how it is kept in
 * the preference store. The placement cases call Fit with plain rectangles, so no real monitor
 * takes part. The storage cases go through an in-memory store and a quiet logger, which lets them
 * tell a refused text, which warns, from an absent one, which does not.
 */
using Tilvane.Desktop.Windowing;
using Tilvane.Platform;

namespace Tilvane.Tests.Desktop;

public class WindowPlacementTests
{
    private static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Right = new(1920, 0, 1280, 1024);

    /// <summary>
    /// Centring on Left gives x = (1920 - 540) / 2 = 690 and y = (1080 - 960) / 2 = 60. An
    /// overhanging window moves in only as far as needed: 1920 - 540 = 1380 and 1080 - 960 = 120.
    /// </summary>
    public static TheoryData<ScreenArea, ScreenArea[], ScreenArea, string> Places => new()
    {
        { new(100, 50, 540, 960), [Left], new(100, 50, 540, 960), "on its monitor: as it was" },
        { new(2000, 10, 540, 960), [Left, Right], new(2000, 10, 540, 960), "on the second monitor: as it was" },
        { new(2000, 10, 540, 960), [Left], new(690, 60, 540, 960), "its monitor is gone: centred on the first" },
        { new(-3000, -3000, 540, 960), [Left], new(690, 60, 540, 960), "far off every monitor: centred" },
        { new(100, 50, 3000, 2000), [Left], new(0, 0, 1920, 1080), "larger than the monitor: fitted to it" },
        { new(1800, 500, 540, 960), [Left], new(1380, 120, 540, 960), "hanging over the edges: moved in" },
        { new(2200, 100, 1600, 1000), [Left, Right], new(1920, 24, 1280, 1000), "too wide for its monitor: as wide as it" },
        { new(100, 50, 540, 960), [], new(100, 50, 540, 960), "no monitor known: as stored" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void TheStoredPlaceIsBroughtOntoAMonitor(ScreenArea stored, ScreenArea[] monitors, ScreenArea expected, string why)
    {
        Assert.True(expected == WindowPlacement.Fit(stored, monitors), $"{why}: {WindowPlacement.Fit(stored, monitors)}");
    }

    [Theory]
    [InlineData("120,40,600,900", true)]
    [InlineData("-200,-10,600,900", true)]
    [InlineData("120,40,600", false)]
    [InlineData("120,40,600,900,1", false)]
    [InlineData("a,b,c,d", false)]
    [InlineData("120,40,10,900", false)]      // narrower than the window may be
    [InlineData("120,40,600,99999", false)]
    [InlineData("", false)]
    public void AStoredPlaceIsReadOrRefusedWithALogLine(string text, bool reads)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(WindowPlacement.StoreKey, text);
        var log = new Logger { WriteToConsole = false };
        var place = WindowPlacement.Load(store, log);
        Assert.Equal(reads, place is not null);
        // A refusal has to be logged and a good text must not be, so both directions are checked.
        Assert.Equal(!reads, log.Contains("[WindowPlacement]", LogLevel.Warning));
    }

    /// <summary>
    /// The negative x shows that a place partly left of the first monitor survives storage; fitting
    /// is a separate step.
    /// </summary>
    [Fact]
    public void ASavedPlaceReadsBackAndNoneIsNoPlace()
    {
        var store = new MemoryPreferenceStore();
        var log = new Logger { WriteToConsole = false };
        Assert.Null(WindowPlacement.Load(store, log));
        WindowPlacement.Save(store, new ScreenArea(-40, 30, 700, 1000));
        Assert.Equal(new ScreenArea(-40, 30, 700, 1000), WindowPlacement.Load(store, log));
        Assert.Empty(log.Entries);
    }
}
