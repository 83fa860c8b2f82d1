/*
 * Drives iterator routines through one list that holds them in start order. Start runs a new
 * routine at once up to its first wait, and each ResumeAll pass then steps those whose wait has
 * ended. Stopping or finishing only marks a routine; its entry leaves the list at the end of a
 * ResumeAll pass, so indexes stay valid while routine code starts or stops others.
 */
using System.Collections;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>Resumes the world's routines once per frame, after the per-frame hooks.</summary>
internal sealed class RoutineRunner(FrameTime time)
{
    private readonly List<Routine> m_Running = new();

    public static RoutineRunner Current => World.Current?.Routines ?? throw new InvalidOperationException("No world is running.");

    public static RoutineRunner? CurrentOrNull => World.Current?.Routines;

    /// <summary>
    /// Can include routines that have already ended, until the next ResumeAll sweeps them out.
    /// </summary>
    public int RunningCount => m_Running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        SceneObject obj = owner.SceneObject;
        if (owner.IsDestroyed || !obj.ActiveInHierarchy || obj.Scene is not { IsLoaded: true })
        {
            Log.Warning($"Routine of {owner.GetType().Name} on '{obj.Name}' not started: the object is not active.");
            // The caller still gets a routine, but an ended one, so yielding it holds a waiter
            // only until the next pass.
            routine.Stop();
            return routine;
        }
        m_Running.Add(routine);
        Step(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Routine r in m_Running)
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    /// <summary>Resumes every routine whose wait is over; routines started during this pass wait for the next.</summary>
    public void ResumeAll()
    {
        int count = m_Running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = m_Running[i];
            if (!routine.IsRunning) continue;
            // A routine waiting on one earlier in the list can resume in the same pass that ends
            // it; waiting on a later one costs another pass.
            if (!IsWaitOver(routine.WaitingOn)) continue;
            Step(routine);
        }
        m_Running.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsWaitOver(object? waitingOn) => waitingOn switch
    {
        null => true,
        YieldInstruction instruction => instruction.IsDone(time),
        Routine other => !other.IsRunning,
        _ => true,
    };

    /// <summary>Runs the routine until its next wait.</summary>
    private void Step(Routine routine)
    {
        routine.WaitingOn = null;
        while (routine.IsRunning && routine.Top is { } top)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                routine.Finish();
                return;
            }
            // The body may have stopped its own routine during MoveNext; its value must then not
            // become a new wait.
            if (!routine.IsRunning) return;
            if (!moved)
            {
                routine.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    // The nested iterator starts in this same step, and when it ends its parent
                    // also goes on without losing a frame.
                    routine.Push(nested);
                    continue;
                case YieldInstruction instruction:
                    instruction.Begin(time);
                    routine.WaitingOn = instruction;
                    return;
                case Routine other:
                    routine.WaitingOn = other;
                    return;
                default:
                    // null or any other value: wait one frame.
                    return;
            }
        }
        if (routine.Top is null) routine.Finish();
    }
}
