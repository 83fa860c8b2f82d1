/*
 * Runs the whole game over a simulated ad network and drives its three ad test tools: placeholder
 * ads, the hidden panel and the mediation tester. DebugGame builds network, remote values and
 * game, and finds the tools in the scene. Tests tap buttons, step time and then compare labels,
 * screens, the network's current ad and the recorded ad events. Placeholders and network ads
 * report through the same global events, so the event list together with CurrentAd tells which of
 * them answered.
 */
using System.Text.Json.Nodes;
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Scenes.UI;
using AdNetwork;
using AdNetwork.Ads;
using AdNetwork.Profiles;
using Engine.Analytics;
using Engine.Scenes;
using Engine.UI;
using TestSupport;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Ads;

/// <summary>
/// The placeholder ads, the hidden ad test panel and the mediation tester in the real game scene, over the desktop
/// ad network, driven through their buttons as a tester's finger would.
/// </summary>
public class AdDebugToolsTests
{
    /// <summary>
    /// Holds the named network profiles, such as "always-fills" and "no-fill", that decide how
    /// loads end.
    /// </summary>
    private static readonly string s_Profiles = Path.Combine(AppContext.BaseDirectory, "content", "ad-network.json");

    /// <summary>
    /// One running game with its network. The manager properties look up the current instance at
    /// each use, so they are valid only while this game lives.
    /// </summary>
    private sealed class DebugGame : IDisposable
    {
        /// <param name="i_Remote">The remote values; none: no remote source, and the ads front starts on its own time-out.</param>
        public DebugGame(string i_Profile = "always-fills", string? i_Remote = "{}", bool i_WithTester = false, bool i_IsDebugBuild = true)
        {
            // The fixed seed makes the network's random choices the same in each run.
            Network = new DesktopAdNetwork(AdNetworkConfig.LoadProfile(s_Profiles, i_Profile), new Random(1));
            string remote = string.Empty;
            // An empty object still counts as a remote source that answers, with no values set;
            // null leaves the path empty, so there is none.
            if (i_Remote is not null)
            {
                remote = Path.Combine(TestWorld.NewTempFolder(), "remote.json");
                File.WriteAllText(remote, i_Remote);
            }
            // The tester is switched on in the game's config before the scene is built, not
            // afterwards.
            Game = new GameFixture(config: json => json["Debug"]!["m_ShowMediationTester"] = i_WithTester,
                game: new GameOptions { AdNetwork = Network, RemoteConfigSource = remote }, isDebugBuild: i_IsDebugBuild);
            // Subscribes before any test starts the ads, so the list holds the events from the
            // first one on.
            RecordGlobalAdEvents(Events.Add);
        }

        public DesktopAdNetwork Network { get; }
        public GameFixture Game { get; }
        public List<string> Events { get; } = new();
        public AdsManager Ads => AdsManager.Instance;
        public AdsMediation Switch => GameConfig.Instance!.AdsMediation;
        public AdsScreensDummy Dummy => Single<AdsScreensDummy>();
        public AdsDebugButtons Panel => Single<AdsDebugButtons>();

        /// <summary>
        /// Finds hidden objects too, as most of these screens start inactive. Throws unless exactly
        /// one component of the type has that name.
        /// </summary>
        public T Named<T>(string i_Name) where T : Component =>
            EngineObject.FindObjectsByType<T>(includeInactive: true).Single(c => c.SceneObject.Name == i_Name);

        /// <summary>The button of that name on the placeholder screen or the panel given.</summary>
        public Button ButtonOn(SceneObject i_Parent, string i_Name) => i_Parent.Transform.FindDeepChild<Button>(i_Name)!;

        /// <summary>
        /// Steps until the ads front reports that it is ready; tests that show ads through it call
        /// this first.
        /// </summary>
        public void StartAds() => Game.StepUntil(() => Ads.IsInit, 10);

