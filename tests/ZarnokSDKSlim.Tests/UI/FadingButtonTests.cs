/*
 * Tests the button that stays untappable for a delay and then fades in. Setup starts two timed
 * parts, a wait that ends by making the button interactable and a fade of its CanvasGroup. The
 * tests step the clock to just before and just after the borders of these parts, also with game
 * time stopped or with a reset in between.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.Tests.UI;

public class FadingButtonTests
{
    /// <summary>
    /// A delay of two seconds, then a linear fade of one second, so the fade ends three seconds
    /// after Setup.
    /// </summary>
    private static readonly TweenData s_TwoSecondsThenOne = new(2f, 1f, Ease.Linear, 0);

    private static UISdkScene WithFadingButton(out ExtendedButton_FadeAnim button)
    {
        // A lambda cannot capture an out parameter, so the button goes through this local first.
        ExtendedButton_FadeAnim made = null!;
        var ui = new UISdkScene(s =>
        {
            made = s.AddButton<ExtendedButton_FadeAnim>("No Thanks Button", Vector2.Zero);
            made.m_CanvasGroup = made.SceneObject.AddComponent<CanvasGroup>();
        });
        button = made;
        return ui;
    }

    [Fact]
    public void It_cannot_be_tapped_for_the_delay_becomes_tappable_then_and_is_fully_visible_after_the_fade()
    {
        using var ui = WithFadingButton(out ExtendedButton_FadeAnim button);
        int clicks = 0;
        button.Setup(s_TwoSecondsThenOne, () => clicks++);

        // 1.9 s is just inside the delay. The next wait reaches 2.05 s, where the linear fade
        // stands near 0.05, and the last one reaches 3.05 s, past its end.
        ui.Wait(1.9f);
        ui.Tap(UISdkScene.ScreenCentre);
        Assert.Equal(0, clicks);
        Assert.Equal(0f, button.m_CanvasGroup!.Alpha);

        ui.Wait(0.15f);
        Assert.True(button.Interactable);
        Assert.InRange(button.m_CanvasGroup.Alpha, 0f, 0.2f);

        ui.Wait(1f);
        Assert.Equal(1f, button.m_CanvasGroup.Alpha);
        ui.Tap(UISdkScene.ScreenCentre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void With_the_game_paused_the_wait_still_ends_on_real_time_while_the_fade_stands_still()
    {
        using var ui = WithFadingButton(out ExtendedButton_FadeAnim button);
        int clicks = 0;
        // The wait ignores the time scale but the fade obeys it, so while paused the button can be
        // tapped although its alpha is still 0.
        Engine.Timing.Time.TimeScale = 0f;
        button.Setup(s_TwoSecondsThenOne, () => clicks++);

        ui.Wait(1.9f);
        Assert.False(button.Interactable);
        ui.Wait(0.15f);
        ui.Tap(UISdkScene.ScreenCentre);

        Assert.Equal(1, clicks);
        Assert.Equal(0f, button.m_CanvasGroup!.Alpha);
    }

    [Fact]
    public void Its_tweens_are_tagged_with_the_instance_number_and_that_number_written_twice()
    {
        using var ui = WithFadingButton(out ExtendedButton_FadeAnim button);
        button.Setup(s_TwoSecondsThenOne);
        // For an instance number of 12 the two tags are "12" and "1212". Code that stops these
        // tweens by tag has to build both in the same way.
        string n = button.SceneObject.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ui.Sdk.Step();

        Assert.True(Tweens.IsTweening(n));
        Assert.True(Tweens.IsTweening(n + n));
    }

    [Fact]
    public void A_reset_while_it_waits_finishes_the_wait_and_the_fade_and_leaves_it_inert()
    {
        using var ui = WithFadingButton(out ExtendedButton_FadeAnim button);
        int clicks = 0;
        button.Setup(s_TwoSecondsThenOne, () => clicks++);
        ui.Wait(0.5f);

        // The reset jumps both tweens to their end, so the alpha becomes 1, but the end of the
        // wait must not make the button tappable again. Three more seconds outlast the whole
        // schedule, so a tween that had survived would show.
        button.ResetState();
        ui.Wait(3f);
        ui.Tap(UISdkScene.ScreenCentre);

        Assert.False(button.Interactable);
        Assert.False(button.m_IsSetup);
        Assert.Equal(1f, button.m_CanvasGroup!.Alpha);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Without_a_click_action_it_still_wires_and_becomes_usable()
    {
        using var ui = WithFadingButton(out ExtendedButton_FadeAnim button);
        // No action is passed, so no click listener is added, but the delay still has to end in a
        // usable button.
        button.Setup(s_TwoSecondsThenOne);
        ui.Wait(2.05f);

        Assert.True(button.m_IsSetup);
        Assert.True(button.Interactable);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }
}
