/*
 * Builds the debug panel inside an SDK world and drives it through its click methods: six taps on
 * the opening gesture, then one flip of the placeholder switch. Each row sets the build kind and
 * the remote switch, and a row in which the panel must stay shut ends after the gate check.
 */
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.Tests.Ads;

/// <summary>The opening gesture's gate and the placeholder-ads line of the hidden panel, in debug and release runs.</summary>
public class AdsDebugButtonsTests
{
    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(false, true, true, "Placeholders: False")]
    [InlineData(true, false, true, "Placeholders: True")]
    public void The_panel_starts_hidden_and_opens_only_where_the_remote_switch_or_a_debug_run_allows_it(bool i_IsDebugBuild, bool i_IsTestSuiteEnabled,
        bool i_Opens, string i_AfterToggle)
    {
        // Filled in by the callback below, which has run by the time the world is constructed.
        AdsDebugButtons panel = null!;
        using var sdk = new SdkWorld(isDebugBuild: i_IsDebugBuild, beforeLoad: world =>
        {
            var obj = new SceneObject("Ads Debug Buttons", world.Root.Transform);
            panel = obj.AddComponent<AdsDebugButtons>();
            panel.ForceDummyAds = new SceneObject("Label", obj.Transform).AddComponent<TextLabel>();
            // The panel fills {0} with the current state, so the text set here has to keep the
            // slot.
            panel.ForceDummyAds.Text = "Placeholders: {0}";
        });
        sdk.Remote.FirebaseRemoteConfig.IsTestSuiteEnabled.Value = i_IsTestSuiteEnabled;
        sdk.Step();
        Assert.False(panel.SceneObject.ActiveSelf);

        for (int tap = 0; tap < 6; tap++)
        {
            // The taps are six frames apart, about 0.1 s at 60 frames per second.
            panel.TryOpenTestSuiteClicked();
            sdk.Step(6);
        }
        Assert.Equal(i_Opens, panel.SceneObject.ActiveSelf);
        if (!i_Opens) return;

        Assert.Equal("Placeholders: False", panel.ForceDummyAds!.Text);
        panel.ToggleForceDummyAds(panel.ForceDummyAds);
        // The switch flips either way; placeholders themselves are only ever on in a debug run.
        Assert.True(sdk.Config.AdsMediation.m_UseDummyAdsOnDevice);
        Assert.Equal(i_AfterToggle, panel.ForceDummyAds.Text);
    }
}
