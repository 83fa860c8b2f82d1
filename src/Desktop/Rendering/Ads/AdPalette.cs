/*
 * Holds the fixed colours that the ad painters pass to raylib, so banners and MRECs draw from one
 * set. Two entries are copied from ArenaPalette when this type initialises, so a change there
 * shows in the ads too. The rest are set here, and WithAlpha derives fainter variants at the point
 * of drawing.
 */
using Raylib_cs;

namespace Desktop.Rendering.Ads;

/// <summary>The house ads' colours: the game's own (its sky, grass, orange blocks, gold title and navy outlines).</summary>
internal static class AdPalette
{
    public static readonly Color Shade = new(8, 14, 30, 215);

    public static readonly Color NightTop = new(27, 44, 92, 255);

    public static readonly Color NightBottom = new(58, 36, 110, 255);

    public static readonly Color Ray = new(255, 255, 255, 22);

    public static readonly Color SkyTop = ArenaPalette.SkyTop;

    public static readonly Color SkyBottom = new(170, 214, 240, 255);

    public static readonly Color Grass = new(112, 196, 84, 255);

    public static readonly Color GrassDark = new(84, 160, 64, 255);

    public static readonly Color Rim = ArenaPalette.CourtMarking;

    public static readonly Color Block = new(243, 132, 38, 255);

    public static readonly Color BlockShade = new(196, 92, 22, 255);

    public static readonly Color Ball = new(232, 62, 66, 255);

    public static readonly Color Gold = new(255, 206, 48, 255);

    public static readonly Color GoldDark = new(212, 148, 20, 255);

    public static readonly Color Outline = new(28, 36, 66, 255);

    public static readonly Color Card = new(255, 250, 240, 255);

    public static readonly Color Ink = new(40, 48, 78, 255);

    public static readonly Color MutedInk = new(110, 118, 140, 255);

    public static readonly Color Button = new(76, 196, 82, 255);

    public static readonly Color ButtonShade = new(46, 150, 58, 255);

    public static readonly Color Accent = new(36, 150, 240, 255);

    public static readonly Color White = new(255, 255, 255, 255);

    /// <summary>
    /// Passed as an outline to mean none: AdText's fallback path skips its outline passes when
    /// alpha is 0.
    /// </summary>
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static readonly Color Dots = new(255, 255, 255, 200);

    /// <summary>
    /// Scales the colour's own alpha rather than replacing it: Outline (255) at 0.18 gives 45.9,
    /// rounded to 46, while Dots (200) at 0.5 gives 100. The clamp keeps a factor above 1 or below
    /// 0 within a byte.
    /// </summary>
    public static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, (byte)Math.Clamp(MathF.Round(color.A * alpha), 0f, 255f));
}
