/*
 * Drives the remote settings from launch to the single update event, against a loopback server, a
 * file or no source at all. A RemoteRun builds the world and records events and warnings,
 * AnnounceFirebase starts the fetch, and stepping lets the answer or the time-out settle it.
 * Accepted values go through the config items into Prefs, where later runs on the same data folder
 * find them. Runs that share a folder are disposed one before the next, since each opens its own
 * world on it.
 */
using Engine.Storage;
using TestSupport;

namespace ZarnokSDKSlim.Tests.Config;

public class RemoteSettingsTests
{
    /// <summary>
    /// Mixes three usable values with a key that no item has and a text where a whole number is
    /// needed, so one answer shows that bad entries are skipped without losing the good ones.
    /// </summary>
    private const string k_Answer = """{"ConfigVersion":"0.2","MaxContinueAmount":3,"IsBannerEnabled":true,"Unknown":1,"InterstitialCoolDown":"ten"}""";

    [Fact]
    public void A_fresh_data_folder_reads_every_default_and_stores_only_the_generation()
    {
        using var run = new RemoteRun();
        FirebaseRemoteConfig config = run.Config;

        Assert.Equal(("0.1", 1, "", true, false, false, true), (config.ConfigVersion.Value, config.MaxContinueAmount.Value, config.ABTestVersion.Value,
            config.IsAdsEnabled.Value, config.IsBannerEnabled.Value, config.IsInterstitialEnabled.Value, config.IsRewardVideosEnabled.Value));
        Assert.Equal((false, 0, 0, 0, 0, 0, false, true), (config.InterstitalSessionStartEnabled.Value, config.InterstitialLevelCompleteCounter.Value,
            config.InterstitialLevelFailedCounter.Value, config.InterstitialMinLevel.Value, config.RewardVideoCoolDown.Value,
            config.InterstitialCoolDown.Value, config.IsTestSuiteEnabled.Value, config.IsRateUsEnabled.Value));
        Assert.False(config.IsInterstitialTimeBased);
        Assert.Equal(1, run.Sdk.Game.MaxContinueAmount);
        Assert.Equal("1", Prefs.GetString("FlushDeviceConfig"));
        Assert.Equal(
            ["ConfigVersion", "MaxContinueAmount", "ABTestVersion", "IsAdsEnabled", "IsBannerEnabled", "IsInterstitialEnabled", "InterstitalSessionStartEnabled",
             "InterstitialLevelCompleteCounter", "InterstitialLevelFailedCounter", "InterstitialMinLevel", "IsRewardVideosEnabled", "RewardVideoCoolDown",
             "InterstitialCoolDown", "IsTestSuiteEnabled", "IsRateUsEnabled"],
            config.ConfigDefaults.Keys);
        // Reading a default must not write it. A stored default would look like a received value
        // and would hide a new default in a later build.
        Assert.All(config.ConfigDefaults.Keys, key => Assert.False(Prefs.HasKey(key)));
    }

    [Fact]
    public void Stored_values_stay_for_later_launches_until_the_build_changes_its_generation()
    {
        string folder = TestWorld.NewTempFolder();
        using (var first = new RemoteRun(dataDirectory: folder))
        {
            first.Config.IsBannerEnabled.Value = true;
            first.Config.RewardVideoCoolDown.Value = 30;
            first.Sdk.Storage.CurrentLevel = 4;
            first.Step(1);
        }
        using (var second = new RemoteRun(dataDirectory: folder))
        {
            Assert.True(second.Config.IsBannerEnabled.Value);
            // The first run set RewardVideoCoolDown and left InterstitialCoolDown alone, so this
            // is true without any interstitial cool-down having been set.
            Assert.True(second.Config.IsInterstitialTimeBased);
            // ConfigDefaults gives the stored 30 here and not the built-in 0, so its values follow
            // what earlier runs kept.
            Assert.Equal(30, second.Config.ConfigDefaults["RewardVideoCoolDown"]);
        }
        // The folder holds generation "1", so starting with "2" drops the stored remote values.
        // Player progress is outside that flush and the level stays 4.
        using var third = new RemoteRun(dataDirectory: folder, flushDeviceConfig: "2");
        Assert.False(third.Config.IsBannerEnabled.Value);
        Assert.Equal(0, third.Config.RewardVideoCoolDown.Value);
        Assert.False(Prefs.HasKey("IsBannerEnabled"));
        Assert.Equal("2", Prefs.GetString("FlushDeviceConfig"));
        Assert.Equal(4, third.Sdk.Storage.CurrentLevel);
    }

