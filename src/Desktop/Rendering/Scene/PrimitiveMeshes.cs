using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Scene;

/// <summary>
/// One uploaded mesh per <see cref="PrimitiveShape"/>, made once, with the unit sizes the engine documents.
/// Meshes live in raylib's space: the quad that faces the engine's −z faces raylib's +z.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    public static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly Mesh[] m_Meshes = new Mesh[ShapeCount];

    public PrimitiveMeshes()
    {
        m_Meshes[(int)PrimitiveShape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        m_Meshes[(int)PrimitiveShape.Sphere] = LatheMesh.Sphere(0.5f).Upload();
        m_Meshes[(int)PrimitiveShape.Cylinder] = LatheMesh.Cylinder(0.5f, 2f).Upload();
        m_Meshes[(int)PrimitiveShape.Capsule] = LatheMesh.Capsule(0.5f, 2f).Upload();
        m_Meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        m_Meshes[(int)PrimitiveShape.Quad] = Quad().Upload();
    }

    public Mesh this[PrimitiveShape shape] => m_Meshes[(int)shape];

    /// <summary>Draws <paramref name="instances"/> copies of the shape with the vertex array and shader already set up.</summary>
    public unsafe void DrawInstanced(PrimitiveShape shape, int instances)
    {
        Mesh mesh = m_Meshes[(int)shape];
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, instances);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, instances);
    }

    public void Dispose()
    {
        foreach (Mesh mesh in m_Meshes) Raylib.UnloadMesh(mesh);
    }

    private static MeshData Quad()
    {
        var quad = new MeshData();
        var normal = Vector3.UnitZ;
        int a = quad.AddVertex(new Vector3(-0.5f, -0.5f, 0f), normal, new Vector2(0f, 1f));
        int b = quad.AddVertex(new Vector3(0.5f, -0.5f, 0f), normal, new Vector2(1f, 1f));
        int c = quad.AddVertex(new Vector3(0.5f, 0.5f, 0f), normal, new Vector2(1f, 0f));
        int d = quad.AddVertex(new Vector3(-0.5f, 0.5f, 0f), normal, new Vector2(0f, 0f));
        quad.AddTriangle(a, b, c);
        quad.AddTriangle(a, c, d);
        return quad;
    }
}
