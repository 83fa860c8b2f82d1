/*
 * Plays through levels, ad results, pauses and store links in a simulated SDK world and compares
 * the events each analytics service receives. AnalyticsWorld builds the manager, applies a test's
 * settings before loading, and renders a service's recorded events as short texts. Many events
 * depend on frames having passed: the first step makes Firebase ready, AppsFlyer starts a frame
 * later, and the launch event follows after two seconds. A test therefore steps the world before
 * it raises the events it wants to see.
 */
using Engine.Analytics;

namespace ZarnokSDKSlim.Tests.Analytics;

public class AnalyticsManagerTests
{
    /// <summary>
    /// The stored level starts at 1. With the zero-based setting the manager adds one, so the same
    /// play is reported as 2, with the label "02".
    /// </summary>
    [Theory]
    [InlineData(false, "01", 1)]
    [InlineData(true, "02", 2)]
    public void A_won_and_a_lost_level_report_their_steps_with_the_level_as_the_player_sees_it_or_one_higher(bool zeroBased, string label, int level)
    {
        using var world = new AnalyticsWorld(m => m.IsCurrentLevelZeroBased = zeroBased);
        world.Step();
        world.Sdk.Game.StartGame();
        // Thirty frames bring the frame-rate monitor to its second tick, so the win reports fps=60
        // and fps_ticks=2. The second level gets no frame between start and loss, hence fps=0 and
        // fps_ticks=0 there.
        world.Step(30);
        world.Sdk.Game.LevelCompleted();   // the level counts up after the report
        world.Sdk.Game.ResetGame();
        world.Sdk.Game.StartGame();
        world.Sdk.Game.GameOver(true);

        string next = (level + 1).ToString("00");
        Assert.Equal([
            $"LevelStarted:LevelId:{label}", $"Start {label}", $"LevelCompleted:LevelId:{label}", $"Complete {label}",
            $"LevelStarted:LevelId:{next}", $"Start {next}", $"LevelFailed:LevelId:{next}", $"Fail {next}",
        ], world.LevelLines());
        // AppMetrica gets the level as a plain number, where GameAnalytics gets the two-digit
        // label.
        List<string> metrica = world.Lines(AnalyticsService.AppMetrica);
        Assert.Equal(4, metrica.Count);
        Assert.StartsWith($"level_start {{level={level}, fps=0, fps_ticks=1}}", metrica[0]);
        Assert.Matches($@"^level_finish \{{level={level}, result=""win"", fps=60, fps_ticks=2\}}$", metrica[1]);
        Assert.StartsWith($"level_start {{level={level + 1}, fps=60", metrica[2]);
        Assert.StartsWith($"level_finish {{level={level + 1}, result=\"lose\", fps=0, fps_ticks=0}}", metrica[3]);
    }

    [Fact]
    public void A_failure_that_offers_a_continue_reports_nothing_and_the_continue_is_reported()
    {
        using var world = new AnalyticsWorld();
        world.Step();
        world.Sdk.Game.StartGame();
        world.Sdk.Game.GameOver(false);   // MaxContinueAmount 1: a continue is offered
        world.Sdk.Game.LevelContinue();
        world.Sdk.Game.GameOver(false);   // the second failure is final

        // Two failures but one LevelFailed: the first one is held back because the player may
        // still continue the same level.
        Assert.Equal(["LevelStarted:LevelId:01", "Start 01", "LevelContinued:LevelId:01", "LevelFailed:LevelId:01", "Fail 01"],
            world.LevelLines());
    }

    [Fact]
    public void The_launch_event_waits_for_Firebase_and_comes_two_seconds_later_with_the_launch_count_and_the_attempts()
    {
        using var world = new AnalyticsWorld(m => m.SendGameLaunchEventAppsFlyer = true);
        // Set before the event is due, because the attempts are read when it is sent: 7 becomes
        // the value after "=", while the launch count is part of the event name.
        world.Sdk.Storage.TotalAttempts = 7;
        // 119 frames at 60 a second end just short of the two seconds; two more make 121 and pass
        // them.
        world.Step(119);
        Assert.DoesNotContain(world.Lines(AnalyticsService.GameAnalytics), l => l.StartsWith("LogAppLaunchEvent"));
        world.Step(2);

        Assert.Contains("LogAppLaunchEvent:GameLaunchCount:1=7", world.Lines(AnalyticsService.GameAnalytics));
        Assert.Equal(["app_launch {GameLaunchCount=\"1\"}"], world.Lines(AnalyticsService.AppsFlyer));
    }

