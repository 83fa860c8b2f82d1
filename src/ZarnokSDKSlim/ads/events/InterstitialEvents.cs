namespace ZarnokSDKSlim;

/// <summary>The callbacks of one interstitial request (or the global listeners): open, close, shown and shown-failed.</summary>
public sealed class InterstitialEvents : AdEventsRecord
{
    private readonly CallbackList<InterstitialOpen> m_Open = new();
    private readonly CallbackList<InterstitialClose> m_Close = new();
    private readonly CallbackList<InterstitialShown> m_Shown = new();
    private readonly CallbackList<InterstitialShownFail> m_ShownFail = new();

    public event InterstitialOpen OpenEvent { add => m_Open.Add(value); remove => m_Open.Remove(value); }
    public event InterstitialClose CloseEvent { add => m_Close.Add(value); remove => m_Close.Remove(value); }
    public event InterstitialShown ShownEvent { add => m_Shown.Add(value); remove => m_Shown.Remove(value); }
    public event InterstitialShownFail ShownFailEvent { add => m_ShownFail.Add(value); remove => m_ShownFail.Remove(value); }

    public void OnOpened()
    {
        foreach (InterstitialOpen handler in m_Open.Snapshot) handler(PlacementId);
    }

    public void OnClosed()
    {
        foreach (InterstitialClose handler in m_Close.Snapshot) handler(PlacementId);
    }

    public void OnShownSuccess()
    {
        foreach (InterstitialShown handler in m_Shown.Snapshot) handler(PlacementId);
    }

    public void OnShownFailed(IAdNetworkError i_AdNetworkError)
    {
        foreach (InterstitialShownFail handler in m_ShownFail.Snapshot) handler(PlacementId, i_AdNetworkError);
    }

    /// <summary>Appends the source's handlers to these lists, or makes these lists copies of the source's; the placement stays.</summary>
    public void InjectCallBacks(InterstitialEvents i_Source, bool i_Append)
    {
        Copy(m_Open, i_Source.m_Open, i_Append);
        Copy(m_Close, i_Source.m_Close, i_Append);
        Copy(m_Shown, i_Source.m_Shown, i_Append);
        Copy(m_ShownFail, i_Source.m_ShownFail, i_Append);
    }

    /// <summary>Prepares this record for a request: the global listeners first, then the request's own handlers.</summary>
    public void ResetCallbacks(InterstitialEvents i_GlobalEvents, InterstitialShown? i_OnShown, InterstitialOpen? i_OnOpen,
        InterstitialClose? i_OnClose, InterstitialShownFail? i_OnShownFail, string i_PlacementId)
    {
        InjectCallBacks(i_GlobalEvents, false);
        m_Open.Add(i_OnOpen);
        m_Close.Add(i_OnClose);
        m_Shown.Add(i_OnShown);
        m_ShownFail.Add(i_OnShownFail);
        TakePlacement(i_PlacementId);
    }
}
