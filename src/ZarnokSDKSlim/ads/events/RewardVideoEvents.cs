namespace ZarnokSDKSlim;

/// <summary>The callbacks of one rewarded-video request (or the global listeners): reward, open, close and failure.</summary>
public sealed class RewardVideoEvents : AdEventsRecord
{
    private readonly CallbackList<RewardVideoSuccess> m_Success = new();
    private readonly CallbackList<RewardVideoOpen> m_Open = new();
    private readonly CallbackList<RewardVideoClose> m_Close = new();
    private readonly CallbackList<RewardVideoFail> m_Fail = new();

    public event RewardVideoSuccess SuccessEvent { add => m_Success.Add(value); remove => m_Success.Remove(value); }
    public event RewardVideoOpen OpenEvent { add => m_Open.Add(value); remove => m_Open.Remove(value); }
    public event RewardVideoClose CloseEvent { add => m_Close.Add(value); remove => m_Close.Remove(value); }
    public event RewardVideoFail FailEvent { add => m_Fail.Add(value); remove => m_Fail.Remove(value); }

    public void OnSuccess()
    {
        foreach (RewardVideoSuccess handler in m_Success.Snapshot) handler(PlacementId);
    }

    public void OnOpened()
    {
        foreach (RewardVideoOpen handler in m_Open.Snapshot) handler(PlacementId);
    }

    public void OnClosed(bool i_IsRVSuccess)
    {
        foreach (RewardVideoClose handler in m_Close.Snapshot) handler(PlacementId, i_IsRVSuccess);
    }

    public void OnFailed(IAdNetworkError i_AdNetworkError)
    {
        foreach (RewardVideoFail handler in m_Fail.Snapshot) handler(PlacementId, i_AdNetworkError);
    }

    /// <summary>Appends the source's handlers to these lists, or makes these lists copies of the source's; the placement stays.</summary>
    public void InjectCallBacks(RewardVideoEvents i_Source, bool i_Append)
    {
        Copy(m_Success, i_Source.m_Success, i_Append);
        Copy(m_Open, i_Source.m_Open, i_Append);
        Copy(m_Close, i_Source.m_Close, i_Append);
        Copy(m_Fail, i_Source.m_Fail, i_Append);
    }

    /// <summary>Prepares this record for a request: the global listeners first, then the request's own handlers.</summary>
    public void ResetCallbacks(RewardVideoEvents i_GlobalEvents, RewardVideoSuccess? i_OnSuccess, RewardVideoOpen? i_OnOpen,
        RewardVideoClose? i_OnClose, RewardVideoFail? i_OnFail, string i_PlacementId)
    {
        InjectCallBacks(i_GlobalEvents, false);
        m_Success.Add(i_OnSuccess);
        m_Open.Add(i_OnOpen);
        m_Close.Add(i_OnClose);
        m_Fail.Add(i_OnFail);
        TakePlacement(i_PlacementId);
    }
}
