/*
 * Drives the ads front through AdsWorld, where the network runs on game time, and reads the
 * outcome from the recorded events, the network's state, the log and the stored totals. A typical
 * test starts mediation, waits for an ad to load, then plays levels or calls the front directly.
 * PlayLevel ends with the reset at which an interstitial may come up, and WatchAd then closes that
 * ad before the next level is played. Time moves only when a test steps it, so waits are counted
 * in frames at 60 per second.
 */
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.Tests.Ads;

/// <summary>The ads front: starting mediation, gating, the level hooks and the outcome handlers, over the real network.</summary>
public class AdsManagerTests
{
    /// <summary>
    /// Returns the setter that AdsWorld applies before the scene wakes, so the front starts with
    /// these values already in place.
    /// </summary>
    private static Action<FirebaseRemoteConfig> Interstitials(int i_CoolDown = 0, int i_CompletedCounter = 0, int i_RewardCoolDown = 0) => remote =>
    {
        remote.IsInterstitialEnabled.Value = true;
        remote.InterstitialCoolDown.Value = i_CoolDown;
        remote.RewardVideoCoolDown.Value = i_RewardCoolDown;
        remote.InterstitialLevelCompleteCounter.Value = i_CompletedCounter;
    };

    /// <summary>A level played to its end, then the reset that loads the next one (where the interstitial decision is taken).</summary>
    private static void PlayLevel(AdsWorld i_Ads, bool i_Won = true, double i_Seconds = 5)
    {
        GameManager game = i_Ads.Sdk.Game;
        game.StartGame();
        i_Ads.StepSeconds(i_Seconds);
        if (i_Won) game.LevelCompleted();
        else game.GameOver(true);
        // The level's end and the reset fall in different frames, as the reset is what loads the
        // next level.
        i_Ads.Step();
        game.ResetGame();
    }

    /// <summary>The viewer closes the interstitial on screen once it may.</summary>
    private static void WatchAd(AdsWorld i_Ads)
    {
        // Under the AlwaysFills profile an interstitial can be closed only after 3 s, so closing
        // it directly after PlayLevel would come too early.
        i_Ads.StepUntil(() => i_Ads.Network.CurrentAd is { IsCloseAvailable: true }, 10);
        i_Ads.Network.CloseShowingAd();
        // Leaves a few frames for the close to come back from the network and reach the front.
        i_Ads.StepSeconds(0.2);
    }

    /// <summary>
    /// Counts over the whole run, so a test compares running totals: 1 after the first ad, still 1
    /// while paced, then 2.
    /// </summary>
    private static int Shown(AdsWorld i_Ads) => i_Ads.Events.Count(e => e == "interstitial:shown");

    [Fact]
    public void A_remote_update_before_the_time_out_starts_mediation_once_and_the_time_out_no_longer_does()
    {
        int started = 0;
        void Count() => started++;
        // The event is static and outlives the world, so the finally block has to detach the
        // counter or later tests would go on calling it.
        AdsManagerBase.OnAdsMediationInitialized += Count;
        try
        {
            using var ads = new AdsWorld(ads: front => front.RemoteConfigTimeoutSeconds = 5);
            ads.StepSeconds(1);
            Assert.False(ads.Ads.IsInit);
            ads.Ads.OnFirebaseRemotConfigUpdated(true);
            // Neither this second update nor the 5 s time-out, which passes during the next 10 s,
            // may start mediation again.
            ads.Ads.OnFirebaseRemotConfigUpdated(false);
            ads.StepSeconds(10);

            Assert.True(ads.Ads.IsInit);
            Assert.Equal(1, started);
        }
        finally
        {
            AdsManagerBase.OnAdsMediationInitialized -= Count;
        }
    }

