/*
 * Checks how analytics events travel from the clients through an outbox file to a collector,
 * played by a loopback HTTP server whose answers each test chooses. Sending runs in the
 * background, so a test either polls with WaitUntil or disposes the clients, which sends what is
 * left before it returns. DeliveredNames reads the event names out of the requests the server
 * received, including those it answered with a failure, so an event that was retried appears more
 * than once.
 */
using System.Text.Json;
using Engine.Analytics;
using Engine.Tests.Storage;
using TestSupport;

namespace Engine.Tests.Analytics;

public class CollectorDeliveryTests
{
    /// <summary>
    /// An upper limit and not a pause: a wait ends as soon as its condition holds, so only a
    /// failing test takes this long.
    /// </summary>
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Delays are short enough for failures, a hang and the recovery to fit well inside s_Patience:
    /// retries wait between 50 and 200 ms and a request is given up after 500 ms. Only
    /// GameAnalytics has an address, so the other services have nowhere to send.
    /// </summary>
    private static CollectorOptions Fast(string url, int keep = 10_000) => new()
    {
        Addresses = new Dictionary<AnalyticsService, string> { [AnalyticsService.GameAnalytics] = url },
        MaxKeptEvents = keep,
        GatherTime = TimeSpan.FromMilliseconds(20),
        FirstRetryDelay = TimeSpan.FromMilliseconds(50),
        MaxRetryDelay = TimeSpan.FromMilliseconds(200),
        RequestTimeout = TimeSpan.FromMilliseconds(500),
    };

    [Fact]
    public void Events_go_to_the_collector_in_batches_of_json_and_leave_the_outbox_once_confirmed()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackHttpServer();
        using var clients = new AnalyticsClients(folder.Path, Fast(server.Url("/collect?token=secret")));
        for (int i = 0; i < 5; i++) clients.GameAnalytics.NewDesignEvent($"Event:{i}", i);
        clients.AppMetrica.ReportEvent("level_start", new Dictionary<string, object> { ["level"] = 1 });

