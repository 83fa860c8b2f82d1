/*
 * Drives a DesktopAdNetwork through the life of banners and MRECs and checks the callbacks it
 * raises and the view state it reports. The tests that follow a load attach a CallbackJournal
 * before creating the view, then move time on with a GameLoop, because answers come only as the
 * network's clock advances. Expected moments follow from the load and retry seconds set on the
 * profile. The last test checks the AdViewSize calculation alone, without a network.
 */
using System.Drawing;
using AdNetwork.Ads;
using AdNetwork.Tests.Support;

namespace AdNetwork.Tests.AdViews;

/// <summary>Banners and MRECs: what the host draws, and loads that fail and try again by themselves.</summary>
public class AdViewTests
{
    [Fact]
    public void A_banner_is_on_screen_while_shown_and_loaded_with_its_position_colour_and_placement()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact(loadSeconds: 0.5));
        var journal = new CallbackJournal(network);
        var loop = new GameLoop(network);
        // Destroying a banner that was never created must do nothing: no exception here, and no
        // line in the journal at the end.
        network.DestroyBanner("b");
        network.CreateBanner("b", AdViewPosition.BottomCenter);
        network.SetBannerBackgroundColor("b", Color.White);
        network.SetBannerPlacement("b", "banner_android");
        network.ShowBanner("b");
        network.CreateMRec("m", AdViewPosition.TopCenter);

        // Record equality checks all fields at once. The banner is already marked as shown but its
        // load is still running, so it does not count as on screen.
        Assert.Equal(new AdViewState("b", AdFormat.Banner, AdViewPosition.BottomCenter, Color.White, "banner_android", true, AdLoadState.Loading), network.GetAdView("b"));
        Assert.False(network.GetAdView("b")!.IsOnScreen);
        Assert.False(network.IsAnyAdViewOnScreen);
        loop.RunFor(0.5);
        Assert.True(network.GetAdView("b")!.IsOnScreen);
        Assert.True(network.IsAnyAdViewOnScreen);
        // The MREC loaded in the same half second but was never shown, so it is Ready and still
        // off screen. Transparent and a null placement are what a view has until told otherwise.
        Assert.Equal(new AdViewState("m", AdFormat.MRec, AdViewPosition.TopCenter, Color.Transparent, null, false, AdLoadState.Ready), network.GetAdView("m"));
        network.ShowMRec("m");
        network.HideBanner("b");
        Assert.Equal(new[] { "m" }, network.GetAdViews().Where(view => view.IsOnScreen).Select(view => view.AdUnitId));

        network.DestroyBanner("b");
        // Showing a destroyed banner must not bring it back; only a new create does.
        network.ShowBanner("b");
        Assert.Null(network.GetAdView("b"));
        network.HideMRec("m");
        Assert.False(network.IsAnyAdViewOnScreen);
        Assert.Equal(new[] { "BannerAdLoaded b", "MRecAdLoaded m" }, journal.Lines);
    }

    [Fact]
    public void A_destroyed_banner_never_answers_its_load_and_a_new_one_starts_over()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact(loadSeconds: 1));
        var journal = new CallbackJournal(network);
        var loop = new GameLoop(network);
        network.CreateBanner("b", AdViewPosition.BottomCenter);
        loop.RunFor(0.5);
        // Halfway through the 1 s load, so the answer is still pending. The 2 s that follow run
        // well past the moment it would have come.
        network.DestroyBanner("b");
        loop.RunFor(2);
        Assert.Empty(journal.Lines);

        network.CreateBanner("b", AdViewPosition.TopCenter);
        // Creating the same id again moves the view to the new position and still yields a single
        // loaded callback.
        network.CreateBanner("b", AdViewPosition.BottomCenter);
        loop.RunFor(2);
        Assert.Equal(new[] { "BannerAdLoaded b" }, journal.Lines);
        Assert.Equal(AdViewPosition.BottomCenter, network.GetAdView("b")!.Position);
    }

    [Fact]
    public void A_banner_whose_load_fails_tries_again_by_itself_after_the_retry_time()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact(loadSeconds: 1) with { Inventory = 0, AdViewRetrySeconds = 5 });
        var journal = new CallbackJournal(network);
        var loop = new GameLoop(network);
        // The clock may have moved while the network started, so times are measured from here.
        double created = network.Now;
        network.CreateBanner("b", AdViewPosition.BottomCenter);
        network.ShowBanner("b");
        // The loads are asked at 0, 6 and 12 s and each fails 1 s later, at 1, 7 and 13 s. The
        // next would start at 18 s, outside the run.
        loop.RunFor(13.5);

        Assert.Equal(new[] { "BannerAdLoadFailed b NoFill", "BannerAdLoadFailed b NoFill", "BannerAdLoadFailed b NoFill" }, journal.Lines);
        Assert.Equal(new[] { 1.0, 7.0, 13.0 }, journal.Entries.Select(entry => Math.Round(entry.Time - created, 3)));
        AdUnitStatus status = network.GetAdUnits().Single();
        // The first load is not a retry, hence three loads but two retries.
        Assert.Equal((3, 2, AdLoadState.Failed, AdErrorCode.NoFill), (status.Loads, status.Retries, status.LoadState, status.LastError));
        Assert.False(network.GetAdView("b")!.IsOnScreen);
    }

    [Fact]
    public void An_ad_unit_id_serves_one_format_only()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact());
        network.CreateBanner("shared", AdViewPosition.BottomCenter);
        var refused = Assert.Throws<ArgumentException>(() => network.LoadInterstitial("shared"));
        Assert.Contains("ad unit 'shared' is a Banner unit, not a Interstitial one", refused.Message);
    }

    /// <summary>
    /// Pixels become dp by 160 / dpi, the height is chosen in dp, and the result is turned back
    /// into pixels. 1920 px at 420 dpi is 731 dp, so 90 dp, and 90 * 420 / 160 = 236.25 gives 236.
    /// Exactly 720 dp still takes the 50 dp height. The MREC row is 250 dp: 250 * 420 / 160 =
    /// 656.25 gives 656.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Banner, 1920, 420f, 236)] // 731 dp tall: 90 dp
    [InlineData(AdFormat.Banner, 1890, 420f, 131)] // 720 dp: 50 dp
    [InlineData(AdFormat.Banner, 960, 160f, 90)]
    [InlineData(AdFormat.Banner, 640, 320f, 64)] // 320 dp: 32 dp
    [InlineData(AdFormat.Banner, 960, 0f, 100)] // no density: 320 dpi, 480 dp: 50 dp
    [InlineData(AdFormat.MRec, 1920, 420f, 656)]
    public void An_ad_views_height_follows_the_screens_height_in_dp(AdFormat format, int screenHeight, float dpi, int pixels) =>
        Assert.Equal(pixels, AdViewSize.HeightPixels(format, screenHeight, dpi));
}
