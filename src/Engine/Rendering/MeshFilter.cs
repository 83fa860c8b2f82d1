using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Holds the mesh of its object, shared with other objects until one asks for its own.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? m_Mesh;
    private bool m_OwnsMesh;

    /// <summary>The mesh shared with other filters.</summary>
    public Mesh? SharedMesh
    {
        get => m_Mesh;
        set
        {
            m_Mesh = value;
            m_OwnsMesh = false;
        }
    }

    /// <summary>This filter's own mesh: the first read makes a private copy of the shared one (none without a mesh).</summary>
    public Mesh? Mesh
    {
        get
        {
            if (m_Mesh is not null && !m_OwnsMesh)
            {
                m_Mesh = m_Mesh.Clone();
                m_OwnsMesh = true;
            }
            return m_Mesh;
        }
        set
        {
            m_Mesh = value;
            m_OwnsMesh = value is not null;
        }
    }
}
