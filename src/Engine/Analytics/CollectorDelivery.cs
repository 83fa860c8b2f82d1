using System.Collections.Concurrent;
using Engine.Platform;

namespace Engine.Analytics;

/// <summary>
/// Sends one service's kept events to its collector in batches (HTTP POSTs of JSON), off the main thread. A batch
/// leaves the outbox only when the collector answered 2xx; while it fails or hangs, the batch is retried with a wait
/// that doubles up to a minute. The first failure after a success is told.
/// </summary>
internal sealed class CollectorDelivery : IDisposable
{
    private readonly AnalyticsService m_Service;
    private readonly string m_ServiceName;
    private readonly string m_Url;
    private readonly CollectorOutbox m_Outbox;
    private readonly CollectorOptions m_Options;
    private readonly ConcurrentQueue<string> m_Problems;
    private readonly SemaphoreSlim m_Work = new(0);
    private readonly CancellationTokenSource m_Stop = new();
    // Cut short the waits (gathering a batch, before a retry) when the run ends.
    private readonly CancellationTokenSource m_Finish = new();
    private readonly Task m_Loop;
    private volatile bool m_Finishing;

    /// <summary>How long the end of a run waits for the last batches to go.</summary>
    private static readonly TimeSpan s_FinishTime = TimeSpan.FromSeconds(2);

    public CollectorDelivery(AnalyticsService service, string url, CollectorOutbox outbox, CollectorOptions options, ConcurrentQueue<string> problems)
    {
        m_Service = service;
        m_ServiceName = Path.GetFileNameWithoutExtension(AnalyticsWriter.LogFileName(service));
        m_Url = url;
        m_Outbox = outbox;
        m_Options = options;
        m_Problems = problems;
        m_Loop = Task.Run(RunAsync);
    }

    /// <summary>New events are waiting.</summary>
    public void Notify()
    {
        if (m_Work.CurrentCount == 0) m_Work.Release();
    }

    /// <summary>
    /// Sends what is left without waiting for more, for at most two seconds or until a batch fails; a collector that
    /// is down or hangs is then abandoned, and what it did not confirm stays in the outbox for the next run.
    /// </summary>
    public void Dispose()
    {
        m_Finishing = true;
        m_Finish.Cancel();
        Notify();
        if (!m_Loop.Wait(s_FinishTime)) m_Stop.Cancel();
        m_Loop.Wait(s_FinishTime);
        m_Stop.Dispose();
        m_Finish.Dispose();
    }

    private async Task RunAsync()
    {
        CancellationToken stop = m_Stop.Token;
        using var waits = CancellationTokenSource.CreateLinkedTokenSource(stop, m_Finish.Token);
        TimeSpan retry = m_Options.FirstRetryDelay;
        bool failing = false;
        try
        {
            while (!stop.IsCancellationRequested)
            {
                if (m_Outbox.Count == 0)
                {
                    if (m_Finishing) return;
                    await m_Work.WaitAsync(stop).ConfigureAwait(false);
                    await WaitAsync(m_Options.GatherTime, waits.Token).ConfigureAwait(false);
                    continue;
                }
                m_Outbox.TryTakeBatch(m_ServiceName, m_Options.MaxBatchEvents, out string body, out long last);
                var request = HttpRequest.PostJson(m_Url, body) with { Timeout = m_Options.RequestTimeout, MaxResponseBytes = 64 * 1024 };
                HttpResponse answer = await Http.SendAsync(request, stop).ConfigureAwait(false);
                if (stop.IsCancellationRequested) return;
                if (answer.IsSuccess)
                {
                    m_Outbox.Delivered(last);
                    failing = false;
                    retry = m_Options.FirstRetryDelay;
                    continue;
                }
                if (!failing)
                    m_Problems.Enqueue($"Could not send {m_Service} events to {request.ShownAddress}: {answer.Error}. They are kept ({m_Outbox.Count} now) and sent again later.");
                failing = true;
                if (m_Finishing) return;
                await WaitAsync(retry, waits.Token).ConfigureAwait(false);
                retry = TimeSpan.FromTicks(Math.Min(retry.Ticks * 2, m_Options.MaxRetryDelay.Ticks));
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (IOException e)
        {
            m_Problems.Enqueue($"The {m_Service} collector outbox failed: {e.Message} Events are no longer sent this run.");
        }
    }

    /// <summary>Waits, or less when the run ends; a stop still ends the loop (its token is part of <paramref name="waits"/>).</summary>
    private async Task WaitAsync(TimeSpan time, CancellationToken waits)
    {
        try
        {
            await Task.Delay(time, waits).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!m_Stop.IsCancellationRequested)
        {
        }
    }
}
