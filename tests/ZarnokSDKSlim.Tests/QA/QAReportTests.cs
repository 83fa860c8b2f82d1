/*
 * Checks the play recorder from the messages and frame figures it takes in to the JSON file it
 * writes. A QAWorld plays the game for a number of seconds; the recorder files what happens during
 * a level under that level and what happens between levels under the global lists. The tests then
 * read the recorder's Data directly or save and parse the report. The static helpers for the frame
 * rate and the file name are checked without a world.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using ZarnokSDKSlim.QAReport;

namespace ZarnokSDKSlim.Tests.QA;

public class QAReportTests
{
    /// <summary>
    /// Assert.Single fails when the save left no file and also when more than one report is
    /// present.
    /// </summary>
    private static JsonObject SaveAndRead(QAWorld world)
    {
        world.Save();
        string file = Assert.Single(world.ReportFiles());
        return JsonNode.Parse(File.ReadAllText(file))!.AsObject();
    }

    private static JsonArray Entries(JsonNode list) => list["Entries"]!.AsArray();

    [Fact]
    public void A_release_build_switches_the_recorder_off_no_button_no_counters_no_file()
    {
        using var world = new QAWorld(isDebugBuild: false);
        world.Sdk.Game.StartGame();
        world.Play(2f);
        // Playing and logging give the recorder something to record, so the empty lists below show
        // that it is off and not merely idle.
        Log.Warning("seen by nobody");
        world.Sdk.Game.LevelCompleted();
        world.Play(0.5f);

        Assert.False(world.Report.SceneObject.ActiveSelf);
        Assert.False(world.IsButtonShown);
        Assert.Empty(world.Report.Data.LevelInfo);
        Assert.Empty(world.Report.Data.GlobalInfo.Warnings.Entries);
        // The hidden button is pressed all the same, to show that even then no file is written.
        world.Button.Press();
        Assert.Empty(world.ReportFiles());
    }

    [Fact]
    public void A_played_level_is_written_with_every_record_in_order_sampled_each_second_in_en_US_whatever_the_culture()
    {
        // German writes a decimal comma, so a value formatted with the current culture would read
        // "3,5" and fail the checks below. The finally block puts the old culture back, because
        // the setting would otherwise stay on the thread.
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var world = new QAWorld();
            // This half second before the start must not count: the level's time is expected to be
            // 3.5, not 4.
            world.Play(0.5f);
            Assert.False(world.IsButtonShown);
            world.Sdk.Game.StartGame();
            world.Play(3.5f);
            Log.Info("plain messages are left out");
            Log.Warning("a warning while playing");
            Log.Error("an error while playing");
            world.Sdk.Game.LevelCompleted();
            Assert.True(world.IsButtonShown);
            // The reset takes the game out of the level, so the next warning belongs to the global
            // list.
            world.Sdk.Game.ResetGame();
            Log.Warning("a warning in the menus");

            // The managers root silenced the log's output; the recorder hears every message all the same.
            Assert.False(Log.IsOutputEnabled);
            JsonObject report = SaveAndRead(world);

            // Comparing the key sequences fixes both the names and their order, here and in the
            // nested objects below.
            Assert.Equal(["BuildInfo", "DeviceInfo", "GlobalInfo", "LevelInfo"], report.Select(p => p.Key));
            Assert.Equal(["ReportVersion", "Name", "BundleID", "Version", "EngineVersion"], report["BuildInfo"]!.AsObject().Select(p => p.Key));
            JsonObject device = report["DeviceInfo"]!.AsObject();
            Assert.Equal(["OS", "CPU", "SystemMemory", "GPU", "GPU_Memory", "GraphicsAPI", "Resolution", "ScreenSize"], device.Select(p => p.Key));
            // The height comes first: the screen is 540 wide and 960 high.
            Assert.Equal("960 / 540", (string?)device["Resolution"]);
            // 540 × 960 pixels at 96 dpi: a diagonal of 11.47 inches.
            Assert.Equal("~11.5\"", (string?)device["ScreenSize"]);
            Assert.Equal(["LoadingTime", "LoadingMemory", "LoadingGC", "Warnings", "Errors"], report["GlobalInfo"]!.AsObject().Select(p => p.Key));
            Assert.Equal(JsonValueKind.Number, report["GlobalInfo"]!["LoadingMemory"]!.GetValueKind());

            JsonObject levels = report["LevelInfo"]!.AsObject();
            // The levels are written as two parallel lists, so the number at an index of keyData
            // belongs to the record at the same index of valueData.
            Assert.Equal([1], levels["keyData"]!.AsArray().Select(k => (int)k!));
            JsonObject level = levels["valueData"]![0]!.AsObject();
            Assert.Equal(["TimePlaying", "Warnings", "Errors", "FPS", "Batches", "SetPassCalls", "Triangles", "SystemMemory", "GC"], level.Select(p => p.Key));
            JsonObject played = Assert.Single(Entries(level["TimePlaying"]!))!.AsObject();
            Assert.Equal(["EntryType", "Value", "TimeStamp", "PlayerPos", "LevelID"], played.Select(p => p.Key));
            // The entry type is written as the number of its enum member, so renumbering the enum
            // changes the report. Value is text even where it holds a number.
            Assert.Equal((int)eLevelDataEntry.SingleEntry, (int)played["EntryType"]!);
            Assert.Equal("3.5", (string?)played["Value"]);

            // Samples when more than a second has passed since the last one: at about 1, 2 and 3 s.
            JsonArray fps = Entries(level["FPS"]!);
            Assert.Equal(3, fps.Count);
            Assert.All(fps, e => Assert.Equal((int)eLevelDataEntry.Values, (int)e!["EntryType"]!));
            Assert.All(fps, e => Assert.Equal("60", (string?)e!["Value"]));
            Assert.InRange(float.Parse((string)fps[0]!["TimeStamp"]!, CultureInfo.InvariantCulture), 1f, 1.1f);
            Assert.Equal("", (string?)fps[0]!["PlayerPos"]);
            Assert.Equal("12", (string?)Entries(level["Batches"]!)[0]!["Value"]);
            Assert.Equal("3", (string?)Entries(level["SetPassCalls"]!)[0]!["Value"]);
            Assert.Equal("900", (string?)Entries(level["Triangles"]!)[0]!["Value"]);
            string memory = (string)Entries(level["SystemMemory"]!)[0]!["Value"]!;
            // Memory use differs from run to run, so only its form is checked: digits with at most
            // two decimals after a point.
            Assert.Matches(@"^\d+(\.\d{1,2})?$", memory);
            Assert.Matches(@"^\d+(\.\d{1,2})?$", (string)Entries(level["GC"]!)[0]!["Value"]!);

            JsonObject warning = Assert.Single(Entries(level["Warnings"]!))!.AsObject();
            Assert.Equal((int)eLevelDataEntry.Messages, (int)warning["EntryType"]!);
            // A message's Value is itself JSON held in a string, so it has to be parsed a second
            // time.
            JsonObject message = JsonNode.Parse((string)warning["Value"]!)!.AsObject();
            Assert.Equal(["Log", "StackTrace"], message.Select(p => p.Key));
            Assert.Equal("a warning while playing", (string?)message["Log"]);
            Assert.Equal("an error while playing", (string?)JsonNode.Parse((string)Assert.Single(Entries(level["Errors"]!))!["Value"]!)!["Log"]);

            // Between levels: a global entry carrying the level about to be played.
            JsonObject global = Assert.Single(Entries(report["GlobalInfo"]!["Warnings"]!))!.AsObject();
            Assert.Equal("a warning in the menus", (string?)JsonNode.Parse((string)global["Value"]!)!["Log"]);
            Assert.Equal(world.Sdk.Storage.CurrentLevel.ToString(CultureInfo.InvariantCulture), (string?)global["LevelID"]);
            Assert.Equal("", (string?)global["PlayerPos"]);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_same_level_played_twice_keeps_one_record_with_the_longer_time_and_both_plays_entries()
    {
        using var world = new QAWorld();
        world.Sdk.Storage.CurrentLevel = 3;
        world.Sdk.Game.StartGame();
        world.Play(40f);
        Log.Warning("first play");
        world.Sdk.Game.GameOver(true);
        // A sample comes at the first fixed step more than a second after the last one: every 1.02 s.
        Assert.Equal(39, world.Report.Data.LevelInfo[3].FPS.Entries.Count);
        world.Sdk.Game.ResetLevel();
        world.Sdk.Game.StartGame();
        world.Play(55f);
        Log.Error("second play");
        world.Sdk.Game.LevelCompleted();

        QA_LevelInfo level = Assert.Single(world.Report.Data.LevelInfo).Value;
        // The record stays under the level that was played, 3, even after that level has been
        // completed.
        Assert.Equal(3, world.Report.Data.LevelInfo.Keys.Single());
        // The longer play replaces the shorter; a sum of both would read 95.
        Assert.Equal("55", Assert.Single(level.TimePlaying.Entries).Value);
        // 40 / 1.02 gives 39 full intervals and 55 / 1.02 gives 53. The wait starts afresh with
        // each play: carrying over the 0.22 s left from the first would make the second count 54.
        Assert.Equal(39 + 53, level.FPS.Entries.Count);
        // Each sample adds one entry to both lists, so their lengths stay equal.
        Assert.Equal(level.FPS.Entries.Count, level.GC.Entries.Count);
        Assert.Contains("first play", Assert.Single(level.Warnings.Entries).Value);
        Assert.Contains("second play", Assert.Single(level.Errors.Entries).Value);
    }

    [Fact]
    public void Without_frame_times_the_frame_rate_is_0_instead_of_a_division_by_zero()
    {
        using var world = new QAWorld(reportFrames: false);
        world.Sdk.Game.StartGame();
        // 1.5 seconds holds a single sample, which is what Assert.Single relies on below.
        world.Play(1.5f);
        world.Sdk.Game.LevelCompleted();

        QA_LevelInfo level = world.Report.Data.LevelInfo[1];
        Assert.Equal("0", Assert.Single(level.FPS.Entries).Value);
        Assert.Equal("0", Assert.Single(level.Batches.Entries).Value);
    }

    /// <summary>
    /// The mean comes in nanoseconds: 16,000,000 is 16 ms, and 1000 / 16 = 62.5 gives 62, where
    /// rounding halves up would give 63. In the same way 80 ms gives 12 and not 13. A mean of 0 is
    /// answered with 0 before any division.
    /// </summary>
    [Theory]
    [InlineData(16_666_667d, 60)]
    [InlineData(16_000_000d, 62)]    // 62.5: a tie goes to the even neighbour
    [InlineData(80_000_000d, 12)]    // 12.5
    [InlineData(0d, 0)]
    public void The_frame_rate_is_1000_over_the_mean_milliseconds_rounded_half_to_even(double meanNanoseconds, int fps) =>
        Assert.Equal(fps, ZarnokSDKSlim.QAReport.QAReport.FramesPerSecond(meanNanoseconds));

    /// <summary>
    /// The date is written as year, month and day with two digits each, then hour and minute. The
    /// 59 seconds are dropped and don't round the minute up to 08.
    /// </summary>
    [Fact]
    public void The_file_name_is_product_version_and_the_local_minute() =>
        Assert.Equal("Toss Arena_1.2.0_27-01-04_05-07.json",
            ZarnokSDKSlim.QAReport.QAReport.FileName("Toss Arena", "1.2.0", new DateTime(2027, 1, 4, 5, 7, 59)));

    [Fact]
    public void Project_check_findings_become_global_messages_of_the_validator()
    {
        // The findings are handed over before the world loads and must still be there afterwards.
        // Contains is used so that other messages in the same lists don't matter, and "Project
        // Validator" takes the place where a logged message carries its stack trace.
        using var world = new QAWorld(beforeLoad: report => report.AddValidationLogs(["a missing sprite"], ["a broken reference"]));

        QA_GlobalInfo global = world.Report.Data.GlobalInfo;
        Assert.Contains(global.Warnings.Entries, e => e.Value == new QA_LogMessages("a missing sprite", "Project Validator").ToJson());
        Assert.Contains(global.Errors.Entries, e => e.Value == new QA_LogMessages("a broken reference", "Project Validator").ToJson());
    }
}
