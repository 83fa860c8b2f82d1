using AdNetwork;
using AdNetwork.Ads;

namespace Desktop.Hosting;

/// <summary>
/// The viewer of a run without a window: it closes each full-screen ad as soon as a patient player would, on game
/// time: an interstitial once its close button is there, a rewarded ad at the end of its video (so it earns the reward).
/// </summary>
internal sealed class ScriptedAdViewer(DesktopAdNetwork network)
{
    /// <summary>Once a frame, after the world's frame.</summary>
    public void Watch()
    {
        if (network.CurrentAd is not ShowingAd ad || !IsSeen(ad)) return;
        network.CloseShowingAd();
    }

    private static bool IsSeen(ShowingAd ad) => ad.IsCloseAvailable && (ad.Duration is not double duration || ad.Elapsed >= duration);
}
