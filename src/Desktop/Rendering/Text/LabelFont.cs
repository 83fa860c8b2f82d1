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
        if (path is not null && TryLoadDistanceField(path) is Font font) return new LabelFont(font, true);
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

    private static unsafe Font? TryLoadDistanceField(string path)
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
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = 0,
                Glyphs = glyphs,
                Recs = rectangles,
                Texture = Raylib.LoadTextureFromImage(atlas),
            };
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }
    }
}
