namespace ZarnokSDKSlim;

/// <summary>The callbacks of one banner request (or the global listeners): destroyed, shown, hidden and failed.</summary>
public sealed class BannerEvents : AdEventsRecord
{
    private readonly CallbackList<BannerDestroyed> m_Destroyed = new();
    private readonly CallbackList<BannerShown> m_Shown = new();
    private readonly CallbackList<BannerHidden> m_Hidden = new();
    private readonly CallbackList<BannerFailed> m_Failed = new();

    public event BannerDestroyed DestroyedEvent { add => m_Destroyed.Add(value); remove => m_Destroyed.Remove(value); }
    public event BannerShown ShownEvent { add => m_Shown.Add(value); remove => m_Shown.Remove(value); }
    public event BannerHidden HiddenEvent { add => m_Hidden.Add(value); remove => m_Hidden.Remove(value); }
    public event BannerFailed FailedEvent { add => m_Failed.Add(value); remove => m_Failed.Remove(value); }

    public void OnDestroyed()
    {
        foreach (BannerDestroyed handler in m_Destroyed.Snapshot) handler(PlacementId);
    }

    public void OnShown()
    {
        foreach (BannerShown handler in m_Shown.Snapshot) handler(PlacementId);
    }

    public void OnHidden()
    {
        foreach (BannerHidden handler in m_Hidden.Snapshot) handler(PlacementId);
    }

    public void OnFailed(IAdNetworkError i_AdNetworkError)
    {
        foreach (BannerFailed handler in m_Failed.Snapshot) handler(PlacementId, i_AdNetworkError);
    }

    /// <summary>Appends the source's handlers to these lists, or makes these lists copies of the source's; the placement stays.</summary>
    public void InjectCallBacks(BannerEvents i_Source, bool i_Append)
    {
        Copy(m_Destroyed, i_Source.m_Destroyed, i_Append);
        Copy(m_Shown, i_Source.m_Shown, i_Append);
        Copy(m_Hidden, i_Source.m_Hidden, i_Append);
        Copy(m_Failed, i_Source.m_Failed, i_Append);
    }

    /// <summary>Prepares this record for a request: the global listeners first, then the request's own handlers.</summary>
    public void ResetCallbacks(BannerEvents i_GlobalEvents, BannerShown? i_OnShown, BannerHidden? i_OnHidden,
        BannerFailed? i_OnFailed, BannerDestroyed? i_OnDestroyed, string i_PlacementId)
    {
        InjectCallBacks(i_GlobalEvents, false);
        m_Shown.Add(i_OnShown);
        m_Hidden.Add(i_OnHidden);
        m_Failed.Add(i_OnFailed);
        m_Destroyed.Add(i_OnDestroyed);
        TakePlacement(i_PlacementId);
    }
}
