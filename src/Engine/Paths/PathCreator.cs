using System.Numerics;
using Engine.Scenes;

namespace Engine.Paths;

/// <summary>
/// Holds a path for the tools that follow it (<see cref="PathSceneTool"/>): the bezier curve and its
/// evenly sampled vertex path, both in world coordinates (this object's own transform does not move them).
/// Until points are given it holds a path of length 0 at the world origin.
/// </summary>
public sealed class PathCreator : Behaviour
{
    /// <summary>Largest distance between the vertex path's vertices; read at the next <see cref="SetPoints"/>.</summary>
    public float VertexSpacing = VertexPath.DefaultSpacing;

    private BezierPath m_Path;
    private VertexPath m_VertexPath;

    public PathCreator()
    {
        m_Path = new BezierPath([Vector3.Zero, Vector3.Zero]);
        m_VertexPath = new VertexPath(m_Path, VertexSpacing);
    }

    /// <summary>Raised after <see cref="SetPoints"/> has rebuilt both paths.</summary>
    public event Action? PathUpdated;

    public BezierPath Path => m_Path;

    public VertexPath VertexPath => m_VertexPath;

    /// <summary>
    /// Runs the path through <paramref name="worldPoints"/> (at least two), resamples the vertex path and tells
    /// the tools. Reuses the existing paths, so rebuilding every frame with the same number of points allocates nothing.
    /// </summary>
    public void SetPoints(ReadOnlySpan<Vector3> worldPoints)
    {
        m_Path.SetPoints(worldPoints);
        m_VertexPath.Rebuild(m_Path, VertexSpacing);
        PathUpdated?.Invoke();
    }

    // A copy gets paths of its own, and the tools listening to the original stay with the original.
    internal override void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        base.ResetEngineStateAfterCopy(newOwner);
        m_Path = m_Path.Clone();
        m_VertexPath = new VertexPath(m_Path, VertexSpacing);
        PathUpdated = null;
    }
}
