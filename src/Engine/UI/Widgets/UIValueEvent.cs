using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>A widget event that carries a value (a slider's new value). A listener's exception is logged and the others still run.</summary>
public sealed class UIValueEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (Action<T> listener in Listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>A new event with the same listeners, for a copied widget.</summary>
    internal UIValueEvent<T> Copy()
    {
        var copy = new UIValueEvent<T>();
        copy.CopyListenersFrom(this);
        return copy;
    }
}
