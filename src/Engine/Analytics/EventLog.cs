namespace Engine.Analytics;

/// <summary>
/// One service's log of JSON lines. Each line reaches the file in a single write, so a kill can cut at most the
/// last one, and that cut line is dropped when the log is next opened. Past <see cref="MaxBytes"/> the log moves
/// to "NAME.1.ndjson" (replacing the older part) and a new one starts. Used by the writer thread only.
/// </summary>
internal sealed class EventLog : IDisposable
{
    private FileStream? m_Stream;

    public EventLog(string path, long maxBytes)
    {
        Path = path;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>The rotated-out older part.</summary>
    public string OlderPath => System.IO.Path.ChangeExtension(Path, null) + ".1" + System.IO.Path.GetExtension(Path);

    /// <summary>Opens the log (creating it, or cutting a torn last line) if it is not open; throws what the file system throws.</summary>
    public FileStream EnsureOpen() => m_Stream ??= Open(Path);

    /// <summary>Appends one line (its bytes end with a line feed); throws what the file system throws.</summary>
    public void Append(ReadOnlySpan<byte> line)
    {
        FileStream stream = EnsureOpen();
        if (stream.Length > 0 && stream.Length + line.Length > MaxBytes)
        {
            stream.Dispose();
            m_Stream = null;
            File.Move(Path, OlderPath, overwrite: true);
            stream = m_Stream = Open(Path);
        }
        stream.Write(line);
    }

    /// <summary>Asks the system to put what was written on the disk.</summary>
    public void Sync() => m_Stream?.Flush(flushToDisk: true);

    public void Dispose()
    {
        m_Stream?.Dispose();
        m_Stream = null;
    }

    /// <summary>Opens for appending, first cutting a last line that has no line feed (a write a kill interrupted).</summary>
    internal static FileStream Open(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        // Unbuffered: every Write is one write to the file.
        var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        try
        {
            stream.SetLength(WholeLinesLength(stream));
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>The length up to and including the last line feed.</summary>
    private static long WholeLinesLength(FileStream stream)
    {
        Span<byte> chunk = stackalloc byte[4096];
        long end = stream.Length;
        while (end > 0)
        {
            int size = (int)Math.Min(chunk.Length, end);
            stream.Seek(end - size, SeekOrigin.Begin);
            stream.ReadExactly(chunk[..size]);
            int newline = chunk[..size].LastIndexOf((byte)'\n');
            if (newline >= 0) return end - size + newline + 1;
            end -= size;
        }
        return 0;
    }
}
