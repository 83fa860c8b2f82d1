using Engine.Diagnostics;
using Engine.Routines;

namespace Engine.Scenes;

/// <summary>
/// Moves behaviours between their lifecycle states after anything that can change them: activation,
/// re-parenting, enabling, adding a component, loading a scene, destroying.
/// </summary>
internal static class Lifecycle
{
    // Activation happens often in play (pooled dots every aiming frame), so batches reuse their lists;
    // hooks may activate other objects, hence a stack of them rather than one.
    [ThreadStatic] private static Stack<List<Behaviour>>? s_SpareLists;
    // Sorting runs no hooks, so one buffer serves every batch.
    [ThreadStatic] private static List<(int Order, int Index, Behaviour B)>? s_SortKeys;

    /// <summary>
    /// Null when no world is running; Refresh then does nothing and RequestDestroy destroys at once
    /// instead of queueing.
    /// </summary>
    private static BehaviourRunner? Runner => World.Current?.Behaviours;

    /// <summary>Re-evaluates every behaviour on the object and below.</summary>
    public static void Refresh(SceneObject root)
    {
        if (Runner is null) return;
        List<Behaviour> behaviours = RentList();
        root.CollectInChildren(behaviours, includeInactive: true);
        ApplyAndReturn(behaviours);
    }

    public static void Refresh(Behaviour behaviour)
    {
        if (Runner is null) return;
        List<Behaviour> behaviours = RentList();
        behaviours.Add(behaviour);
        ApplyAndReturn(behaviours);
    }

    /// <summary>Re-evaluates several hierarchies as one batch, so execution order holds across all of them.</summary>
    public static void Refresh(IReadOnlyList<SceneObject> roots)
    {
        if (Runner is null) return;
        List<Behaviour> behaviours = RentList();
        foreach (SceneObject root in roots) root.CollectInChildren(behaviours, includeInactive: true);
        ApplyAndReturn(behaviours);
    }

    /// <summary>
    /// A Refresh made from inside a hook finds the outer batch's list already popped, so it gets a
    /// different one and cannot alter the list being walked.
    /// </summary>
    private static List<Behaviour> RentList()
    {
        s_SpareLists ??= new Stack<List<Behaviour>>();
        return s_SpareLists.Count > 0 ? s_SpareLists.Pop() : new List<Behaviour>();
    }

    private static void GiveBack(List<Behaviour> behaviours)
    {
        behaviours.Clear();
        s_SpareLists!.Push(behaviours);
    }

    private static void ApplyAndReturn(List<Behaviour> behaviours)
    {
        try
        {
            Apply(behaviours);
        }
        finally
        {
            GiveBack(behaviours);
        }
    }

    /// <summary>
    /// Queues the target when a world runs and its object is in a scene; templates, and everything
    /// when there is no world, are destroyed immediately.
    /// </summary>
    public static void RequestDestroy(EngineObject target)
    {
        BehaviourRunner? runner = Runner;
        SceneObject? owner = target as SceneObject ?? (target as Component)?.SceneObject;
        if (runner is null || owner is null || owner.IsTemplate)
        {
            DestroyNow(target);
            return;
        }
        // The whole subtree is marked now, so ShouldAwake refuses its behaviours while the request
        // waits in the queue.
        if (target is SceneObject obj) MarkDestroyRequested(obj);
        runner.QueueDestroy(target);
    }

