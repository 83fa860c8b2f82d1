/*
 * Plays whole levels against the ad network and checks at which level ends an interstitial
 * appears. Counters makes the remote settings, Ready starts a world with them, EndLevel plays one
 * level and closes an ad that came up, and Play strings several levels together into a pattern
 * such as ".I.I", one character per level end. The pacing state lives in the world's
 * InterstitialHandler, so level ends within a test build on the earlier ones.
 */
namespace ZarnokSDKSlim.Tests.Ads;

/// <summary>The interstitial handler's counters, cool-down and pending flag, through the ads front over the real network.</summary>
public class InterstitialPacingTests
{
    /// <summary>
    /// A counter of n makes every nth level end of that kind due, and 0 makes none due. Completed
    /// and failed levels are counted apart.
    /// </summary>
    private static Action<FirebaseRemoteConfig> Counters(int i_Completed, int i_Failed = 0, int i_MinLevel = 0) => remote =>
    {
        remote.IsInterstitialEnabled.Value = true;
        remote.InterstitialLevelCompleteCounter.Value = i_Completed;
        remote.InterstitialLevelFailedCounter.Value = i_Failed;
        remote.InterstitialMinLevel.Value = i_MinLevel;
    };

    /// <summary>
    /// Mediation gets two seconds to start before a test plays its first level.
    /// </summary>
    private static AdsWorld Ready(Action<FirebaseRemoteConfig> i_Remote, AdNetwork.Profiles.AdNetworkProfile? i_Profile = null)
    {
        var ads = new AdsWorld(i_Profile, i_Remote);
        ads.StartMediation();
        ads.StepSeconds(2);
        return ads;
    }

    /// <summary>One level ended (won or lost) and the next loaded; the viewer watches any interstitial to its close. True when one was shown.</summary>
    private static bool EndLevel(AdsWorld i_Ads, bool i_Won)
    {
        // Compares the whole event name, so a failed display, which is recorded under a name
        // starting with "interstitial:shownfail", does not count as shown.
        int before = i_Ads.Events.Count(e => e == "interstitial:shown");
        GameManager game = i_Ads.Sdk.Game;
        game.StartGame();
        i_Ads.Step();
        if (i_Won) game.LevelCompleted();
        else game.GameOver(true);
        i_Ads.Step();
        game.ResetGame();
        i_Ads.StepSeconds(0.2);
        // CurrentAd is null when nothing came up, and then there is nothing to close. Otherwise
        // the ad runs three seconds first, and the assert makes sure that the close was accepted.
        if (i_Ads.Network.CurrentAd is not null)
        {
            i_Ads.StepSeconds(3);
            Assert.True(i_Ads.Network.CloseShowingAd());
            i_Ads.StepSeconds(0.2);
        }
        Assert.False(i_Ads.Ads.IsFullScreenAdOnScreen);
        return i_Ads.Events.Count(e => e == "interstitial:shown") > before;
    }

    /// <summary>Ends levels as the outcomes say (W won, L lost), each after an interstitial has loaded; per level end, I when one was shown.</summary>
    private static string Play(AdsWorld i_Ads, string i_Outcomes, Action<int>? i_BeforeEachEnd = null)
    {
        var shown = new System.Text.StringBuilder();
        for (int i = 0; i < i_Outcomes.Length; i++)
        {
            // Waits up to 10 s and ignores the result: with slow loads the level ends without an
            // ad ready, which one test relies on.
            i_Ads.StepUntil(() => i_Ads.Ads.IsInterstitialLoaded, 10);
            i_BeforeEachEnd?.Invoke(i);
            shown.Append(EndLevel(i_Ads, i_Outcomes[i] == 'W') ? 'I' : '.');
        }
        return shown.ToString();
    }

    /// <summary>
    /// With 2 and 1, "WLWLW" gives ".III.": the first win counts 1 of 2, each loss is due at once,
    /// the second win reaches 2, and the last win is 1 of 2 again.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "WWWLW", "III.I")]
    [InlineData(2, 0, "WWWWWW", ".I.I.I")]
    [InlineData(3, 0, "WWWWWW", "..I..I")]
    [InlineData(2, 1, "WLWLW", ".III.")]
    [InlineData(0, 0, "WWLL", "....")]
    public void Counters_show_an_interstitial_at_every_nth_level_end_of_their_kind(int i_Completed, int i_Failed, string i_Outcomes, string i_Expected)
    {
        using AdsWorld ads = Ready(Counters(i_Completed, i_Failed));
        Assert.Equal(i_Expected, Play(ads, i_Outcomes));
    }

    [Fact]
    public void Below_the_minimum_level_nothing_happens()
    {
        using AdsWorld ads = Ready(Counters(1, i_MinLevel: 3));
        Assert.Equal(1, ads.Sdk.Storage.CurrentLevel);
        // Play starts at level 1 with every completion due, so only the minimum holds the first
        // two back; the third win ends level 3 and shows one.
        Assert.Equal("..I", Play(ads, "WWW"));
    }

    [Fact]
    public void A_due_interstitial_during_the_cool_down_waits_and_the_next_level_end_of_either_kind_shows_it_without_counting()
    {
        using AdsWorld ads = Ready(Counters(2));
        // The cool-down runs over the first two level ends only.
        Assert.Equal("..I.I", Play(ads, "WWLWW", i => ads.Sdk.Storage.InterstitialCoolDownCounter = i < 2 ? 30 : 0));
        Assert.False(ads.Ads.InterstitialHandler.IsInterstitialPendingToShow);
    }

    [Fact]
    public void A_due_interstitial_that_fails_to_display_stays_pending_until_one_is_really_shown()
    {
        using AdsWorld ads = Ready(Counters(1), AdsWorld.AlwaysFills with { DisplayFailureRate = 1 });

        // Only the first win needs to be due. The loss tries again because the flag is still set,
        // so three level ends give three failed displays.
        Assert.Equal("...", Play(ads, "WLW"));

        Assert.True(ads.Ads.InterstitialHandler.IsInterstitialPendingToShow);
        Assert.Equal(3, ads.Events.Count(e => e.StartsWith("interstitial:shownfail")));
    }

    [Fact]
    public void A_due_interstitial_with_nothing_loaded_waits_with_its_counter_at_0_and_counting_resumes_after_it_is_shown()
    {
        // Loads take 20 s: the first interstitial is not there yet at the second completion.
        using AdsWorld ads = Ready(Counters(2), AdsWorld.AlwaysFills with { LoadSecondsMin = 20, LoadSecondsMax = 20 });
        InterstitialHandler handler = ads.Ads.InterstitialHandler;

        // The first win counts 1; the second reaches 2 and is due, which clears the counter and
        // leaves the pending flag to remember the ad.
        Assert.False(EndLevel(ads, true));
        Assert.False(EndLevel(ads, true));
        Assert.True(handler.IsInterstitialPendingToShow);
        Assert.Equal(0, handler.InterstitialLevelCompleteCounter);

        Assert.True(ads.StepUntil(() => ads.Ads.IsInterstitialLoaded, 25));
        Assert.True(EndLevel(ads, false));
        Assert.False(handler.IsInterstitialPendingToShow);

        Assert.Equal("..I", Play(ads, "WWW"));
    }
}
