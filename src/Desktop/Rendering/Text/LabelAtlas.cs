using Raylib_cs;

namespace Desktop.Rendering.Text;

/// <summary>
/// The label font's letters as raylib made them, held apart from raylib's memory: the distance-field atlas image
/// (rows top first, in <see cref="Format"/>) and per letter its place in the atlas, offsets and advance.
/// </summary>
internal sealed class LabelAtlas
{
    public readonly record struct Glyph(int Codepoint, int OffsetX, int OffsetY, int Advance, Rectangle Box);

    // Larger than any atlas of the label font's size; a bigger one in a file was not written here.
    private const int MaxSide = 8192;

    public LabelAtlas(byte[] pixels, int width, int height, PixelFormat format, Glyph[] glyphs)
    {
        Pixels = pixels;
        Width = width;
        Height = height;
        Format = format;
        Glyphs = glyphs;
    }

    public byte[] Pixels { get; }

    public int Width { get; }

    public int Height { get; }

    public PixelFormat Format { get; }

    public Glyph[] Glyphs { get; }

    /// <summary>The atlas as bytes, for <see cref="Decode"/> in a later run.</summary>
    public byte[] Encode()
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write(Width);
            writer.Write(Height);
            writer.Write((int)Format);
            writer.Write(Glyphs.Length);
            foreach (Glyph glyph in Glyphs)
            {
                writer.Write(glyph.Codepoint);
                writer.Write(glyph.OffsetX);
                writer.Write(glyph.OffsetY);
                writer.Write(glyph.Advance);
                writer.Write(glyph.Box.X);
                writer.Write(glyph.Box.Y);
                writer.Write(glyph.Box.Width);
                writer.Write(glyph.Box.Height);
            }
            writer.Write(Pixels.Length);
            writer.Write(Pixels);
        }
        return stream.ToArray();
    }

    /// <summary>The atlas <see cref="Encode"/> wrote; null for bytes that are not a whole, sound atlas.</summary>
    public static LabelAtlas? Decode(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes));
            int width = reader.ReadInt32();
            int height = reader.ReadInt32();
            var format = (PixelFormat)reader.ReadInt32();
            int count = reader.ReadInt32();
            if (width <= 0 || width > MaxSide || height <= 0 || height > MaxSide || format != PixelFormat.UncompressedGrayAlpha) return null;
            if (count <= 0 || count > bytes.Length) return null;
            var glyphs = new Glyph[count];
            for (int i = 0; i < count; i++)
            {
                var glyph = new Glyph(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                    new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
                Rectangle box = glyph.Box;
                if (!(box.X >= 0 && box.Y >= 0 && box.Width >= 0 && box.Height >= 0 && box.X + box.Width <= width && box.Y + box.Height <= height)) return null;
                glyphs[i] = glyph;
            }
            int length = reader.ReadInt32();
            if (length != width * height * 2) return null;
            byte[] pixels = reader.ReadBytes(length);
            if (pixels.Length != length || reader.BaseStream.Position != bytes.Length) return null;
            return new LabelAtlas(pixels, width, height, format, glyphs);
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }
}
