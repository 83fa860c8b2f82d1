using System.Collections;
using Engine.Scenes;

namespace Engine.Routines;

/// <summary>
/// A running iterator routine. Yield <c>null</c> to wait one frame, a <see cref="YieldInstruction"/>
/// to wait for time or a condition, another iterator to run it to its end, or a <see cref="Routine"/>
/// to wait for it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> m_Stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        m_Stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal object? WaitingOn { get; set; }

    internal Stack<IEnumerator> Stack => m_Stack;

    public void Stop()
    {
        IsRunning = false;
        m_Stack.Clear();
        WaitingOn = null;
    }

    internal void Finish() => Stop();
}
