using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering.Scene;

/// <summary>
/// The scene's light and air for one frame, ready for the shaders: the sun (the scene's first enabled directional
/// light, or a default one), ambient light and fog from the scene's render settings (or their defaults), and the
/// sky's colours. Lighting values are linear; sky colours stay screen colours.
/// </summary>
internal readonly record struct SceneLook(
    Vector3 TowardsSun,
    Vector3 SunLight,
    float ShadowStrength,
    Vector3 SkyAmbient,
    Vector3 GroundAmbient,
    Vector3 Fog,
    Vector2 FogRange,
    Vector3 SkyTop,
    Vector3 SkyHorizon,
    Vector3 BelowHorizon,
    Vector3 SunGlow)
{
    /// <summary>Where the sun shines when the scene has no light: down, away from a camera looking along +z, and to the right.</summary>
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f));

    // Unattached components carry the engine's defaults; the scene's own override them.
    private static readonly DirectionalLight s_DefaultSun = new();
    private static readonly RenderSettings s_DefaultSettings = new();

    // Light bounced off the ground lights undersides: a share of the sky's ambient and a little of the sun's colour.
    private const float GroundAmbientShare = 0.55f;
    private const float SunBounceShare = 0.06f;

    public static SceneLook Of(DirectionalLight? sun, RenderSettings? settings)
    {
        DirectionalLight light = sun ?? s_DefaultSun;
        RenderSettings look = settings ?? s_DefaultSettings;
        Vector3 shining = sun is null ? DefaultSunDirection : SafeNormalize(sun.Transform.Forward, DefaultSunDirection);
        Vector3 sunLight = ColorSpace.ToLinear(light.Color) * Math.Max(light.Intensity, 0f);
        Vector3 skyAmbient = ColorSpace.ToLinear(look.AmbientColor);
        Vector3 fogOnScreen = ColorSpace.ToDisplay(look.FogColor);
        return new SceneLook(
            TowardsSun: -shining,
            SunLight: sunLight,
            ShadowStrength: Math.Clamp(light.ShadowStrength, 0f, 1f),
            SkyAmbient: skyAmbient,
            GroundAmbient: skyAmbient * GroundAmbientShare + sunLight * SunBounceShare,
            Fog: ColorSpace.ToLinear(look.FogColor),
            FogRange: new Vector2(look.FogStart, Math.Max(look.FogEnd, look.FogStart)),
            SkyTop: ColorSpace.ToDisplay(look.SkyTopColor),
            SkyHorizon: ColorSpace.ToDisplay(look.SkyHorizonColor),
            // The ground fades into the fog far away, so below the horizon the sky shows the fog's colour.
            BelowHorizon: fogOnScreen,
            SunGlow: ColorSpace.ToDisplay(light.Color) * Math.Clamp(light.Intensity, 0f, 1.5f));
    }

    private static Vector3 SafeNormalize(Vector3 direction, Vector3 fallback) =>
        direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : fallback;
}
