/*
 * Spaces pooled dots evenly along the current path whenever the path changes during play. Generate
 * first returns the active dots under m_Holder, then takes new ones from PoolManager, so
 * ThrowManager must have set the holder beforehand. With MovingDots on, the offset kept in m_Speed
 * carries over between rebuilds and shifts the dots.
 */
using Engine.Paths;
using Engine.Platform;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>Lays the aiming dots along the path, taking them from the dot pool and giving them back on every rebuild.</summary>
public class PathPlacer : PathSceneTool
{
    public const float minSpacing = 0.1f;

    public bool MovingDots;
    public float DotMoveSpeed;
    public float spacing = 3f;
    public SceneObject? m_Holder;

    private float m_Speed;

    protected override void PathUpdated()
    {
        if (App.IsPlaying && PathCreator != null) Generate();
    }

    public void Generate()
    {
        if (PathCreator == null || m_Holder == null) return;
        DeactivateObjects();
        // Keeps the step positive, without which the loop below would not end.
        spacing = Math.Max(minSpacing, spacing);
        VertexPath path = PathCreator!.VertexPath;
        if (!(path.Length > 0f)) return;
        // A path of length 10 with spacing 3 gets dots at 0, 3, 6 and 9.
        for (float d = 0f; d < path.Length; d += spacing)
        {
            SceneObject? dot = PoolManager.Instance.Dequeue(ePoolType.AimDot, i_Enabled: true);
            if (dot == null) continue;
            dot!.Transform.Position = path.GetPointAtDistance(d + m_Speed);
            dot.Transform.Rotation = path.GetRotationAtDistance(d);
            if (MovingDots)
            {
                // Advances once per dot, not once per rebuild, and wraps to 0 on reaching 1.
                m_Speed += DotMoveSpeed * 0.001f;
                if (m_Speed >= 1f) m_Speed = 0f;
            }
        }
    }

    /// <summary>Gives every dot under the holder back to the pool, last first.</summary>
    public void DeactivateObjects()
    {
        if (m_Holder == null) return;
        Transform holder = m_Holder!.Transform;
        // Runs backwards so the remaining indices stay valid if queuing removes a child.
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            SceneObject dot = holder.GetChild(i).SceneObject;
            if (dot.ActiveSelf) PoolManager.Instance.Queue(ePoolType.AimDot, dot);
        }
    }
}
