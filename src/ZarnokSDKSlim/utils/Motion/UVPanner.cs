using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace ZarnokSDKSlim.Animation;

/// <summary>
/// Scrolls the texture over its mesh by moving the mesh's own texture coordinates every frame, after scaling them
/// once by <see cref="UVScale"/> (how often the texture repeats). The mesh is copied first, so other objects sharing
/// it stay still; <see cref="UVPannerPerformance"/> does the same through the material, without touching vertices.
/// </summary>
public class UVPanner : Behaviour
{
    public float AnimationSpeed;
    public Vector2 UVPanDirection;
    public Vector2 UVScale = Vector2.One;
    public MeshFilter? MeshFilter;

    private Mesh? m_Mesh;
    private Vector2[] m_UVs = [];

    protected override void Start()
    {
        m_Mesh = MeshFilter?.Mesh;
        if (m_Mesh is null) return;
        m_UVs = new Vector2[m_Mesh.VertexCount];
        m_Mesh.GetUVs(m_UVs);
        for (int i = 0; i < m_UVs.Length; i++) m_UVs[i] *= UVScale;
        m_Mesh.SetUVs(m_UVs);
    }

    protected override void Update()
    {
        if (m_Mesh is null) return;
        Vector2 step = UVPanDirection * (AnimationSpeed * Time.DeltaTime);
        for (int i = 0; i < m_UVs.Length; i++) m_UVs[i] += step;
        m_Mesh.SetUVs(m_UVs);
    }
}
