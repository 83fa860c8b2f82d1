using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>A line of text shown in the world at its object's position, drawn facing the viewer.</summary>
public sealed class TextLabel3D : Behaviour
{
    private static readonly LiveSet<TextLabel3D> s_Live = new();

    public string Text = string.Empty;
    public Color Color = Mathematics.Color.White;
    public Color OutlineColor = new(0f, 0f, 0f, 0.75f);

    /// <summary>Letter height in world units.</summary>
    public float Size = 0.5f;

    /// <summary>Every label that is enabled on an active object in a loaded scene, in the order they were enabled.</summary>
    public static IReadOnlyList<TextLabel3D> ActiveAndEnabled => s_Live.Items;

    protected override void OnEnable() => s_Live.Add(this);

    protected override void OnDisable() => s_Live.Remove(this);
}