        /// <summary>Taps the welcome screen's corner, waiting the seconds given before each tap after the first.</summary>
        public void TapCorner(params float[] i_GapsBefore)
        {
            Button zone = Named<Button>(AdsDebugPanelBuilder.TapZoneName);
            foreach (float gap in i_GapsBefore)
            {
                // The first entry is waited for as well, which is why each series begins with 0.
                Game.StepSeconds(gap);
                Game.Tap(zone);
            }
        }

        public void Dispose()
        {
            // The game goes first, because it uses the network until it is gone.
            Game.Dispose();
            Network.Dispose();
        }

        /// <summary>
        /// Throws when the scene holds none or more than one, so a tool built twice is noticed
        /// here.
        /// </summary>
        private static T Single<T>() where T : class => EngineObject.FindObjectsByType<T>(includeInactive: true).Single();
    }

    /// <summary>
    /// Turns each event into a line of text, with the placement, the rewarded flag or the error
    /// code where a test needs it, so that a whole sequence can be compared as one list.
    /// </summary>
    private static void RecordGlobalAdEvents(Action<string> i_Note)
    {
        InterstitialEvents interstitial = GlobalAdEvents.InterstitialEventsGlobal;
        RewardVideoEvents rewardVideo = GlobalAdEvents.RewardVideoEventsGlobal;
        interstitial.OpenEvent += _ => i_Note("interstitial:open");
        interstitial.ShownEvent += _ => i_Note("interstitial:shown");
        interstitial.CloseEvent += _ => i_Note("interstitial:close");
        rewardVideo.OpenEvent += p => i_Note($"rewarded:open:{p}");
        rewardVideo.SuccessEvent += _ => i_Note("rewarded:success");
        rewardVideo.CloseEvent += (_, rewarded) => i_Note($"rewarded:close:{rewarded}");
        rewardVideo.FailEvent += (_, e) => i_Note($"rewarded:fail:{e.code}");
    }

    /// <summary>
    /// Each row is a screen, the button to tap on it and the full sequence expected. A reward ends
    /// with success and then close with True; a failure gives its error and then still closes, with
    /// False.
    /// </summary>
    public static TheoryData<string, string, string[]> PlaceholderButtons() => new()
    {
        { PlaceholderAdsBuilder.InterstitialName, PlaceholderAdsBuilder.CloseName, ["interstitial:open", "interstitial:shown", "interstitial:close"] },
        { PlaceholderAdsBuilder.RewardVideoName, PlaceholderAdsBuilder.CloseName, ["rewarded:open:TestPlacement", "rewarded:success", "rewarded:close:True"] },
        { PlaceholderAdsBuilder.RewardVideoName, PlaceholderAdsBuilder.FailName, ["rewarded:open:TestPlacement", "rewarded:fail:100", "rewarded:close:False"] },
    };

    [Theory]
    [MemberData(nameof(PlaceholderButtons))]
    public void A_placeholder_ad_asked_for_from_the_panel_opens_its_screen_and_its_buttons_give_the_real_event_sequence(string i_Screen, string i_Button, string[] i_Events)
    {
        // The interstitial row needs this remote value on; the reward rows run with it too and do
        // not depend on it.
        using var game = new DebugGame(i_Remote: """{ "IsInterstitialEnabled": true }""");
        game.StartAds();
        // The button flips the switch, which starts off, so one call turns the placeholders on.
        game.Panel.ToggleForceDummyAds(game.Panel.ForceDummyAds!);
        Assert.True(game.Switch.UseDummyAdsOnDevice);
        SceneObject screen = game.Named<RectTransform>(i_Screen).SceneObject;
        // The counter lives in the game's storage, so the test compares it with its value from
        // before the ad.
        int interstitials = StorageManager.Instance.TotalInterstitialsWatched;

        if (i_Screen == PlaceholderAdsBuilder.InterstitialName) game.Panel.TestShowInterstitial();
        else game.Panel.TestShowRewardVideo();
        game.Game.Step();
        Assert.True(screen.ActiveSelf);
        Assert.True(game.Ads.IsFullScreenAdOnScreen);
        // Nothing was asked of the network: no ad of its own is on screen.
        Assert.Null(game.Network.CurrentAd);

        // Both placeholder screens have a button with the close name, so it is looked up under the
        // screen being tested.
        game.Game.Tap(game.ButtonOn(screen, i_Button));
        game.Game.StepSeconds(0.2f);
        Assert.Equal(i_Events, game.Events);
        Assert.False(screen.ActiveSelf);
        Assert.False(game.Ads.IsFullScreenAdOnScreen);
        // A watched interstitial adds one to the total; reward videos leave it alone, whether they
        // succeed or fail.
        Assert.Equal(interstitials + (i_Screen == PlaceholderAdsBuilder.InterstitialName ? 1 : 0), StorageManager.Instance.TotalInterstitialsWatched);
    }