    [Fact]
    public void With_Firebase_on_and_no_integration_the_launch_event_never_comes_and_with_Firebase_off_it_comes_anyway()
    {
        // Leaves the integration object out of the scene while the manager's settings still have
        // Firebase switched on, so the manager waits for a readiness that never comes. 300 frames
        // are five seconds, well beyond the two-second delay.
        using (var silent = new AnalyticsWorld(firebase: false))
        {
            silent.Step(300);
            Assert.DoesNotContain(silent.Lines(AnalyticsService.GameAnalytics), l => l.StartsWith("LogAppLaunchEvent"));
        }
        // Without the Firebase flag there is nothing to wait for, so 125 frames, a little over two
        // seconds, are enough. Facebook is left out of the flags too and must stay empty.
        using var without = new AnalyticsWorld(m => m.AnalyticsServices = eAnalyticsServices.GameAnalytics, firebase: false);
        without.Step(125);
        Assert.Contains("LogAppLaunchEvent:GameLaunchCount:1", without.Lines(AnalyticsService.GameAnalytics));
        Assert.Empty(without.Lines(AnalyticsService.Facebook));
    }

    [Fact]
    public void Once_the_remote_values_are_settled_GameAnalytics_gets_the_configuration_version_as_dimension_and_design_event()
    {
        using var world = new AnalyticsWorld();
        world.Step();   // Firebase is ready; with no remote source the values settle at once

        // Start-up lines are filtered out because they may mention the version too. The order
        // matters: the dimension is set before the design event is sent.
        Assert.Equal(["custom_dimension {dimension=1, value=\"ConfigVersion_0.1\"}", "ConfigVersion_0.1"],
            world.Lines(AnalyticsService.GameAnalytics).Where(l => l.Contains("ConfigVersion_") && !l.StartsWith("initialize")));
    }

    [Fact]
    public void With_no_service_switched_on_only_the_direct_calls_AppMetrica_and_AppsFlyer_get_events()
    {
        using var world = new AnalyticsWorld(m =>
        {
            m.AnalyticsServices = 0;
            m.SendAdsEventsAppsFlyer = true;
        });
        world.Step(200);
        world.Sdk.Game.StartGame();
        GlobalAdEvents.RewardVideoEventsGlobal.PlacementId = RewardVideoPlacementIDs.LevelCompleted_ClaimRV;
        GlobalAdEvents.RewardVideoEventsGlobal.OnSuccess();

        // With services on, the same steps would also give "LevelStarted:LevelId:01" and
        // "ad_show:rewardVideo:True"; those two depend on the switch. The launch event is missing
        // as well, although 200 frames have passed.
        Assert.Equal(["Start 01", "ad_show:rewardVideo:LevelCompleted_ClaimRV"], world.Lines(AnalyticsService.GameAnalytics));
        Assert.Empty(world.Lines(AnalyticsService.Facebook));
        Assert.Equal(2, world.Lines(AnalyticsService.AppMetrica).Count);
        // One watched reward video makes two AppsFlyer events, ad_reward and ad_show.
        // SendAdsEventsAppsFlyer controls them, not the service flags.
        Assert.Equal(2, world.Lines(AnalyticsService.AppsFlyer).Count);
    }

    [Fact]
    public void Ad_results_reach_each_service_in_its_own_form_and_order()
    {
        using var world = new AnalyticsWorld(m =>
        {
            m.SendAdsEventsAppsFlyer = true;
            m.SendAdsBannersEvents = true;
        });
        world.Step(2);   // AppsFlyer starts on the frame after the first
        // The result events carry no placement, so it has to be stored in the shared static state
        // before the event is raised.
        GlobalAdEvents.RewardVideoEventsGlobal.PlacementId = RewardVideoPlacementIDs.LevelCompleted_ClaimRV;
        GlobalAdEvents.RewardVideoEventsGlobal.OnSuccess();
        GlobalAdEvents.BannerEventsGlobal.OnFailed(new IAdNetworkError(509, "No fill"));
        GlobalAdEvents.InterstitialEventsGlobal.PlacementId = "Level_End";
        GlobalAdEvents.InterstitialEventsGlobal.OnShownSuccess();

        // The texts are compared letter for letter, and the casing differs by ad type: "True" for
        // a reward video, "true" and "false" for interstitials and banners.
        Assert.Equal([
            "ad_show:rewardVideo:True", "ad_show:rewardVideo:LevelCompleted_ClaimRV", "ad_show:banner:false",
            "ad_show:interstitial:true", "ad_show:interstitial:Level_End",
        ], world.Lines(AnalyticsService.GameAnalytics).Where(l => l.StartsWith("ad_show")));
        Assert.Equal([
            """ad_reward {Network="ironSource", Placement="LevelCompleted_ClaimRV"}""",
            """ad_show {Network="ironSource", Type="reward", Placement="LevelCompleted_ClaimRV", Success="true"}""",
            """ad_show {Network="ironSource", Type="banner", Placement="None", Success="false", ErrCode="509", ErrDesc="No fill"}""",
            """ad_intersititial {Network="ironSource", Placement="Level_End"}""",
            """ad_show {Network="ironSource", Placement="Level_End", Success="true"}""",
        ], world.Lines(AnalyticsService.AppsFlyer));
        // Three results were raised but two lines are expected: the banner failure sends nothing
        // to AppMetrica.
        Assert.Equal([
            """video_ads_watch {level=1, ad_type="rewarded", placement="LevelCompleted_ClaimRV", result="watched"}""",
            """video_ads_watch {level=1, ad_type="interstitial", placement="Level_End", result="watched"}""",
        ], world.Lines(AnalyticsService.AppMetrica));
    }

