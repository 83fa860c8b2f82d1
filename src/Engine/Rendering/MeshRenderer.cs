using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Draws one primitive shape with a material, placed and scaled by its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private static readonly LiveSet<MeshRenderer> s_Live = new();

    private Material? m_Material;
    private bool m_OwnsMaterial;

    public PrimitiveShape Shape = PrimitiveShape.Box;

    /// <summary>Casts a shadow on the ground.</summary>
    public bool CastShadows = true;

    /// <summary>Every renderer that is enabled on an active object in a loaded scene, in the order they were enabled.</summary>
    public static IReadOnlyList<MeshRenderer> ActiveAndEnabled => s_Live.Items;

    /// <summary>The material shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => m_Material;
        set
        {
            m_Material = value;
            m_OwnsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the first read makes a private copy of the shared one.</summary>
    public Material Material
    {
        get
        {
            if (m_Material is null) m_Material = new Material("Default", Mathematics.Color.White);
            else if (!m_OwnsMaterial) m_Material = m_Material.Clone();
            m_OwnsMaterial = true;
            return m_Material;
        }
        set
        {
            m_Material = value;
            m_OwnsMaterial = true;
        }
    }

    /// <summary>World-space bounds of the shape (its transformed unit box).</summary>
    public Bounds Bounds
    {
        get
        {
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            Vector3 half = Shape is PrimitiveShape.Plane ? new Vector3(5f, 0f, 5f) : new Vector3(0.5f, Shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder ? 1f : 0.5f, 0.5f);
            if (Shape is PrimitiveShape.Quad) half = new Vector3(0.5f, 0.5f, 0f);
            Vector3 center = Vector3.Transform(Vector3.Zero, m);
            var extent = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
            return new Bounds(center, extent * 2f);
        }
    }

    protected override void OnEnable() => s_Live.Add(this);

    protected override void OnDisable() => s_Live.Remove(this);
}