    [Fact]
    public void Placeholders_switched_off_while_registered_stop_reacting_at_once_and_destroying_them_restores_the_switch()
    {
        using var game = new DebugGame();
        game.StartAds();
        // The value the switch had at the start, which is put back when the placeholders are
        // destroyed.
        Assert.False(game.Dummy.m_OriginalUseDummyAdsOnDeviceValue);
        SceneObject rewarded = game.Named<RectTransform>(PlaceholderAdsBuilder.RewardVideoName).SceneObject;
        // On and off again: the placeholders were registered for ad events once and must now be
        // unregistered.
        game.Panel.ToggleForceDummyAds(game.Panel.ForceDummyAds!);
        game.Panel.ToggleForceDummyAds(game.Panel.ForceDummyAds!);
        Assert.Equal("Placeholder ads: False", game.Panel.ForceDummyAds!.Text);

        // A real video of the network opens; the placeholder no longer answers its open event.
        game.Game.StepUntil(() => game.Ads.IsRewardVideoLoaded, 30);
        Assert.Equal(eRewardVideoCallResult.Success, game.Ads.ShowRewardVideo_Debug());
        game.Game.StepSeconds(0.5f);
        Assert.Equal(AdFormat.RewardedVideo, game.Network.CurrentAd?.Format);
        Assert.False(rewarded.ActiveSelf);
        // Ends the network's ad, so that the second half of the test starts with nothing on
        // screen.
        game.Network.CloseShowingAd();
        game.Game.StepSeconds(0.5f);

        // Switched on a third time, so that destroying the placeholders has a changed value to
        // restore.
        game.Panel.ToggleForceDummyAds(game.Panel.ForceDummyAds!);
        Assert.True(game.Switch.UseDummyAdsOnDevice);
        var told = new List<bool>();
        // Listens only from here, after the toggles, so the list holds just what the destruction
        // reports: a single false.
        AdsMediation.OnUseDummyAdsOnDeviceFromTestSuiteChangeEvent += told.Add;
        try
        {
            EngineObject.Destroy(game.Dummy.SceneObject);
            game.Game.Step();
        }
        finally
        {
            // A static event, so the handler is removed even when the step above throws.
            AdsMediation.OnUseDummyAdsOnDeviceFromTestSuiteChangeEvent -= told.Add;
        }
        Assert.False(game.Switch.UseDummyAdsOnDevice);
        Assert.Equal([false], told);
        // Gone with the placeholders: a request now opens nothing of theirs and raises no error.
        game.Ads.ShowRewardVideo_Debug();
        game.Game.Step();
    }

    /// <summary>
    /// Gaps in seconds before each tap. In the second row the sixth tap comes too late and opens
    /// nothing. In the third that late tap counts as the first of a new series, and five more make
    /// six. The fourth takes 9.5 s in all, so the limit holds between neighbouring taps and not for
    /// the series.
    /// </summary>
    public static TheoryData<float[], bool> TapSeries() => new()
    {
        { [0f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f], true },
        { [0f, 0.3f, 0.3f, 0.3f, 0.3f, 2.1f], false },
        { [0f, 0.3f, 0.3f, 0.3f, 0.3f, 2.1f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f], true },
        { [0f, 1.9f, 1.9f, 1.9f, 1.9f, 1.9f], true },
    };

