/*
 * Checks the countdown shown before an interstitial by stepping time and noting when the overlay
 * runs its show and close actions. The Overlay helper builds a world and an overlay with the step
 * count and switch a test needs, and the test then calls Show and compares the noted calls.
 */
using Engine.Timing;

namespace ZarnokSDKSlim.Tests.Ads;

public class AdsInterstitialPreviewTests
{
    /// <summary>
    /// The caller owns the world returned and has to dispose it, hence the using block in each
    /// test.
    /// </summary>
    private static (AdsWorld Ads, AdsInterstitialPreview Overlay, List<string> Calls) Overlay(int i_Steps = 3, bool i_IsEnabled = true)
    {
        var ads = new AdsWorld();
        AdsInterstitialPreview overlay = AdsManagerTests.Overlay(ads);
        overlay.StepCount = i_Steps;
        overlay.IsEnabled = i_IsEnabled;
        return (ads, overlay, new List<string>());
    }

    [Fact]
    public void The_count_runs_on_real_time_starts_the_ad_after_three_steps_and_closes_one_step_later()
    {
        var (ads, overlay, calls) = Overlay();
        using (ads)
        {
            // A count on scaled time would stand still at scale 0 and the show action would not
            // come.
            Time.TimeScale = 0f;
            overlay.Show(() => calls.Add($"show {overlay.CountText!.Text}"), () => calls.Add("close"));
            Assert.True(overlay.IsCounting);
            Assert.Equal("3", overlay.CountText!.Text);

            // The action comes between 1.4 and 1.6 s, which fits three steps of 0.5 s. The close
            // follows one step later, at about 2 s.
            ads.StepSeconds(1.4);
            Assert.Empty(calls);
            ads.StepSeconds(0.2);
            // The label still reads "1" while the show action runs and turns to "0" after it.
            Assert.Equal(["show 1"], calls);
            Assert.Equal("0", overlay.CountText.Text);
            ads.StepSeconds(0.5);
            Assert.Equal(["show 1", "close"], calls);
            Assert.False(overlay.IsCounting);
        }
    }

    [Fact]
    public void A_second_show_while_counting_starts_over_and_drops_the_first_show_action()
    {
        var (ads, overlay, calls) = Overlay();
        using (ads)
        {
            overlay.Show(() => calls.Add("first"), null);
            ads.StepSeconds(1);
            overlay.Show(() => calls.Add("second"), null);
            // Two seconds have now passed since the first Show, so its action would have run at
            // about 1.5 s had its count gone on.
            ads.StepSeconds(1);
            Assert.Empty(calls);
            ads.StepSeconds(0.6);
            Assert.Equal(["second"], calls);
        }
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    public void Disabled_or_with_no_step_to_count_the_ad_shows_at_once_so_a_due_interstitial_is_not_lost(int i_Steps, bool i_IsEnabled)
    {
        var (ads, overlay, calls) = Overlay(i_Steps, i_IsEnabled);
        using (ads)
        {
            overlay.Show(() => calls.Add("show"), () => calls.Add("close"));
            // Both actions have run before Show returns, as no frame is stepped in between.
            Assert.Equal(["show", "close"], calls);
            Assert.False(overlay.IsCounting);
        }
    }
}
