using Engine.Effects;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Every graphic of the live canvases in drawing order, first drawn first (see <see cref="Canvas"/> for the order),
/// each with its canvas groups' alpha and raycast blocking, and, when asked for, the particle systems of screen-space
/// canvases at their place in that order. Gathering reuses its lists, so it allocates nothing once they have grown.
/// </summary>
internal sealed class CanvasGraphics
{
    private static readonly Comparison<Canvas> s_DrawOrder = static (a, b) =>
    {
        int bySpace = b.IsWorldSpace.CompareTo(a.IsWorldSpace);
        if (bySpace != 0) return bySpace;
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : HierarchyOrder.Compare(a.Transform, b.Transform);
    };

    private readonly List<Canvas> m_Batches = new();
    private readonly List<PlacedGraphic> m_Graphics = new();
    private readonly List<PlacedParticles> m_Particles = new();
    private bool m_WithParticles;

    public List<PlacedGraphic> Graphics => m_Graphics;

    /// <summary>In drawing order; empty unless the last gathering asked for them.</summary>
    public List<PlacedParticles> Particles => m_Particles;

    public void Gather(bool withParticles = false)
    {
        m_WithParticles = withParticles;
        m_Batches.Clear();
        m_Graphics.Clear();
        m_Particles.Clear();
        IReadOnlyList<Canvas> live = Canvas.ActiveAndEnabled;
        for (int i = 0; i < live.Count; i++)
            if (live[i].IsSortingRoot && CanvasesAboveEnabled(live[i])) m_Batches.Add(live[i]);
        m_Batches.Sort(s_DrawOrder);
        foreach (Canvas batch in m_Batches)
        {
            (float alpha, bool blocks) = GroupsAbove(batch.Transform);
            Walk(batch.Transform, batch, batch.IsWorldSpace, alpha, blocks);
        }
    }

    private void Walk(Transform transform, Canvas batch, bool inWorld, float alpha, bool blocks)
    {
        SceneObject obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        // A canvas below the batch's draws as part of it, unless it is off or sorts on its own.
        if (obj.GetComponent<Canvas>() is Canvas nested && !ReferenceEquals(nested, batch) && (!nested.Enabled || nested.OverrideSorting)) return;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        if (obj.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic) m_Graphics.Add(new PlacedGraphic(graphic, inWorld, alpha, blocks));
        // On a world-space canvas particles are in world units already, and the scene draws them.
        if (m_WithParticles && !inWorld && obj.GetComponent<ParticleSystem>() is { IsActiveAndEnabled: true } particles)
            m_Particles.Add(new PlacedParticles(particles, m_Graphics.Count, alpha));
        for (int i = 0; i < transform.ChildCount; i++) Walk(transform.GetChild(i), batch, inWorld, alpha, blocks);
    }

    private static bool CanvasesAboveEnabled(Canvas canvas)
    {
        for (Canvas? above = canvas.ParentCanvas; above is not null; above = above.ParentCanvas)
            if (!above.Enabled) return false;
        return true;
    }

    private static (float Alpha, bool Blocks) GroupsAbove(Transform batchRoot)
    {
        float alpha = 1f;
        bool blocks = true;
        for (Transform? t = batchRoot.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { Enabled: true } group) continue;
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        return (alpha, blocks);
    }
}