    [Fact]
    public void Without_a_remote_update_mediation_starts_at_the_time_out_and_not_at_all_while_ads_are_remotely_off()
    {
        using (var ads = new AdsWorld(ads: front => front.RemoteConfigTimeoutSeconds = 5))
        {
            ads.StepSeconds(4.9);
            Assert.Equal(AdNetwork.Sdk.SdkInitializationState.NotStarted, ads.Network.InitializationState);
            // The steps add up to 6.4 s, which covers the 5 s time-out and the 0.5 s the network
            // takes to initialize.
            ads.StepSeconds(1.5);
            Assert.True(ads.Ads.IsInit);
        }
        using (var off = new AdsWorld(remote: remote => remote.IsAdsEnabled.Value = false, ads: front => front.RemoteConfigTimeoutSeconds = 1))
        {
            // Both ways to start are tried with ads off: the update here and the 1 s time-out
            // during the 3 s below.
            off.Ads.OnFirebaseRemotConfigUpdated(true);
            off.StepSeconds(3);
            Assert.Equal(AdNetwork.Sdk.SdkInitializationState.NotStarted, off.Network.InitializationState);
        }
    }

    [Fact]
    public void A_key_that_is_not_of_the_network_s_form_is_told_in_one_line_without_the_key_and_the_game_plays_on_without_ads()
    {
        // Declared before the world so that warnings logged while the world is built or disposed
        // are caught too.
        using var warnings = new LoggedLines(LogType.Warning);
        const string badKey = "not-a-key-SECRETVALUE";
        using var ads = new AdsWorld(sdkKey: badKey);
        // StartMediation would fail the test here, as it asserts that the front becomes ready
        // within 5 s.
        ads.StartMediationWithoutWaiting();
        ads.StepSeconds(3);

        string line = Assert.Single(warnings.Lines);
        Assert.StartsWith("Ads are off for this run: ", line);
        Assert.DoesNotContain("SECRETVALUE", line);
        Assert.False(ads.Ads.IsInit);
        Assert.Equal(eRewardVideoCallResult.AdsMediationNotInitialized, ads.Ads.ShowRewardVideo(null, null, "Debug"));
    }

    [Fact]
    public void Rewarded_video_requests_are_refused_with_their_reason_and_only_a_remote_switch_logs()
    {
        using var errors = new LoggedLines(LogType.Error);
        using var ads = new AdsWorld(remote: remote => remote.IsRewardVideosEnabled.Value = false);
        // Both reasons to refuse hold at this point. The missing start is reported first, and
        // without a log line.
        Assert.Equal(eRewardVideoCallResult.AdsMediationNotInitialized, ads.Ads.ShowRewardVideo(null, null, "Debug"));
        Assert.Empty(errors.Lines);
        ads.StartMediation();
        Assert.Equal(eRewardVideoCallResult.RewardVideoIsDisabledByRemoteSettings, ads.Ads.ShowRewardVideo(null, null, "Debug"));
        Assert.Equal(["AdsManager : ShowRewardVideo() RewardVideo is disabled by RemoteSettings"], errors.Lines);
    }

    [Fact]
    public void Time_based_pacing_shows_no_interstitial_for_45_seconds_of_play_after_one_and_shows_the_next_once_the_cool_down_is_over()
    {
        using var ads = new AdsWorld(remote: Interstitials(i_CoolDown: 45));
        ads.StartMediation();
        // Lets a full cool-down pass before the first level, so that level's interstitial is not
        // held back by it.
        ads.StepSeconds(45);

        PlayLevel(ads);
        WatchAd(ads);
        Assert.Equal(1, Shown(ads));

        // These two levels bring about 41 s of play since the ad, short of the 45 s, so neither
        // the win nor the loss shows one. The 10 s level after them brings it to about 51 s.
        PlayLevel(ads, i_Seconds: 20);
        PlayLevel(ads, i_Won: false, i_Seconds: 20);
        ads.StepSeconds(1);
        Assert.Equal(1, Shown(ads));

        PlayLevel(ads, i_Seconds: 10);
        WatchAd(ads);
        Assert.Equal(2, Shown(ads));
        Assert.Equal(2, ads.Sdk.Storage.TotalInterstitialsWatched);
    }

