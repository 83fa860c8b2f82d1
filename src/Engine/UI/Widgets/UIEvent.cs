using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>A widget event without a value (a button's click). A listener's exception is logged and the others still run.</summary>
public sealed class UIEvent : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (Action listener in Listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>A new event with the same listeners, for a copied widget.</summary>
    internal UIEvent Copy()
    {
        var copy = new UIEvent();
        copy.CopyListenersFrom(this);
        return copy;
    }
}
