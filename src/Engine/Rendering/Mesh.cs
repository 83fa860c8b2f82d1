using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The vertex data of a mesh that game code may change: one texture coordinate per vertex. Meshes are shared by
/// every <see cref="MeshFilter"/> that holds them unless one takes its own copy.
/// </summary>
public sealed class Mesh
{
    private readonly Vector2[] m_UV;

    public Mesh(string name, ReadOnlySpan<Vector2> uv)
    {
        Name = name;
        m_UV = uv.ToArray();
    }

    public string Name { get; set; }

    public int VertexCount => m_UV.Length;

    /// <summary>The texture coordinates as they stand; copy them with <see cref="GetUVs"/> to change them.</summary>
    public ReadOnlySpan<Vector2> UV => m_UV;

    /// <summary>Bumped by every <see cref="SetUVs"/>, so a drawer knows when to upload the coordinates again.</summary>
    public int Version { get; private set; }

    public void GetUVs(Span<Vector2> destination) => m_UV.CopyTo(destination);

    /// <summary>Replaces every texture coordinate; the count must match the vertices.</summary>
    public void SetUVs(ReadOnlySpan<Vector2> uv)
    {
        if (uv.Length != m_UV.Length)
            throw new ArgumentException($"The mesh \"{Name}\" has {m_UV.Length} vertices, not {uv.Length}.", nameof(uv));
        uv.CopyTo(m_UV);
        Version++;
    }

    /// <summary>An independent copy, so changing it leaves every other user of this mesh alone.</summary>
    public Mesh Clone() => new(Name, m_UV);

    public override string ToString() => Name;
}
