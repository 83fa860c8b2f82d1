using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// The hand-off from other threads to the frame loop: any thread enqueues actions, and the dispatcher starts them,
/// in enqueue order, from its per-frame hook on the main thread. The queue's lock is held while an entry is added
/// and through the whole drain, the actions included; it is re-entrant, so an action that enqueues adds to the same
/// drain. Delayed entries wait on game time.
/// </summary>
public sealed class MainThreadDispatcher : Behaviour
{
    private static readonly Queue<Entry> s_Queue = new();
    private static readonly Lock s_Lock = new();
    private static readonly WorldLocal<MainThreadDispatcher?> s_Instance = new(() => null);

    /// <summary>
    /// The registered dispatcher, or none (with an error logged) when the scene has none. Nothing is lost meanwhile:
    /// <see cref="Enqueue(Action)"/> needs no instance, and what waits runs on the first frame of the next dispatcher.
    /// </summary>
    public static MainThreadDispatcher? Instance()
    {
        MainThreadDispatcher? instance = s_Instance.Value;
        if (instance == null) Log.Error("No MainThreadDispatcher object was found in the scene; add one before handing work to the main thread.");
        return instance;
    }

    /// <summary>Runs <paramref name="i_Action"/> on the main thread at the dispatcher's next per-frame update.</summary>
    public static void Enqueue(Action? i_Action) => Add(new Entry(i_Action, 0f, false));

    /// <summary>Runs <paramref name="i_Action"/> on the main thread <paramref name="i_Delay"/> seconds of game time after the next drain.</summary>
    public static void Enqueue(Action? i_Action, float i_Delay) => Add(new Entry(i_Action, i_Delay, true));

    protected override void Awake()
    {
        if (s_Instance.Value == null) s_Instance.Value = this;
    }

    protected override void Update()
    {
        lock (s_Lock)
        {
            while (s_Queue.Count > 0) StartRoutine(Run(s_Queue.Dequeue()));
        }
    }

    /// <summary>Entries left for a dispatcher that is gone belong to its run, not to the next.</summary>
    protected override void OnDestroy()
    {
        if (!ReferenceEquals(s_Instance.Value, this)) return;
        s_Instance.Value = null;
        lock (s_Lock) s_Queue.Clear();
    }

    private static void Add(Entry i_Entry)
    {
        if (i_Entry.Action is null) return;
        lock (s_Lock) s_Queue.Enqueue(i_Entry);
    }

    private static IEnumerator Run(Entry i_Entry)
    {
        if (i_Entry.IsDelayed) yield return new WaitSeconds(i_Entry.Delay);
        i_Entry.Action!();
    }

    private readonly record struct Entry(Action? Action, float Delay, bool IsDelayed);
}
