namespace ZarnokSDKSlim;

/// <summary>
/// What a counter has been told is stored but still flying to it: its label lags storage by <see cref="Amount"/>
/// until the icons carrying it land. A value, so a copied counter never shares it with its template; keep it in a
/// field that is not read-only, or the calls change a copy.
/// </summary>
public struct HeldBackAmount
{
    public int Amount { get; private set; }

    /// <summary>Holds back a further <paramref name="i_Amount"/>; nothing for none or less.</summary>
    public void Add(int i_Amount)
    {
        if (i_Amount > 0) Amount += i_Amount;
    }

    /// <summary>Icons carrying <paramref name="i_Amount"/> have landed: lets through as much of it as is held back, and returns that.</summary>
    public int Release(int i_Amount)
    {
        int released = Math.Clamp(i_Amount, 0, Amount);
        Amount -= released;
        return released;
    }

    /// <summary>Lets everything through; returns whether anything was held back.</summary>
    public bool Clear()
    {
        bool held = Amount > 0;
        Amount = 0;
        return held;
    }
}
