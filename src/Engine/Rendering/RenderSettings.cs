using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>The look of the whole scene: ambient light, background gradient and distance haze.</summary>
public sealed class RenderSettings : Behaviour
{
    private static readonly LiveSet<RenderSettings> s_Live = new();

    public Color AmbientColor = new(0.45f, 0.5f, 0.58f);
    public Color SkyTopColor = new(0.33f, 0.55f, 0.86f);
    public Color SkyHorizonColor = new(0.96f, 0.88f, 0.78f);
    public Color FogColor = new(0.93f, 0.87f, 0.8f);
    public float FogStart = 40f;
    public float FogEnd = 120f;

    /// <summary>The look in force: the first one enabled of those still enabled; null when none is.</summary>
    public static RenderSettings? Current => s_Live.Items.Count > 0 ? s_Live.Items[0] : null;

    protected override void OnEnable() => s_Live.Add(this);

    protected override void OnDisable() => s_Live.Remove(this);
}
