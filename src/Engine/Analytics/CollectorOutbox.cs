using System.Text;

namespace Engine.Analytics;

/// <summary>
/// One service's events that its collector has not confirmed yet, in memory and in "NAME.outbox.ndjson", so a
/// restart resumes them. At most <see cref="Capacity"/> are kept: past it the oldest goes. Every line has a number,
/// so a batch in flight is confirmed by its last number even while newer lines come and older ones go.
/// </summary>
internal sealed class CollectorOutbox : IDisposable
{
    private readonly object m_Sync = new();
    private readonly LinkedList<(long Number, byte[] Line)> m_Lines = new();
    private readonly string m_Path;
    private FileStream? m_File;
    private long m_NextNumber;
    private int m_FileLines;

    public CollectorOutbox(string path, int capacity)
    {
        m_Path = path;
        Capacity = capacity;
    }

    public int Capacity { get; }

    public int Count
    {
        get { lock (m_Sync) return m_Lines.Count; }
    }

    /// <summary>Reads what an earlier run left; returns how many of those lines were past the bound and dropped.</summary>
    public int Load()
    {
        lock (m_Sync)
        {
            m_File = EventLog.Open(m_Path);
            m_File.Seek(0, SeekOrigin.Begin);
            var reader = new StreamReader(m_File, Encoding.UTF8, false, 4096, leaveOpen: true);
            while (reader.ReadLine() is { } line)
                if (line.Length > 0) m_Lines.AddLast((m_NextNumber++, Encoding.UTF8.GetBytes(line + "\n")));
            m_FileLines = m_Lines.Count;
            int dropped = 0;
            while (m_Lines.Count > Capacity)
            {
                m_Lines.RemoveFirst();
                dropped++;
            }
            if (dropped > 0) Rewrite();
            else m_File.Seek(0, SeekOrigin.End);
            return dropped;
        }
    }

    /// <summary>Keeps a line (ending with a line feed); returns 1 when the oldest line had to go to make room, else 0.</summary>
    public int Add(ReadOnlySpan<byte> line)
    {
        lock (m_Sync)
        {
            int dropped = 0;
            if (m_Lines.Count >= Capacity)
            {
                m_Lines.RemoveFirst();
                dropped = 1;
            }
            m_Lines.AddLast((m_NextNumber++, line.ToArray()));
            // Dropped lines stay in the file until it holds twice the bound, then it is written afresh.
            if (m_FileLines >= 2 * Capacity) Rewrite();
            else
            {
                m_File!.Write(line);
                m_FileLines++;
            }
            return dropped;
        }
    }

    /// <summary>A JSON batch of the oldest lines: {"service": NAME, "events": [...]}, and the number of its last line.</summary>
    public bool TryTakeBatch(string service, int maxEvents, out string body, out long lastNumber)
    {
        lock (m_Sync)
        {
            body = string.Empty;
            lastNumber = -1;
            if (m_Lines.Count == 0) return false;
            var text = new StringBuilder().Append("{\"service\":\"").Append(service).Append("\",\"events\":[");
            int taken = 0;
            foreach ((long number, byte[] line) in m_Lines)
            {
                if (taken == maxEvents) break;
                if (taken++ > 0) text.Append(',');
                text.Append(Encoding.UTF8.GetString(line, 0, line.Length - 1));
                lastNumber = number;
            }
            body = text.Append("]}").ToString();
            return true;
        }
    }

    /// <summary>Forgets every line up to and including <paramref name="lastNumber"/>: the collector has them.</summary>
    public void Delivered(long lastNumber)
    {
        lock (m_Sync)
        {
            while (m_Lines.First is { } first && first.Value.Number <= lastNumber) m_Lines.RemoveFirst();
            Rewrite();
        }
    }

    /// <summary>Leaves the file holding only the kept lines (a kill instead leaves the trimming to the next load).</summary>
    public void Dispose()
    {
        lock (m_Sync)
        {
            if (m_File is not null && m_FileLines > m_Lines.Count)
            {
                try { Rewrite(); }
                catch (IOException) { }
            }
            m_File?.Dispose();
            m_File = null;
        }
    }

    /// <summary>Writes the kept lines to a new file that replaces the old one in one step, so a kill leaves one or the other.</summary>
    private void Rewrite()
    {
        string temp = m_Path + ".tmp";
        using (var fresh = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024))
        {
            foreach ((_, byte[] line) in m_Lines) fresh.Write(line);
            fresh.Flush(flushToDisk: true);
        }
        m_File?.Dispose();
        File.Move(temp, m_Path, overwrite: true);
        m_File = new FileStream(m_Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        m_FileLines = m_Lines.Count;
    }
}
