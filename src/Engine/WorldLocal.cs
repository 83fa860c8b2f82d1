namespace Engine;

/// <summary>
/// A static value that belongs to one run: it returns to its initial value whenever a new world starts,
/// so class-level state (registered singletons, "quitting" flags) never leaks from one run into the next.
/// </summary>
public sealed class WorldLocal<T>(Func<T> initial)
{
    private T m_Value = initial();
    private long m_Generation = -1;

    public T Value
    {
        get
        {
            Refresh();
            return m_Value;
        }
        set
        {
            m_Generation = World.Generation;
            m_Value = value;
        }
    }

    private void Refresh()
    {
        if (m_Generation == World.Generation) return;
        m_Generation = World.Generation;
        m_Value = initial();
    }
}
