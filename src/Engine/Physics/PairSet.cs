using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// The pairs found in this step and in the one before; comparing them gives enter (new), stay (both) and
/// exit (gone) in a fixed order: exits first, then the current pairs in the order they were found.
/// </summary>
internal sealed class PairSet
{
    private List<PairEvent> m_Current = new();
    private List<PairEvent> m_Previous = new();
    private HashSet<long> m_CurrentKeys = new();
    private HashSet<long> m_PreviousKeys = new();

    /// <summary>Makes room for this many pairs in a step, so the lists do not grow while play goes on.</summary>
    public void Reserve(int pairs)
    {
        m_Current.EnsureCapacity(pairs);
        m_Previous.EnsureCapacity(pairs);
        m_CurrentKeys.EnsureCapacity(pairs);
        m_PreviousKeys.EnsureCapacity(pairs);
    }

    public void BeginStep()
    {
        (m_Current, m_Previous) = (m_Previous, m_Current);
        (m_CurrentKeys, m_PreviousKeys) = (m_PreviousKeys, m_CurrentKeys);
        m_Current.Clear();
        m_CurrentKeys.Clear();
    }

    public void Add(in PairEvent pair)
    {
        if (m_CurrentKeys.Add(pair.Key)) m_Current.Add(pair);
    }

    public void EmitChanges(List<PairEvent> events)
    {
        // By reference: a pair is a large struct, copied once, into the events.
        foreach (ref readonly PairEvent old in CollectionsMarshal.AsSpan(m_Previous))
            if (!m_CurrentKeys.Contains(old.Key)) events.Add(old with { Phase = PairPhase.Exit });
        foreach (ref readonly PairEvent now in CollectionsMarshal.AsSpan(m_Current))
            events.Add(now with { Phase = m_PreviousKeys.Contains(now.Key) ? PairPhase.Stay : PairPhase.Enter });
    }
}