    [Fact]
    public void No_interstitial_follows_a_level_whose_rewarded_video_was_watched_to_its_reward_and_the_level_after_is_judged_again()
    {
        // With both cool-downs at 0, pacing by time cannot be what holds the interstitial back
        // after the rewarded video.
        using var ads = new AdsWorld(remote: Interstitials(i_CompletedCounter: 1, i_RewardCoolDown: 0));
        ads.StartMediation();
        // The interstitial has to be loaded as well, otherwise its absence after the level would
        // prove nothing.
        Assert.True(ads.StepUntil(() => ads.Ads.IsRewardVideoLoaded && ads.Ads.IsInterstitialLoaded, 20));

        ads.Sdk.Game.StartGame();
        Assert.Equal(eRewardVideoCallResult.Success, ads.Ads.ShowRewardVideo(null, null, RewardVideoPlacementIDs.LevelCompleted_ClaimRV));
        // The video lasts 10 s, so closing it at 10.1 s comes after the reward is earned.
        ads.StepSeconds(10.1);
        ads.Network.CloseShowingAd();
        ads.StepSeconds(0.2);
        ads.Sdk.Game.LevelCompleted();
        ads.Step();
        ads.Sdk.Game.ResetGame();
        ads.StepSeconds(1);
        Assert.Equal(0, Shown(ads));
        Assert.Equal(1, ads.Sdk.Storage.TotalVideosWatched);

        PlayLevel(ads);
        WatchAd(ads);
        Assert.Equal(1, Shown(ads));
    }

    /// <summary>
    /// The ways a shown video can end. The first two are closed through the network, the third
    /// fails because of the profile's display failure rate, and the last is raised on the adapter's
    /// rewarded-video part.
    /// </summary>
    public enum VideoEnd
    {
        WatchedToTheEnd,
        ClosedEarly,
        FailsToDisplay,
        SimulatedFailure,
    }

    /// <summary>The buttons' form answers every shown request once: a video that fails to display never closes, and a simulated failure closes after it.</summary>
    [Theory]
    [InlineData(VideoEnd.WatchedToTheEnd, "reward")]
    [InlineData(VideoEnd.ClosedEarly, "none")]
    [InlineData(VideoEnd.FailsToDisplay, "none")]
    [InlineData(VideoEnd.SimulatedFailure, "none")]
    public void The_buttons_form_of_a_rewarded_video_answers_once_with_the_reward_or_without_it(VideoEnd i_End, string i_Answer)
    {
        // A rate of 1 makes the display fail while the load still succeeds, so the request below
        // gets past the loaded check.
        using var ads = new AdsWorld(AdsWorld.AlwaysFills with { DisplayFailureRate = i_End == VideoEnd.FailsToDisplay ? 1 : 0 });
        ads.StartMediation();
        Assert.True(ads.StepUntil(() => ads.Ads.IsRewardVideoLoaded, 20));
        var answers = new List<string>();

        // Success says only that the request was accepted: the video that fails to display returns
        // it too and answers "none" later.
        Assert.Equal(eRewardVideoCallResult.Success, ads.Ads.ShowRewardVideo(() => answers.Add("reward"), () => answers.Add("none"), RewardVideoPlacementIDs.LevelCompleted_ClaimRV));
        // One second is well short of the 10 s video, so a close at that point earns no reward.
        ads.StepSeconds(i_End == VideoEnd.WatchedToTheEnd ? 10.1 : 1);
        if (i_End is VideoEnd.WatchedToTheEnd or VideoEnd.ClosedEarly) ads.Network.CloseShowingAd();
        if (i_End == VideoEnd.SimulatedFailure) ads.RewardVideo.SimulateFailedRewardVideoLoad();
        ads.StepSeconds(1);

        // Comparing the whole list also catches a second answer, such as "none" following "reward"
        // when the video closes.
        Assert.Equal([i_Answer], answers);
    }