    [Fact]
    public void Banner_results_send_nothing_while_banner_events_are_off_and_AppsFlyer_events_before_its_start_are_dropped()
    {
        using var world = new AnalyticsWorld(m => m.SendAdsEventsAppsFlyer = true);
        world.Step();   // first frame: AppsFlyer is scheduled, not started
        // The same failure is raised before and after AppsFlyer starts. GameAnalytics records
        // both, AppsFlyer just the second, so early events are not queued for later.
        GlobalAdEvents.InterstitialEventsGlobal.OnShownFailed(new IAdNetworkError(3, "Timeout"));
        GlobalAdEvents.BannerEventsGlobal.OnShown();
        world.Step();
        GlobalAdEvents.InterstitialEventsGlobal.OnShownFailed(new IAdNetworkError(3, "Timeout"));

        Assert.Equal(["ad_show:interstitial:false", "ad_show:interstitial:false"], world.Lines(AnalyticsService.GameAnalytics).Where(l => l.StartsWith("ad_")));
        Assert.Equal(["""ad_show {Network="ironSource", Placement="None", Success="false", ErrCode="3", ErrDesc="Timeout"}"""],
            world.Lines(AnalyticsService.AppsFlyer));
    }

    /// <summary>
    /// Joining stops at the first part that is null or empty: "A", "" and "C" give "A", and the
    /// label is dropped though it has a value.
    /// </summary>
    [Theory]
    [InlineData("A", "B", "C", "A:B:C")]
    [InlineData("A", "B", null, "A:B")]
    [InlineData("A", "", "C", "A")]
    [InlineData(null, null, null, "")]
    public void Design_event_names_join_the_parts_that_are_present(string? category, string? action, string? label, string name)
    {
        using var world = new AnalyticsWorld();
        world.Manager.LogGameAnalyticsEvent(category, action, label, 2f, null);

        // Takes the last line because start-up lines may stand before it; the value 2f is rendered
        // as "=2".
        Assert.Equal($"{name}=2", world.Lines(AnalyticsService.GameAnalytics)[^1]);
    }

    [Fact]
    public void Pausing_and_resuming_the_app_is_reported_and_resuming_activates_Facebook_again()
    {
        using var world = new AnalyticsWorld();
        world.Step();
        world.Sdk.Test.World.NotifyPause(true);
        world.Sdk.Test.World.NotifyPause(false);

        Assert.Equal(["OnApplicationPause:True:None", "OnApplicationPause:False:None"],
            world.Lines(AnalyticsService.GameAnalytics).Where(l => l.StartsWith("OnApplicationPause")));
        // The first activate_app comes from start-up and the second from resuming; pausing adds
        // none.
        Assert.Equal(["init", "activate_app", "activate_app"], world.Lines(AnalyticsService.Facebook));
    }

    [Fact]
    public void The_rate_us_answers_and_the_entry_points_nothing_in_the_game_calls_send_their_events()
    {
        using var world = new AnalyticsWorld();
        world.Step();
        world.Manager.LogRateUsEvent("Yes", 4);
        world.Manager.LogRateUsEvent("No");
        world.Manager.LogRateUsEvent("Later");
        world.Manager.LogOpenUrlEvent();
        world.Manager.LogLevelProgress([world.Manager.kv("step", 3)]);
        world.Manager.LogOpenFromNotification("DailyReward");
        world.Manager.LogShowingAdsDebugButtons();
        world.Manager.LogGAException("LoadLevel", "no such level", "at LevelManager.Load");

        Assert.Equal([
            "RateUs:Yes:None", "RateUs:No:None", "RateUs:Later:None", "OpenUrlAppPage:None:None", "LogLevelProgress:LevelId:01",
            "LogOpenFromNotification:DailyReward:None", "TestSuite:ShowingAdsDebugButtons:None",
            """error {severity="error", message="LoadLevel Error: no such level", stack="at LevelManager.Load"}""",
        ], world.LevelLines());
        Assert.Equal(105, world.Manager.Clients.GameAnalytics.MaxErrorCount);
        // The rating replaces the answer when one is given, so "Yes" with 4 stars sends the number
        // 4, while the answers without a rating send their text. The other entry points leave
        // AppMetrica untouched.
        Assert.Equal([
            "rate_us {level=1, rate_result=4}", """rate_us {level=1, rate_result="No"}""", """rate_us {level=1, rate_result="Later"}""",
        ], world.Lines(AnalyticsService.AppMetrica));
    }

