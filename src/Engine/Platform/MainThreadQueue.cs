using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// The hand-over from other threads to the main thread: work started through <see cref="Background"/> posts its
/// continuation here, and the frame loop runs what was posted, in posting order, before the delayed calls of the frame.
/// It also counts the work still running, so a run on a virtual clock can wait for it instead of racing past it.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object m_Lock = new();
    private readonly Queue<Action> m_Posted = new();
    private int m_Running;

    /// <summary>Work started and not yet posted back.</summary>
    public int RunningCount
    {
        get { lock (m_Lock) return m_Running; }
    }

    /// <summary>Runs <paramref name="action"/> on the main thread in the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        lock (m_Lock) m_Posted.Enqueue(action);
    }

    internal void BeginWork()
    {
        lock (m_Lock) m_Running++;
    }

    /// <summary>Posts the continuation of finished work and stops counting it, in one step, so a waiter never sees neither.</summary>
    internal void EndWork(Action continuation)
    {
        lock (m_Lock)
        {
            m_Posted.Enqueue(continuation);
            m_Running--;
            Monitor.PulseAll(m_Lock);
        }
    }

    /// <summary>Blocks until no work is running or <paramref name="limit"/> has passed; true when none is left.</summary>
    public bool WaitForRunningWork(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (m_Lock)
        {
            while (m_Running > 0)
            {
                TimeSpan left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(m_Lock, left);
            }
            return true;
        }
    }

    /// <summary>Runs what was posted before this call; what those actions post waits for the next frame.</summary>
    internal void RunPosted()
    {
        int count;
        lock (m_Lock) count = m_Posted.Count;
        for (int i = 0; i < count; i++)
        {
            Action action;
            lock (m_Lock) action = m_Posted.Dequeue();
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
