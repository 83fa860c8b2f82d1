/*
 * Checks the analytics logs that AnalyticsClients keeps, one file of JSON lines per service,
 * mostly by reading the files back from a temporary folder. The caller only hands events over and
 * a writer puts them on disk later, so the tests call Flush before they look, except the one that
 * checks the writer wakes by itself. The folder is declared before the clients because using
 * declarations are disposed in reverse order: the clients finish with their files before the
 * folder is deleted.
 */
using System.Text.Json;
using Engine.Analytics;
using Engine.Diagnostics;
using Engine.Tests.Storage;

namespace Engine.Tests.Analytics;

public class AnalyticsLogTests
{
    [Fact]
    public void A_line_a_kill_cut_off_is_dropped_when_the_log_opens_and_new_lines_follow_the_whole_ones()
    {
        using var folder = new TempFolder();
        string log = Path.Combine(folder.Path, AnalyticsClients.FolderName, "appmetrica.ndjson");
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        // The second line has neither its closing brace nor a newline, as a write stopped halfway
        // leaves it. Appending the next event straight after it would merge the two into one line
        // that no longer parses.
        File.WriteAllText(log, "{\"event\":\"kept\"}\n{\"event\":\"cut\",\"par");

        using (var clients = new AnalyticsClients(folder.Path))
        {
            clients.AppMetrica.ReportEvent("after", new Dictionary<string, object> { ["level"] = 3 });
            clients.Flush();
        }

        string[] lines = File.ReadAllLines(log);
        Assert.Equal(2, lines.Length);
        Assert.Equal("{\"event\":\"kept\"}", lines[0]);
        Assert.Equal("after", JsonDocument.Parse(lines[1]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void The_caller_may_reuse_its_collections_at_once_and_values_keep_their_kind_and_order()
    {
        using var folder = new TempFolder();
        using var clients = new AnalyticsClients(folder.Path);
        var values = new Dictionary<string, object> { ["level"] = 2, ["fps"] = 59.5f, ["result"] = "win", ["first"] = true };
        clients.AppMetrica.ReportEvent("level_finish", values);
        // The dictionary is changed after the call but before the flush. Had the client kept only
        // a reference to it, the log could show level 9 and none of the other values.
        values.Clear();
        values["level"] = 9;
        var text = new Dictionary<string, string> { ["GameLaunchCount"] = "4" };
        clients.AppsFlyer.SendEvent("app_launch", text);
        text["GameLaunchCount"] = "5";
        clients.Flush();

        JsonElement metrica = JsonDocument.Parse(File.ReadAllLines(clients.LogPath(AnalyticsService.AppMetrica)).Single()).RootElement;
        // The raw text is compared, so order and kind both count: 2 stays a whole number, 59.5f
        // becomes 59.5 and true has no quotes.
        Assert.Equal("""{"level":2,"fps":59.5,"result":"win","first":true}""", metrica.GetProperty("params").GetRawText());
        Assert.Equal(clients.Session, metrica.GetProperty("session").GetString());
        Assert.True(DateTime.UtcNow - metrica.GetProperty("time").GetDateTime().ToUniversalTime() < TimeSpan.FromMinutes(1));
        JsonElement flyer = JsonDocument.Parse(File.ReadAllLines(clients.LogPath(AnalyticsService.AppsFlyer)).Single()).RootElement;
        Assert.Equal("""{"GameLaunchCount":"4"}""", flyer.GetProperty("values").GetRawText());
    }

    [Fact]
    public void Events_reach_their_log_without_being_asked()
    {
        using var folder = new TempFolder();
        using var clients = new AnalyticsClients(folder.Path);
        clients.GameAnalytics.NewDesignEvent("LevelStarted:LevelId:01", 0f);
        string path = clients.LogPath(AnalyticsService.GameAnalytics);

        // The writer wakes by itself within its flush period; a busy machine may take longer, so no time is asserted.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (ReadShared(path).Length == 0 && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(10);

        Assert.Contains("LevelStarted:LevelId:01", ReadShared(path));
    }

    [Fact]
    public void A_full_log_moves_to_its_older_part_and_every_part_holds_whole_lines()
    {
        using var folder = new TempFolder();
        const long cap = 1000;
        using (var clients = new AnalyticsClients(folder.Path, maxLogBytes: cap))
        {
            // Forty lines must fill more than two parts of 1000 bytes, so over 50 bytes a line on
            // average, or Event:00 would still be in the older part. The two-digit numbers keep
            // the names equally long.
            for (int i = 0; i < 40; i++) clients.GameAnalytics.NewDesignEvent($"Event:{i:00}", i);
            clients.Flush();
        }

        string current = Path.Combine(folder.Path, "analytics", "gameanalytics.ndjson");
        string older = Path.Combine(folder.Path, "analytics", "gameanalytics.1.ndjson");
        string[] newest = File.ReadAllLines(current), previous = File.ReadAllLines(older);
        Assert.True(new FileInfo(current).Length <= cap && new FileInfo(older).Length <= cap);
        Assert.EndsWith("Event:39", Name(newest[^1]));
        // Cutting the six characters of "Event:" leaves the number. If the older part ended with
        // Event:24, the current one would have to begin with Event:25.
        Assert.Equal(int.Parse(Name(previous[^1])[6..]) + 1, int.Parse(Name(newest[0])[6..]));   // no line lost between the parts
        Assert.DoesNotContain(previous.Concat(newest), l => Name(l) == "Event:00");               // the oldest part went
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_told_once_on_the_main_thread_and_play_goes_on()
    {
        using var folder = new TempFolder();
        // A file already has the folder's name, so the folder cannot be created and every service
        // log fails, whatever rights the test runs with.
        File.WriteAllText(Path.Combine(folder.Path, "analytics"), "a file where the folder belongs");
        var warnings = new List<string>();
        void onMessage(string message, string stack, LogType type)
        {
            if (type == LogType.Warning) warnings.Add(message);
        }
        Log.MessageLogged += onMessage;
        try
        {
            using var clients = new AnalyticsClients(folder.Path);
            clients.GameAnalytics.NewDesignEvent("A", 0f);
            clients.GameAnalytics.NewDesignEvent("B", 0f);
            clients.Flush();
            clients.Pump();
            // The second pump would repeat a warning that was not cleared by the first. With two
            // events and two pumps, the count below still has to be one per log.
            clients.Pump();
        }
        finally
        {
            // The event is static and outlives this test, so the handler comes off even when a
            // call throws; otherwise later tests would go on adding to this list.
            Log.MessageLogged -= onMessage;
        }

        string gameAnalytics = Assert.Single(warnings, w => w.Contains("gameanalytics.ndjson"));
        Assert.StartsWith($"Could not write the analytics log '{Path.Combine(folder.Path, "analytics", "gameanalytics.ndjson")}'", gameAnalytics);
        Assert.Equal(4, warnings.Count);   // one per service log
    }

    private static string Name(string line) => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!;

    /// <summary>What the log holds so far, read beside its writer; empty while the writer has not made it yet.</summary>
    private static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        // Sharing for writing as well lets this open succeed while the writer has the file open.
        // File.ReadAllText shares for reading only, which Windows refuses as long as a write
        // handle exists.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
