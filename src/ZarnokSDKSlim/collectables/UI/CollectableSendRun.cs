namespace ZarnokSDKSlim;

/// <summary>
/// One send in flight with its own amount, icons, totals and completion, so that a second send from the same
/// sender neither resets the first one's totals nor takes over its callback: each completes exactly once, when
/// the last of its icons has landed. A send of an amount already stored only shows it: its landings raise the
/// target counter's label instead of crediting.
/// </summary>
public sealed class CollectableSendRun
{
    private readonly Action? m_CompleteCallback;
    private int m_LandedIcons;

    public CollectableSendRun(eCollectableType i_Type, int i_Amount, int i_IconCount, Action? i_CompleteCallback, CollectableUpdater? i_Target = null,
        bool i_IsStored = false)
    {
        Type = i_Type;
        Amount = i_Amount;
        IconCount = i_IconCount;
        m_CompleteCallback = i_CompleteCallback;
        Target = i_Target;
        IsStored = i_IsStored;
    }

    public eCollectableType Type { get; }

    public int Amount { get; }

    public int IconCount { get; }

    /// <summary>The counter the icons fly to; none when the scene has no counter for the currency.</summary>
    public CollectableUpdater? Target { get; }

    /// <summary>The amount was stored before the send: the flight credits nothing.</summary>
    public bool IsStored { get; }

    /// <summary>Currency carried by the icons that have left so far.</summary>
    public int Sent { get; private set; }

    /// <summary>Currency credited (or, for a stored amount, shown) by the icons that have landed so far.</summary>
    public int Received { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>The share of icon <paramref name="i_Index"/>: an even part, the last one also the remainder.</summary>
    public int ShareOf(int i_Index) => Amount / IconCount + (i_Index == IconCount - 1 ? Amount % IconCount : 0);

    public void AddSent(int i_Value) => Sent += i_Value;

    /// <summary>
    /// A share has landed: credited through storage (whose change event the counters follow), or, when the amount
    /// was stored already, let through to the target counter's label. True when it was the last, and then the
    /// completion has been called.
    /// </summary>
    public bool Land(int i_Value)
    {
        if (IsStored) Target?.Release(i_Value);
        else StorageManager.Instance.AddCollectable(Type, i_Value);
        Received += i_Value;
        if (IsComplete || ++m_LandedIcons < IconCount) return false;
        IsComplete = true;
        m_CompleteCallback?.Invoke();
        return true;
    }
}
