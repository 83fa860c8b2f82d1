using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>The look of the whole scene: ambient light, background gradient and distance haze.</summary>
public sealed class RenderSettings : Behaviour
{
    public Color AmbientColor = new(0.45f, 0.5f, 0.58f);
    public Color SkyTopColor = new(0.33f, 0.55f, 0.86f);
    public Color SkyHorizonColor = new(0.96f, 0.88f, 0.78f);
    public Color FogColor = new(0.93f, 0.87f, 0.8f);
    public float FogStart = 40f;
    public float FogEnd = 120f;

    public static RenderSettings? Current => FindAnyObjectByType<RenderSettings>();
}
