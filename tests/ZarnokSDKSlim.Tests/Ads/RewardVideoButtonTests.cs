/*
 * Checks when a rewarded-video button can be tapped and which callbacks it makes while a simulated
 * video loads, plays and closes. ButtonWorld puts the button on a canvas while the ads world is
 * being built, starts mediation, and writes the callbacks as short texts into Told. A test wires
 * the button and waits for a video, in either order, then taps and closes the ad through the
 * network. Told keeps the callbacks in the order they came.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.Tests.Ads;

/// <summary>
/// The rewarded-video button over the real ads front and network: interactable exactly while a video is loaded,
/// from its wiring or from the end of its fade delay, and what each tap and close makes of it.
/// </summary>
public class RewardVideoButtonTests
{
    /// <summary>
    /// Tap presses here. The button is given a size of 200 by 200 but no position, so this point
    /// has to lie inside the spot where the canvas lays it out.
    /// </summary>
    private static readonly Vector2 s_Centre = new(270f, 480f);

    private sealed class ButtonWorld : IDisposable
    {
        public ButtonWorld()
        {
            // Filled by the build callback, which must have run by the time the AdsWorld
            // constructor returns, because Button takes the value right after it.
            ExtendedButton_RV made = null!;
            Ads = new AdsWorld(build: sdk =>
            {
                var canvas = sdk.Test.Create("Menu Canvas");
                canvas.AddComponent<Canvas>();
                var obj = new Engine.Scenes.SceneObject("Revive Button", canvas.Transform);
                RectTransform.Of(obj).SizeDelta = new Vector2(200f, 200f);
                obj.AddComponent<Image>();
                made = obj.AddComponent<ExtendedButton_RV>();
            });
            Button = made;
            Ads.StartMediation();
        }

        public AdsWorld Ads { get; }
        public ExtendedButton_RV Button { get; }
        public List<string> Told { get; } = new();

        /// <summary>
        /// A given fade selects the Setup overload that takes the tween first; the callbacks are
        /// the same either way, so tests can compare Told across both.
        /// </summary>
        public void Wire(TweenData? i_Fade = null)
        {
            Action<eRewardVideoCallResult> result = r => Told.Add($"result:{r}");
            if (i_Fade is TweenData fade) Button.Setup(fade, result, () => Told.Add("rewarded"), () => Told.Add("not rewarded"), "Test", (v, _) => Told.Add($"interactable:{v}"));
            else Button.Setup(result, () => Told.Add("rewarded"), () => Told.Add("not rewarded"), "Test", (v, _) => Told.Add($"interactable:{v}"));
        }

        /// <summary>
        /// Press and release are reported in separate frames, so the input system sees the pointer
        /// go down and then up; without the step between them the press would be overwritten.
        /// </summary>
        public void Tap()
        {
            var input = Ads.Sdk.Test.World.Input;
            input.ReportPointer(s_Centre, true);
            Ads.Step();
            input.ReportPointer(s_Centre, false);
            Ads.Step();
        }

        public void AwaitVideo() => Assert.True(Ads.StepUntil(() => Ads.Ads.IsRewardVideoLoaded, 20), "no video loaded");

        public void Dispose() => Ads.Dispose();
    }

    [Fact]
    public void Wired_it_follows_availability_at_once_a_second_wiring_changes_nothing_and_a_video_watched_to_its_reward_leaves_it_disabled_for_good()
    {
        using var world = new ButtonWorld();
        world.Wire();
        Assert.False(world.Button.IsInteractable());
        world.AwaitVideo();
        // 2.1 s outlasts the front's 2 s availability check, so the loaded video has reached the
        // button by now.
        world.Ads.StepSeconds(2.1);
        Assert.True(world.Button.IsInteractable());
        Assert.Equal(["interactable:True"], world.Told);

        world.Button.Setup(_ => world.Told.Add("second"), null, null, "Other", null);
        world.Tap();
        Assert.True(world.Button.m_IsShowingAd);
        Assert.False(world.Button.IsInteractable());
        // Closing after 10.1 s earns the reward, while the fade test closes after 3 s and gets
        // "not rewarded".
        world.Ads.StepSeconds(10.1);
        world.Ads.Network.CloseShowingAd();
        world.Ads.StepSeconds(1);
        Assert.Equal(["interactable:True", "result:Success", "interactable:False", "rewarded"], world.Told);

        // The network loads the next video and the front reports it; the button no longer listens.
        world.Ads.StepSeconds(5);
        Assert.True(world.Ads.Ads.IsRewardVideoLoaded);
        Assert.False(world.Button.IsInteractable());
        Assert.False(world.Button.m_IsAutoInteractivityEventSetup);
    }

    [Fact]
    public void Wired_with_a_fade_it_stays_inert_for_the_delay_though_a_video_is_loaded_then_follows_availability_and_a_closed_early_video_brings_it_back()
    {
        using var world = new ButtonWorld();
        world.AwaitVideo();
        // The delay is 2 s: at 1.9 s the button is still inert, at 1.9 + 0.2 = 2.1 s it follows
        // availability, without waiting for the 1 s fade to end.
        world.Wire(new TweenData(2f, 1f, Ease.Linear, 0));
        world.Ads.StepSeconds(1.9);
        Assert.False(world.Button.IsInteractable());
        Assert.False(world.Button.m_IsAutoInteractivityEventSetup);
        world.Ads.StepSeconds(0.2);
        Assert.True(world.Button.IsInteractable());
        Assert.True(world.Button.m_IsAutoInteractivityEventSetup);

        // Watched for a while (past the front's 2 s availability check, which sees the unit empty), then closed.
        world.Tap();
        world.Ads.StepSeconds(3);
        world.Ads.Network.CloseShowingAd();
        world.Ads.StepSeconds(1);
        Assert.True(world.Told.Contains("not rewarded"), string.Join(", ", world.Told));
        // On a list this compares whole entries, so the "not rewarded" entry does not count as a
        // match.
        Assert.DoesNotContain("rewarded", world.Told);
        Assert.False(world.Button.m_IsShowingAd);
        Assert.True(world.Ads.StepUntil(() => world.Button.IsInteractable(), 5), "the button did not come back with the next video");

        world.Button.ResetState();
        Assert.False(world.Button.m_IsAutoInteractivityEventSetup);
        Assert.False(world.Button.m_IsSetup);
    }
}
