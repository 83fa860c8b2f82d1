namespace AdNetwork.Tests.Support;

/// <summary>
/// A game loop at 60 frames a second around a network: each frame advances the network's clock, then drains the
/// actions its callbacks handed over, on the loop's own thread, under the queue's lock (as a main-thread dispatcher does).
/// </summary>
internal sealed class GameLoop(DesktopAdNetwork network)
{
    public const int FramesPerSecond = 60;

    private readonly double m_Start = network.Now;
    private readonly object m_QueueLock = new();
    private readonly List<(double Time, Action Action)> m_Queue = new();
    private long m_Frame;

    /// <summary>The time as of the last frame; each frame's is computed afresh, so no rounding piles up.</summary>
    public double Time => m_Start + (double)m_Frame / FramesPerSecond;

    /// <summary>From any thread: run <paramref name="action"/> at the first frame at or after <paramref name="delay"/> seconds from now.</summary>
    public void Enqueue(Action action, double delay = 0)
    {
        double due = network.Now + delay;
        lock (m_QueueLock) m_Queue.Add((due, action));
    }

    public void Frame()
    {
        m_Frame++;
        network.AdvanceTo(Time);
        lock (m_QueueLock)
        {
            for (int i = 0; i < m_Queue.Count; i++)
            {
                if (m_Queue[i].Time > Time) continue;
                Action action = m_Queue[i].Action;
                m_Queue.RemoveAt(i--);
                action();
            }
        }
    }

    public void RunFor(double seconds, Action? everyFrame = null)
    {
        long frames = (long)Math.Round(seconds * FramesPerSecond);
        for (long i = 0; i < frames; i++)
        {
            Frame();
            everyFrame?.Invoke();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (checked after each); false when it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> done, double maxSeconds = 60)
    {
        for (long i = 0; i < maxSeconds * FramesPerSecond; i++)
        {
            Frame();
            if (done()) return true;
        }
        return false;
    }
}
