using System.Numerics;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering.Scene;

/// <summary>
/// Colours are authored as they look on screen; light is added up in linear light and turned back into screen
/// colour at the end, so shading falls off the way the eye expects. This converts between the two with a gamma
/// of 2: close to the screen's 2.2, and its inverse is a square root, which the software renderer does cheaply.
/// </summary>
internal static class ColorSpace
{
    /// <summary>The colour's RGB in linear light.</summary>
    public static Vector3 ToLinear(EngineColor color)
    {
        var display = ToDisplay(color);
        return display * display;
    }

    /// <summary>The colour's RGB as authored, for drawing straight to the screen.</summary>
    public static Vector3 ToDisplay(EngineColor color) => new(Clamp01(color.R), Clamp01(color.G), Clamp01(color.B));

    public static Raylib_cs.Color ToBytes(EngineColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    private static byte ToByte(float value) => (byte)MathF.Round(Clamp01(value) * 255f);
}
