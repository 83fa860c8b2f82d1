using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The background: a gradient from the sky's top to the horizon haze, and haze below it where the floor fades out.</summary>
internal static class SkyBackdrop
{
    public static void Draw(int width, int height, float horizonRow)
    {
        int horizon = Math.Clamp((int)MathF.Ceiling(horizonRow), 0, height);
        Raylib.ClearBackground(ArenaPalette.Horizon);
        if (horizon > 0) Raylib.DrawRectangleGradientV(0, 0, width, horizon, ArenaPalette.SkyTop, ArenaPalette.Horizon);
    }
}
