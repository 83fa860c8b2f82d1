using System.Numerics;
using Engine.UI;

namespace Desktop.Rendering.UI.Images;

/// <summary>
/// A picture's layers as one RGBA image of distance fields, layer i in channel i (unused channels empty): a texel
/// holds 0.5 on the layer's edge, rising inwards and falling outwards by 0.5 over <see cref="Spread"/> of the
/// picture's height. Sampled and thresholded per pixel, the edges stay sharp at any size.
/// </summary>
internal sealed class SpriteArtField
{
    /// <summary>Texels across the picture's height: enough for its thinnest strokes, small enough to make in milliseconds.</summary>
    public const int Height = 192;

    /// <summary>The distance, in picture heights, from an edge to a field value of 0 or 1; how far a soft shadow can spread.</summary>
    public const float Spread = 0.1f;

    private SpriteArtField(int width, byte[] pixels)
    {
        Width = width;
        Pixels = pixels;
    }

    public int Width { get; }

    /// <summary>Rows top first, four bytes a texel.</summary>
    public byte[] Pixels { get; }

    public static SpriteArtField Make(SpriteArt art)
    {
        int width = Math.Max(1, (int)MathF.Round(Height * art.Aspect));
        var pixels = new byte[width * Height * 4];
        Vector2 half = art.HalfSize;
        IReadOnlyList<SpriteLayer> layers = art.Layers;
        // Rows are independent and the shapes are pure functions: made side by side.
        Parallel.For(0, Height, row =>
        {
            float y = half.Y - (row + 0.5f) / Height;
            for (int column = 0; column < width; column++)
            {
                var point = new Vector2((column + 0.5f) / Height - half.X, y);
                int texel = (row * width + column) * 4;
                for (int layer = 0; layer < layers.Count; layer++)
                {
                    float value = 0.5f - layers[layer].Shape(point) / (2f * Spread);
                    pixels[texel + layer] = (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
                }
            }
        });
        return new SpriteArtField(width, pixels);
    }
}
