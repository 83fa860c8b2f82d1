using AdNetwork.Ads;
using AdNetwork.Profiles;
using AdNetwork.Scheduling;
using AdNetwork.Sdk;
using AdNetwork.Units;

namespace AdNetwork;

/// <summary>
/// An ad network for the desktop, offered the way a mediation SDK offers itself: start it with a key, load and show
/// interstitials, rewarded videos, rewarded interstitials, banners and MRECs, and hear back through callbacks.
/// Every callback arrives on the network's own thread, at a moment fixed on the game clock: the caller moves that
/// clock once a frame with <see cref="AdvanceTo"/>, which returns once every callback due by then has been raised.
/// How the network behaves (latency, fill, failures, time-outs) comes from an <see cref="AdNetworkProfile"/>; its
/// chances are drawn from the random source given here, so a seeded run repeats exactly.
/// Every operation may be called from any thread, callbacks included; the network never calls back holding its lock.
/// </summary>
public sealed partial class DesktopAdNetwork : IDisposable
{
    public const string NetworkName = "Desktop";

    private readonly object m_Gate = new();
    private readonly CallbackScheduler m_Scheduler;
    private readonly LoadPlanner m_Planner;
    private readonly Dictionary<string, AdUnit> m_Units = new(StringComparer.Ordinal);
    private readonly List<AdUnit> m_UnitsInOrder = new();
    private string? m_SdkKey;
    private SdkInitializationState m_InitializationState;
    private string? m_InitializationError;
    private bool? m_HasUserConsent;
    private bool m_IsMediationDebuggerShown;

    public DesktopAdNetwork(AdNetworkProfile profile, Random random)
    {
        Profile = profile;
        m_Planner = new LoadPlanner(profile, random);
        m_Scheduler = new CallbackScheduler(m_Gate);
    }

    /// <summary>Raised once, <see cref="AdNetworkProfile.InitSeconds"/> after <see cref="InitializeSdk"/>.</summary>
    public event Action<SdkConfiguration>? OnSdkInitializedEvent;

    public AdNetworkProfile Profile { get; }

    /// <summary>The game time the network has been advanced to.</summary>
    public double Now
    {
        get { lock (m_Gate) return m_Scheduler.Now; }
    }

    public SdkInitializationState InitializationState
    {
        get { lock (m_Gate) return m_InitializationState; }
    }

    /// <summary>Why the last <see cref="InitializeSdk"/> was refused, or null.</summary>
    public string? InitializationError
    {
        get { lock (m_Gate) return m_InitializationError; }
    }

    /// <summary>What the player answered, as told by <see cref="SetHasUserConsent"/>; null until then.</summary>
    public bool? HasUserConsent
    {
        get { lock (m_Gate) return m_HasUserConsent; }
    }

    public bool IsMediationDebuggerShown
    {
        get { lock (m_Gate) return m_IsMediationDebuggerShown; }
    }

    /// <summary>
    /// Moves the network's clock to <paramref name="gameTime"/> and raises, on the network's thread, every callback
    /// due by then; returns when they all have been raised. Call it from the game loop once a frame, not from a callback.
    /// </summary>
    /// <exception cref="AdNetworkCallbackException">A subscriber threw (the other callbacks were still raised).</exception>
    public void AdvanceTo(double gameTime) => m_Scheduler.AdvanceTo(gameTime);

    public void SetSdkKey(string? sdkKey)
    {
        lock (m_Gate) m_SdkKey = sdkKey;
    }

    /// <summary>Starts the network; a second call while it starts or once it has started does nothing.</summary>
    /// <exception cref="InvalidSdkKeyException">The key is missing or not of the network's form; nothing starts.</exception>
    public void InitializeSdk()
    {
        lock (m_Gate)
        {
            if (m_InitializationState is SdkInitializationState.Initializing or SdkInitializationState.Initialized) return;
            if (SdkKey.Problem(m_SdkKey) is string problem)
            {
                m_InitializationState = SdkInitializationState.Failed;
                m_InitializationError = problem;
                throw new InvalidSdkKeyException($"The ad network cannot start: {problem}.");
            }
            m_InitializationState = SdkInitializationState.Initializing;
            m_InitializationError = null;
            var configuration = new SdkConfiguration(Profile.ConsentDialogState);
            m_Scheduler.Schedule(m_Scheduler.Now + Profile.InitSeconds,
                () => m_InitializationState = SdkInitializationState.Initialized,
                () => OnSdkInitializedEvent?.Invoke(configuration));
        }
    }

