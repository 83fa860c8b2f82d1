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
    /// <summary>The iterator running now; null once the routine has ended.</summary>
    private IEnumerator? m_Top;
    /// <summary>Iterators waiting for a nested one to end, made only when a routine nests: most never do.</summary>
    private Stack<IEnumerator>? m_Outer;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        m_Top = body;
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal object? WaitingOn { get; set; }

    internal IEnumerator? Top => m_Top;

    /// <summary>Runs <paramref name="nested"/> to its end before the current iterator goes on.</summary>
    internal void Push(IEnumerator nested)
    {
        if (m_Top is not null) (m_Outer ??= new Stack<IEnumerator>()).Push(m_Top);
        m_Top = nested;
    }

    /// <summary>The current iterator has ended: the one that nested it goes on.</summary>
    internal void Pop() => m_Top = m_Outer is { Count: > 0 } outer ? outer.Pop() : null;

    public void Stop()
    {
        IsRunning = false;
        m_Top = null;
        m_Outer?.Clear();
        WaitingOn = null;
    }

    internal void Finish() => Stop();
}
