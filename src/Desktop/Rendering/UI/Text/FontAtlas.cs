namespace Desktop.Rendering.UI.Text;

/// <summary>
/// Letters packed into one distance-field image: each letter's field, padded by the spread on every side, on shelves
/// of a fixed-width atlas. Pixels are grey-and-alpha pairs, white with the field in alpha (0.5 on the edge, higher
/// inside), ready for the label text shader.
/// </summary>
internal sealed class FontAtlas
{
    public const int Width = 1024;

    /// <summary>Part of a cached atlas's key: raise it when the way atlases are made or encoded changes.</summary>
    public const int Version = 1;
    private const int Gap = 1;

    // A taller atlas than any font of the interface needs is not one this code wrote.
    private const int MaxHeight = 16 * Width;

    private readonly (int Codepoint, GlyphMetrics Metrics)[] m_Glyphs;

    private FontAtlas(byte[] pixels, int height, (int, GlyphMetrics)[] glyphs, float lineHeight, int spread)
    {
        Pixels = pixels;
        Height = height;
        m_Glyphs = glyphs;
        Metrics = new FontMetrics(glyphs, lineHeight, spread, Width, height);
    }

    /// <summary>Rows top first, two bytes a pixel.</summary>
    public byte[] Pixels { get; }

    public int Height { get; }

    public FontMetrics Metrics { get; }

    public static FontAtlas Build(IReadOnlyList<GlyphBitmap> glyphs, float lineHeight, int spread)
    {
        // Tallest first fills the shelves tightly.
        int[] order = Enumerable.Range(0, glyphs.Count).OrderByDescending(i => glyphs[i].Height).ToArray();
        var places = new (int X, int Y)[glyphs.Count];
        int x = Gap, y = Gap, shelf = 0;
        foreach (int i in order)
        {
            GlyphBitmap glyph = glyphs[i];
            if (glyph.Width == 0 || glyph.Height == 0) continue;
            int w = glyph.Width + 2 * spread;
            int h = glyph.Height + 2 * spread;
            if (x + w + Gap > Width)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            places[i] = (x, y);
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }
        int height = y + shelf + Gap;

        var pixels = new byte[Width * height * 2];
        for (int p = 0; p < pixels.Length; p += 2) pixels[p] = 255;
        var entries = new (int Codepoint, GlyphMetrics Metrics)[glyphs.Count];
        // Letters are independent and land in their own part of the atlas: their fields are made side by side.
        Parallel.For(0, glyphs.Count, () => new DistanceField(), (i, _, field) =>
        {
            GlyphBitmap glyph = glyphs[i];
            if (glyph.Width == 0 || glyph.Height == 0)
            {
                entries[i] = (glyph.Codepoint, new GlyphMetrics(0, 0, 0, 0, glyph.OffsetX, glyph.OffsetY, glyph.Advance));
                return field;
            }
            WriteField(field, glyph, spread, pixels, places[i].X, places[i].Y);
            entries[i] = (glyph.Codepoint, new GlyphMetrics(places[i].X, places[i].Y, glyph.Width + 2 * spread, glyph.Height + 2 * spread,
                glyph.OffsetX - spread, glyph.OffsetY - spread, glyph.Advance));
            return field;
        }, static _ => { });
        return new FontAtlas(pixels, height, entries, lineHeight, spread);
    }

    /// <summary>The atlas as bytes, for <see cref="Decode"/> in a later run.</summary>
    public byte[] Encode()
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write(Height);
            writer.Write(Metrics.LineHeight);
            writer.Write((int)Metrics.Spread);
            writer.Write(m_Glyphs.Length);
            foreach (var (codepoint, glyph) in m_Glyphs)
            {
                writer.Write(codepoint);
                writer.Write(glyph.AtlasX);
                writer.Write(glyph.AtlasY);
                writer.Write(glyph.Width);
                writer.Write(glyph.Height);
                writer.Write(glyph.OffsetX);
                writer.Write(glyph.OffsetY);
                writer.Write(glyph.Advance);
            }
            writer.Write(Pixels);
        }
        return stream.ToArray();
    }

    /// <summary>The atlas <see cref="Encode"/> wrote; null for bytes that are not a whole, sound atlas.</summary>
    public static FontAtlas? Decode(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes));
            int height = reader.ReadInt32();
            float lineHeight = reader.ReadSingle();
            int spread = reader.ReadInt32();
            int count = reader.ReadInt32();
            if (height <= 0 || height > MaxHeight || count <= 0 || count > bytes.Length) return null;
            var glyphs = new (int, GlyphMetrics)[count];
            for (int i = 0; i < count; i++)
            {
                int codepoint = reader.ReadInt32();
                var glyph = new GlyphMetrics(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                    reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                bool inside = glyph.AtlasX >= 0 && glyph.AtlasY >= 0 && glyph.AtlasX + glyph.Width <= Width && glyph.AtlasY + glyph.Height <= height;
                if (codepoint < 0 || codepoint > char.MaxValue || glyph.Width < 0 || glyph.Height < 0 || !inside) return null;
                glyphs[i] = (codepoint, glyph);
            }
            byte[] pixels = reader.ReadBytes(Width * height * 2);
            if (pixels.Length != Width * height * 2 || reader.BaseStream.Position != bytes.Length) return null;
            return new FontAtlas(pixels, height, glyphs, lineHeight, spread);
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }

    private static void WriteField(DistanceField field, GlyphBitmap glyph, int spread, byte[] pixels, int atX, int atY)
    {
        int w = glyph.Width + 2 * spread;
        int h = glyph.Height + 2 * spread;
        var padded = new float[w * h];
        for (int row = 0; row < glyph.Height; row++)
            Array.Copy(glyph.Coverage, row * glyph.Width, padded, (row + spread) * w + spread, glyph.Width);
        var distances = new float[w * h];
        field.Compute(padded, w, h, distances);
        for (int row = 0; row < h; row++)
            for (int column = 0; column < w; column++)
            {
                float value = 0.5f - distances[row * w + column] / (2f * spread);
                pixels[((atY + row) * Width + atX + column) * 2 + 1] = (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
            }
    }
}