    [Fact]
    public void The_start_up_load_takes_no_decision_and_the_load_after_the_first_level_does()
    {
        using var ads = new AdsWorld(remote: Interstitials(i_CompletedCounter: 1));
        ads.StartMediation();
        Assert.True(ads.StepUntil(() => ads.Ads.IsInterstitialLoaded, 10));
        // An interstitial is ready by now, so showing none after this load is the front's decision
        // and not a lack of ads.
        ads.Sdk.Game.LevelLoaded();
        ads.StepSeconds(1);
        Assert.Equal(0, Shown(ads));

        PlayLevel(ads);
        WatchAd(ads);
        Assert.Equal(1, Shown(ads));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Placeholder_ads_stand_in_only_in_a_debug_build(bool i_IsDebugBuild, bool i_Expected)
    {
        using var ads = new AdsWorld(isDebugBuild: i_IsDebugBuild, remote: Interstitials());
        ads.Sdk.Config.AdsMediation.m_UseDummyAdsOnDevice = true;
        ads.StartMediation();

        // These checks come right after the front is ready, before the network's own 0.5 s loads
        // can finish. Stepping further first would let real ads make the release row true.
        Assert.Equal(i_Expected, ads.Ads.UseDummyAdsOnDevice);
        Assert.Equal(i_Expected, ads.Ads.IsInterstitialLoaded);
        Assert.Equal(i_Expected, ads.Ads.IsRewardVideoLoaded);
    }

    [Fact]
    public void With_the_preview_asked_for_but_no_overlay_the_interstitial_shows_at_once_and_with_one_after_the_count()
    {
        using var ads = new AdsWorld(remote: Interstitials(), ads: front => front.ShowInterstitialPreview = true);
        ads.StartMediation();
        Assert.True(ads.StepUntil(() => ads.Ads.IsInterstitialLoaded, 10));

        // With no overlay the open event is raised inside this call, so it is noted before any
        // frame is stepped. The network has the ad on screen one frame later.
        ads.Ads.ShowInterstitial(null, "None", null, null, null);
        Assert.Equal(["interstitial:open"], ads.Events);
        ads.Step();
        Assert.NotNull(ads.Network.CurrentAd);
        WatchAd(ads);

        AdsInterstitialPreview overlay = Overlay(ads);
        ads.Ads.AdsInterstitialPreview = overlay;
        // The first ad has been used up, so another has to load before the overlay can be tried.
        Assert.True(ads.StepUntil(() => ads.Ads.IsInterstitialLoaded, 10));
        ads.Events.Clear();
        ads.Ads.ShowInterstitial(null, "None", null, null, null);
        Assert.True(overlay.IsCounting);
        // The countdown already counts as a full-screen ad, although no open event has been raised
        // yet.
        Assert.True(ads.Ads.IsFullScreenAdOnScreen);
        // The open event has to fall between 1.4 and 1.6 s after the request, when the count ends.
        ads.StepSeconds(1.4);
        Assert.Empty(ads.Events);
        ads.StepSeconds(0.2);
        Assert.Equal("interstitial:open", ads.Events[0]);
    }

    /// <summary>The messages logged at one level while it lives.</summary>
    private sealed class LoggedLines : IDisposable
    {
        private readonly LogType m_Type;

        public LoggedLines(LogType i_Type)
        {
            m_Type = i_Type;
            // The log's event is static, so each instance hears all messages until Dispose
            // detaches it, and Record keeps those of its own level.
            Log.MessageLogged += Record;
        }

        public List<string> Lines { get; } = new();

        public void Dispose() => Log.MessageLogged -= Record;

        private void Record(string i_Message, string i_Stack, LogType i_Type)
        {
            if (i_Type == m_Type) Lines.Add(i_Message);
        }
    }

    /// <summary>A countdown overlay as the scene has it: the overlay, its inactive "Root" and the "Count" label.</summary>
    internal static AdsInterstitialPreview Overlay(AdsWorld i_Ads)
    {
        // Both children carry the names the overlay itself declares and exist before SetRefs is
        // called. The root starts inactive, so nothing of the count is on screen until Show.
        var overlay = new SceneObject("Interstitial Preview", i_Ads.Sdk.Test.Scene);
        var root = new SceneObject(AdsInterstitialPreview.RootName, overlay.Transform);
        new SceneObject(AdsInterstitialPreview.CountName, root.Transform).AddComponent<TextLabel>();
        root.SetActive(false);
        AdsInterstitialPreview preview = overlay.AddComponent<AdsInterstitialPreview>();
        preview.SetRefs();
        return preview;
    }
}
