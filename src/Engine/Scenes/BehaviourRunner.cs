/*
 * Tracks behaviours awaiting their Start, behaviours with per-frame hooks, and objects queued for
 * destruction. Register sends a behaviour that has not started to the pending list;
 * RunPendingStarts runs its Start and registers it again, which puts it in the hook lists its type
 * needs. The per-frame methods share Walk, and ProcessDestroyQueue empties the destroy queue. An
 * exception from Start or a per-frame hook is logged, and the remaining behaviours still run.
 */
using Engine.Diagnostics;

namespace Engine.Scenes;

/// <summary>The world's registry of live behaviours: runs their per-frame hooks in execution order.</summary>
internal sealed class BehaviourRunner
{
    private readonly HookList m_Update = new();
    private readonly HookList m_FixedUpdate = new();
    private readonly HookList m_LateUpdate = new();
    private readonly List<Behaviour> m_PendingStarts = new();
    private readonly List<EngineObject> m_DestroyQueue = new();
    private long m_StartSequence;

    public int LiveUpdateCount => m_Update.Count;

    internal List<EngineObject> DestroyQueue => m_DestroyQueue;

    public void Register(Behaviour behaviour)
    {
        if (!behaviour.HasStarted)
        {
            if (!behaviour.IsStartPending)
            {
                behaviour.IsStartPending = true;
                // Breaks ties between equal orders. A behaviour unregistered before its Start gets
                // a new, higher number when it returns.
                behaviour.StartSequence = m_StartSequence++;
                m_PendingStarts.Add(behaviour);
            }
            return;
        }
        BehaviourTypeInfo info = behaviour.TypeInfo;
        if (info.HasUpdate) m_Update.Add(behaviour);
        if (info.HasFixedUpdate) m_FixedUpdate.Add(behaviour);
        if (info.HasLateUpdate) m_LateUpdate.Add(behaviour);
    }

    public void Unregister(Behaviour behaviour)
    {
        if (behaviour.IsStartPending)
        {
            behaviour.IsStartPending = false;
            m_PendingStarts.Remove(behaviour);
        }
        BehaviourTypeInfo info = behaviour.TypeInfo;
        if (info.HasUpdate) m_Update.Remove(behaviour);
        if (info.HasFixedUpdate) m_FixedUpdate.Remove(behaviour);
        if (info.HasLateUpdate) m_LateUpdate.Remove(behaviour);
    }

    /// <summary>First-frame hooks of everything enabled since the last frame, lowest order first.</summary>
    public void RunPendingStarts()
    {
        // The minimum is searched afresh each turn because a Start can add or remove pending
        // entries. Orders 0, -10, 0 with sequences 4, 5, 6 run as 5, 4, 6, and a behaviour enabled
        // by a Start joins this same pass.
        while (m_PendingStarts.Count > 0)
        {
            Behaviour next = m_PendingStarts[0];
            int nextIndex = 0;
            for (int i = 1; i < m_PendingStarts.Count; i++)
            {
                Behaviour candidate = m_PendingStarts[i];
                int order = candidate.TypeInfo.Order, best = next.TypeInfo.Order;
                if (order < best || (order == best && candidate.StartSequence < next.StartSequence))
                {
                    next = candidate;
                    nextIndex = i;
                }
            }
            m_PendingStarts.RemoveAt(nextIndex);
            next.IsStartPending = false;
            if (!next.IsLive || next.HasStarted) continue;
            // Set before the hook, so a Start that throws is not run again.
            next.HasStarted = true;
            try { next.RunStart(); }
            catch (Exception e) { Log.Exception(e); }
            // Skipped if Start disabled the behaviour; the next enable then registers it directly
            // in the hook lists.
            if (next.IsLive) Register(next);
        }
    }

    public void RunUpdate() => Walk(m_Update, HookKind.Update);

    public void RunFixedUpdate() => Walk(m_FixedUpdate, HookKind.FixedUpdate);

    public void RunLateUpdate() => Walk(m_LateUpdate, HookKind.LateUpdate);

    public void QueueDestroy(EngineObject target)
    {
        // Contains uses EngineObject.Equals, a reference test, rather than the == operator, which
        // treats destroyed objects as equal.
        if (!m_DestroyQueue.Contains(target)) m_DestroyQueue.Add(target);
    }

    public void ProcessDestroyQueue()
    {
        // Destroy hooks may queue more; the loop takes those too.
        for (int i = 0; i < m_DestroyQueue.Count; i++)
        {
            EngineObject target = m_DestroyQueue[i];
            // A queued target may have been destroyed in the meantime, for example by
            // DestroyImmediate.
            if (!target.IsDestroyed) Lifecycle.DestroyNow(target);
        }
        m_DestroyQueue.Clear();
    }

    private static void Walk(HookList list, HookKind kind)
    {
        list.BeginWalk();
        try
        {
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                Behaviour? b = list[i];
                // Checked at each turn, since an earlier hook in this walk may have disabled or
                // destroyed this behaviour.
                if (b is null || !b.IsLive) continue;
                try
                {
                    switch (kind)
                    {
                        case HookKind.Update: b.RunUpdate(); break;
                        case HookKind.FixedUpdate: b.RunFixedUpdate(); break;
                        default: b.RunLateUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            // In a finally block so that each BeginWalk is matched even if the walk is cut short.
            list.EndWalk();
        }
    }

    private enum HookKind
    {
        Update,
        FixedUpdate,
        LateUpdate,
    }
}
