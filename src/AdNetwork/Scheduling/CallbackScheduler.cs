namespace AdNetwork.Scheduling;

/// <summary>
/// The network's clock and its own callback thread. Callbacks are due at moments of game time; the caller moves the
/// clock with <see cref="AdvanceTo"/> once a frame, and the thread raises every callback due by then, earliest first
/// (in scheduling order at the same moment), including ones that those callbacks schedule for no later. The advance
/// returns only when all of them have been raised, so thread timing never moves a callback to another frame.
/// Callbacks run without the lock held: a subscriber may call back into the network, or wait for a lock of its own
/// that another thread holds while it calls into the network.
/// </summary>
internal sealed class CallbackScheduler : IDisposable
{
    private readonly object m_Gate;
    private readonly PriorityQueue<ScheduledCallback, (double Due, long Sequence)> m_Queue = new();
    private readonly Thread m_Thread;
    private long m_NextSequence;
    private long m_AdvancesAsked;
    private long m_AdvancesDone;
    private bool m_IsStopping;
    private Exception? m_CallbackFailure;

    /// <param name="gate">The network's lock: the queue and the state that callbacks change are guarded together.</param>
    public CallbackScheduler(object gate)
    {
        m_Gate = gate;
        m_Thread = new Thread(Run) { IsBackground = true, Name = "Ad network" };
        m_Thread.Start();
    }

    /// <summary>Game time as of the latest advance. Read under the gate.</summary>
    public double Now { get; private set; }

    public bool IsOnCallbackThread => Thread.CurrentThread == m_Thread;

    /// <summary>Call under the gate.</summary>
    public ScheduledCallback Schedule(double due, Action? apply, Action? raise)
    {
        var callback = new ScheduledCallback(Math.Max(due, Now), m_NextSequence++, apply, raise);
        m_Queue.Enqueue(callback, (callback.Due, callback.Sequence));
        return callback;
    }

    /// <summary>Moves the clock to <paramref name="time"/> and waits until every callback due by then has been raised.</summary>
    /// <exception cref="AdNetworkCallbackException">A subscriber threw; the other callbacks were still raised.</exception>
    public void AdvanceTo(double time)
    {
        if (IsOnCallbackThread) throw new InvalidOperationException("AdvanceTo cannot be called from an ad network callback: it waits for the callbacks to end.");
        Exception? failure;
        lock (m_Gate)
        {
            ObjectDisposedException.ThrowIf(m_IsStopping, this);
            if (!double.IsFinite(time) || time < Now) throw new ArgumentOutOfRangeException(nameof(time), time, $"game time runs forward only (it is at {Now})");
            Now = time;
            // Most frames nothing is due: no need to wake the thread.
            if (!HasDue()) return;
            long ticket = ++m_AdvancesAsked;
            Monitor.PulseAll(m_Gate);
            while (m_AdvancesDone < ticket && !m_IsStopping) Monitor.Wait(m_Gate);
            failure = m_CallbackFailure;
            m_CallbackFailure = null;
        }
        if (failure is not null) throw new AdNetworkCallbackException(failure);
    }

    public void Dispose()
    {
        lock (m_Gate)
        {
            m_IsStopping = true;
            Monitor.PulseAll(m_Gate);
        }
        if (!IsOnCallbackThread) m_Thread.Join();
    }

    private void Run()
    {
        while (WaitForAdvance())
        {
            while (TakeDue() is ScheduledCallback callback)
            {
                try
                {
                    callback.Raise?.Invoke();
                }
                catch (Exception e)
                {
                    lock (m_Gate) m_CallbackFailure ??= e;
                }
            }
        }
    }

    private bool WaitForAdvance()
    {
        lock (m_Gate)
        {
            while (m_AdvancesDone == m_AdvancesAsked && !m_IsStopping) Monitor.Wait(m_Gate);
            return !m_IsStopping;
        }
    }

    /// <summary>Whether a callback is due by now, dropping the cancelled ones in front. Under the gate.</summary>
    private bool HasDue()
    {
        while (m_Queue.TryPeek(out ScheduledCallback? next, out var key) && key.Due <= Now)
        {
            if (!next.IsCancelled) return true;
            m_Queue.Dequeue();
        }
        return false;
    }

    /// <summary>The next callback due by now, its state change applied; when none is left, the advance is done.</summary>
    private ScheduledCallback? TakeDue()
    {
        lock (m_Gate)
        {
            while (m_Queue.TryPeek(out ScheduledCallback? next, out var key) && key.Due <= Now)
            {
                m_Queue.Dequeue();
                if (next.IsCancelled) continue;
                try
                {
                    next.Apply?.Invoke();
                }
                catch (Exception e)
                {
                    m_CallbackFailure ??= e;
                }
                return next;
            }
            m_AdvancesDone = m_AdvancesAsked;
            Monitor.PulseAll(m_Gate);
            return null;
        }
    }
}