    [Fact]
    public void An_answer_in_time_is_stored_through_the_items_and_raises_the_event_once_with_true()
    {
        using var server = new LoopbackHttpServer { Respond = _ => Reply.Json(k_Answer) };
        using var run = new RemoteRun(server.Url("/remote?key=SECRET"));

        run.AnnounceFirebase();
        // 240 frames are 4 seconds of game time, past the 3 second time-out, so a second raise at
        // the time-out would show up in the list.
        run.Step(240);

        Assert.Equal([true], run.Updates.Select(u => u.IsUpdated));
        Assert.Equal(("0.2", 3, true), (run.Config.ConfigVersion.Value, Prefs.GetInt("MaxContinueAmount"), run.Config.IsBannerEnabled.Value));
        Assert.Equal(3, run.Sdk.Game.MaxContinueAmount);
        // The text "ten" is refused for this item alone, which keeps its default of 0.
        Assert.Equal(0, run.Config.InterstitialCoolDown.Value);
        Assert.Contains(run.Warnings, w => w.Contains("unknown key 'Unknown' ignored"));
        Assert.Contains(run.Warnings, w => w.Contains("'InterstitialCoolDown' needs a whole number, got \"ten\""));
        // The address carries a key in its query, and that must not reach the log.
        Assert.DoesNotContain(run.Warnings, w => w.Contains("SECRET"));
        Assert.Equal(("GET", "/remote?key=SECRET"), (server.Received.Single().Method, server.Received.Single().Path));
    }

    [Fact]
    public void An_answer_after_the_time_out_changes_nothing_and_the_event_came_once_at_the_time_out_with_false()
    {
        using var server = new LoopbackHttpServer { Respond = _ => Reply.HeldThen(Reply.Json(k_Answer)) };
        using var run = new RemoteRun(server.Url("/remote"));

        run.AnnounceFirebase();
        // Makes sure the request is already waiting at the server, so the time-out is measured
        // against a fetch in progress.
        Assert.True(server.WaitForRequests(1, TimeSpan.FromSeconds(10)));
        // Step would wait for the held request to finish and fail after its 10 seconds, so these 5
        // seconds of frames run without waiting.
        run.StepWithoutWaiting(5 * 60);
        server.Release();
        // The answer is in by now and is given 60 frames to do harm, but a settled fetch has to
        // ignore it.
        run.Step(60);

        var update = Assert.Single(run.Updates);
        Assert.False(update.IsUpdated);
        // The event is due at 3 seconds of game time. The upper bound allows one and a half
        // frames, because the time is only checked once per frame.
        Assert.InRange(update.Time, 3.0, 3.0 + 1.5 / 60);
        Assert.Equal("0.1", run.Config.ConfigVersion.Value);
        Assert.False(Prefs.HasKey("ConfigVersion"));
    }

    /// <summary>
    /// Pairs each kind of failure with a fragment of the warning it has to log.
    /// </summary>
    public static TheoryData<string, string> FailedAnswers => new()
    {
        { "500", "answered 500" },
        { "garbage", "failed" },
        { "not json", "is not JSON" },
        { "a list", "is a JSON list, not an object" },
        { "oversized", "more than 65536 bytes" },
        { "server down", "failed" },
    };

    [Theory]
    [MemberData(nameof(FailedAnswers))]
    public void A_failed_or_refused_answer_settles_with_false_and_keeps_every_stored_value(string kind, string logged)
    {
        using var server = new LoopbackHttpServer
        {
            Respond = _ => kind switch
            {
                "500" => Reply.Fail(),
                "garbage" => Reply.Garbage(),
                "not json" => Reply.Text("<html>ConfigVersion 0.2</html>"),
                "a list" => Reply.Json("""[{"ConfigVersion":"0.2"}]"""),
                _ => Reply.Oversized(RemoteSource.MaxAnswerBytes + 1, declareLength: false),
            },
        };
        // The address is taken while the server is up, because the "server down" case disposes it
        // on the next line.
        string url = server.Url("/remote");
        if (kind == "server down") server.Dispose();
        using var run = new RemoteRun(url);
        // Uses 2 because the default is 1, so the check below can tell a kept value from one that
        // fell back.
        run.Config.MaxContinueAmount.Value = 2;

        run.AnnounceFirebase();
        run.Step(240);

        var update = Assert.Single(run.Updates);
        Assert.False(update.IsUpdated);
        // A failure has to settle the fetch as soon as it is known. Well under 1 second rules out
        // that the 3 second time-out did it.
        Assert.True(update.Time < 1.0, $"settled at {update.Time} s, not when the answer came");
        Assert.Equal(("0.1", 2), (run.Config.ConfigVersion.Value, run.Config.MaxContinueAmount.Value));
        Assert.Contains(run.Warnings, w => w.Contains("Remote values from http://127.0.0.1") && w.Contains(logged));
    }

