/*
 * Runs the MAX adapter against the desktop ad network and checks retry delays, rewarded video
 * results, banner life cycle, muting, start-up and threading. A test builds an AdsWorld from a
 * network profile and remote settings, calls StartMediation, then steps time while it shows and
 * closes ads. Outcomes are read from the world's Events list in order, from the network's own
 * state and from OnRetryScheduled. OffMainThread collects what reached the game on a wrong thread,
 * and several tests end by requiring it to be empty.
 */
using AdNetwork.Ads;

namespace ZarnokSDKSlim.Tests.Ads;

/// <summary>The MAX adapter over the real desktop ad network, whose callbacks come on its own thread.</summary>
public class MAXMediationTests
{
    /// <summary>
    /// Turns on banners and interstitials only; the rewarded video test below works without these
    /// settings.
    /// </summary>
    private static void AdsOn(FirebaseRemoteConfig i_Remote)
    {
        i_Remote.IsBannerEnabled.Value = true;
        i_Remote.IsInterstitialEnabled.Value = true;
    }

    [Fact]
    public void Failed_loads_wait_2_4_8_then_16_seconds_and_a_load_that_fills_starts_the_count_over()
    {
        // Three ads in four loads fail: long runs of failures and fills in between, from the run's seed.
        using var ads = new AdsWorld(AdsWorld.AlwaysFills with { FillRate = 0.25 }, AdsOn, seed: 3);
        var delays = new List<double>();
        var afterFill = new List<bool>();
        bool filled = false;
        // Each retry stores its delay and whether an ad has filled since the previous retry, then
        // clears the flag. The two lists therefore stay in step, index by index.
        ads.Interstitial.OnRetryScheduled += delay =>
        {
            delays.Add(delay);
            afterFill.Add(filled);
            filled = false;
        };
        ads.Network.OnInterstitialLoadedEvent += _ => filled = true;
        ads.StartMediation();

        // Every ad that fills is shown and closed, so the part keeps loading.
        for (int second = 0; second < 600; second++)
        {
            // Showing the loaded ad makes room for the next load; without it, the first fill would
            // end the loading and the run of delays.
            if (ads.Ads.IsInterstitialLoaded) ads.Ads.ShowInterstitial(null, "None", null, null, null);
            ads.StepSeconds(1);
            if (ads.Network.CurrentAd is { IsCloseAvailable: true }) ads.Network.CloseShowingAd();
        }

        // At least one run must climb step by step, and 16 must occur, or the check of every delay
        // below could pass on short runs alone.
        Assert.Contains("2,4,8", string.Join(",", delays));
        Assert.Contains(16, delays);
        int failuresInARow = 0;
        for (int i = 0; i < delays.Count; i++)
        {
            // Rebuilds the expected delay from the record: the first failure after a fill counts 1
            // and waits 2^1 = 2 s, the fourth waits 2^4 = 16 s, and a fifth still waits 16 s
            // because the exponent stops at 4.
            failuresInARow = afterFill[i] ? 1 : failuresInARow + 1;
            Assert.Equal(Math.Pow(2, Math.Min(4, failuresInARow)), delays[i]);
        }
        // The first entry is skipped because its count is 1 with or without a fill; only a later
        // one shows that the count really started over.
        Assert.Contains(true, afterFill.Skip(1));
        Assert.Empty(ads.OffMainThread);
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_closes_with_true_closed_early_with_false_and_a_reward_just_after_the_dismissal_still_counts()
    {
        using var ads = new AdsWorld();
        ads.StartMediation();
        Assert.True(ads.StepUntil(() => ads.Ads.IsRewardVideoLoaded, 20));

        Assert.Equal(eRewardVideoCallResult.Success, ads.Ads.ShowRewardVideo(null, null, "Debug"));
        // 10.1 s is long enough to earn the reward. The second video is closed after 4 s, so it
        // has a close with False and no success event.
        ads.StepSeconds(10.1);
        Assert.True(ads.Network.CloseShowingAd());
        ads.StepSeconds(0.2);
        Assert.True(ads.StepUntil(() => ads.Ads.IsRewardVideoLoaded, 5));
        Assert.Equal(eRewardVideoCallResult.Success, ads.Ads.ShowRewardVideo(null, null, "Debug"));
        ads.StepSeconds(4);
        Assert.True(ads.Network.CloseShowingAd());
        ads.StepSeconds(0.2);
        Assert.Equal(["rewarded:open", "rewarded:success", "rewarded:close:True", "rewarded:open", "rewarded:close:False"],
            ads.Events.Where(e => e.StartsWith("rewarded")));

        // A network that reports the reward after the dismissal, within the close's 0.05 s.
        ads.Events.Clear();
        // Calls the part's callbacks directly, in the reverse order. The close is held back for
        // 0.05 s, so a reward one frame later still turns it into True, and the four steps after
        // that let it come out.
        ads.RewardVideo.OnRewardedAdDismissedEvent();
        ads.Step();
        ads.RewardVideo.OnRewardedAdReceivedRewardEvent();
        ads.Step(4);
        Assert.Equal(["rewarded:success", "rewarded:close:True"], ads.Events);
        Assert.Empty(ads.OffMainThread);
    }

    [Fact]
    public void Showing_the_banner_twice_creates_it_once_and_tells_shown_twice_and_a_destroy_lets_the_next_show_create_it_again()
    {
        // Without the automatic banner, the events come only from the calls made here.
        using var ads = new AdsWorld(remote: AdsOn, ads: front => front.AutoShowBanner = false);
        ads.StartMediation();

        ads.Ads.ShowBanner(null, "None", null, null, null);
        // Waits until the banner is on screen, so that the second show meets a live banner and a
        // restart would be noticed.
        Assert.True(ads.StepUntil(() => ads.Network.GetAdView("banner")?.IsOnScreen == true, 5));
        ads.Ads.ShowBanner(null, "None", null, null, null);

        AdViewState banner = ads.Network.GetAdView("banner")!;
        Assert.True(banner.IsOnScreen, "a second show started the banner over");
        Assert.Equal(AdViewPosition.BottomCenter, banner.Position);
        Assert.Equal(System.Drawing.Color.White.ToArgb(), banner.BackgroundColor.ToArgb());
        Assert.Equal("banner_android", banner.Placement);
        Assert.Equal(1, ads.Network.GetAdUnits().Single(u => u.AdUnitId == "banner").Loads);

        ads.Ads.DestroyBanner();
        Assert.Null(ads.Network.GetAdView("banner"));
        ads.Ads.ShowBanner(null, "None", null, null, null);
        Assert.NotNull(ads.Network.GetAdView("banner"));
        // The first two shows each report although there was one load; the destroy reports
        // destroyed and then hidden, and the new banner adds the last shown.
        Assert.Equal(["banner:shown", "banner:shown", "banner:destroyed", "banner:hidden", "banner:shown"], ads.Events);
    }

    [Fact]
    public void The_scene_s_audio_is_silent_while_a_full_screen_ad_shows_and_plays_on_when_it_closes()
    {
        using var ads = new AdsWorld(remote: AdsOn);
        var source = new Engine.Scenes.SceneObject("Music", ads.Sdk.Test.Scene).AddComponent<Engine.Audio.AudioSource>();
        // The tone is long and looped, so the source does not run out during the ads.
        source.Clip = Engine.Audio.AudioClip.Generate("tone", 8000, 60f, static (samples, rate) => samples.Fill(0.1f));
        source.Loop = true;
        source.Play();
        ads.StartMediation();
        Assert.True(ads.StepUntil(() => ads.Ads.IsInterstitialLoaded && ads.Ads.IsRewardVideoLoaded, 20));

        // Takes four samples: during the interstitial, after its close, during the rewarded video
        // and after its close.
        var muted = new List<bool>();
        ads.Ads.ShowInterstitial(null, "None", null, null, null);
        ads.StepSeconds(3.1);
        muted.Add(source.Mute);
        ads.Network.CloseShowingAd();
        ads.StepSeconds(0.2);
        muted.Add(source.Mute);
        ads.Ads.ShowRewardVideo(null, null, "Debug");
        ads.StepSeconds(1);
        muted.Add(source.Mute);
        ads.Network.CloseShowingAd();
        ads.StepSeconds(0.2);
        muted.Add(source.Mute);

        Assert.Equal([true, false, true, false], muted);
    }

    [Fact]
    public void The_first_interstitial_load_that_fails_is_retried()
    {
        // The front asks for its first interstitial one second after mediation is ready; a network slow to fill fails it.
        using var ads = new AdsWorld(AdsWorld.AlwaysFills with { LoadSecondsMin = 8, LoadSecondsMax = 8, TimeoutSeconds = 5 }, AdsOn);
        var delays = new List<double>();
        ads.Interstitial.OnRetryScheduled += delays.Add;
        ads.StartMediation();

        // The request goes out at about 1 s and times out 5 s later, at about 6 s. The retry waits
        // 2 s and could not fail again before about 13 s, so exactly one delay is recorded by 8 s.
        ads.StepSeconds(8);

        Assert.Equal([2.0], delays);
    }

    [Fact]
    public void No_callback_of_the_network_reaches_the_game_off_the_main_thread()
    {
        // Fills, load failures, display failures and time-outs of every format, with banners failing and trying again.
        AdNetwork.Profiles.AdNetworkProfile flaky = AdsWorld.AlwaysFills with
        {
            FillRate = 0.6, LoadFailureRate = 0.2, DisplayFailureRate = 0.3, LoadSecondsMax = 6, TimeoutSeconds = 4, AdViewRetrySeconds = 2,
        };
        using var ads = new AdsWorld(flaky, AdsOn);
        var touches = new List<int>();
        ads.StartMediation();
        // The test's own thread steps the world, so it is the main thread that every retry
        // callback must report.
        int mainThread = Environment.CurrentManagedThreadId;
        ads.Interstitial.OnRetryScheduled += _ => touches.Add(Environment.CurrentManagedThreadId);
        ads.RewardVideo.OnRetryScheduled += _ => touches.Add(Environment.CurrentManagedThreadId);

        for (int round = 0; round < 40; round++)
        {
            ads.Ads.ShowInterstitial(null, "None", null, null, null);
            ads.Ads.ShowRewardVideo(null, null, "Debug");
            // Long rounds of 11 s let a rewarded video reach its reward; short ones of 3.5 s cut
            // it off or catch loads still under way.
            ads.StepSeconds(round % 2 == 0 ? 11 : 3.5);
            ads.Network.CloseShowingAd();
            ads.StepSeconds(1);
        }

        Assert.Empty(ads.OffMainThread);
        Assert.All(touches, thread => Assert.Equal(mainThread, thread));
        // These checks show that the run really passed through successes, failures and retries;
        // without them an empty OffMainThread could mean that nothing happened.
        Assert.Contains("interstitial:shown", ads.Events);
        Assert.Contains(ads.Events, e => e.StartsWith("interstitial:shownfail"));
        Assert.Contains("rewarded:close:True", ads.Events);
        Assert.Contains(ads.Events, e => e.StartsWith("rewarded:fail"));
        Assert.NotEmpty(touches);
    }

    [Fact]
    public void An_adapter_that_asks_for_the_network_after_the_mediation_tester_started_it_still_becomes_ready()
    {
        // The front waits for the remote values, which come only once the network is up.
        using var world = new AdsWorld(ads: front => front.RemoteConfigTimeoutSeconds = 100);
        // Starts the network directly, as the tester would, so its start is over before the
        // adapter asks for it. The adapter must then become ready without waiting for a new start
        // to finish.
        world.Network.SetSdkKey(AdsWorld.SdkKey);
        world.Network.InitializeSdk();
        world.StepSeconds(1);
        Assert.Equal(AdNetwork.Sdk.SdkInitializationState.Initialized, world.Network.InitializationState);

        world.StartMediation();
        Assert.True(world.Adapter.IsInit);
    }
}
