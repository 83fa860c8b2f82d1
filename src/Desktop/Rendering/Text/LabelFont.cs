using Desktop.Rendering.Caching;
using Engine.Diagnostics;
using Raylib_cs;

namespace Desktop.Rendering.Text;

/// <summary>
/// The font 3D labels are written in: DejaVu Sans from the machine's fonts, turned into a signed distance field
/// so letters stay sharp at any size; raylib's small built-in font when the machine has no DejaVu.
/// </summary>
internal sealed class LabelFont : IDisposable
{
    /// <summary>Pixel size the distance field is made at; drawing well above or below it stays crisp.</summary>
    public const int BaseSize = 48;

    // Outlines look a few pixels past a glyph's own margin: the padding keeps them out of the neighbours' letters.
    private const int AtlasPadding = 4;
    private const int SkylinePacking = 1;

    // Part of a cached atlas's key: raise it when the way the atlas is made or encoded changes.
    private const int AtlasVersion = 1;

    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A: the letters of most names players type.</summary>
    private static readonly int[] s_Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 224)];

    /// <summary>The characters the game's fonts carry: printable ASCII and Latin-1; the interface's font takes the same.</summary>
    public static int[] Codepoints => s_Codepoints;

    private LabelFont(Font font, bool isDistanceField)
    {
        Font = font;
        IsDistanceField = isDistanceField;
    }

    public Font Font { get; }

    /// <summary>True for a distance-field font (its glyphs carry a margin of four field pixels), which needs <see cref="LabelTextShader"/> to draw.</summary>
    public bool IsDistanceField { get; }

    public static LabelFont Load()
    {
        string? path = FontFiles.Find(FontFiles.SystemFolders(), FontFiles.LabelFontNames);
        if (path is not null && AtlasOf(path, AtlasCache.User) is LabelAtlas atlas) return new LabelFont(ToFont(atlas), true);
        Log.Warning(path is null
            ? "no DejaVu Sans font is installed (fonts-dejavu-core); 3D labels use raylib's small built-in font"
            : $"cannot read the font {path}; 3D labels use raylib's small built-in font");
        return new LabelFont(Raylib.GetFontDefault(), false);
    }

    public void Dispose()
    {
        // The built-in font belongs to raylib.
        if (IsDistanceField) Raylib.UnloadFont(Font);
    }

    /// <summary>
    /// The distance-field letters of the font file at <paramref name="path"/>: the cache's when it holds them made from
    /// the same file bytes, size and letters, else made now and stored; null when the file cannot be read as a font.
    /// </summary>
    internal static LabelAtlas? AtlasOf(string path, AtlasCache cache)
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
        string name = "label-" + Path.GetFileNameWithoutExtension(path);
        byte[] key;
        using (var inputs = new AtlasKey())
            key = inputs.Add(file).Add(BaseSize, AtlasPadding, SkylinePacking, AtlasVersion).Add(s_Codepoints).Add(Raylib.RAYLIB_VERSION).Finish();
        return cache.GetOrMake(name, key, LabelAtlas.Decode, () => MakeAtlas(file), atlas => atlas.Encode());
    }

    private static unsafe LabelAtlas? MakeAtlas(byte[] file)
    {
        int[] codepoints = s_Codepoints;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            GlyphInfo* glyphs;
            // Raylib warns about every letter whose image outgrows the base size; tails and accents do, harmlessly.
            using (RaylibLog.ErrorsOnly()) glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, wanted, codepoints.Length, FontType.Sdf);
            if (glyphs == null) return null;
            Rectangle* rectangles = null;
            Image atlas = Raylib.GenImageFontAtlas(glyphs, &rectangles, codepoints.Length, BaseSize, AtlasPadding, SkylinePacking);
            try
            {
                var letters = new LabelAtlas.Glyph[codepoints.Length];
                for (int i = 0; i < letters.Length; i++)
                    letters[i] = new LabelAtlas.Glyph(glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX, rectangles[i]);
                var pixels = new byte[Raylib.GetPixelDataSize(atlas.Width, atlas.Height, atlas.Format)];
                new ReadOnlySpan<byte>(atlas.Data, pixels.Length).CopyTo(pixels);
                return new LabelAtlas(pixels, atlas.Width, atlas.Height, atlas.Format, letters);
            }
            finally
            {
                Raylib.UnloadImage(atlas);
                Raylib.MemFree(rectangles);
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }

    /// <summary>A raylib font over the atlas: its letter tables in raylib's memory (freed by UnloadFont), its image uploaded.</summary>
    private static unsafe Font ToFont(LabelAtlas atlas)
    {
        int count = atlas.Glyphs.Length;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var rectangles = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (int i = 0; i < count; i++)
        {
            LabelAtlas.Glyph glyph = atlas.Glyphs[i];
            // Drawing needs only the atlas and these numbers; the letters' own images are not kept.
            glyphs[i] = new GlyphInfo { Value = glyph.Codepoint, OffsetX = glyph.OffsetX, OffsetY = glyph.OffsetY, AdvanceX = glyph.Advance };
            rectangles[i] = glyph.Box;
        }
        Texture2D texture;
        fixed (byte* pixels = atlas.Pixels)
            texture = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = atlas.Format });
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font { BaseSize = BaseSize, GlyphCount = count, GlyphPadding = 0, Glyphs = glyphs, Recs = rectangles, Texture = texture };
    }
}
