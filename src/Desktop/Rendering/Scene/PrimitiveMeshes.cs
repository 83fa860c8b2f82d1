using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Desktop.Rendering.Scene;

/// <summary>
/// The uploaded meshes of every <see cref="PrimitiveShape"/>, made once, with the unit sizes the engine documents;
/// round shapes come in a fine and a coarse tessellation. Meshes live in raylib's space: the quad that faces the
/// engine's −z faces raylib's +z.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    public static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    public static readonly int DetailCount = Enum.GetValues<MeshDetail>().Length;

    private readonly Mesh[] m_Meshes = new Mesh[ShapeCount * DetailCount];
    private readonly List<Mesh> m_Owned = new();

    public PrimitiveMeshes()
    {
        SetForBoth(PrimitiveShape.Box, Raylib.GenMeshCube(1f, 1f, 1f));
        SetForBoth(PrimitiveShape.Plane, Raylib.GenMeshPlane(10f, 10f, 1, 1));
        SetForBoth(PrimitiveShape.Quad, Quad().Upload());
        foreach (MeshDetail detail in Enum.GetValues<MeshDetail>())
        {
            Set(PrimitiveShape.Sphere, detail, LatheMesh.Sphere(0.5f, detail).Upload());
            Set(PrimitiveShape.Cylinder, detail, LatheMesh.Cylinder(0.5f, 2f, detail).Upload());
            Set(PrimitiveShape.Capsule, detail, LatheMesh.Capsule(0.5f, 2f, detail).Upload());
        }
    }

    public Mesh this[PrimitiveShape shape, MeshDetail detail] => m_Meshes[Index(shape, detail)];

    /// <summary>The radius of a sphere around the unit shape, centred on its origin.</summary>
    public static float BoundingRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => 0.8660254f,
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule => 1.118034f,
        PrimitiveShape.Plane => 7.0710678f,
        PrimitiveShape.Quad => 0.70710678f,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "An unknown shape."),
    };

    /// <summary>Draws <paramref name="instances"/> copies of the mesh, whose vertex array and shader are already set up.</summary>
    public unsafe void DrawInstanced(PrimitiveShape shape, MeshDetail detail, int instances)
    {
        Mesh mesh = this[shape, detail];
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, instances);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, instances);
    }

    public void Dispose()
    {
        foreach (Mesh mesh in m_Owned) Raylib.UnloadMesh(mesh);
        m_Owned.Clear();
    }

    private static int Index(PrimitiveShape shape, MeshDetail detail) => (int)shape * DetailCount + (int)detail;

    private void Set(PrimitiveShape shape, MeshDetail detail, Mesh mesh)
    {
        m_Meshes[Index(shape, detail)] = mesh;
        m_Owned.Add(mesh);
    }

    /// <summary>Flat shapes look the same at any distance: one mesh serves both details.</summary>
    private void SetForBoth(PrimitiveShape shape, Mesh mesh)
    {
        foreach (MeshDetail detail in Enum.GetValues<MeshDetail>()) m_Meshes[Index(shape, detail)] = mesh;
        m_Owned.Add(mesh);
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
