/*
 * Checks the two toggle widgets and the progress bar through what a player would see and what the
 * callbacks hear. The toggle tests build a small hierarchy of named children, call Set and then
 * tap the centre of the screen, while the bar is tested on a bare template object without any
 * scene.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.Tests.UI;

public class CompanionWidgetTests
{
    /// <summary>
    /// Builds the on and off images that a toggle shows. Both stop being raycast targets, so they
    /// do not catch the tap that is meant for the button.
    /// </summary>
    private static ImageToggle AddImageToggle(UISdkScene s, SceneObject parent)
    {
        SceneObject obj = s.AddRect("Switch", Vector2.Zero, new Vector2(80f, 80f), parent);
        var toggle = obj.AddComponent<ImageToggle>();
        toggle.OnImage = s.AddRect("On", Vector2.Zero, new Vector2(80f, 80f), obj).AddComponent<Image>();
        toggle.OffImage = s.AddRect("Off", Vector2.Zero, new Vector2(80f, 80f), obj).AddComponent<Image>();
        foreach (Image image in new[] { toggle.OnImage, toggle.OffImage }) image.RaycastTarget = false;
        return toggle;
    }

    [Fact]
    public void Setting_a_toggle_tells_the_old_callback_not_the_new_one_and_a_later_tap_tells_the_new_one_the_flip()
    {
        ToggleButton2 toggle = null!;
        using var ui = new UISdkScene(s =>
        {
            // The test never assigns the title or the image of the toggle; the component picks
            // them up from the objects placed below this root.
            SceneObject root = s.AddRect("Toggle SFX", Vector2.Zero, new Vector2(400f, 200f));
            toggle = root.AddComponent<ToggleButton2>();
            s.AddButton<ExtendedButton>("Button", Vector2.Zero, root);
            s.AddRect("Title", new Vector2(0f, 150f), new Vector2(200f, 50f), root).AddComponent<TextLabel>();
            AddImageToggle(s, root);
        });
        var told = new List<bool>();

        // Set shows the state without telling the callback it was just given. Only the tap below
        // does, and it reports the flipped value: true becomes false.
        toggle.Set("SFX", true, state => told.Add(state));
        Assert.Empty(told);
        Assert.Equal("SFX", toggle.m_Title!.Text);
        Assert.True(toggle.m_ToggleImage!.OnImage!.SceneObject.ActiveSelf);

        ui.Tap(UISdkScene.ScreenCentre);

        Assert.Equal([false], told);
        Assert.False(toggle.m_isOn);
        Assert.True(toggle.m_ToggleImage.OffImage!.SceneObject.ActiveSelf);
        Assert.False(toggle.m_ToggleImage.OnImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_sliding_toggle_moves_its_image_to_the_other_end_in_a_quarter_second_on_a_tap()
    {
        ToggleButton toggle = null!;
        using var ui = new UISdkScene(s =>
        {
            SceneObject root = s.AddRect("Toggle", Vector2.Zero, new Vector2(400f, 200f));
            toggle = root.AddComponent<ToggleButton>();
            s.AddButton<Button>("Button", Vector2.Zero, root);
            // The two empty rects only mark the ends of the slide, 100 units to either side of the
            // button.
            s.AddRect("offPosition", new Vector2(-100f, 0f), Vector2.Zero, root);
            s.AddRect("onPosition", new Vector2(100f, 0f), Vector2.Zero, root);
            AddImageToggle(s, root);
        });
        var told = new List<bool>();
        // Set puts the image at its end at once; only a tap makes it slide.
        toggle.Set("MUSIC", false, state => told.Add(state));
        Transform image = toggle.m_ToggleImage!.Transform;
        Assert.Equal(toggle.m_OffPosition!.LocalPosition, image.LocalPosition);

        ui.Tap(UISdkScene.ScreenCentre);
        // Read straight after the tap, when the image must still be short of the on end at 100, so
        // a jump instead of a slide fails. The wait of 0.3 s then outlasts the quarter-second
        // move.
        float midway = image.LocalPosition.X;
        ui.Wait(0.3f);

        Assert.InRange(midway, -100f, 99f);
        Assert.Equal(toggle.m_OnPosition!.LocalPosition, image.LocalPosition);
        Assert.Equal([true], told);
    }

    [Theory]
    [InlineData(false, 0.25f, 0.25f)]
    [InlineData(true, 0.25f, 0.75f)]
    [InlineData(true, 1f, 0f)] // an inverted bar is empty when the progress is full
    public void A_progress_bar_fills_with_the_progress_or_empties_when_inverted(bool invert, float progress, float fill)
    {
        SceneObject obj = SceneObject.CreateTemplate("Bar");
        var bar = obj.AddComponent<ProgressBar>();
        bar.ProgressBarImage = obj.AddComponent<Image>();
        bar.InvertProgress = invert;

        // The fill is the progress itself, or 1 minus the progress when inverted: 0.25 gives 0.75
        // and a full 1 gives 0.
        bar.SetProgress(progress);

        Assert.Equal(fill, bar.ProgressBarImage.FillAmount, 5);
    }
}
