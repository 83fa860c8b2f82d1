using System.Drawing;
using AdNetwork;
using AdNetwork.Ads;
using Engine.Scenes;
using Engine.Timing;

namespace Desktop.Tests.Rendering.Ads;

/// <summary>What a window test puts on the ads canvas, each at a moment worth looking at.</summary>
public enum StagedAd
{
    /// <summary>An interstitial a second in, its close button still filling up.</summary>
    Interstitial,

    /// <summary>An interstitial past its close delay.</summary>
    InterstitialClosable,

    /// <summary>A rewarded video halfway, the tower tumbling.</summary>
    RewardedVideo,

    /// <summary>A rewarded video watched to its end: the end card.</summary>
    RewardedVideoEnded,

    /// <summary>A white banner at the bottom centre.</summary>
    Banner,

    /// <summary>A dark banner at the top centre and an MREC at the bottom.</summary>
    TopBannerAndMRec,

    /// <summary>The mediation debugger over units of every kind, one of them failed.</summary>
    Debugger,
}

/// <summary>
/// Stages an ad on the host's own ad network (the always-fills profile): a behaviour starts the network, moves its
/// clock with the game's, loads the ad and shows it on <see cref="ShowFrame"/>, by when every load has come back.
/// </summary>
internal static class StagedAds
{
    public const string Key = "Ab3-Cd4_Ef5-Gh6_Ij7-Kl8_Mn9-Op0_Qr1-St2_Uv3-Wx4_Yz5-Ab6_Cd7-Ef8_Gh9-Ij0_Kl1-Mn2_Op3-Qr";

    public const string InterstitialUnit = "interstitial_desktop";
    public const string RewardedUnit = "rewarded_desktop";
    public const string BannerUnit = "banner_desktop";
    public const string MRecUnit = "mrec_desktop";

    /// <summary>A unit asked to load before the network had started: its load failed.</summary>
    public const string EarlyUnit = "interstitial_too_early";

    /// <summary>The frame the staged ad shows on (the network starts in 0.5 s and loads within 1.5 s); its moment counts from there.</summary>
    public const int ShowFrame = 150;

    private const int LoadFrame = 60;

    /// <summary>Frames a run takes to reach the moment of the staged ad, at the game's 60 frames a second.</summary>
    public static int FramesFor(StagedAd ad) => ShowFrame + (int)(SecondsIn(ad) * 60);

    private static double SecondsIn(StagedAd ad) => ad switch
    {
        StagedAd.Interstitial => 1.2,
        StagedAd.InterstitialClosable => 3.4,
        StagedAd.RewardedVideo => 4.95,
        StagedAd.RewardedVideoEnded => 10.8,
        _ => 1.0,
    };

    /// <summary>Moves the network's clock to the game's each frame (callbacks due by then are raised), and runs the script.</summary>
    public sealed class Driver : Behaviour
    {
        public DesktopAdNetwork? Network;
        public Action<DesktopAdNetwork, int>? OnFrame;

        protected override void Update()
        {
            Network!.AdvanceTo(Time.Now);
            OnFrame?.Invoke(Network, Time.FrameCount);
        }
    }

    public static Driver AddDriver(Scene scene, DesktopAdNetwork network, Action<DesktopAdNetwork, int>? onFrame)
    {
        Driver driver = new SceneObject("Ad Network Driver", scene).AddComponent<Driver>();
        driver.Network = network;
        driver.OnFrame = onFrame;
        return driver;
    }

    /// <summary>
    /// Every kind in turn, for one run: a top banner and an MREC throughout; a rewarded video watched to its end card
    /// and closed; an interstitial; the debugger over it to the end (<see cref="TourFrames"/>).
    /// </summary>
    public static void Tour(DesktopAdNetwork network, int frame)
    {
        Stage(network, StagedAd.TopBannerAndMRec, frame);
        if (frame == LoadFrame)
        {
            network.LoadRewardedAd(RewardedUnit);
            network.LoadInterstitial(InterstitialUnit);
        }
        if (frame == ShowFrame) network.ShowRewardedAd(RewardedUnit);
        if (frame == s_TourInterstitialFrame - 1) network.CloseShowingAd();
        if (frame == s_TourInterstitialFrame) network.ShowInterstitial(InterstitialUnit);
        if (frame == s_TourInterstitialFrame + 60) network.ShowMediationDebugger();
    }

    private static readonly int s_TourInterstitialFrame = FramesFor(StagedAd.RewardedVideoEnded) + 2;

    public static int TourFrames => s_TourInterstitialFrame + 80;

    /// <summary>The script: start the network on the first frame, load the ad on <see cref="LoadFrame"/>, show it on <see cref="ShowFrame"/>.</summary>
    public static void Stage(DesktopAdNetwork network, StagedAd ad, int frame)
    {
        if (frame == 1) Start(network, ad);
        if (frame == LoadFrame) Load(network, ad);
        if (frame == ShowFrame) Show(network, ad);
    }

    private static void Start(DesktopAdNetwork network, StagedAd ad)
    {
        network.SetSdkKey(Key);
        network.InitializeSdk();
        if (ad == StagedAd.Debugger) network.LoadInterstitial(EarlyUnit);
    }

    private static void Load(DesktopAdNetwork network, StagedAd ad)
    {
        switch (ad)
        {
            case StagedAd.Interstitial or StagedAd.InterstitialClosable:
                network.LoadInterstitial(InterstitialUnit);
                break;
            case StagedAd.RewardedVideo or StagedAd.RewardedVideoEnded:
                network.LoadRewardedAd(RewardedUnit);
                break;
            case StagedAd.Banner:
                network.CreateBanner(BannerUnit, AdViewPosition.BottomCenter);
                network.SetBannerBackgroundColor(BannerUnit, Color.White);
                break;
            case StagedAd.TopBannerAndMRec:
                network.CreateBanner(BannerUnit, AdViewPosition.TopCenter);
                network.SetBannerBackgroundColor(BannerUnit, Color.FromArgb(255, 28, 36, 66));
                network.CreateMRec(MRecUnit, AdViewPosition.BottomCenter);
                break;
            case StagedAd.Debugger:
                network.CreateBanner(BannerUnit, AdViewPosition.BottomCenter);
                network.LoadInterstitial(InterstitialUnit);
                network.LoadRewardedAd(RewardedUnit);
                break;
        }
    }

    private static void Show(DesktopAdNetwork network, StagedAd ad)
    {
        switch (ad)
        {
            case StagedAd.Interstitial or StagedAd.InterstitialClosable:
                network.ShowInterstitial(InterstitialUnit);
                break;
            case StagedAd.RewardedVideo or StagedAd.RewardedVideoEnded:
                network.ShowRewardedAd(RewardedUnit);
                break;
            case StagedAd.Banner:
                network.ShowBanner(BannerUnit);
                break;
            case StagedAd.TopBannerAndMRec:
                network.ShowBanner(BannerUnit);
                network.ShowMRec(MRecUnit);
                break;
            case StagedAd.Debugger:
                // One video watched and closed at once: the unit counts a show and loads its next.
                network.ShowRewardedAd(RewardedUnit);
                network.CloseShowingAd();
                network.LoadRewardedAd(RewardedUnit);
                network.ShowBanner(BannerUnit);
                network.ShowMediationDebugger();
                break;
        }
    }
}
