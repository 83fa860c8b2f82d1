/*
 * Drives an ad network by a hand-moved clock, with no window, and checks the text the mediation
 * debugger panel makes of its units and overall state.
 */
using AdNetwork;
using AdNetwork.Ads;
using AdNetwork.Profiles;
using Desktop.Rendering.Ads;

namespace Desktop.Tests.Rendering.Ads;

public class MediationDebuggerPanelTests
{
    [Fact]
    public void The_debugger_lists_each_unit_with_its_load_state_retries_and_last_error_by_name()
    {
        // Fixed timings in place of the profile's own: the start takes 1 s and a load adds no
        // delay.
        AdNetworkProfile profile = AdNetworkConfig.LoadProfile(Path.Combine(AppContext.BaseDirectory, "content", "ad-network.json"), "always-fills")
            with { InitSeconds = 1, LoadSecondsMin = 0, LoadSecondsMax = 0 };
        using var network = new DesktopAdNetwork(profile, new Random(1));
        network.SetSdkKey(StagedAds.Key);
        network.InitializeSdk();
        // Asked for before the network has started: the loads fail; the video's is asked for again after the start.
        network.LoadInterstitial(StagedAds.InterstitialUnit);
        network.LoadRewardedAd(StagedAds.RewardedUnit);
        // Passes the 1 s start, so the next load meets an initialized network.
        network.AdvanceTo(1.5);
        // The clock is not moved after this, so even a 0 s load still reads Loading, beside the
        // first attempt's error.
        network.LoadRewardedAd(StagedAds.RewardedUnit);

        var rows = network.GetAdUnits().Select(MediationDebuggerPanel.RowText).ToList();

        Assert.Equal(
            [
                (StagedAds.InterstitialUnit, "Interstitial · Failed · loads 1 · retries 0 · fills 0 · shows 0", "last error: SdkNotInitialized (1001) at 0.0 s"),
                (StagedAds.RewardedUnit, "RewardedVideo · Loading · loads 2 · retries 1 · fills 0 · shows 0", "last error: SdkNotInitialized (1001) at 0.0 s"),
            ],
            rows);
        Assert.Equal(("Network: Desktop · profile always-fills", "SDK Initialized · consent not asked"), MediationDebuggerPanel.StateLines(network));
    }
}
