using Desktop.Rendering.Caching;
using Desktop.Rendering.Text;
using Engine.Diagnostics;
using Raylib_cs;

namespace Desktop.Rendering.UI.Text;

/// <summary>
/// A font for user-interface text: the letters of a system font file (or raylib's small built-in font when none is
/// installed), rendered at <see cref="BaseSize"/> and turned into a distance field with a wide spread, so letters
/// are crisp at every size and can carry thick outlines.
/// </summary>
internal sealed class UIFont : IDisposable
{
    /// <summary>Line height, in pixels, the letters are rendered at.</summary>
    public const int BaseSize = 64;

    /// <summary>Pixels of distance the field spans on each side of an edge: outlines up to about 15 % of the size.</summary>
    public const int Spread = 10;

    // The built-in font is 10 pixels tall; its letters are blown up before their field is made.
    private const int BuiltInScale = 6;
    private const int BuiltInSpacing = 1;

    private UIFont(FontAtlas atlas)
    {
        Metrics = atlas.Metrics;
        Texture = Upload(atlas);
    }

    public FontMetrics Metrics { get; }

    public Texture2D Texture { get; }

    /// <summary>The first of <paramref name="fileNames"/> found among the machine's fonts; the built-in font when none is.</summary>
    public static UIFont Load(IReadOnlyList<string> fileNames)
    {
        string? path = FontFiles.Find(FontFiles.SystemFolders(), fileNames);
        if (path is not null && AtlasOf(path, AtlasCache.User) is FontAtlas atlas) return new UIFont(atlas);
        Log.Warning(path is null
            ? $"no {string.Join(" or ", fileNames)} is installed (fonts-dejavu-core); menus use raylib's small built-in font"
            : $"cannot read the font {path}; menus use raylib's small built-in font");
        return new UIFont(FontAtlas.Build(ReadBuiltIn(), Raylib.GetFontDefault().BaseSize * BuiltInScale, Spread));
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    /// <summary>
    /// The atlas of the font file at <paramref name="path"/>: the cache's when it holds one made from the same file bytes,
    /// size, spread and letters, else made now and stored; null when the file cannot be read as a font.
    /// </summary>
    internal static FontAtlas? AtlasOf(string path, AtlasCache cache)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        string name = "ui-" + Path.GetFileNameWithoutExtension(path);
        byte[] key;
        using (var inputs = new AtlasKey())
            key = inputs.Add(file).Add(BaseSize, Spread, FontAtlas.Version).Add(LabelFont.Codepoints).Add(Raylib.RAYLIB_VERSION).Finish();
        return cache.GetOrMake(name, key, FontAtlas.Decode, () => ReadGlyphs(file) is List<GlyphBitmap> glyphs ? FontAtlas.Build(glyphs, BaseSize, Spread) : null,
            atlas => atlas.Encode());
    }

    private static unsafe List<GlyphBitmap>? ReadGlyphs(byte[] file)
    {
        int[] codepoints = LabelFont.Codepoints;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            GlyphInfo* infos = Raylib.LoadFontData(data, file.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
            if (infos == null) return null;
            try
            {
                var glyphs = new List<GlyphBitmap>(codepoints.Length);
                for (int i = 0; i < codepoints.Length; i++)
                {
                    GlyphInfo info = infos[i];
                    glyphs.Add(new GlyphBitmap(info.Value, info.Image.Width, info.Image.Height, Coverage(info.Image, 1), info.OffsetX, info.OffsetY, info.AdvanceX));
                }
                return glyphs;
            }
            finally
            {
                Raylib.UnloadFontData(infos, codepoints.Length);
            }
        }
    }

    private static unsafe List<GlyphBitmap> ReadBuiltIn()
    {
        Font font = Raylib.GetFontDefault();
        var glyphs = new List<GlyphBitmap>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo info = font.Glyphs[i];
            Rectangle box = font.Recs[i];
            float advance = info.AdvanceX > 0 ? info.AdvanceX : box.Width + BuiltInSpacing;
            glyphs.Add(new GlyphBitmap(info.Value, info.Image.Width * BuiltInScale, info.Image.Height * BuiltInScale, Coverage(info.Image, BuiltInScale),
                info.OffsetX * BuiltInScale, info.OffsetY * BuiltInScale, advance * BuiltInScale));
        }
        return glyphs;
    }

    /// <summary>A glyph image's coverage, each pixel repeated <paramref name="scale"/> times across and down.</summary>
    private static unsafe float[] Coverage(Image image, int scale)
    {
        int width = image.Width, height = image.Height;
        var coverage = new float[width * scale * height * scale];
        if (width == 0 || height == 0 || image.Data == null) return coverage;
        byte* data = (byte*)image.Data;
        for (int y = 0; y < height * scale; y++)
            for (int x = 0; x < width * scale; x++)
            {
                int source = (y / scale) * width + x / scale;
                float value = image.Format switch
                {
                    PixelFormat.UncompressedGrayscale => data[source] / 255f,
                    PixelFormat.UncompressedGrayAlpha => data[source * 2 + 1] / 255f,
                    _ => Raylib.GetImageColor(image, x / scale, y / scale).A / 255f,
                };
                coverage[y * width * scale + x] = value;
            }
        return coverage;
    }

    private static unsafe Texture2D Upload(FontAtlas atlas)
    {
        uint id;
        fixed (byte* pixels = atlas.Pixels) id = Rlgl.LoadTexture(pixels, FontAtlas.Width, atlas.Height, PixelFormat.UncompressedGrayAlpha, 1);
        var texture = new Texture2D { Id = id, Width = FontAtlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