    [Theory]
    [MemberData(nameof(TapSeries))]
    public void Six_taps_in_the_welcome_screens_corner_each_within_two_seconds_of_the_last_open_the_hidden_panel(float[] i_Gaps, bool i_Opens)
    {
        using var game = new DebugGame();
        // Gives the welcome screen a second to appear before its corner is tapped.
        game.Game.StepSeconds(1);
        Assert.False(game.Panel.SceneObject.ActiveSelf);
        Screen_Welcome welcome = MenuManagerBase.Instance.GetMenuScreen<Screen_Welcome>()!;

        game.TapCorner(i_Gaps);
        Assert.Equal(i_Opens, game.Panel.SceneObject.ActiveSelf);
        // A tap in the corner is not a tap to start.
        Assert.True(welcome.SceneObject.ActiveSelf);
        // The log is read from disk, so pending events have to be written out first.
        AnalyticsManager.Instance.Clients.Flush();
        string log = File.ReadAllText(AnalyticsManager.Instance.Clients.LogPath(AnalyticsService.GameAnalytics));
        // Splitting on the event name gives one piece more than there are matches, so this counts
        // how often it was logged.
        Assert.Equal(i_Opens ? 1 : 0, log.Split("TestSuite:ShowingAdsDebugButtons:None").Length - 1);

        if (!i_Opens) return;
        Assert.Equal("Placeholder ads: False", game.Panel.ForceDummyAds!.Text);
        game.Game.Tap(game.ButtonOn(game.Panel.SceneObject, "Close"));
        Assert.False(game.Panel.SceneObject.ActiveSelf);
        // Closing puts the tap counter back, so opening the panel again takes a full series.
        Assert.Equal(game.Panel.ClickCounterDefault, game.Panel.ClickCounter);
    }

    /// <summary>
    /// Columns are debug build, remote switch and whether the panel opens; either of the first two
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_corner_counts_taps_in_a_debug_run_or_with_the_remote_switch_on_and_otherwise_starts_the_level_like_anywhere_else(bool i_IsDebugBuild,
        bool i_IsTestSuiteEnabled, bool i_Opens)
    {
        // With two dollar signs, double braces mark the inserted value and the single ones stay
        // part of the JSON.
        using var game = new DebugGame(i_Remote: $$"""{ "IsTestSuiteEnabled": {{(i_IsTestSuiteEnabled ? "true" : "false")}} }""", i_IsDebugBuild: i_IsDebugBuild);
        game.Game.StepSeconds(1);
        game.TapCorner(0f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f);
        game.Game.StepSeconds(0.5f);
        Assert.Equal(i_Opens, game.Panel.SceneObject.ActiveSelf);
        // Where the corner is not counting, the taps fall through to the welcome screen and start
        // the level.
        Assert.Equal(i_Opens ? eGameState.Idle : eGameState.Playing, game.Game.Game.GameState);
    }

