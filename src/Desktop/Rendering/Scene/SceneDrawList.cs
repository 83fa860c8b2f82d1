using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using EngineMaterial = Engine.Rendering.Material;

namespace Desktop.Rendering.Scene;

/// <summary>
/// This frame's renderers turned into instance data, grouped so the scene draws in a handful of calls: the opaque
/// objects by shape, shadow casters first within each shape, then the see-through ones from far to near.
/// Lists and the data array are kept from frame to frame, so a steady scene allocates nothing.
/// </summary>
internal sealed class SceneDrawList
{
    private static readonly EngineMaterial s_Unassigned = new("Default", Engine.Mathematics.Color.White);

    private static readonly Comparison<SeeThrough> s_FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);

    // Per shape: the opaque renderers that cast a shadow, then those that do not.
    private readonly List<MeshRenderer>[] m_Casters = NewLists();
    private readonly List<MeshRenderer>[] m_NonCasters = NewLists();
    private readonly List<SeeThrough> m_SeeThrough = new();
    private readonly ShapeBatch[] m_Opaque = new ShapeBatch[PrimitiveMeshes.ShapeCount];
    private float[] m_Data = new float[InstanceBuffer.FloatsPerInstance * 256];
    private int m_InstanceCount;

    /// <summary>A see-through renderer, its distance in front of the camera, and later its instance.</summary>
    public readonly record struct SeeThrough(float Depth, MeshRenderer Renderer, int Instance);

    /// <summary>The opaque instances of one shape: <see cref="Casters"/> of them cast shadows, starting at <see cref="First"/>.</summary>
    public readonly record struct ShapeBatch(PrimitiveShape Shape, int First, int Casters, int Count);

    public ReadOnlySpan<float> Instances => m_Data.AsSpan(0, m_InstanceCount * InstanceBuffer.FloatsPerInstance);

    public ReadOnlySpan<ShapeBatch> Opaque => m_Opaque;

    /// <summary>See-through renderers from far to near.</summary>
    public IReadOnlyList<SeeThrough> SeeThroughFarToNear => m_SeeThrough;

    public int InstanceCount => m_InstanceCount;

    /// <summary>A renderer is see-through when its colour is not fully opaque; such renderers cast no shadow.</summary>
    public static bool IsSeeThrough(EngineMaterial material) => material.Color.A < 1f;

    /// <summary>Only closed shapes and quads cast: a plane lies flat on the ground and has nothing under it to shade.</summary>
    public static bool CastsShadow(MeshRenderer renderer) => renderer.CastShadows && renderer.Shape != PrimitiveShape.Plane;

    public void Gather(IReadOnlyList<MeshRenderer> renderers, Vector3 cameraPosition, Vector3 cameraForward)
    {
        for (int s = 0; s < PrimitiveMeshes.ShapeCount; s++)
        {
            m_Casters[s].Clear();
            m_NonCasters[s].Clear();
        }
        m_SeeThrough.Clear();

        // An index loop: enumerating the interface would box an enumerator every frame.
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (IsSeeThrough(MaterialOf(renderer)))
            {
                float depth = Vector3.Dot(renderer.Transform.Position - cameraPosition, cameraForward);
                m_SeeThrough.Add(new SeeThrough(depth, renderer, -1));
                continue;
            }
            (CastsShadow(renderer) ? m_Casters : m_NonCasters)[(int)renderer.Shape].Add(renderer);
        }
        m_SeeThrough.Sort(s_FarToNear);

        EnsureCapacity(renderers.Count);
        m_InstanceCount = 0;
        for (int s = 0; s < PrimitiveMeshes.ShapeCount; s++)
        {
            int first = m_InstanceCount;
            foreach (MeshRenderer renderer in m_Casters[s]) Write(renderer);
            int casters = m_InstanceCount - first;
            foreach (MeshRenderer renderer in m_NonCasters[s]) Write(renderer);
            m_Opaque[s] = new ShapeBatch((PrimitiveShape)s, first, casters, m_InstanceCount - first);
        }
        for (int i = 0; i < m_SeeThrough.Count; i++)
        {
            m_SeeThrough[i] = m_SeeThrough[i] with { Instance = m_InstanceCount };
            Write(m_SeeThrough[i].Renderer);
        }
    }

    private static EngineMaterial MaterialOf(MeshRenderer renderer) => renderer.SharedMaterial ?? s_Unassigned;

    private void Write(MeshRenderer renderer)
    {
        EngineMaterial material = MaterialOf(renderer);
        Span<float> slot = m_Data.AsSpan(m_InstanceCount * InstanceBuffer.FloatsPerInstance, InstanceBuffer.FloatsPerInstance);
        Matrix4x4 model = RaylibSpace.Model(renderer.Transform.LocalToWorldMatrix);
        MemoryMarshal.Cast<Matrix4x4, float>(new ReadOnlySpan<Matrix4x4>(in model)).CopyTo(slot);
        Vector3 color = ColorSpace.ToLinear(material.Color);
        Vector3 emission = ColorSpace.ToLinear(material.Emission);
        slot[16] = color.X;
        slot[17] = color.Y;
        slot[18] = color.Z;
        slot[19] = Math.Clamp(material.Color.A, 0f, 1f);
        slot[20] = emission.X;
        slot[21] = emission.Y;
        slot[22] = emission.Z;
        slot[23] = Math.Clamp(material.Smoothness, 0f, 1f);
        m_InstanceCount++;
    }

    private void EnsureCapacity(int instances)
    {
        int needed = instances * InstanceBuffer.FloatsPerInstance;
        if (m_Data.Length < needed) m_Data = new float[Math.Max(needed, m_Data.Length * 2)];
    }

    private static List<MeshRenderer>[] NewLists()
    {
        var lists = new List<MeshRenderer>[PrimitiveMeshes.ShapeCount];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<MeshRenderer>();
        return lists;
    }
}
