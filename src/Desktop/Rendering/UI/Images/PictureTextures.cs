using Engine.Diagnostics;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Desktop.Rendering.UI.Images;

/// <summary>
/// The GPU textures of the pictures images show: a picture file is loaded the first time it is drawn and kept; pixels
/// written by code (video frames) are uploaded when their version changes, so a frame goes up once however often it is
/// drawn. Pixel textures not drawn for a while (a video that stopped) are let go.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    private const int k_UnusedFramesBeforeRelease = 120;

    private sealed class Entry
    {
        public uint Id;
        public int Version = -1;
        public long LastDrawn;
    }

    private readonly Dictionary<EngineTexture, Entry> m_Entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> m_Released = new();
    private long m_Frame;

    /// <summary>The texture to draw <paramref name="picture"/> with; 0 when its file cannot be loaded (told once).</summary>
    public unsafe uint For(EngineTexture picture)
    {
        if (!m_Entries.TryGetValue(picture, out Entry? entry))
        {
            entry = new Entry { Id = picture.File is string file ? LoadFile(file) : 0 };
            m_Entries.Add(picture, entry);
        }
        entry.LastDrawn = m_Frame;
        if (picture.File is not null || entry.Version == picture.Version) return entry.Id;
        fixed (byte* pixels = picture.Pixels)
        {
            if (entry.Id == 0)
            {
                entry.Id = Rlgl.LoadTexture(pixels, picture.Width, picture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                Filter(entry.Id);
            }
            else
            {
                Rlgl.UpdateTexture(entry.Id, 0, 0, picture.Width, picture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            }
        }
        entry.Version = picture.Version;
        return entry.Id;
    }

    /// <summary>Once a frame, after drawing: lets go of the pixel textures left undrawn for a while.</summary>
    public void EndFrame()
    {
        m_Frame++;
        if (m_Frame % k_UnusedFramesBeforeRelease != 0) return;
        foreach ((EngineTexture picture, Entry entry) in m_Entries)
            if (picture.File is null && m_Frame - entry.LastDrawn > k_UnusedFramesBeforeRelease) m_Released.Add(picture);
        foreach (EngineTexture picture in m_Released)
        {
            Rlgl.UnloadTexture(m_Entries[picture].Id);
            m_Entries.Remove(picture);
        }
        m_Released.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in m_Entries.Values)
            if (entry.Id != 0) Rlgl.UnloadTexture(entry.Id);
        m_Entries.Clear();
    }

    private static uint LoadFile(string file)
    {
        Texture2D texture = File.Exists(file) ? Raylib.LoadTexture(file) : default;
        if (texture.Id == 0)
        {
            Log.Warning($"The picture '{file}' could not be loaded; its image stays empty.");
            return 0;
        }
        Filter(texture.Id);
        return texture.Id;
    }

    private static void Filter(uint id)
    {
        var texture = new Texture2D { Id = id, Mipmaps = 1 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }
}
