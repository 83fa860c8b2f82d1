namespace ZarnokSDKSlim;

/// <summary>
/// Listener bookkeeping shared by the <see cref="SdkEvent"/> arities. Listeners are wired at run time and
/// are not part of saved data, so content that holds an event serialises it as an empty object.
/// </summary>
[Serializable]
public abstract class SdkEventBase<TListener> where TListener : Delegate
{
    private TListener? m_Listeners;

    public void AddListener(TListener listener) => m_Listeners = (TListener?)Delegate.Combine(m_Listeners, listener);

    public void RemoveListener(TListener listener) => m_Listeners = (TListener?)Delegate.Remove(m_Listeners, listener);

    /// <summary>An immutable snapshot, so listeners may add or remove listeners while it is being invoked.</summary>
    protected TListener? Listeners => m_Listeners;
}
