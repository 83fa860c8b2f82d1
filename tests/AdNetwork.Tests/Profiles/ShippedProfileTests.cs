/*
 * Runs each shipped profile over simulated time and checks that its load times, failures and fills
 * match the behaviour it is meant to give. Two drivers are used: AdLoopScenario plays all formats
 * as a game would, with retries and replacements, while MeasureLoads asks for one interstitial at
 * a time and times the answers. Chance comes from the network's seed, so counts and ranges hold
 * from run to run. Changing a shipped profile's times or rates can therefore require new bounds
 * here.
 */
using AdNetwork.Ads;
using AdNetwork.Tests.Support;

namespace AdNetwork.Tests.Profiles;

/// <summary>The four shipped profiles, played through a game-like loop for a few minutes of game time.</summary>
public class ShippedProfileTests
{
    [Fact]
    public void Always_fills_answers_every_load_with_an_ad_within_its_load_time()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Shipped("always-fills"));
        var scenario = new AdLoopScenario(network);
        scenario.Play(120);

        // "Failed" appears in the names of both load and display failures, so this rules out
        // either kind.
        Assert.DoesNotContain(scenario.Journal.Entries, entry => entry.Name.Contains("Failed"));
        Assert.Contains("BannerAdLoaded banner", scenario.Journal.Lines);
        Assert.True(network.GetAdView(AdLoopScenario.Banner)!.IsOnScreen);
        // The banner is left out because it stays up rather than being shown again and again.
        foreach (AdUnitStatus unit in network.GetAdUnits().Where(unit => unit.Format != AdFormat.Banner))
        {
            Assert.True(unit.Shows >= 3, $"{unit.AdUnitId} was shown {unit.Shows} times");
            Assert.Equal(0, unit.Retries);
        }
        // The scenario closes an ad only when nothing remains of it, so each hidden rewarded video
        // must have paid out. The prefix "RewardedAd" does not match the rewarded interstitial's
        // lines.
        Assert.Equal(scenario.Journal.Lines.Count(line => line.StartsWith("RewardedAdHidden")), scenario.Journal.Lines.Count(line => line.StartsWith("RewardedAdReceivedReward")));
    }

    [Fact]
    public void Always_fills_takes_its_load_time_drawn_between_the_bounds()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Shipped("always-fills"));
        var answers = MeasureLoads(network, 30);

        Assert.All(answers, answer => Assert.Equal("InterstitialLoaded measured", answer.Answer));
        // The draw lies between 0.5 and 1.5 s, and the answer is seen on the next frame at the
        // latest, hence the extra frame at the top.
        Assert.All(answers, answer => Assert.InRange(answer.Seconds, 0.5, 1.5 + k_Frame));
        // Guards against a constant load time, which would pass the range check: 30 draws over a 1
        // s range must differ by more than half of it.
        Assert.True(answers.Max(answer => answer.Seconds) - answers.Min(answer => answer.Seconds) > 0.5, "the load times do not spread");
    }

    [Fact]
    public void No_fill_answers_every_load_with_no_fill_and_the_debugger_lists_the_retries()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Shipped("no-fill"));
        var scenario = new AdLoopScenario(network);
        scenario.Play(60);

        // Matches the ends of the names, so "InterstitialLoadFailed" and
        // "InterstitialAdFailedToDisplay" do not count as loaded or displayed.
        Assert.DoesNotContain(scenario.Journal.Entries, entry => entry.Name.EndsWith("Loaded") || entry.Name.EndsWith("Displayed"));
        Assert.All(network.GetAdUnits(), unit =>
        {
            Assert.Equal(AdErrorCode.NoFill, unit.LastError);
            Assert.Equal(0, unit.Fills);
            // With no fill at all, each load after the first is a retry.
            Assert.Equal(unit.Loads - 1, unit.Retries);
        });
        AdUnitStatus interstitial = network.GetAdUnits().Single(unit => unit.AdUnitId == AdLoopScenario.Interstitial);
        // One round is the answer time plus the scenario's 2 s wait. The wait alone caps a minute
        // at 30 loads; with answers taking up to 1.5 s, a round is about 3.5 s and some 17 loads
        // fit.
        Assert.InRange(interstitial.Loads, 15, 30);
        // The banner fails within 1.5 s and tries again by itself 30 s (AdViewRetrySeconds) later: two loads in a minute.
        Assert.Equal(2, network.GetAdUnits().Single(unit => unit.Format == AdFormat.Banner).Loads);
        Assert.False(network.GetAdView(AdLoopScenario.Banner)!.IsOnScreen);
    }

    [Fact]
    public void Slow_loads_take_long_and_those_past_the_timeout_fail_at_it()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Shipped("slow"), seed: 3);
        // Forty loads with a fixed seed, enough for both fills and timeouts to turn up.
        var answers = MeasureLoads(network, 40);

        Assert.Contains(answers, answer => answer.Answer == "InterstitialLoaded measured");
        Assert.Contains(answers, answer => answer.Answer == "InterstitialLoadFailed measured NetworkTimeout");
        Assert.All(answers, answer => Assert.InRange(answer.Seconds, 8, 15 + k_Frame));
        // A timeout must come at 15 s, neither earlier nor more than a frame later.
        Assert.All(answers.Where(answer => answer.Answer.EndsWith("NetworkTimeout")), answer => Assert.InRange(answer.Seconds, 15, 15 + k_Frame));
        Assert.All(answers.Where(answer => answer.Answer.EndsWith("Loaded measured")), answer => Assert.True(answer.Seconds <= 15));
    }

    [Fact]
    public void Flaky_mixes_fills_failures_and_display_failures_and_a_seed_repeats_them_exactly()
    {
        // Builds a new network and scenario per call, so only the seed can make two runs differ.
        // Entries hands out a copied list, which stays usable after the network is disposed.
        IReadOnlyList<CallbackJournal.Entry> Run(int seed)
        {
            using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Shipped("flaky"), seed);
            var scenario = new AdLoopScenario(network);
            scenario.Play(240);
            return scenario.Journal.Entries;
        }
        // Compares time and text only, because an Entry also holds the Thread it came on, which
        // would take part in record equality.
        static List<string> Transcript(IReadOnlyList<CallbackJournal.Entry> entries) =>
            entries.Select(entry => $"{entry.Time:F4} {entry.Line}").ToList();

        var first = Run(seed: 11);
        Assert.Equal(Transcript(first), Transcript(Run(seed: 11)));
        // A different seed must change the outcome; otherwise the equality above could hold with a
        // seed that is ignored.
        Assert.NotEqual(Transcript(first), Transcript(Run(seed: 12)));

        var names = first.Select(entry => entry.Line).ToList();
        Assert.Contains(names, line => line.StartsWith("InterstitialLoaded"));
        Assert.Contains(names, line => line.EndsWith("NoFill"));
        Assert.Contains(names, line => line.EndsWith("NetworkError"));
        Assert.Contains(names, line => line.EndsWith("NetworkTimeout"));
        // Both conditions must hold on the same line: a failed display carrying the profile's
        // display error, not a load error.
        Assert.Contains(names, line => line.Contains("FailedToDisplay") && line.EndsWith("DisplayFailed"));
        Assert.Contains(names, line => line.StartsWith("RewardedAdReceivedReward"));
    }

    /// <summary>
    /// Loads one interstitial after another (showing and closing each that fills), and tells how each ended and how
    /// long after the ask its answer came, to the frame.
    /// </summary>
    private static List<(string Answer, double Seconds)> MeasureLoads(DesktopAdNetwork network, int count)
    {
        var journal = new CallbackJournal(network);
        var loop = new GameLoop(network);
        var answers = new List<(string, double)>();
        for (int i = 0; i < count; i++)
        {
            // Emptied each round so that Single below finds just this round's answer.
            journal.Clear();
            double asked = network.Now;
            network.LoadInterstitial("measured");
            Assert.True(loop.RunUntil(() => journal.Lines.Any(IsAnswer)));
            answers.Add((journal.Lines.Single(IsAnswer), network.Now - asked));
            // A failed load leaves nothing to show, so the next round starts right away.
            if (!network.IsInterstitialReady("measured")) continue;
            network.ShowInterstitial("measured");
            // Relies on the show having succeeded, as CurrentAd is null otherwise. Use this helper
            // with profiles whose displays do not fail.
            loop.RunUntil(() => network.CurrentAd!.IsCloseAvailable);
            network.CloseShowingAd();
            // One frame lets the close go through before the next load is asked and timed.
            loop.Frame();
        }
        return answers;

        // Matches "InterstitialLoaded" and "InterstitialLoadFailed" alike, but not
        // "InterstitialAdLoaded".
        static bool IsAnswer(string line) => line.StartsWith("InterstitialLoad");
    }

    // An answer comes on the first frame at or after its moment; frame times are sums, so allow a rounding's worth too.
    private const double k_Frame = 1.0 / GameLoop.FramesPerSecond + 1e-9;
}
