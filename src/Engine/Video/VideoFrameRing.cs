using Engine.Rendering;

namespace Engine.Video;

/// <summary>
/// The hand-over of decoded frames from a decoding thread to the main thread: a few frame buffers, filled in frame
/// order by the decoder, which waits while all are full. The main thread takes only the newest frame that is due and
/// frees the older ones with it, so it never handles a frame that is not shown. Buffers are swapped, never copied.
/// </summary>
internal sealed class VideoFrameRing
{
    private readonly object m_Lock = new();
    private readonly byte[][] m_Buffers;
    private readonly long[] m_Frames;
    private int m_Head;
    private int m_Count;
    private bool m_Closed;

    public VideoFrameRing(int slots, int frameBytes)
    {
        m_Buffers = new byte[slots][];
        for (int i = 0; i < slots; i++) m_Buffers[i] = new byte[frameBytes];
        m_Frames = new long[slots];
    }

    /// <summary>Decoder: the buffer to fill next, once one is free; null when the ring was closed.</summary>
    public byte[]? WaitForFree()
    {
        lock (m_Lock)
        {
            while (!m_Closed && m_Count == m_Buffers.Length) Monitor.Wait(m_Lock);
            return m_Closed ? null : m_Buffers[(m_Head + m_Count) % m_Buffers.Length];
        }
    }

    /// <summary>Decoder: the buffer from <see cref="WaitForFree"/> now holds frame <paramref name="frame"/>.</summary>
    public void Publish(long frame)
    {
        lock (m_Lock)
        {
            if (m_Closed) return;
            m_Frames[(m_Head + m_Count) % m_Buffers.Length] = frame;
            m_Count++;
            Monitor.PulseAll(m_Lock);
        }
    }

    /// <summary>No more frames will come (the decoder ended or was stopped); waiters on both sides return.</summary>
    public void Close()
    {
        lock (m_Lock)
        {
            m_Closed = true;
            Monitor.PulseAll(m_Lock);
        }
    }

    /// <summary>
    /// Main thread: gives <paramref name="target"/> the newest frame numbered at most <paramref name="due"/> (the
    /// ring keeps the texture's old buffer for a later frame) and frees every older one; false when no such frame is there.
    /// </summary>
    public bool TakeNewest(long due, Texture target)
    {
        lock (m_Lock)
        {
            int newest = -1;
            for (int i = 0; i < m_Count; i++)
            {
                if (m_Frames[(m_Head + i) % m_Buffers.Length] > due) break;
                newest = i;
            }
            if (newest < 0) return false;
            int slot = (m_Head + newest) % m_Buffers.Length;
            m_Buffers[slot] = target.SwapPixels(m_Buffers[slot]);
            m_Head = (slot + 1) % m_Buffers.Length;
            m_Count -= newest + 1;
            Monitor.PulseAll(m_Lock);
            return true;
        }
    }

    /// <summary>
    /// Main thread, for runs that must show the same frames every time: waits until frame <paramref name="due"/> (or a
    /// later one) has been decoded, the ring is full, the ring closed or <paramref name="limit"/> passed.
    /// </summary>
    public void WaitFor(long due, TimeSpan limit)
    {
        DateTime deadline = DateTime.UtcNow + limit;
        lock (m_Lock)
        {
            while (!m_Closed && m_Count < m_Buffers.Length && (m_Count == 0 || m_Frames[(m_Head + m_Count - 1) % m_Buffers.Length] < due))
            {
                TimeSpan left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return;
                Monitor.Wait(m_Lock, left);
            }
        }
    }
}