    public static void DestroyNow(EngineObject target)
    {
        // A target can be requested twice or go with its parent first; returning here keeps its
        // destroy hooks from running again.
        if (target.IsDestroyed) return;
        switch (target)
        {
            case SceneObject obj:
                DestroyObject(obj);
                break;
            case Transform:
                throw new InvalidOperationException("A transform goes with its object: destroy the object instead.");
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    /// <summary>The app-quit hook of every live behaviour, lowest order first.</summary>
    public static void NotifyApplicationQuit(IEnumerable<Scene> scenes) => NotifyAll(scenes, b => b.RunOnApplicationQuit());

    public static void NotifyApplicationPause(IEnumerable<Scene> scenes, bool paused) => NotifyAll(scenes, b => b.RunOnApplicationPause(paused));

    private static void NotifyAll(IEnumerable<Scene> scenes, Action<Behaviour> hook)
    {
        var behaviours = new List<Behaviour>();
        foreach (Scene scene in scenes)
            foreach (SceneObject root in scene.RootList)
                root.CollectInChildren(behaviours, includeInactive: true);
        SortByOrder(behaviours);
        foreach (Behaviour b in behaviours)
        {
            if (!b.IsLive) continue;
            try { hook(b); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private static void Apply(List<Behaviour> behaviours)
    {
        // Disable first, in hierarchy order, so a subtree that goes inactive is quiet before anything else wakes.
        foreach (Behaviour b in behaviours)
            if (b.IsLive && !ShouldBeLive(b)) Disable(b);

        SortByOrder(behaviours);
        foreach (Behaviour b in behaviours)
        {
            // Earlier hooks in this batch may have changed anything; decide again for each.
            if (!b.HasAwoken && ShouldAwake(b))
            {
                b.HasAwoken = true;
                try { b.RunAwake(); }
                catch (Exception e) { Log.Exception(e); }
            }
            if (!b.IsLive && ShouldBeLive(b)) Enable(b);
        }
    }

    /// <summary>
    /// Enabled is deliberately absent: a disabled behaviour on an active object in a loaded scene
    /// still wakes, but ShouldBeLive then keeps it from being enabled. A template has a null Scene
    /// and fails the last test.
    /// </summary>
    private static bool ShouldAwake(Behaviour b)
    {
        SceneObject obj = b.SceneObject;
        return !b.IsDestroyed && !obj.DestroyRequested && obj.ActiveInHierarchy && obj.Scene is { IsLoaded: true };
    }

    private static bool ShouldBeLive(Behaviour b) => b.HasAwoken && b.Enabled && ShouldAwake(b);

    private static void Enable(Behaviour b)
    {
        b.IsLive = true;
        try { b.RunOnEnable(); }
        catch (Exception e) { Log.Exception(e); }
        // The enable hook may have switched the behaviour off again; Disable has then already
        // cleared IsLive, and registering here would leave a dead entry in the runner.
        if (b.IsLive) Runner?.Register(b);
    }

    private static void Disable(Behaviour b)
    {
        // Cleared first, so a Refresh triggered by the disable hook does not disable the behaviour
        // a second time.
        b.IsLive = false;
        Runner?.Unregister(b);
        RoutineRunner.CurrentOrNull?.StopAll(b);
        try { b.RunOnDisable(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Puts the list in execution order, lowest first, in place; equal orders keep hierarchy order.</summary>
    private static void SortByOrder(List<Behaviour> behaviours)
    {
        // One behaviour, or all of one order, needs no sorting (the common case when pooled objects wake).
        if (IsInOrder(behaviours)) return;
        List<(int Order, int Index, Behaviour B)> keyed = s_SortKeys ??= new List<(int Order, int Index, Behaviour B)>();
        for (int i = 0; i < behaviours.Count; i++) keyed.Add((behaviours[i].TypeInfo.Order, i, behaviours[i]));
        keyed.Sort(static (x, y) => x.Order != y.Order ? x.Order.CompareTo(y.Order) : x.Index.CompareTo(y.Index));
        for (int i = 0; i < keyed.Count; i++) behaviours[i] = keyed[i].B;
        keyed.Clear();
    }

    /// <summary>
    /// Compares neighbours only; an empty or single-item list never enters the loop and counts as
    /// ordered.
    /// </summary>
    private static bool IsInOrder(List<Behaviour> behaviours)
    {
        for (int i = 1; i < behaviours.Count; i++)
            if (behaviours[i].TypeInfo.Order < behaviours[i - 1].TypeInfo.Order) return false;
        return true;
    }

    private static void MarkDestroyRequested(SceneObject obj)
    {
        obj.DestroyRequested = true;
        foreach (Transform child in obj.Transform.ChildList) MarkDestroyRequested(child.SceneObject);
    }

    private static void DestroyObject(SceneObject obj)
    {
        List<Behaviour> behaviours = RentList();
        try
        {
            obj.CollectInChildren(behaviours, includeInactive: true);
            foreach (Behaviour b in behaviours)
                if (b.IsLive) Disable(b);
            foreach (Behaviour b in behaviours)
            {
                if (!b.HasAwoken) continue;
                try { b.RunOnDestroy(); }
                catch (Exception e) { Log.Exception(e); }
                InvokeScheduler.CurrentOrNull?.Cancel(b, null);
            }
        }
        finally
        {
            GiveBack(behaviours);
        }
        if (obj.Transform.Parent is null) obj.Scene?.RemoveRoot(obj);
        else obj.Transform.DetachRaw();
        MarkDestroyed(obj);
    }

    /// <summary>
    /// Follows the same order as DestroyObject for a single component: disable, destroy hook,
    /// cancel invokes, unlink, mark. The object and its other components stay.
    /// </summary>
    private static void DestroyComponent(Component component)
    {
        if (component is Behaviour b)
        {
            if (b.IsLive) Disable(b);
            if (b.HasAwoken)
            {
                try { b.RunOnDestroy(); }
                catch (Exception e) { Log.Exception(e); }
            }
            InvokeScheduler.CurrentOrNull?.Cancel(b, null);
        }
        component.SceneObject.RemoveComponent(component);
        component.IsDestroyed = true;
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (Component c in obj.ComponentList) c.IsDestroyed = true;
        foreach (Transform child in obj.Transform.ChildList) MarkDestroyed(child.SceneObject);
    }
}