    /// <summary>
    /// The id is escaped in the address, where "&amp;" becomes %26 and "=" becomes %3D, so it
    /// cannot add a query parameter of its own. The report keeps the id as it was given.
    /// </summary>
    [Theory]
    [InlineData("com.example.toss", "https://play.google.com/store/apps/details?id=com.example.toss", "com.example.toss")]
    [InlineData("com.example.toss&hl=fr", "https://play.google.com/store/apps/details?id=com.example.toss%26hl%3Dfr", "com.example.toss&hl=fr")]
    [InlineData("", null, null)]
    public void Both_store_links_open_the_escaped_store_page_before_they_report_and_an_empty_id_does_neither(string id, string? page, string? reported)
    {
        var opened = new List<string>();
        using var world = new AnalyticsWorld(urlOpener: opened.Add);
        // OpenStoreURL takes its id from these shared settings and OpenCrossPromoUrlStore from its
        // argument; giving both the same id lets one expected page and one reported id serve for
        // both calls.
        GameSettings.Instance!.General.GooglePlayId = id;
        world.Manager.OpenStoreURL();
        world.Manager.OpenCrossPromoUrlStore(id);

        Assert.Equal(page is null ? [] : [page, page], opened);
        Assert.Equal(reported is null ? [] : [$"OpenStoreURL:{reported}:None", $"OpenCrossPromoUrlStore:{reported}:None"], world.LevelLines());
    }

    [Fact]
    public void The_rate_us_popup_is_asked_at_every_level_load_and_completion_for_the_level_the_player_sees()
    {
        var prompt = new RecordingPrompt();
        using var world = new AnalyticsWorld(m => m.RateUsPrompt = prompt);
        world.Step();   // the first frame loads level 1
        world.Sdk.Game.StartGame();
        world.Sdk.Game.LevelCompleted();
        world.Sdk.Game.ResetGame();
        world.Sdk.Game.StartGame();
        world.Sdk.Game.GameOver(true);

        // The completion is asked for level 1 although the stored level counts up at that point.
        // The new level is asked for once, when ResetGame loads it, and the final loss asks
        // nothing.
        Assert.Equal([(1, ePopupMode.LevelLoad), (1, ePopupMode.LevelComplete), (2, ePopupMode.LevelLoad)], prompt.Asked);
    }

    private sealed class RecordingPrompt : IRateUsPrompt
    {
        public List<(int, ePopupMode)> Asked { get; } = [];

        /// <summary>
        /// Returning false tells the caller that no popup was shown, so the game goes on as without
        /// a prompt.
        /// </summary>
        public bool TryShowRateUsOnSpecificLevel(int i_LevelId, ePopupMode i_PopupMode)
        {
            Asked.Add((i_LevelId, i_PopupMode));
            return false;
        }
    }

    [Theory]
    [InlineData(1, "01")]
    [InlineData(12, "12")]
    [InlineData(123, "123")]
    public void The_level_label_has_at_least_two_digits(int level, string label)
    {
        using var world = new AnalyticsWorld();
        world.Sdk.Storage.CurrentLevel = level;
        // A null parameter list is accepted. The world is never stepped, so this call leaves the
        // single level line that the assertion expects.
        world.Manager.LogLevelProgress(null);

        Assert.Equal($"LogLevelProgress:LevelId:{label}", world.LevelLines().Single());
    }

    [Fact]
    public void The_parameter_builders_hand_out_copies_holding_exactly_one_value_each()
    {
        using var world = new AnalyticsWorld();
        AnalyticsManager m = world.Manager;
        // The four are built first and read afterwards: if the builders handed out one shared
        // object, they would all show the last key, "name".
        kv[] built = [m.kv("count", 3), m.kv("speed", 1.5f), m.kv("won", true), m.kv("name", "Mia")];

        Assert.Equal(["count", "speed", "won", "name"], built.Select(p => p.key));
        // An int is kept as a long, a float as a double, and a bool as the text "True". 1.5 has an
        // exact binary form, so widening it to double does not change it.
        Assert.Equal([(false, true, false), (false, false, true), (true, false, false), (true, false, false)],
            built.Select(p => (p.IsString, p.IsLong, p.IsDouble)));
        Assert.Equal((3L, 1.5d, "True", "Mia"), (built[0].valueLong, built[1].valueDouble, built[2].valueString, built[3].valueString));
    }
}
