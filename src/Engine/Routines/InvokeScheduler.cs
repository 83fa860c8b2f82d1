using System.Collections.Concurrent;
using System.Reflection;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Calls delayed by method name on game time. A delay of 0 runs on the next frame. Calls survive
/// their behaviour being disabled and die with it when it is destroyed; killing tweens does not touch them.
/// Entries are values in one list, so scheduling makes no garbage once the list has grown.
/// </summary>
internal sealed class InvokeScheduler(FrameTime time)
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_Methods = new();
    private readonly List<Entry> m_Entries = new();

    public static InvokeScheduler Current => World.Current?.Invokes ?? throw new InvalidOperationException("No world is running.");

    public static InvokeScheduler? CurrentOrNull => World.Current?.Invokes;

    public void Schedule(Behaviour owner, string methodName, float delaySeconds)
    {
        MethodInfo? method = s_Methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Error($"{owner.GetType().Name} has no parameterless method '{methodName}' to call later.");
            return;
        }
        m_Entries.Add(new Entry(owner, methodName, method, time.FrameTimeSeconds + Math.Max(0f, delaySeconds), time.FrameCount));
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        for (int i = 0; i < m_Entries.Count; i++)
        {
            Entry e = m_Entries[i];
            if (ReferenceEquals(e.Owner, owner) && (methodName is null || e.MethodName == methodName)) m_Entries[i] = e with { Cancelled = true };
        }
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (Entry e in m_Entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && e.MethodName == methodName) return true;
        return false;
    }

    public void RunDue()
    {
        int count = m_Entries.Count;
        for (int i = 0; i < count; i++)
        {
            Entry e = m_Entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed)
            {
                m_Entries[i] = e with { Cancelled = true };
                continue;
            }
            if (time.FrameCount <= e.ScheduledFrame || time.FrameTimeSeconds < e.DueTime) continue;
            // Marked before the call, which may schedule or cancel more (new entries go after this one).
            m_Entries[i] = e with { Cancelled = true };
            try { e.Method.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex); }
        }
        m_Entries.RemoveAll(static e => e.Cancelled);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }

    private readonly record struct Entry(Behaviour Owner, string MethodName, MethodInfo Method, double DueTime, int ScheduledFrame, bool Cancelled = false);
}
