using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>A line of text shown in the world at its object's position, drawn facing the viewer.</summary>
public sealed class TextLabel3D : Behaviour
{
    public string Text = string.Empty;
    public Color Color = Mathematics.Color.White;
    public Color OutlineColor = new(0f, 0f, 0f, 0.75f);

    /// <summary>Letter height in world units.</summary>
    public float Size = 0.5f;
}
