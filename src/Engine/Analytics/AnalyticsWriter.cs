/*
 * Turns posted analytics events into one JSON line each, appends the line to the log of its
 * service and, where a collector is named, puts the same line in that service's outbox for
 * delivery. Callers use Rent, fill the entry, then Post; from there the thread in Run owns the
 * entry until it goes back to the pool. Both sides share the queues, the interlocked counters and
 * the wake event, while the line buffer, JSON writer and per-service flags are worked on by that
 * thread alone. Dispose joins the thread before releasing what it uses.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Analytics;

/// <summary>
/// Writes the clients' events to their logs on a background thread: the main thread only fills a pooled entry and
/// queues it. Events reach their file within a tenth of a second (at once after <see cref="Wake"/>), and the files
/// are flushed to the disk at least every half second while events come. Problems with a file are queued for the
/// main thread to report (<see cref="TryTakeProblem"/>).
/// </summary>
internal sealed class AnalyticsWriter : IDisposable
{
    private const int PollMilliseconds = 100;
    private const long SyncEveryMilliseconds = 500;

    /// <summary>
    /// The relaxed encoder leaves characters such as accented letters readable but still escapes
    /// quotes and control characters, so a line break inside a text cannot split an event over two
    /// lines.
    /// </summary>
    private static readonly JsonWriterOptions s_JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ConcurrentQueue<LogEntry> m_Pending = new();
    private readonly ConcurrentQueue<LogEntry> m_Pool = new();
    private readonly ConcurrentQueue<string> m_Problems = new();
    /// <summary>
    /// Indexed by the service's numeric value, like the other per-service arrays, so the enum has
    /// to keep running from 0 without gaps.
    /// </summary>
    private readonly EventLog[] m_Logs;
    private readonly CollectorOptions m_Collectors;
    private readonly CollectorOutbox?[] m_Outboxes = new CollectorOutbox?[Enum.GetValues<AnalyticsService>().Length];
    private readonly CollectorDelivery?[] m_Deliveries = new CollectorDelivery?[Enum.GetValues<AnalyticsService>().Length];
    /// <summary>
    /// Events pushed out of each outbox since LogDrops last reported them.
    /// </summary>
    private readonly int[] m_Dropped = new int[Enum.GetValues<AnalyticsService>().Length];
    private readonly bool[] m_Failing;
    private readonly bool[] m_Unsynced;
    private readonly string m_Session;
    private readonly AutoResetEvent m_Wake = new(false);
    private readonly Thread m_Thread;
    /// <summary>
    /// Holds the latest serialised line, newline included, and stays valid only until the next
    /// Serialise.
    /// </summary>
    private readonly ArrayBufferWriter<byte> m_Line = new(512);
    private readonly Utf8JsonWriter m_Json;
    private readonly Stopwatch m_SinceSync = Stopwatch.StartNew();
    private long m_Posted;
    /// <summary>
    /// Counts entries that went through Write whether or not the log accepted them, so a failing
    /// disk cannot keep Flush waiting for ever.
    /// </summary>
    private long m_Done;
    private volatile bool m_Stopping;
    private int m_WakeRequested;

    public AnalyticsWriter(string folder, string session, long maxLogBytes, CollectorOptions collectors)
    {
        m_Collectors = collectors;
        Folder = folder;
        m_Session = session;
        AnalyticsService[] services = Enum.GetValues<AnalyticsService>();
        m_Logs = services.Select(s => new EventLog(System.IO.Path.Combine(folder, LogFileName(s)), maxLogBytes)).ToArray();
        m_Failing = new bool[services.Length];
        m_Unsynced = new bool[services.Length];
        m_Json = new Utf8JsonWriter(m_Line, s_JsonOptions);
        m_Thread = new Thread(Run) { IsBackground = true, Name = "Analytics writer" };
        // Started last, because Run reads the fields set above.
        m_Thread.Start();
    }

    public string Folder { get; }

    public static string LogFileName(AnalyticsService service) => service switch
    {
        AnalyticsService.GameAnalytics => "gameanalytics.ndjson",
        AnalyticsService.AppsFlyer => "appsflyer.ndjson",
        AnalyticsService.AppMetrica => "appmetrica.ndjson",
        _ => "facebook.ndjson",
    };

    public string LogPath(AnalyticsService service) => m_Logs[(int)service].Path;

    /// <summary>A cleared entry stamped with the current time, for the caller to fill and <see cref="Post"/>.</summary>
    public LogEntry Rent(AnalyticsService service, string eventName)
    {
        // Only the header is set here: pooled entries were cleared by WritePending before they
        // were returned. An empty pool just grows by one.
        if (!m_Pool.TryDequeue(out LogEntry? entry)) entry = new LogEntry();
        entry.Service = service;
        entry.Time = DateTime.UtcNow;
        entry.Event = eventName;
        return entry;
    }

    /// <summary>
    /// Hands the entry over: the caller must not touch it afterwards, since the writer thread may
    /// already be clearing it for reuse.
    /// </summary>
    public void Post(LogEntry entry)
    {
        // Counted before it is queued, so m_Done cannot run ahead of m_Posted. Otherwise one entry
        // written but not yet counted could make up for another still waiting, and Flush would
        // return too early.
        Interlocked.Increment(ref m_Posted);
        m_Pending.Enqueue(entry);
    }

    /// <summary>Writes what is queued now rather than at the next poll; a burst of calls signals the thread once.</summary>
    public void Wake()
    {
        if (Interlocked.Exchange(ref m_WakeRequested, 1) == 0) m_Wake.Set();
    }

    /// <summary>Blocks until every event posted so far is in its file (tests, benchmarks, shutting down).</summary>
    public void Flush()
    {
        // The target is fixed on entry, so events posted during the wait do not prolong it.
        long target = Interlocked.Read(ref m_Posted);
        while (Interlocked.Read(ref m_Done) < target && m_Thread.IsAlive)
        {
            // Signals directly, past the m_WakeRequested check, so each round gets the thread
            // going even if a wake was already asked for.
            m_Wake.Set();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// The text is null when this returns false.
    /// </summary>
    public bool TryTakeProblem(out string problem) => m_Problems.TryDequeue(out problem!);

    public void Dispose()
    {
        if (m_Stopping) return;
        m_Stopping = true;
        m_Wake.Set();
        // The last pass of Run still writes to the logs through the JSON writer, so they can be
        // disposed only once the thread has ended.
        m_Thread.Join();
        foreach (EventLog log in m_Logs) log.Dispose();
        m_Json.Dispose();
        m_Wake.Dispose();
    }

    private void Run()
    {
        // Every log exists from the start, and a line a kill cut off in the last run goes at once.
        for (int i = 0; i < m_Logs.Length; i++) TryLog(i, log => log.EnsureOpen());
        StartCollectors();
        while (true)
        {
            // Read before the queue is drained: whatever was posted before the flag was set is
            // then still written by this last pass. Read afterwards, an event arriving between the
            // drain and the check would be lost.
            bool stopping = m_Stopping;
            // Reset before draining, so a Wake that comes during the pass sets the event again and
            // the wait below returns at once.
            Volatile.Write(ref m_WakeRequested, 0);
            WritePending();
            if (stopping) break;
            m_Wake.WaitOne(PollMilliseconds);
        }
        SyncAll();
        // Deliveries go before the outboxes they were given.
        foreach (CollectorDelivery? delivery in m_Deliveries) delivery?.Dispose();
        foreach (CollectorOutbox? outbox in m_Outboxes) outbox?.Dispose();
    }

    /// <summary>
    /// For example, gameanalytics.ndjson gives gameanalytics.outbox.ndjson in the same folder.
    /// </summary>
    public string OutboxPath(AnalyticsService service) =>
        System.IO.Path.ChangeExtension(m_Logs[(int)service].Path, null) + ".outbox.ndjson";

    /// <summary>Picks up what earlier runs left for each collector named, and starts sending.</summary>
    private void StartCollectors()
    {
        foreach ((AnalyticsService service, string url) in m_Collectors.Addresses)
        {
            if (string.IsNullOrEmpty(url)) continue;
            int i = (int)service;
            var outbox = new CollectorOutbox(OutboxPath(service), m_Collectors.MaxKeptEvents);
            try
            {
                m_Dropped[i] += outbox.Load();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Both slots stay null for this service, so KeepForCollector passes over it while
                // its log is written as usual.
                outbox.Dispose();
                m_Problems.Enqueue($"Could not open the {service} collector outbox '{OutboxPath(service)}': {e.Message} Its events are not sent this run.");
                continue;
            }
            // Outbox and delivery are set together; KeepForCollector checks only the outbox and
            // relies on the delivery being there too.
            m_Outboxes[i] = outbox;
            m_Deliveries[i] = new CollectorDelivery(service, url, outbox, m_Collectors, m_Problems);
            m_Deliveries[i]!.Notify();
        }
    }

    /// <summary>Keeps a written line for its collector, counting the oldest one it pushes out.</summary>
    private void KeepForCollector(int service)
    {
        CollectorOutbox? outbox = m_Outboxes[service];
        if (outbox is null) return;
        try
        {
            // m_Line still holds what Write has just appended to the log, so the collector gets
            // the same bytes.
            m_Dropped[service] += outbox.Add(m_Line.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Problems.Enqueue($"Could not keep a {(AnalyticsService)service} event for its collector in '{OutboxPath((AnalyticsService)service)}': {e.Message}");
        }
        m_Deliveries[service]!.Notify();
    }

    /// <summary>Tells in each service's log how many kept events went unsent because the outbox was full.</summary>
    private void LogDrops()
    {
        for (int i = 0; i < m_Dropped.Length; i++)
        {
            if (m_Dropped[i] == 0) continue;
            // Made outside the pool and not posted, so it leaves Flush's counters alone. It goes
            // to the log only: in a full outbox it would push out yet another event.
            LogEntry entry = new() { Service = (AnalyticsService)i, Time = DateTime.UtcNow, Event = "collector_dropped" };
            entry.Fields.Add(LogField.Of("dropped", (long)m_Dropped[i]));
            entry.Fields.Add(LogField.Of("kept", (long)m_Collectors.MaxKeptEvents));
            m_Dropped[i] = 0;
            Serialise(entry);
            if (TryLog(i, log => log.Append(m_Line.WrittenSpan))) m_Unsynced[i] = true;
        }
    }

    private void WritePending()
    {
        while (m_Pending.TryDequeue(out LogEntry? entry))
        {
            Write(entry);
            // Must come before the entry is pooled, or the next renter would inherit these fields.
            entry.Clear();
            m_Pool.Enqueue(entry);
            Interlocked.Increment(ref m_Done);
        }
        LogDrops();
        if (m_SinceSync.ElapsedMilliseconds >= SyncEveryMilliseconds) SyncAll();
    }

    private void Write(LogEntry entry)
    {
        int service = (int)entry.Service;
        Serialise(entry);
        // The log comes first: an event it refuses is not kept for the collector either.
        if (!TryLog(service, log => log.Append(m_Line.WrittenSpan))) return;
        m_Unsynced[service] = true;
        KeepForCollector(service);
    }

    /// <summary>Runs a file operation on a log; a failure is reported once until the log works again.</summary>
    private bool TryLog(int service, Action<EventLog> operation)
    {
        EventLog log = m_Logs[service];
        try
        {
            operation(log);
            m_Failing[service] = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Dispose();
            // Five failed writes in a row queue one message; a success in between clears the flag,
            // so the next failure is reported again.
            if (!m_Failing[service]) m_Problems.Enqueue($"Could not write the analytics log '{log.Path}': {e.Message} Its events are dropped until it can be written.");
            m_Failing[service] = true;
            return false;
        }
    }

    private void SyncAll()
    {
        m_SinceSync.Restart();
        for (int i = 0; i < m_Logs.Length; i++)
        {
            // Logs with nothing appended since their last sync are skipped, so idle services cost
            // no disk flush.
            if (!m_Unsynced[i]) continue;
            m_Unsynced[i] = false;
            try { m_Logs[i].Sync(); }
            catch (IOException) { }
        }
    }

    private void Serialise(LogEntry entry)
    {
        m_Line.ResetWrittenCount();
        m_Json.Reset(m_Line);
        m_Json.WriteStartObject();
        m_Json.WriteString("time", entry.Time);
        m_Json.WriteString("session", m_Session);
        m_Json.WriteString("event", entry.Event);
        foreach (LogField field in entry.Fields) WriteField(field);
        if (entry.GroupName is not null)
        {
            m_Json.WriteStartObject(entry.GroupName);
            foreach (LogField field in entry.Group) WriteField(field);
            m_Json.WriteEndObject();
        }
        m_Json.WriteEndObject();
        // Moves the JSON into m_Line before the newline is added; without it the newline would
        // land ahead of the unflushed text.
        m_Json.Flush();
        m_Line.GetSpan(1)[0] = (byte)'\n';
        m_Line.Advance(1);
    }

    /// <summary>
    /// Writes one value under its key; a missing text or list falls through to the default and
    /// becomes null, so the key still appears.
    /// </summary>
    private void WriteField(LogField field)
    {
        switch (field.Kind)
        {
            case LogFieldKind.Text when field.Text is not null:
                m_Json.WriteString(field.Key, field.Text);
                break;
            case LogFieldKind.Integer:
                m_Json.WriteNumber(field.Key, field.Integer);
                break;
            case LogFieldKind.Real when double.IsFinite(field.Real):
                m_Json.WriteNumber(field.Key, field.Real);
                break;
            // JSON has no number for NaN or the infinities and WriteNumber throws on them, so they
            // are written as strings such as "NaN".
            case LogFieldKind.Real:
                m_Json.WriteString(field.Key, field.Real.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            // Flags travel in the integer slot, where anything but 0 is true.
            case LogFieldKind.Flag:
                m_Json.WriteBoolean(field.Key, field.Integer != 0);
                break;
            // Parts "a", "b", "c" give "a:b:c"; without the third "a:b", and with only the first
            // "a".
            case LogFieldKind.JoinedText:
                m_Json.WriteString(field.Key, field.Text3 is not null ? $"{field.Text}:{field.Text2}:{field.Text3}"
                    : field.Text2 is not null ? $"{field.Text}:{field.Text2}" : field.Text);
                break;
            case LogFieldKind.TextList when field.List is not null:
                m_Json.WriteStartArray(field.Key);
                foreach (string item in field.List) m_Json.WriteStringValue(item);
                m_Json.WriteEndArray();
                break;
            default:
                m_Json.WriteNull(field.Key);
                break;
        }
    }
}
