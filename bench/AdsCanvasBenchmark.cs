using System.Drawing;
using _Project_Specific_Folder.Scripts.Project.Boot;
using AdNetwork;
using AdNetwork.Ads;
using Engine.Scenes;
using Engine.Timing;

namespace Bench;

/// <summary>
/// The real game's welcome screen in the desktop window at 540 × 960, unpaced, for 1200 frames, with the ads canvas
/// drawing the host's ad network over it: nothing (the canvas only asks), a banner, or a banner under a rewarded
/// video. Prints the host's frame times and the bytes the main thread allocates per frame once warm (first 480
/// frames skipped: start-up, the network's start and loads). Needs a display.
/// </summary>
public abstract class AdsCanvasBenchmark : IBenchmark
{
    private const int Frames = 1200;
    private const int WarmUpFrames = 480;

    private const string Key = "Ab3-Cd4_Ef5-Gh6_Ij7-Kl8_Mn9-Op0_Qr1-St2_Uv3-Wx4_Yz5-Ab6_Cd7-Ef8_Gh9-Ij0_Kl1-Mn2_Op3-Qr";

    public abstract string Name { get; }

    protected abstract bool ShowsBanner { get; }

    protected abstract bool ShowsVideo { get; }

    /// <summary>Starts the network, moves its clock with the game's, and shows the ads asked for once they are loaded.</summary>
    internal sealed class AdShower : Behaviour
    {
        public DesktopAdNetwork? Network;
        public bool Banner;
        public bool Video;

        protected override void Update()
        {
            DesktopAdNetwork network = Network!;
            network.AdvanceTo(Time.Now);
            if (Time.FrameCount == 1)
            {
                network.SetSdkKey(Key);
                network.InitializeSdk();
            }
            if (network.InitializationState != AdNetwork.Sdk.SdkInitializationState.Initialized) return;
            if (Banner && network.GetAdView("banner") is null)
            {
                network.CreateBanner("banner", AdViewPosition.BottomCenter);
                network.SetBannerBackgroundColor("banner", Color.White);
                network.ShowBanner("banner");
            }
            if (!Video || network.CurrentAd is not null) return;
            if (network.IsRewardedAdReady("video")) network.ShowRewardedAd("video");
            else network.LoadRewardedAd("video");
        }
    }

    public void Run()
    {
        (string figures, AdShower? shower) = GameWindowRun.Run<AdShower>(Frames, WarmUpFrames, new GameOptions(), withAdNetwork: (driver, network) =>
        {
            driver.Network = network;
            driver.Banner = ShowsBanner;
            driver.Video = ShowsVideo;
        });
        string onScreen = shower?.Network?.CurrentAd is { } ad ? $"{ad.Format} at {ad.Elapsed:0.0} s" : "no full-screen ad";
        Console.WriteLine($"welcome screen + {Name}: {figures} ({onScreen} at the end)");
    }
}

public sealed class NoAdsCanvasBenchmark : AdsCanvasBenchmark
{
    public override string Name => "ads-none";

    protected override bool ShowsBanner => false;

    protected override bool ShowsVideo => false;
}

public sealed class BannerAdsCanvasBenchmark : AdsCanvasBenchmark
{
    public override string Name => "ads-banner";

    protected override bool ShowsBanner => true;

    protected override bool ShowsVideo => false;
}

public sealed class VideoAdsCanvasBenchmark : AdsCanvasBenchmark
{
    public override string Name => "ads-video";

    protected override bool ShowsBanner => true;

    protected override bool ShowsVideo => true;
}
