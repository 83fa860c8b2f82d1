/*
 * Times DesktopAdNetwork.AdvanceTo under two profiles read from one JSON file. Started sets the
 * key, initialises the network and moves its clock to 1, so both measured loops count on from
 * there in steps of 1/60 s. The first loop only advances the clock; the second also closes, shows
 * and reloads interstitials on three units and counts the callbacks this raises.
 */
using AdNetwork;
using AdNetwork.Profiles;

namespace Bench;

/// <summary>
/// What the ad network costs the game loop each frame: an advance with nothing due (most frames), and advances
/// while the flaky profile loads, shows and fails ads on three units (callbacks raised on the network's thread).
/// </summary>
public sealed class AdNetworkBenchmark : IBenchmark
{
    private const string k_Key = "Ab3-Cd4_Ef5-Gh6_Ij7-Kl8_Mn9-Op0_Qr1-St2_Uv3-Wx4_Yz5-Ab6_Cd7-Ef8_Gh9-Ij0_Kl1-Mn2_Op3-Qr";

    public string Name => "ad-network";

    public void Run()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "content", "ad-network.json");
        using (DesktopAdNetwork idle = Started(AdNetworkConfig.LoadProfile(file, "always-fills")))
        {
            long frame = 0;
            // The counter goes up before the division, so the first call passes 1 + 1/60 and time
            // only moves forward from where Started left it.
            FrameMeasure.Report("advance, nothing due", 120, 20_000, () => idle.AdvanceTo(1 + ++frame / 60.0));
        }
        AdNetworkProfile flaky = AdNetworkConfig.LoadProfile(file, "flaky");
        using DesktopAdNetwork busy = Started(flaky with { LoadSecondsMin = 0.05, LoadSecondsMax = 0.3, Creatives = flaky.Creatives with { InterstitialCloseDelaySeconds = 0 } });
        string[] units = ["i0", "i1", "i2"];
        int callbacks = 0;
        busy.OnInterstitialLoadedEvent += _ => Interlocked.Increment(ref callbacks);
        busy.OnInterstitialLoadFailedEvent += (_, _) => Interlocked.Increment(ref callbacks);
        busy.OnInterstitialHiddenEvent += _ => Interlocked.Increment(ref callbacks);
        long busyFrame = 0;
        FrameMeasure.Report("advance with loads and shows on 3 units", 120, 20_000, () =>
        {
            busy.AdvanceTo(1 + ++busyFrame / 60.0);
            // Closing comes before the units are visited, so an ad shown in the loop below stays
            // current until a later frame closes it.
            if (busy.CurrentAd is not null) busy.CloseShowingAd();
            foreach (string unit in units)
            {
                if (busy.IsInterstitialReady(unit)) busy.ShowInterstitial(unit);
                else busy.LoadInterstitial(unit);
            }
        });
        Console.WriteLine($"callbacks raised: {callbacks}");
    }

    private static DesktopAdNetwork Started(AdNetworkProfile profile)
    {
        // The fixed seed gives each run the same sequence of random numbers.
        var network = new DesktopAdNetwork(profile, new Random(1));
        network.SetSdkKey(k_Key);
        network.InitializeSdk();
        network.AdvanceTo(1);
        return network;
    }
}
