namespace Engine.UI;

/// <summary>
/// The listeners of a widget event. Adding and removing make a new list, so an event may be changed by its own
/// listeners while it runs (the change counts from the next time) and running it allocates nothing.
/// </summary>
public abstract class ListenerList<TListener> where TListener : Delegate
{
    private TListener[] m_Listeners = [];

    public int ListenerCount => m_Listeners.Length;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_Listeners = [.. m_Listeners, listener];
    }

    /// <summary>Removes the latest added copy of the listener, if it is there.</summary>
    public void RemoveListener(TListener listener)
    {
        int index = Array.LastIndexOf(m_Listeners, listener);
        if (index < 0) return;
        m_Listeners = [.. m_Listeners.AsSpan(0, index), .. m_Listeners.AsSpan(index + 1)];
    }

    public void RemoveAllListeners() => m_Listeners = [];

    /// <summary>The listeners as they are now; the array is never changed afterwards.</summary>
    protected TListener[] Listeners => m_Listeners;

    /// <summary>Starts with another list's listeners, without sharing later changes.</summary>
    protected void CopyListenersFrom(ListenerList<TListener> other) => m_Listeners = other.m_Listeners;
}
