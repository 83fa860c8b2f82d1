namespace ZarnokSDKSlim;

/// <summary>
/// One send in flight with its own amount, icons, totals and completion, so that a second send from the same
/// sender neither resets the first one's totals nor takes over its callback: each completes exactly once, when
/// the last of its icons has landed.
/// </summary>
public sealed class CollectableSendRun
{
    private readonly Action? m_CompleteCallback;
    private int m_LandedIcons;

    public CollectableSendRun(eCollectableType i_Type, int i_Amount, int i_IconCount, Action? i_CompleteCallback)
    {
        Type = i_Type;
        Amount = i_Amount;
        IconCount = i_IconCount;
        m_CompleteCallback = i_CompleteCallback;
    }

    public eCollectableType Type { get; }

    public int Amount { get; }

    public int IconCount { get; }

    /// <summary>Currency carried by the icons that have left so far.</summary>
    public int Sent { get; private set; }

    /// <summary>Currency credited by the icons that have landed so far.</summary>
    public int Received { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>The share of icon <paramref name="i_Index"/>: an even part, the last one also the remainder.</summary>
    public int ShareOf(int i_Index) => Amount / IconCount + (i_Index == IconCount - 1 ? Amount % IconCount : 0);

    public void AddSent(int i_Value) => Sent += i_Value;

    /// <summary>Counts a landed share; true when it was the last, and then the completion has been called.</summary>
    public bool AddReceived(int i_Value)
    {
        Received += i_Value;
        if (IsComplete || ++m_LandedIcons < IconCount) return false;
        IsComplete = true;
        m_CompleteCallback?.Invoke();
        return true;
    }
}