    public void SetHasUserConsent(bool hasUserConsent)
    {
        lock (m_Gate) m_HasUserConsent = hasUserConsent;
    }

    /// <summary>Opens the network's diagnostic overlay (drawn by the host from <see cref="GetAdUnits"/>).</summary>
    public void ShowMediationDebugger()
    {
        lock (m_Gate) m_IsMediationDebuggerShown = true;
    }

    public void HideMediationDebugger()
    {
        lock (m_Gate) m_IsMediationDebuggerShown = false;
    }

    /// <summary>Every ad unit the network has been asked about, in the order it first was.</summary>
    public IReadOnlyList<AdUnitStatus> GetAdUnits()
    {
        lock (m_Gate) return m_UnitsInOrder.Select(unit => unit.Status()).ToList();
    }

    public void Dispose() => m_Scheduler.Dispose();

    /// <summary>The unit of that id, created on first use; an id serves one format only. Under the gate.</summary>
    private AdUnit Unit(string adUnitId, AdFormat format)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        if (m_Units.TryGetValue(adUnitId, out AdUnit? unit))
        {
            return unit.Format == format ? unit : throw new ArgumentException($"ad unit '{adUnitId}' is a {unit.Format} unit, not a {format} one", nameof(adUnitId));
        }
        unit = new AdUnit(adUnitId, format);
        m_Units.Add(adUnitId, unit);
        m_UnitsInOrder.Add(unit);
        return unit;
    }

    /// <summary>Asks the network for an ad; it answers after the load's time. Under the gate.</summary>
    private void StartLoad(AdUnit unit)
    {
        LoadOutcome outcome = m_InitializationState == SdkInitializationState.Initialized
            ? m_Planner.Plan(unit)
            : new LoadOutcome(0, AdErrorCode.SdkNotInitialized);
        unit.LoadStarted();
        double due = m_Scheduler.Now + outcome.Seconds;
        if (outcome.Error is AdErrorCode error)
        {
            unit.Pending = m_Scheduler.Schedule(due, () => LoadFailed(unit, error, due), () => RaiseLoadFailed(unit, error));
        }
        else
        {
            unit.Pending = m_Scheduler.Schedule(due, () =>
            {
                unit.Pending = null;
                unit.Filled();
            }, () => RaiseLoaded(unit));
        }
    }

    private void LoadFailed(AdUnit unit, AdErrorCode error, double time)
    {
        unit.Pending = null;
        unit.LoadFailed(error, time);
        // Banners and MRECs keep trying by themselves while they exist, as on a real network.
        if (unit.Format is AdFormat.Banner or AdFormat.MRec)
        {
            unit.Pending = m_Scheduler.Schedule(time + Profile.AdViewRetrySeconds, () => StartLoad(unit), null);
        }
    }

    /// <summary>The event of that format among those given; null stands for a format without such an event.</summary>
    private static T? ByFormat<T>(AdFormat format, T? banner, T? mrec, T? interstitial, T? rewardedVideo, T? rewardedInterstitial) where T : Delegate =>
        format switch
        {
            AdFormat.Banner => banner,
            AdFormat.MRec => mrec,
            AdFormat.Interstitial => interstitial,
            AdFormat.RewardedVideo => rewardedVideo,
            _ => rewardedInterstitial,
        };

    private void RaiseLoaded(AdUnit unit)
    {
        ByFormat(unit.Format, OnBannerAdLoadedEvent, OnMRecAdLoadedEvent, OnInterstitialLoadedEvent, OnRewardedAdLoadedEvent, OnRewardedInterstitialAdLoadedEvent)?.Invoke(unit.Id);
        if (unit.Format == AdFormat.Interstitial) OnInterstitialAdLoadedEvent?.Invoke(unit.Id, new AdInfo(unit.Id, unit.Format, NetworkName));
    }

    private void RaiseLoadFailed(AdUnit unit, AdErrorCode error) =>
        ByFormat(unit.Format, OnBannerAdLoadFailedEvent, OnMRecAdLoadFailedEvent, OnInterstitialLoadFailedEvent, OnRewardedAdLoadFailedEvent, OnRewardedInterstitialAdLoadFailedEvent)?.Invoke(unit.Id, error);
}
