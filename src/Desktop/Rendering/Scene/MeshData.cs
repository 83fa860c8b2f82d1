using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Scene;

/// <summary>Vertices and triangles built on the CPU, then handed to raylib as one uploaded mesh.</summary>
internal sealed class MeshData
{
    private readonly List<Vector3> m_Positions = new();
    private readonly List<Vector3> m_Normals = new();
    private readonly List<Vector2> m_TexCoords = new();
    private readonly List<ushort> m_Indices = new();

    public int VertexCount => m_Positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        if (m_Positions.Count > ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65,536 vertices.");
        m_Positions.Add(position);
        m_Normals.Add(normal);
        m_TexCoords.Add(texCoord);
        return m_Positions.Count - 1;
    }

    /// <summary>A triangle; counter-clockwise seen from its front, as raylib culls.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        m_Indices.Add((ushort)a);
        m_Indices.Add((ushort)b);
        m_Indices.Add((ushort)c);
    }

    public Mesh Upload()
    {
        var mesh = new Mesh(m_Positions.Count, m_Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        m_Positions.CopyTo(mesh.VerticesAs<Vector3>());
        m_Normals.CopyTo(mesh.NormalsAs<Vector3>());
        m_TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        m_Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
