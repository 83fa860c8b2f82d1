namespace Engine.Rendering;

/// <summary>
/// A picture an image can show instead of a sprite: either a picture file (PNG) that the host loads the first time
/// it is drawn, or pixels written by code (a video's frames), top row first, four bytes (RGBA) a pixel. Each new set of
/// pixels bumps <see cref="Version"/>, so the host uploads a frame once, however often it is drawn.
/// </summary>
public sealed class Texture
{
    private byte[] m_Pixels;

    private Texture(string name, string? file, int width, int height)
    {
        Name = name;
        File = file;
        Width = width;
        Height = height;
        m_Pixels = file is null ? new byte[width * height * 4] : [];
    }

    public string Name { get; }

    /// <summary>The picture file's full path; null for pixels written by code.</summary>
    public string? File { get; }

    /// <summary>Pixels written by code: the width; 0 for a file, whose size only the host learns.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>Counts the sets of pixels written so far; 0 while none has been.</summary>
    public int Version { get; private set; }

    /// <summary>The current pixels (empty for a file). Read on the main thread only.</summary>
    public ReadOnlySpan<byte> Pixels => m_Pixels;

    public static Texture FromFile(string path) => new(System.IO.Path.GetFileName(path), System.IO.Path.GetFullPath(path), 0, 0);

    public static Texture Blank(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width}×{height} pixels has no pixels.");
        return new Texture(name, null, width, height);
    }

    /// <summary>
    /// Takes <paramref name="fresh"/> as the new pixels and hands back the buffer it held, so a frame source can reuse
    /// it: a new frame costs no copy and no allocation.
    /// </summary>
    public byte[] SwapPixels(byte[] fresh)
    {
        if (File is not null) throw new InvalidOperationException($"The picture '{Name}' comes from a file; its pixels are not written.");
        if (fresh.Length != m_Pixels.Length) throw new ArgumentException($"'{Name}' holds {Width}×{Height} pixels ({m_Pixels.Length} bytes), not {fresh.Length} bytes.", nameof(fresh));
        byte[] old = m_Pixels;
        m_Pixels = fresh;
        Version++;
        return old;
    }

    public override string ToString() => Name;
}
