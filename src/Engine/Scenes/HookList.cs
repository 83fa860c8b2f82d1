namespace Engine.Scenes;

/// <summary>
/// Behaviours that receive one kind of per-frame hook, kept sorted by execution order and then by
/// registration. Changes made while the list is being walked take effect after the walk.
/// </summary>
internal sealed class HookList
{
    private readonly List<Behaviour?> m_Items = new();
    private readonly List<Behaviour> m_PendingAdds = new();
    private int m_WalkDepth;
    private bool m_HasHoles;

    public int Count => m_Items.Count;

    public Behaviour? this[int index] => m_Items[index];

    public void Add(Behaviour behaviour)
    {
        if (m_WalkDepth > 0) m_PendingAdds.Add(behaviour);
        else InsertSorted(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        int pending = m_PendingAdds.IndexOf(behaviour);
        if (pending >= 0)
        {
            m_PendingAdds.RemoveAt(pending);
            return;
        }
        int index = m_Items.IndexOf(behaviour);
        if (index < 0) return;
        if (m_WalkDepth > 0)
        {
            m_Items[index] = null;
            m_HasHoles = true;
        }
        else
        {
            m_Items.RemoveAt(index);
        }
    }

    public void BeginWalk() => m_WalkDepth++;

    public void EndWalk()
    {
        if (--m_WalkDepth > 0) return;
        if (m_HasHoles)
        {
            m_Items.RemoveAll(static b => b is null);
            m_HasHoles = false;
        }
        if (m_PendingAdds.Count > 0)
        {
            foreach (Behaviour b in m_PendingAdds) InsertSorted(b);
            m_PendingAdds.Clear();
        }
    }

    private void InsertSorted(Behaviour behaviour)
    {
        int order = behaviour.TypeInfo.Order;
        // Insert after every item of the same or lower order, so equal orders keep registration order.
        int lo = 0, hi = m_Items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (m_Items[mid]!.TypeInfo.Order <= order) lo = mid + 1;
            else hi = mid;
        }
        m_Items.Insert(lo, behaviour);
    }
}
