/*
 * Turns each picture into a distance-field texture on first request and answers later requests
 * from a dictionary. For hands a missing picture to Upload, which needs the live graphics context,
 * and the textures stay loaded until Dispose.
 */
using System.Numerics;
using Desktop.Rendering.Scene;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering.UI.Images;

/// <summary>The distance-field texture of every picture drawn so far, made the first time each is drawn and kept.</summary>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>A picture ready to draw: its field texture and its layers' colours (unused layers clear).</summary>
    public sealed record ArtTexture(Texture2D Texture, Vector4[] LayerColors);

    /// <summary>
    /// Keyed by instance, not content: a picture rebuilt for each frame would add a new texture
    /// each time.
    /// </summary>
    private readonly Dictionary<SpriteArt, ArtTexture> m_Textures = new(ReferenceEqualityComparer.Instance);

    public ArtTexture For(SpriteArt art)
    {
        if (m_Textures.TryGetValue(art, out ArtTexture? made)) return made;
        made = Upload(art);
        m_Textures.Add(art, made);
        return made;
    }

    public void Dispose()
    {
        foreach (ArtTexture texture in m_Textures.Values) Raylib.UnloadTexture(texture.Texture);
        m_Textures.Clear();
    }

    private static unsafe ArtTexture Upload(SpriteArt art)
    {
        SpriteArtField field = SpriteArtField.Make(art);
        uint id;
        fixed (byte* pixels = field.Pixels) id = Rlgl.LoadTexture(pixels, field.Width, SpriteArtField.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = field.Width, Height = SpriteArtField.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Quads reach past 0..1 by their margin; clamping repeats the edge texels there instead of
        // bringing in the opposite side.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        // Always full length, so entries past the last layer stay zero and overwrite the previous
        // picture's colours in the shader.
        var colors = new Vector4[SpriteArt.MaxLayers];
        for (int i = 0; i < art.Layers.Count; i++)
        {
            Engine.Mathematics.Color color = art.Layers[i].Color;
            colors[i] = new Vector4(ColorSpace.ToDisplay(color), Math.Clamp(color.A, 0f, 1f));
        }
        return new ArtTexture(texture, colors);
    }
}
