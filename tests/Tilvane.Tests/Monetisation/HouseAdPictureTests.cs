/*
 * Checks where an ad's app icon comes from: a readable file in the download cache wins, otherwise
 * a picture is painted from the game's entry. The first two tests call HouseAdPictures directly
 * over a temporary folder and compare pixels; the last looks at the real views in a scene.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;
using Tilvane.Platform.Services;
using Tilvane.Tests.Platform.Services;
using Tilvane.Tests.Shell.Home;

namespace Tilvane.Tests.Monetisation;

/// <summary>The app icons the house ads show: the more-games list's downloaded icon, else one painted from the game.</summary>
public sealed class HouseAdPictureTests
{
    private static readonly MoreGamesEntry Bay = new("com.vantor.juniperbay", "Juniper Bay", "juniperbay.png", "Fish the calm blue bay.");
    private static readonly MoreGamesEntry Comet = new("com.vantor.velvetcomet", "Velvet Comet", "velvetcomet.png", "Ride a comet.");

    private static byte[] Painted(IconDesign design) => IconPainter.Paint(design);

    [Fact]
    public void WithoutADownloadedIconEachGameGetsAPaintedOneOfItsOwnMadeOnce()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new HostOptions());
        var pictures = new HouseAdPictures(() => new ImageDownloadCache(folder.Path));

        var bay = pictures.For(Bay);
        // The same object comes back, so the icon is painted once and then reused.
        Assert.Same(bay, pictures.For(Bay));
        Assert.Equal(Painted(HouseAdPictures.DesignOf(Bay)), bay.Pixels);
        Assert.NotEqual(bay.Pixels, pictures.For(Comet).Pixels);
        // The design does not depend on the description, so rewording an entry leaves its icon
        // unchanged.
        Assert.Equal(HouseAdPictures.DesignOf(Bay), HouseAdPictures.DesignOf(Bay with { Description = "other words" }));
    }

    [Fact]
    public void ADownloadedIconIsTheOneShownAndOneThatCannotBeReadIsReportedAndPainted()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new HostOptions());
        var cache = new ImageDownloadCache(folder.Path);
        var design = new IconDesign("juniperbay.png", 0x3FD0E0, 0x1F6FB8, IconMotif.Waves);
        // PNG is lossless, so the decoded icon can be compared with the painted pixels exactly.
        File.WriteAllBytes(cache.FileOf(Bay.Icon)!, PngWriter.Encode(IconPainter.Size, IconPainter.Size, Painted(design)));
        // Three bytes cannot be a PNG, so decoding fails and the painted icon has to step in.
        File.WriteAllBytes(cache.FileOf(Comet.Icon)!, [1, 2, 3]);
        var pictures = new HouseAdPictures(() => cache);

        Assert.Equal(Painted(design), pictures.For(Bay).Pixels);
        Assert.Equal(Painted(HouseAdPictures.DesignOf(Comet)), pictures.For(Comet).Pixels);
        // Asks again on purpose: Single below fails if the unreadable file is reported a second
        // time.
        pictures.For(Comet);
        Assert.Single(host.Engine.Log.Entries, e => e.Message.Contains("[HouseAdPictures] The stored icon of com.vantor.velvetcomet cannot be read"));
    }

    [Fact]
    public void TheInterstitialAndTheBannerShowTheGamesIconInsteadOfItsInitials()
    {
        using var s = AdsScene.Start(AdsScene.StoreWithoutLaunchTurn());
        AdsScene.GoHome(s);
        AdsScene.Ads.RequestAndLoadInterstitialAd(false);
        s.Host.StepSeconds(AdsScene.LoadSeconds + 0.1f);
        // This click shows the held interstitial. The banner was requested on reaching home and
        // has loaded during the wait above, so both views exist for the loop.
        s.Click(HomeScene.Part(s, "LevelSelectionButton/Face"));

        foreach (Component view in new Component[] { AdsScene.Interstitial()!, AdsScene.Banner()! })
        {
            // Single also fails if a view has no picture or more than one.
            var icon = view.GetComponentsInChildren<RawImage>().Single(r => r.gameObject.name == "Picture");
            Assert.NotNull(icon.texture);
            Assert.Equal(IconPainter.Size, icon.texture!.Width);
            Assert.DoesNotContain(view.GetComponentsInChildren<Text>(), t => t.gameObject.name == "Initials");
        }
    }
}
