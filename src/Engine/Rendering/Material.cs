using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture with an offset per texture property, and named float
/// properties (for example "_Desaturate"). Renderers share a material unless given their own copy.
/// </summary>
public sealed class Material
{
    public const string MainTexture = "_MainTex";

    /// <summary>A texture every host generates: soft light streaks of rippling water, repeating about once a metre.</summary>
    public const string RipplesTexture = "Ripples";

    private readonly Dictionary<string, float> m_Floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> m_TextureOffsets = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Name of a texture the host knows (a generated pattern or an image file); null for a plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>0 for a matte surface, up to 1 for a glossy one.</summary>
    public float Smoothness { get; set; } = 0.2f;

    /// <summary>Emitted light, added to the lit colour (glowing signs, highlights).</summary>
    public Color Emission { get; set; } = Color.Black;

    public float GetFloat(string property) => m_Floats.TryGetValue(property, out float value) ? value : 0f;

    public void SetFloat(string property, float value) => m_Floats[property] = value;

    public bool HasFloat(string property) => m_Floats.ContainsKey(property);

    public Vector2 GetTextureOffset(string property) => m_TextureOffsets.TryGetValue(property, out Vector2 offset) ? offset : Vector2.Zero;

    public void SetTextureOffset(string property, Vector2 offset) => m_TextureOffsets[property] = offset;

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexture);
        set => SetTextureOffset(MainTexture, value);
    }

    /// <summary>An independent copy, so changing it leaves every other user of this material alone.</summary>
    public Material Clone()
    {
        var copy = new Material(Name, Color) { Texture = Texture, Smoothness = Smoothness, Emission = Emission };
        foreach (var (key, value) in m_Floats) copy.m_Floats[key] = value;
        foreach (var (key, value) in m_TextureOffsets) copy.m_TextureOffsets[key] = value;
        return copy;
    }

    public override string ToString() => Name;
}
