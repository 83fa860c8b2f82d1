using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Sunlight shining along its object's forward direction; the first enabled one lights the scene and casts shadows.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color = new(1f, 0.97f, 0.9f);
    public float Intensity = 1f;
    public float ShadowStrength = 0.55f;
}
