using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The arena's colours in one place, so the sky's horizon and the floor's haze meet without a seam.</summary>
internal static class ArenaPalette
{
    public static readonly Color SkyTop = new(74, 128, 201, 255);

    public static readonly Color Horizon = new(243, 220, 196, 255);

    public static readonly Color TileLight = new(126, 190, 180, 255);

    public static readonly Color TileDark = new(101, 163, 156, 255);

    public static readonly Color Grout = new(86, 140, 134, 255);

    public static readonly Color CourtMarking = new(250, 242, 226, 255);

    public static readonly Color OverlayText = new(255, 255, 255, 235);

    public static readonly Color OverlayBackground = new(20, 34, 52, 110);

    /// <summary>The colour as the 0..1 RGB a shader uniform takes.</summary>
    public static Vector3 ToShader(Color color) => new Vector3(color.R, color.G, color.B) / 255f;
}
