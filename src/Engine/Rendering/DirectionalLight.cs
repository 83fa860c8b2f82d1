using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Sunlight shining along its object's forward direction; the first enabled one lights the scene and casts shadows.</summary>
public sealed class DirectionalLight : Behaviour
{
    private static readonly LiveSet<DirectionalLight> s_Live = new();

    public Color Color = new(1f, 0.97f, 0.9f);
    public float Intensity = 1f;
    public float ShadowStrength = 0.55f;

    /// <summary>The light of the scene: the first one enabled of those still enabled; null when none is.</summary>
    public static DirectionalLight? Sun => s_Live.Items.Count > 0 ? s_Live.Items[0] : null;

    protected override void OnEnable() => s_Live.Add(this);

    protected override void OnDisable() => s_Live.Remove(this);
}
