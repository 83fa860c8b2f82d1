/*
 * Checks what happens between a show call and the ad's hidden or failed callback for the three
 * full-screen formats. Loaded brings one unit to readiness and only then starts the journal, so
 * the expected lines begin with the show. Tests then step time either by frames through the
 * GameLoop or to exact moments with AdvanceTo, and close the ad themselves, as nothing else does.
 * Durations and delays are read from the network's profile, so the tests follow the profile when
 * those values change.
 */
using AdNetwork.Ads;
using AdNetwork.Tests.Support;

namespace AdNetwork.Tests.FullScreen;

/// <summary>Showing full-screen ads: what the host sees, what it may do, and the callbacks in the order a mediation SDK sends them.</summary>
public class ShowingTests
{
    private const string k_Unit = "unit";

    /// <summary>
    /// Pairs each rewarded format with the prefix its callbacks carry in the journal; RewardedVideo
    /// callbacks start with plain "RewardedAd".
    /// </summary>
    public static TheoryData<AdFormat, string> RewardedFormats => new()
    {
        { AdFormat.RewardedVideo, "RewardedAd" },
        { AdFormat.RewardedInterstitial, "RewardedInterstitialAd" },
    };

    [Theory]
    [MemberData(nameof(RewardedFormats))]
    public void A_rewarded_ad_watched_to_its_end_earns_the_reward_at_the_end_before_it_is_hidden(AdFormat format, string prefix)
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact());
        var (journal, loop) = Loaded(network, format);
        double duration = format == AdFormat.RewardedVideo ? network.Profile.Creatives.RewardedVideoSeconds : network.Profile.Creatives.RewardedInterstitialSeconds;

        Show(network, format, "claim");
        double shownAt = network.Now;
        loop.Frame();
        ShowingAd showing = network.CurrentAd!;
        // Closing is possible from the start although no reward is earned yet, which is what lets
        // a player leave early and go without it.
        Assert.Equal((format, k_Unit, "claim", duration, true, false), (showing.Format, showing.AdUnitId, showing.Placement, showing.Duration!.Value, showing.IsCloseAvailable, showing.IsRewardEarned));
        // AdvanceTo takes an absolute time. One millisecond before the end there must be no
        // reward, and at the end itself there must be one.
        network.AdvanceTo(shownAt + duration - 0.001);
        Assert.DoesNotContain(journal.Lines, line => line.Contains("ReceivedReward"));
        Assert.Equal(0.001, network.CurrentAd!.Remaining, 1e-9);
        network.AdvanceTo(shownAt + duration);
        Assert.True(network.CurrentAd!.IsRewardEarned);
        Assert.True(network.CloseShowingAd());
        // The hidden callback is delivered as time moves on after the close, so the clock is
        // pushed a little further before the journal is read.
        network.AdvanceTo(shownAt + duration + 0.1);

        Assert.Equal(new[] { $"{prefix}Displayed unit", $"{prefix}ReceivedReward unit 1 coins", $"{prefix}Hidden unit" }, journal.Lines);
        Assert.Null(network.CurrentAd);
    }

    [Theory]
    [MemberData(nameof(RewardedFormats))]
    public void A_rewarded_ad_closed_before_its_end_earns_nothing(AdFormat format, string prefix)
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact());
        var (journal, loop) = Loaded(network, format);

        Show(network, format, null);
        // Half the rewarded interstitial's length is used for both formats, so it must also lie
        // before the end of the rewarded video.
        loop.RunFor(network.Profile.Creatives.RewardedInterstitialSeconds / 2);
        Assert.True(network.CloseShowingAd());
        // Runs far past the close to show that no late reward arrives.
        loop.RunFor(30);

        Assert.Equal(new[] { $"{prefix}Displayed unit", $"{prefix}Hidden unit" }, journal.Lines);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_once_its_close_delay_has_passed()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact());
        var (journal, _) = Loaded(network, AdFormat.Interstitial);
        double delay = network.Profile.Creatives.InterstitialCloseDelaySeconds;

        network.ShowInterstitial(k_Unit, "level_end");
        double shownAt = network.Now;
        // The show uses the ad up at once, before any time has passed.
        Assert.False(network.IsInterstitialReady(k_Unit));
        network.AdvanceTo(shownAt + delay - 0.01);
        Assert.False(network.CurrentAd!.IsCloseAvailable);
        // An interstitial has no length to watch, so its Duration is null and only the close delay
        // matters.
        Assert.Null(network.CurrentAd!.Duration);
        Assert.False(network.CloseShowingAd());
        // A click is accepted while closing is still refused.
        Assert.True(network.ClickShowingAd());
        network.AdvanceTo(shownAt + delay);
        Assert.True(network.CurrentAd!.IsCloseAvailable);
        Assert.True(network.CloseShowingAd());
        // The first close already counts, even before the clock moves on, so a second one is
        // refused and the journal holds a single hidden line.
        Assert.False(network.CloseShowingAd());
        network.AdvanceTo(shownAt + delay + 0.1);

        Assert.Equal(new[] { "InterstitialDisplayed unit", "InterstitialClicked unit", "InterstitialHidden unit" }, journal.Lines);
    }

    [Fact]
    public void A_show_without_a_ready_ad_or_over_another_ad_fails_to_display_and_keeps_the_waiting_ad()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact());
        var (journal, loop) = Loaded(network, AdFormat.RewardedVideo);
        // Nothing was ever loaded for this unit. Its failed show must not stand in the way of the
        // rewarded show on the next line.
        network.ShowInterstitial("empty");
        network.ShowRewardedAd(k_Unit);
        network.LoadInterstitial("second");
        // Loading goes on while another ad is on screen; only showing is blocked.
        loop.RunUntil(() => network.IsInterstitialReady("second"));
        network.ShowInterstitial("second");
        loop.Frame();

        Assert.Equal(new[]
        {
            "InterstitialAdFailedToDisplay empty AdNotReady",
            "RewardedAdDisplayed unit",
            "InterstitialLoaded second",
            "InterstitialAdFailedToDisplay second AdAlreadyShowing",
        }, journal.Lines);
        // A show refused because of another ad leaves the waiting ad ready for later, unlike a
        // display failure, which uses it up.
        Assert.True(network.IsInterstitialReady("second"));
        // LastError also records display errors, not just load errors.
        Assert.Equal(AdErrorCode.AdAlreadyShowing, network.GetAdUnits().Single(unit => unit.AdUnitId == "second").LastError);
    }

    [Fact]
    public void A_display_failure_of_the_profile_uses_the_ad_up_with_the_profiles_error()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact() with { DisplayFailureRate = 1, DisplayFailureError = AdErrorCode.NetworkError });
        // The failure rate of 1 concerns the display only, so the load still succeeds.
        var (journal, loop) = Loaded(network, AdFormat.Interstitial);

        network.ShowInterstitial(k_Unit);
        loop.Frame();

        Assert.Equal(new[] { "InterstitialAdFailedToDisplay unit NetworkError" }, journal.Lines);
        Assert.Null(network.CurrentAd);
        // The ad is gone after the failed display, so the host has to load again before the next
        // show.
        Assert.False(network.IsInterstitialReady(k_Unit));
    }

    [Fact]
    public void Every_interstitial_load_also_tells_the_ads_details()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact());
        // Here the load callbacks are the subject, so the journal starts before the load instead
        // of coming from Loaded.
        var journal = new CallbackJournal(network);
        network.LoadInterstitial(k_Unit);
        new GameLoop(network).RunFor(2);

        // Read from Entries because Lines leaves out "InterstitialAdLoaded". The plain callback
        // comes first, the one with the details second.
        Assert.Equal(new[] { "InterstitialLoaded unit", "InterstitialAdLoaded unit Interstitial Desktop" }, journal.Entries.Select(entry => entry.Line));
    }

    /// <summary>A unit of <paramref name="format"/> loaded, and a journal started after it.</summary>
    private static (CallbackJournal, GameLoop) Loaded(DesktopAdNetwork network, AdFormat format)
    {
        var loop = new GameLoop(network);
        // The default arm, here and below, stands for the rewarded interstitial, so pass only the
        // three full-screen formats.
        Func<bool> ready = format switch
        {
            AdFormat.Interstitial => () => network.IsInterstitialReady(k_Unit),
            AdFormat.RewardedVideo => () => network.IsRewardedAdReady(k_Unit),
            _ => () => network.IsRewardedInterstitialAdReady(k_Unit),
        };
        Action load = format switch
        {
            AdFormat.Interstitial => () => network.LoadInterstitial(k_Unit),
            AdFormat.RewardedVideo => () => network.LoadRewardedAd(k_Unit),
            _ => () => network.LoadRewardedInterstitialAd(k_Unit),
        };
        load();
        // Stops a test here if the ad never becomes ready, rather than letting it fail later on a
        // show.
        Assert.True(loop.RunUntil(ready));
        return (new CallbackJournal(network), loop);
    }

    /// <summary>
    /// For the two rewarded formats only: whatever is not RewardedVideo is shown as a rewarded
    /// interstitial. Interstitial tests call the network directly.
    /// </summary>
    private static void Show(DesktopAdNetwork network, AdFormat format, string? placement)
    {
        if (format == AdFormat.RewardedVideo) network.ShowRewardedAd(k_Unit, placement);
        else network.ShowRewardedInterstitialAd(k_Unit, placement);
    }
}