    [Fact]
    public void A_file_source_is_stored_and_a_later_run_without_a_source_still_reads_it()
    {
        string folder = TestWorld.NewTempFolder();
        string file = Path.Combine(TestWorld.NewTempFolder(), "remote.json");
        File.WriteAllText(file, """{ "ConfigVersion": "0.2", "IsRateUsEnabled": false }""");
        using (var first = new RemoteRun(file, dataDirectory: folder))
        {
            first.AnnounceFirebase();
            first.Step(2);
            Assert.Equal([true], first.Updates.Select(u => u.IsUpdated));
        }
        using var later = new RemoteRun(dataDirectory: folder);

        later.AnnounceFirebase();
        later.Step(2);

        Assert.Equal("0.2", later.Config.ConfigVersion.Value);
        Assert.False(later.Config.IsRateUsEnabled.Value);
        // With no source the event still comes, with false, although the values stored by the
        // first run are in use.
        Assert.Equal([false], later.Updates.Select(u => u.IsUpdated));
    }

    [Fact]
    public void The_command_line_source_wins_over_the_settings_address_and_a_missing_file_is_logged()
    {
        using var server = new LoopbackHttpServer { Respond = _ => Reply.Json(k_Answer) };
        string missing = Path.Combine(TestWorld.NewTempFolder(), "gone.json");
        using (var fromSettings = new RemoteRun(settingsUrl: server.Url("/settings")))
        {
            fromSettings.AnnounceFirebase();
            fromSettings.Step(2);
            Assert.Equal("0.2", fromSettings.Config.ConfigVersion.Value);
        }
        using var fromFile = new RemoteRun(missing, settingsUrl: server.Url("/settings"));

        fromFile.AnnounceFirebase();
        fromFile.Step(2);

        // Single proves that the second run sent nothing: a missing file given on the command line
        // does not fall back to the settings address.
        Assert.Equal("/settings", server.Received.Single().Path);
        Assert.Equal([false], fromFile.Updates.Select(u => u.IsUpdated));
        Assert.Contains(fromFile.Warnings, w => w.Contains($"there is no file {missing}"));
    }

    [Fact]
    public void Nothing_happens_before_Firebase_is_ready_and_the_event_never_comes_twice()
    {
        using var server = new LoopbackHttpServer { Respond = _ => Reply.Json(k_Answer) };
        using var run = new RemoteRun(server.Url("/remote"));

        // Ten seconds without the announcement is longer than the time-out, so the empty list
        // shows that the clock does not start at launch.
        run.Step(10 * 60);
        Assert.Empty(run.Updates);
        Assert.Empty(server.Received);

        run.AnnounceFirebase();
        // Five more seconds cover the time-out counted from the announcement, so a second raise
        // would be seen.
        run.Step(5 * 60);
        Assert.Equal([true], run.Updates.Select(u => u.IsUpdated));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_debug_operations_work_in_debug_builds_only(bool isDebugBuild)
    {
        using var run = new RemoteRun(isDebugBuild: isDebugBuild);
        run.Sdk.Storage.CurrentLevel = 5;

        run.Sdk.Remote.SetTestMode();
        // Read before ClearPrefs so that it shows the effect of SetTestMode alone: 0 hours in a
        // debug build, an unchanged 6 otherwise.
        int testHours = run.Config.FetchTimeSpanHours;
        run.Sdk.Remote.ClearPrefs();

        Assert.Equal(isDebugBuild ? 0 : 6, testHours);
        // The generation key serves as the marker: it is gone where the clear was allowed and
        // still there where it was refused.
        Assert.Equal(!isDebugBuild, Prefs.HasKey("FlushDeviceConfig"));
        run.Sdk.Remote.SetProductionMode();
        Assert.Equal(6, run.Config.FetchTimeSpanHours);
    }
}