        // The wait counts events and not requests, because how five events split into batches
        // depends on when the 20 ms gather time runs out.
        Assert.Equal(Names(0, 5), WaitForNames(server, 5));
        ReceivedRequest first = server.Received[0];
        Assert.Equal(("POST", "/collect?token=secret"), (first.Method, first.Path));
        Assert.Equal("gameanalytics", JsonDocument.Parse(first.Body).RootElement.GetProperty("service").GetString());
        // This has to be polled: the server has the request before the client has the reply, and
        // only the reply lets the client empty its outbox.
        Assert.True(WaitUntil(() => File.ReadAllText(clients.OutboxPath(AnalyticsService.GameAnalytics)).Length == 0));
        Assert.False(File.Exists(clients.OutboxPath(AnalyticsService.AppMetrica)));   // no address, nothing kept or sent
    }

    [Fact]
    public void A_collector_that_fails_then_hangs_then_comes_back_gets_every_event_and_the_failure_is_told_once()
    {
        using var folder = new TempFolder();
        // Counts requests across the server's threads, hence Interlocked. Requests 1 and 2 fail, 3
        // hangs until the client's timeout, and from 4 on each one is confirmed.
        int calls = 0;
        using var server = new LoopbackHttpServer
        {
            Respond = _ => Interlocked.Increment(ref calls) switch
            {
                1 or 2 => Reply.Fail(),
                3 => Reply.Hang(),
                _ => Reply.Json("{}"),
            },
        };
        using var clients = new AnalyticsClients(folder.Path, Fast(server.Url("/collect")));
        for (int i = 0; i < 3; i++) clients.GameAnalytics.NewDesignEvent($"Event:{i}", i);

        Assert.True(server.WaitForRequests(3, s_Patience));
        clients.GameAnalytics.NewDesignEvent("Event:3", 3);   // raised while the collector hangs
        // The third request was already received when Event:3 was raised, so seeing this name
        // proves that the client gave up on the hanging request and sent another.
        Assert.True(WaitUntil(() => DeliveredNames(server).Contains("Event:3")));
        server.Release();
        var messages = new List<string>();
        void onMessage(string message, string stack, Engine.Diagnostics.LogType type) => messages.Add(message);
        // Subscribing only now, after the failures, still catches the message, because it is held
        // back until Pump raises it on the calling thread.
        Engine.Diagnostics.Log.MessageLogged += onMessage;
        try { clients.Pump(); }
        finally { Engine.Diagnostics.Log.MessageLogged -= onMessage; }

        // Distinct is needed because unconfirmed events are sent again: with three failed attempts
        // before the good one, Event:0 can be received four times. It keeps the order of first
        // arrival, so the order is checked too.
        Assert.Equal(Names(0, 4), DeliveredNames(server).Distinct());
        Assert.Single(messages, m => m.StartsWith("Could not send GameAnalytics events to http://127.0.0.1:"));
        Assert.DoesNotContain(messages, m => m.Contains("token"));
    }

    [Fact]
    public void Events_kept_while_the_collector_is_down_are_sent_by_the_next_run()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackHttpServer { Respond = _ => Reply.Fail() };
        using (var first = new AnalyticsClients(folder.Path, Fast(server.Url("/collect"))))
        {
            for (int i = 0; i < 4; i++) first.GameAnalytics.NewDesignEvent($"Event:{i}", i);
            first.Flush();
            // Waits until the collector has been tried at least once, so that the first run ends
            // with events that were refused and not merely unsent.
            Assert.True(server.WaitForRequests(1, s_Patience));
        }

        server.Respond = _ => Reply.Json("{}");
        // Counted after the first run is disposed, so skipping this many requests leaves those of
        // the second run.
        int failed = server.Received.Count;
        using var second = new AnalyticsClients(folder.Path, Fast(server.Url("/collect")));

        Assert.True(WaitUntil(() => DeliveredNames(server, skip: failed).Count == 4));
        Assert.Equal(Names(0, 4), DeliveredNames(server, skip: failed));
    }

    [Fact]
    public void What_is_left_when_the_run_ends_goes_at_once_without_waiting_to_gather_a_batch()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackHttpServer();
        string outbox;
        // Five minutes of gathering is far longer than the test runs, so the events can arrive
        // only because Dispose sends them.
        using (var clients = new AnalyticsClients(folder.Path, Fast(server.Url("/collect")) with { GatherTime = TimeSpan.FromMinutes(5) }))
        {
            for (int i = 0; i < 3; i++) clients.GameAnalytics.NewDesignEvent($"Event:{i}", i);
            outbox = clients.OutboxPath(AnalyticsService.GameAnalytics);
        }

        // There is no polling here: delivery and the emptied outbox must both be complete when
        // Dispose returns.
        Assert.Equal(Names(0, 3), DeliveredNames(server));
        Assert.Equal(0, new FileInfo(outbox).Length);
    }

    [Fact]
    public void Past_the_bound_the_oldest_kept_events_go_and_the_drop_is_counted_in_the_log()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackHttpServer { Respond = _ => Reply.Fail() };
        using (var clients = new AnalyticsClients(folder.Path, Fast(server.Url("/collect"), keep: 5)))
        {
            for (int i = 0; i < 8; i++) clients.GameAnalytics.NewDesignEvent($"Event:{i}", i);
            clients.Flush();
        }

        string analytics = Path.Combine(folder.Path, "analytics");
        // Eight events with room for five: 8 − 5 = 3 go, which are Event:0 to Event:2, and Event:3
        // to Event:7 stay in order.
        Assert.Equal(Names(3, 5), File.ReadAllLines(Path.Combine(analytics, "gameanalytics.outbox.ndjson")).Select(Name));
        // Single also requires that the three dropped events are told in one line together, not in
        // a line for each.
        JsonElement drop = JsonDocument.Parse(File.ReadAllLines(Path.Combine(analytics, "gameanalytics.ndjson"))
            .Single(l => l.Contains("collector_dropped"))).RootElement;
        Assert.Equal((3, 5), (drop.GetProperty("dropped").GetInt32(), drop.GetProperty("kept").GetInt32()));
    }

    private static IEnumerable<string> Names(int from, int count) => Enumerable.Range(from, count).Select(i => $"Event:{i}");

    private static string Name(string line) => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!;

    /// <summary>
    /// Joins the batches in the order they arrived, so comparing with Names checks order as well as
    /// content. The skip counts requests, not events.
    /// </summary>
    private static List<string> DeliveredNames(LoopbackHttpServer server, int skip = 0) => server.Received.Skip(skip)
        .SelectMany(r => JsonDocument.Parse(r.Body).RootElement.GetProperty("events").EnumerateArray())
        .Select(e => e.GetProperty("name").GetString()!).ToList();

    private static List<string> WaitForNames(LoopbackHttpServer server, int count)
    {
        // The result is ignored on purpose: after a timeout the caller's assert compares the
        // shorter list and shows which events did arrive.
        WaitUntil(() => DeliveredNames(server).Count >= count);
        return DeliveredNames(server);
    }

    private static bool WaitUntil(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > s_Patience) return false;
            Thread.Sleep(10);
        }
        return true;
    }
}
