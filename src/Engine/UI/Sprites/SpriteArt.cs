using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A picture made of up to <see cref="MaxLayers"/> layers painted in order, each a signed-distance shape in one
/// colour. Its box is one unit tall and <see cref="Aspect"/> wide, centred on the origin with y up, so shapes are
/// written in fractions of the picture's height.
/// </summary>
public sealed class SpriteArt
{
    /// <summary>Four layers fit the four channels of one texture.</summary>
    public const int MaxLayers = 4;

    private readonly SpriteLayer[] m_Layers;

    public SpriteArt(float aspect, params SpriteLayer[] layers)
    {
        if (aspect <= 0f) throw new ArgumentOutOfRangeException(nameof(aspect), "A picture is wider than nothing.");
        if (layers.Length is 0 or > MaxLayers) throw new ArgumentException($"A picture has 1 to {MaxLayers} layers.", nameof(layers));
        Aspect = aspect;
        m_Layers = [.. layers];
    }

    /// <summary>Width ÷ height of the picture's box.</summary>
    public float Aspect { get; }

    public IReadOnlyList<SpriteLayer> Layers => m_Layers;

    /// <summary>Half the box: x runs over ±Aspect/2, y over ±0.5.</summary>
    public Vector2 HalfSize => new(Aspect * 0.5f, 0.5f);

    /// <summary>The colour at a point of the box, with hard edges: the last layer covering it, or clear.</summary>
    public Color ColorAt(Vector2 point)
    {
        for (int i = m_Layers.Length - 1; i >= 0; i--)
            if (m_Layers[i].Shape(point) <= 0f) return m_Layers[i].Color;
        return Color.Clear;
    }
}