    [Fact]
    public void The_mediation_tester_loads_each_format_shows_what_is_ready_and_toggles_the_top_banner_and_the_mrec()
    {
        // Without a remote source the ads front starts late, so the tester gets to the network
        // first.
        using var game = new DebugGame(i_Remote: null, i_WithTester: true);
        MediationTester tester = EngineObject.FindObjectsByType<MediationTester>(includeInactive: true).Single();
        Assert.False(tester.Screen!.ActiveSelf);
        game.Game.Tap(tester.ToggleButton!);
        Assert.True(tester.Screen.ActiveSelf);

        // Tapped before the load has finished: nothing opens and the label says so, until the
        // finished load replaces the text.
        game.Game.Tap(tester.showRewardedButton!);
        Assert.Equal("Ad not ready", tester.rewardedStatusText!.Text);
        game.Game.StepUntil(() => new[] { tester.interstitialStatusText, tester.rewardedStatusText, tester.rewardedInterstitialStatusText }
            .All(label => label!.Text == "Loaded"), 10);

        game.Game.Tap(tester.showRewardedInterstitialButton!);
        Assert.Equal("Showing", tester.rewardedInterstitialStatusText!.Text);
        // The label changes within the tap, while the ad is looked for on the network a frame
        // later.
        game.Game.Step();
        Assert.Equal(AdFormat.RewardedInterstitial, game.Network.CurrentAd?.Format);
        game.Network.CloseShowingAd();
        game.Game.StepSeconds(0.1f);
        // Hidden: the next one is asked for at once.
        Assert.Equal("Loading...", tester.rewardedInterstitialStatusText.Text);

        game.Game.Tap(tester.showBannerButton!);
        game.Game.Tap(tester.showMRecButton!);
        game.Game.StepSeconds(2);
        Assert.Equal("Hide Banner", tester.showBannerButton!.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal("Hide MREC", tester.showMRecButton!.GetComponentInChildren<TextLabel>()!.Text);
        AdViewState banner = game.Network.GetAdView("desktop-banner")!;
        Assert.True(banner.IsOnScreen);
        Assert.Equal(AdViewPosition.TopCenter, banner.Position);
        // Compared as ARGB numbers, because Color equality also tells a named colour from an
        // unnamed one with the same value.
        Assert.Equal(System.Drawing.Color.Black.ToArgb(), banner.BackgroundColor.ToArgb());
        Assert.Equal(AdViewPosition.BottomCenter, game.Network.GetAdView(MediationTesterBuilder.MRecAdUnitId)!.Position);
        // The same button hides the banner again. The view still exists in the network and is
        // merely off screen, so GetAdView is expected to return it.
        game.Game.Tap(tester.showBannerButton!);
        Assert.Equal("Show Banner", tester.showBannerButton!.GetComponentInChildren<TextLabel>()!.Text);
        Assert.False(game.Network.GetAdView("desktop-banner")!.IsOnScreen);

        game.Game.Tap(tester.mediationDebuggerButton!);
        Assert.True(game.Network.IsMediationDebuggerShown);
        // The tester started the network before the game's adapter asked for it: the game's ads start all the same.
        game.StartAds();
    }

    [Fact]
    public void A_tester_load_that_fails_is_told_with_its_error_and_tried_again_after_a_doubling_wait()
    {
        // In this profile loads end without an ad, so the tester keeps retrying for as long as the
        // test runs.
        using var game = new DebugGame("no-fill", i_WithTester: true);
        MediationTester tester = EngineObject.FindObjectsByType<MediationTester>(includeInactive: true).Single();
        foreach (int seconds in new[] { 2, 4, 8 })
        {
            // Matches the whole label, so a wait of the wrong length never satisfies it. The loop
            // follows three failures in a row, with 2, 4 and 8 s.
            game.Game.StepUntil(() => tester.interstitialStatusText!.Text == $"Load failed: NoFill\nRetrying in {seconds}s...", 30);
            // Stops 0.1 s before the retry is due and, after the next step, 0.1 s past it, which
            // pins the wait between those two moments.
            game.Game.StepSeconds(seconds - 0.1f);
            Assert.StartsWith("Load failed", tester.interstitialStatusText!.Text);
            game.Game.StepSeconds(0.2f);
            Assert.Equal("Loading...", tester.interstitialStatusText.Text);
        }
    }

    /// <summary>
    /// Two to the power of the failures, with the exponent held at 6: five give 32 s and six give
    /// 64, while nine would give 512 and stay at 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2.0)]
    [InlineData(5, 32.0)]
    [InlineData(6, 64.0)]
    [InlineData(9, 64.0)]
    public void The_tester_waits_two_to_the_failed_loads_seconds_at_most_sixty_four(int i_Failures, double i_Seconds) =>
        Assert.Equal(i_Seconds, MediationTester.RetryDelaySeconds(i_Failures));
}
