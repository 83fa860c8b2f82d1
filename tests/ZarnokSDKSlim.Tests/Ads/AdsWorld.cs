using AdNetwork;
using AdNetwork.Ads;
using AdNetwork.Profiles;
using AdNetwork.Sdk;
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Ads;

/// <summary>
/// An SDK world with the ads front over the MAX adapter and a real desktop ad network (its own thread, advanced on
/// game time), the remote values the test gives, and a record of every global ad event with the thread it came on.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const string SdkKey = "test-key-0123456789-abcdefghijklmnopqrstuvwxyz-ABCDEFGHIJKLMNOPQRSTUVWXYZ_0123456789ab";

    public static readonly AdNetworkProfile AlwaysFills = new()
    {
        Name = "test",
        ConsentDialogState = ConsentDialogState.Unknown,
        InitSeconds = 0.5,
        LoadSecondsMin = 0.5,
        LoadSecondsMax = 0.5,
        TimeoutSeconds = 30,
        FillRate = 1,
        LoadFailureRate = 0,
        LoadFailureError = AdErrorCode.NetworkError,
        DisplayFailureRate = 0,
        DisplayFailureError = AdErrorCode.DisplayFailed,
        AdViewRetrySeconds = 30,
        Creatives = new CreativeSettings { InterstitialCloseDelaySeconds = 3, RewardedVideoSeconds = 10, RewardedInterstitialSeconds = 8, Reward = new AdReward("coins", 1) },
    };

    private readonly int m_MainThread = Environment.CurrentManagedThreadId;

    /// <param name="remote">Sets remote values (through their items) before anything wakes.</param>
    /// <param name="ads">Sets the front's scene fields before it wakes.</param>
    /// <param name="build">Adds to the scene before it loads (after the ads front).</param>
    public AdsWorld(AdNetworkProfile? profile = null, Action<FirebaseRemoteConfig>? remote = null, Action<AdsManager>? ads = null,
        bool isDebugBuild = true, string sdkKey = SdkKey, int seed = 1, Action<SdkWorld>? build = null)
    {
        Network = new DesktopAdNetwork(profile ?? AlwaysFills, new Random(seed));
        Sdk = new SdkWorld(isDebugBuild: isDebugBuild, beforeLoad: sdk =>
        {
            AdsMediationEditor settings = GameSettings.Instance!.AdsMediation;
            settings.MAXSDKKey = sdkKey;
            settings.MAXBannerAdUnitIdIOS = "banner";
            settings.MAXInterstitialAdUnitIdIOS = "interstitial";
            settings.MAXRewardVideoAdUnitIdIOS = "rewarded";
            // The stored values are of this build's generation, so the remote settings keep what the test stores.
            Engine.Storage.Prefs.SetString(FirebaseRemoteConfigBase.k_FlushDeviceConfigKey, sdk.Remote.FirebaseRemoteConfig.FlushDeviceConfig);
            remote?.Invoke(sdk.Remote.FirebaseRemoteConfig);
            var front = new SceneObject("AdsManager", sdk.Root.Transform).AddComponent<AdsManager>();
            front.ShowInterstitialPreview = false;
            ads?.Invoke(front);
            sdk.Managers.Ads = front;
            var adapter = new SceneObject("MAXMediation", front.Transform);
            Adapter = adapter.AddComponent<MAXMediation>();
            Adapter.Network = Network;
            Banner = adapter.AddComponent<MAXBanner>();
            Interstitial = adapter.AddComponent<MAXInterstitial>();
            RewardVideo = adapter.AddComponent<MAXRewardVideo>();
            Adapter.SetRefs();
            build?.Invoke(sdk);
            Record(Note);
        });
    }

    public DesktopAdNetwork Network { get; }
    public SdkWorld Sdk { get; }
    public MAXMediation Adapter { get; private set; } = null!;
    public MAXBanner Banner { get; private set; } = null!;
    public MAXInterstitial Interstitial { get; private set; } = null!;
    public MAXRewardVideo RewardVideo { get; private set; } = null!;
    public AdsManager Ads => Sdk.Managers.Ads!;

    /// <summary>Every global ad event in order, as "format:event".</summary>
    public List<string> Events { get; } = new();

    /// <summary>Global ad events raised on a thread other than the main one.</summary>
    public List<string> OffMainThread { get; } = new();

    public double Now => Engine.Timing.Time.Now;

    public void Step(int frames = 1) => Sdk.Step(frames);

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds * 60 - 1e-6));

    /// <summary>Steps until the condition holds; false when it did not within the time given.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 60)
    {
        for (int frames = (int)(seconds * 60); frames > 0; frames--)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Remote update (the values settled) and the ready network, as at a normal start.</summary>
    public void StartMediation()
    {
        Ads.OnFirebaseRemotConfigUpdated(false);
        Assert.True(StepUntil(() => Ads.IsInit, 5), "the ads front did not become ready");
    }

    /// <summary>The remote update only: the network may refuse to start.</summary>
    public void StartMediationWithoutWaiting() => Ads.OnFirebaseRemotConfigUpdated(false);

    public void Dispose()
    {
        Sdk.Dispose();
        Network.Dispose();
    }

    /// <summary>Hands every global ad event of this run to <paramref name="note"/>, as "format:event".</summary>
    public static void Record(Action<string> note)
    {
        BannerEvents banner = GlobalAdEvents.BannerEventsGlobal;
        InterstitialEvents interstitial = GlobalAdEvents.InterstitialEventsGlobal;
        RewardVideoEvents rewardVideo = GlobalAdEvents.RewardVideoEventsGlobal;
        banner.ShownEvent += _ => note("banner:shown");
        banner.HiddenEvent += _ => note("banner:hidden");
        banner.FailedEvent += (_, e) => note($"banner:failed:{e.code}");
        banner.DestroyedEvent += _ => note("banner:destroyed");
        interstitial.OpenEvent += _ => note("interstitial:open");
        interstitial.ShownEvent += _ => note("interstitial:shown");
        interstitial.CloseEvent += _ => note("interstitial:close");
        interstitial.ShownFailEvent += (_, e) => note($"interstitial:shownfail:{e.code}");
        rewardVideo.OpenEvent += _ => note("rewarded:open");
        rewardVideo.SuccessEvent += _ => note("rewarded:success");
        rewardVideo.CloseEvent += (_, rewarded) => note($"rewarded:close:{rewarded}");
        rewardVideo.FailEvent += (_, e) => note($"rewarded:fail:{e.code}");
    }

    private void Note(string i_Event)
    {
        Events.Add(i_Event);
        if (Environment.CurrentManagedThreadId != m_MainThread) OffMainThread.Add(i_Event);
    }
}
