using System.Numerics;
using Raylib_cs;

namespace Desktop.Tests.Rendering;

/// <summary>A saved frame, read back for its pixels (origin top-left, as images are stored).</summary>
internal sealed class Screenshot : IDisposable
{
    private readonly Image m_Image;

    public Screenshot(string pngPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        m_Image = Raylib.LoadImage(pngPath);
        if (!Raylib.IsImageValid(m_Image)) throw new InvalidDataException($"{pngPath} is not a readable PNG");
    }

    public int Width => m_Image.Width;

    public int Height => m_Image.Height;

    /// <summary>The mean colour (0..255 per channel) of the pixels within <paramref name="radius"/> of a point given in the engine's bottom-left pixels.</summary>
    public Vector3 MeanAround(Vector2 bottomLeftPixel, int radius = 2)
    {
        int cx = (int)MathF.Round(bottomLeftPixel.X);
        int cy = (int)MathF.Round(Height - bottomLeftPixel.Y);
        var sum = Vector3.Zero;
        int count = 0;
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
            {
                if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                Color pixel = Raylib.GetImageColor(m_Image, x, y);
                sum += new Vector3(pixel.R, pixel.G, pixel.B);
                count++;
            }
        if (count == 0) throw new ArgumentOutOfRangeException(nameof(bottomLeftPixel), bottomLeftPixel, "The point is off the image.");
        return sum / count;
    }

    /// <summary>Every pixel's colour in a rectangle given by its top-left corner in image rows.</summary>
    public IEnumerable<Vector3> PixelsIn(int left, int top, int width, int height)
    {
        for (int y = Math.Max(top, 0); y < Math.Min(top + height, Height); y++)
            for (int x = Math.Max(left, 0); x < Math.Min(left + width, Width); x++)
            {
                Color pixel = Raylib.GetImageColor(m_Image, x, y);
                yield return new Vector3(pixel.R, pixel.G, pixel.B);
            }
    }

    public static float Brightness(Vector3 rgb) => 0.299f * rgb.X + 0.587f * rgb.Y + 0.114f * rgb.Z;

    public void Dispose() => Raylib.UnloadImage(m_Image);
}
