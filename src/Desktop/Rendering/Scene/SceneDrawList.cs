using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using EngineMaterial = Engine.Rendering.Material;

namespace Desktop.Rendering.Scene;

/// <summary>
/// This frame's renderers turned into instance data, grouped so the scene draws in a handful of calls. What the
/// camera can see goes into opaque batches by shape, detail and whether it is matte, and a list of see-through objects from far to
/// near; what can throw a shadow into the sun's square goes into caster batches by shape, coarse: those standing
/// still (see <see cref="CasterMotion"/>) only in the frames their shadow picture is redrawn, the moving ones every
/// frame. Objects outside both are left out. Lists and arrays are kept from frame to frame, so a steady scene allocates nothing.
/// </summary>
internal sealed class SceneDrawList
{
    /// <summary>Round shapes drawn smaller than this many pixels across get the coarse mesh.</summary>
    public const float FineDetailPixels = 48f;

    /// <summary>
    /// Opaque materials this smooth or rougher are drawn matte, without a highlight: theirs stays under a 255th of
    /// full light, which a screen does not show.
    /// </summary>
    public const float MatteSmoothness = 0.08f;

    private static readonly EngineMaterial s_Unassigned = new("Default", Engine.Mathematics.Color.White);

    private static readonly Comparison<(float Depth, int Index)> s_FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);

    private const int Finishes = 2;

    private readonly List<int>[] m_OpaqueBuckets = NewLists(PrimitiveMeshes.ShapeCount * PrimitiveMeshes.DetailCount * Finishes);
    private readonly List<int>[] m_StillCasterBuckets = NewLists(PrimitiveMeshes.ShapeCount);
    private readonly List<int>[] m_MovingCasterBuckets = NewLists(PrimitiveMeshes.ShapeCount);
    private readonly List<int> m_CasterIndices = new();
    private readonly CasterMotion m_Motion = new();
    private readonly List<(float Depth, int Index)> m_SeeThroughOrder = new();
    private readonly List<Batch> m_Opaque = new();
    private readonly List<Batch> m_StillCasters = new();
    private readonly List<Batch> m_MovingCasters = new();
    private readonly List<Batch> m_SeeThrough = new();
    private Prepared[] m_Prepared = new Prepared[256];
    private float[] m_Data = new float[InstanceBuffer.FloatsPerInstance * 256];
    private int m_InstanceCount;
    private readonly Comparison<int> m_NearFirst;

    public SceneDrawList() => m_NearFirst = (a, b) => m_Prepared[a].Depth.CompareTo(m_Prepared[b].Depth);

    /// <summary><see cref="Count"/> instances of one mesh, starting at instance <see cref="First"/>, drawn <see cref="Matte"/> or not.</summary>
    public readonly record struct Batch(PrimitiveShape Shape, MeshDetail Detail, int First, int Count, bool Matte = false);

    /// <summary>A renderer ready to be written: raylib-space model matrix, bounds, linear colours.</summary>
    private struct Prepared
    {
        public Matrix4x4 Model;
        public Vector4 Color;
        public Vector4 EmissionAndSmoothness;
        public Vector4 Texture;
        public PrimitiveShape Shape;
        public MeshDetail Detail;
        public bool Matte;
        public float Depth;
    }

    public ReadOnlySpan<float> Instances => m_Data.AsSpan(0, m_InstanceCount * InstanceBuffer.FloatsPerInstance);

    /// <summary>Opaque objects the camera may see.</summary>
    public ReadOnlySpan<Batch> Opaque => CollectionsMarshal.AsSpan(m_Opaque);

    /// <summary>See-through objects the camera may see, one per batch, from far to near.</summary>
    public ReadOnlySpan<Batch> SeeThroughFarToNear => CollectionsMarshal.AsSpan(m_SeeThrough);

    /// <summary>The still casters' shadow picture is to be drawn again this frame, of <see cref="StillCasters"/>.</summary>
    public bool RedrawStillShadow => m_Motion.RedrawStill;

    /// <summary>Objects standing still that may cast a shadow into the sun's square; empty unless <see cref="RedrawStillShadow"/>.</summary>
    public ReadOnlySpan<Batch> StillCasters => CollectionsMarshal.AsSpan(m_StillCasters);

    /// <summary>Objects on the move that may cast a shadow into the sun's square, drawn over the still ones' picture.</summary>
    public ReadOnlySpan<Batch> MovingCasters => CollectionsMarshal.AsSpan(m_MovingCasters);

    /// <summary>A renderer is see-through when its colour is not fully opaque; such renderers cast no shadow.</summary>
    private static bool IsSeeThrough(EngineMaterial material) => material.Color.A < 1f;

    /// <summary>Only closed shapes and quads cast: a plane lies flat on the ground and has nothing under it to shade.</summary>
    private static bool CastsShadow(MeshRenderer renderer, EngineMaterial material) =>
        renderer.CastShadows && renderer.Shape != PrimitiveShape.Plane && !IsSeeThrough(material);

    /// <param name="lightViewProjection">The sun's square, as <see cref="ShadowMap.Fit"/> makes it.</param>
    public void Gather(IReadOnlyList<MeshRenderer> renderers, in SceneView view, Matrix4x4 lightViewProjection)
    {
        foreach (List<int> bucket in m_OpaqueBuckets) bucket.Clear();
        foreach (List<int> bucket in m_StillCasterBuckets) bucket.Clear();
        foreach (List<int> bucket in m_MovingCasterBuckets) bucket.Clear();
        m_CasterIndices.Clear();
        m_SeeThroughOrder.Clear();
        m_Motion.BeginFrame();
        if (m_Prepared.Length < renderers.Count) m_Prepared = new Prepared[Math.Max(renderers.Count, m_Prepared.Length * 2)];

        var seen = new Frustum(view.Projection * view.View);
        var lit = new Frustum(lightViewProjection);
        Vector3 forward = RaylibSpace.Direction(view.Forward);
        // An index loop: enumerating the interface would box an enumerator every frame.
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            EngineMaterial material = renderer.SharedMaterial ?? s_Unassigned;
            Matrix4x4 model = RaylibSpace.Model(renderer.Transform.LocalToWorldMatrix);
            var centre = new Vector3(model.M41, model.M42, model.M43);
            float radius = PrimitiveMeshes.BoundingRadius(renderer.Shape) * LargestAxis(model);
            bool visible = seen.MayContain(centre, radius);
            bool casts = CastsShadow(renderer, material) && lit.MayContain(centre, radius);
            if (!visible && !casts) continue;

            float depth = Vector3.Dot(centre - view.Eye, forward);
            bool coarse = IsRound(renderer.Shape) && depth > radius && view.PixelsTall(2f * radius, depth) < FineDetailPixels;
            m_Prepared[i] = new Prepared
            {
                Model = model,
                Color = new Vector4(ColorSpace.ToLinear(material.Color), Math.Clamp(material.Color.A, 0f, 1f)),
                EmissionAndSmoothness = new Vector4(ColorSpace.ToLinear(material.Emission), Math.Clamp(material.Smoothness, 0f, 1f)),
                Texture = GeneratedTexture(material),
                Shape = renderer.Shape,
                Detail = coarse ? MeshDetail.Coarse : MeshDetail.Fine,
                Matte = material.Smoothness <= MatteSmoothness,
                Depth = depth,
            };
            if (casts)
            {
                m_CasterIndices.Add(i);
                m_Motion.Observe(renderer, model, renderer.Shape);
            }
            if (!visible) continue;
            if (IsSeeThrough(material)) m_SeeThroughOrder.Add((depth, i));
            else m_OpaqueBuckets[OpaqueBucket(renderer.Shape, m_Prepared[i].Detail, m_Prepared[i].Matte)].Add(i);
        }
        m_Motion.EndFrame(lightViewProjection);
        foreach (int index in m_CasterIndices)
        {
            List<int>[] buckets = m_Motion.InStillPicture(renderers[index]) ? m_StillCasterBuckets : m_MovingCasterBuckets;
            buckets[(int)m_Prepared[index].Shape].Add(index);
        }
        m_SeeThroughOrder.Sort(s_FarToNear);
        // Near objects first: the depth test then turns away most hidden pixels before they are shaded.
        foreach (List<int> bucket in m_OpaqueBuckets) bucket.Sort(m_NearFirst);
        Write();
    }

    private void Write()
    {
        int total = m_SeeThroughOrder.Count;
        foreach (List<int> bucket in m_OpaqueBuckets) total += bucket.Count;
        if (m_Motion.RedrawStill) total += m_CasterIndices.Count;
        else foreach (List<int> bucket in m_MovingCasterBuckets) total += bucket.Count;
        int needed = total * InstanceBuffer.FloatsPerInstance;
        if (m_Data.Length < needed) m_Data = new float[Math.Max(needed, m_Data.Length * 2)];

        m_InstanceCount = 0;
        m_Opaque.Clear();
        m_SeeThrough.Clear();
        m_StillCasters.Clear();
        m_MovingCasters.Clear();
        for (int b = 0; b < m_OpaqueBuckets.Length; b++)
        {
            int shapeAndDetail = b / Finishes;
            WriteBatch(m_Opaque, m_OpaqueBuckets[b], (PrimitiveShape)(shapeAndDetail / PrimitiveMeshes.DetailCount),
                (MeshDetail)(shapeAndDetail % PrimitiveMeshes.DetailCount), matte: b % Finishes == 1);
        }
        foreach ((float _, int index) in m_SeeThroughOrder)
        {
            m_SeeThrough.Add(new Batch(m_Prepared[index].Shape, m_Prepared[index].Detail, m_InstanceCount, 1));
            WriteInstance(index);
        }
        // The shadow's edge is soft: coarse meshes throw it as well as fine ones.
        for (int s = 0; s < m_MovingCasterBuckets.Length; s++)
        {
            WriteBatch(m_MovingCasters, m_MovingCasterBuckets[s], (PrimitiveShape)s, MeshDetail.Coarse);
            if (m_Motion.RedrawStill) WriteBatch(m_StillCasters, m_StillCasterBuckets[s], (PrimitiveShape)s, MeshDetail.Coarse);
        }
    }

    private static int OpaqueBucket(PrimitiveShape shape, MeshDetail detail, bool matte) =>
        ((int)shape * PrimitiveMeshes.DetailCount + (int)detail) * Finishes + (matte ? 1 : 0);

    private void WriteBatch(List<Batch> batches, List<int> bucket, PrimitiveShape shape, MeshDetail detail, bool matte = false)
    {
        if (bucket.Count == 0) return;
        batches.Add(new Batch(shape, detail, m_InstanceCount, bucket.Count, matte));
        foreach (int index in bucket) WriteInstance(index);
    }

    private void WriteInstance(int index)
    {
        ref Prepared prepared = ref m_Prepared[index];
        Span<float> slot = m_Data.AsSpan(m_InstanceCount * InstanceBuffer.FloatsPerInstance, InstanceBuffer.FloatsPerInstance);
        MemoryMarshal.Cast<Vector4, float>(new ReadOnlySpan<Vector4>(in prepared.Texture)).CopyTo(slot);
        MemoryMarshal.Cast<Matrix4x4, float>(new ReadOnlySpan<Matrix4x4>(in prepared.Model)).CopyTo(slot[4..]);
        MemoryMarshal.Cast<Vector4, float>(new ReadOnlySpan<Vector4>(in prepared.Color)).CopyTo(slot[20..]);
        MemoryMarshal.Cast<Vector4, float>(new ReadOnlySpan<Vector4>(in prepared.EmissionAndSmoothness)).CopyTo(slot[24..]);
        m_InstanceCount++;
    }

    /// <summary>
    /// The generated texture the shader paints over the colour, as the main texture's offset and a number: 1 for
    /// <see cref="EngineMaterial.RipplesTexture"/>, 0 for none (other texture names are not drawn on scene objects).
    /// </summary>
    private static Vector4 GeneratedTexture(EngineMaterial material)
    {
        if (material.Texture != EngineMaterial.RipplesTexture) return Vector4.Zero;
        Vector2 offset = material.MainTextureOffset;
        return new Vector4(offset.X, offset.Y, 1f, 0f);
    }

    /// <summary>Flat-sided shapes have one mesh; only round ones come in two details.</summary>
    private static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule;

    /// <summary>The longest of the matrix's three axes: how much it scales a sphere's radius at most.</summary>
    private static float LargestAxis(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    private static List<int>[] NewLists(int count)
    {
        var lists = new List<int>[count];
        for (int i = 0; i < count; i++) lists[i] = new List<int>();
        return lists;
    }
}
