/*
 * Pins down the life of an ExtendedButton: Setup wires its callbacks, SetInteractable switches its
 * state and look, and ResetState takes the wiring away again. Buttons are built inside the
 * UISdkScene callback, then pressed with simulated pointer input at the centre of the screen.
 * Feedback is judged by the transform's scale and the haptic play counts, the look by colours,
 * sprites and material values. The order of Setup, reset and added handlers matters, since only
 * what went in through Setup is removed by a reset.
 */
using System.Numerics;
using Engine.Haptics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace ZarnokSDKSlim.Tests.UI;

public class ExtendedButtonTests
{
    /// <summary>
    /// Buttons placed at offset zero lie under this point, so a tap here hits them.
    /// </summary>
    private static readonly Vector2 s_Centre = UISdkScene.ScreenCentre;

    /// <summary>
    /// Reads the counter of the current world, so it can only be called while a scene is alive.
    /// </summary>
    private static int Haptics(HapticTypes type) => Engine.World.Current!.Haptics.PlayCount(type);

    /// <summary>
    /// Switches on both kinds of feedback, so a test that sees none knows that the button held it
    /// back and not the configuration.
    /// </summary>
    private static void FeedbackOn(MenuVariablesEditor menus, eButtonScaleAnim kind)
    {
        menus.ExtendedButtonCanDoScaleAnim = true;
        menus.ExtendedButtonCanDoHaptics = true;
        menus.ExtendedButtonScaleAnimType = kind;
    }

    [Fact]
    public void A_second_setup_keeps_the_first_click_action_and_adds_nothing()
    {
        ExtendedButton button = null!;
        using var ui = new UISdkScene(s => button = s.AddButton<ExtendedButton>("Button", Vector2.Zero));
        var clicks = new List<string>();

        button.Setup(() => clicks.Add("first"));
        // A button that is already set up ignores a further Setup entirely. To give it a new
        // action it has to be reset first.
        button.Setup(() => clicks.Add("second"));
        ui.Tap(s_Centre);

        Assert.Equal(["first"], clicks);
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Only_real_changes_of_the_interactable_flag_are_told()
    {
        ExtendedButton button = null!;
        using var ui = new UISdkScene(s => button = s.AddButton<ExtendedButton>("Button", Vector2.Zero));
        var told = new List<(bool, eButtonInteractivityChangeReason)>();

        button.Setup(i_OnInteractivityChanged: (value, reason) => told.Add((value, reason)));
        // Without a reason argument the change counts as Manual. The four calls give three
        // reports, because the second true in a row changes nothing.
        button.SetInteractable(false);
        button.SetInteractable(true);
        button.SetInteractable(true);
        button.SetInteractable(false, eButtonInteractivityChangeReason.RV_Availability);

        // Setup found the button interactable already, so it told nothing either.
        Assert.Equal([(false, eButtonInteractivityChangeReason.Manual), (true, eButtonInteractivityChangeReason.Manual),
            (false, eButtonInteractivityChangeReason.RV_Availability)], told);
    }

    [Theory]
    [InlineData(eButtonScaleAnim.Punch)]
    [InlineData(eButtonScaleAnim.ScaleInOut)]
    public void A_wired_press_pulses_the_scaler_and_plays_the_buttons_haptic_once(eButtonScaleAnim kind)
    {
        ExtendedButton button = null!;
        using var ui = new UISdkScene(s => button = s.AddButton<ExtendedButton>("Button", Vector2.Zero), m => FeedbackOn(m, kind));
        button.HapticType = HapticTypes.LightImpact;
        button.Setup(() => { });

        ui.Pointer(s_Centre, true);
        // Five frames with the pointer held bring the pulse under way, so the scale read next
        // differs from 1. The half second after the release lets it run out, and it has to end at
        // exactly 1, or repeated presses would slowly change the size of the button.
        ui.Sdk.Step(5);
        Vector3 pressed = button.Transform.LocalScale;
        ui.Pointer(s_Centre, false);
        ui.Wait(0.5f);

        Assert.NotEqual(Vector3.One, pressed);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(1, Haptics(HapticTypes.LightImpact));
    }

    [Fact]
    public void After_a_reset_a_tap_is_ignored_without_pulse_or_haptic_but_press_handlers_still_hear_it()
    {
        ExtendedButton button = null!;
        using var ui = new UISdkScene(s => button = s.AddButton<ExtendedButton>("Button", Vector2.Zero), m => FeedbackOn(m, eButtonScaleAnim.Punch));
        button.HapticType = HapticTypes.LightImpact;
        int clicks = 0, wiredDowns = 0, hudDowns = 0, plainDowns = 0;
        button.Setup(() => clicks++, i_OnDownEvent: _ => wiredDowns++);

        // The order matters here: the down handler passed to Setup goes away with the reset, while
        // the two added after it stay and must each hear the press once.
        button.ResetState();
        button.OnDownEvent += _ => hudDowns++; // as the HUD adds its own handler, without Setup
        button.onDown += () => plainDowns++;
        var scales = new List<Vector3>();
        // Starts from a released pointer, so the next call counts as a new press.
        ui.Pointer(s_Centre, false);
        ui.Pointer(s_Centre, true);
        for (int i = 0; i < 5; i++)
        {
            ui.Sdk.Step();
            // The scale is sampled on every frame, as a pulse could otherwise begin and end
            // unnoticed between two checks.
            scales.Add(button.Transform.LocalScale);
        }
        ui.Pointer(s_Centre, false);

        Assert.False(button.m_IsSetup);
        // The reset also makes the button non-interactable, which is why the tap produces no
        // click.
        Assert.False(button.Interactable);
        Assert.Equal(0, clicks);
        Assert.Equal(0, wiredDowns);
        Assert.Equal(1, hudDowns);
        Assert.Equal(1, plainDowns);
        Assert.All(scales, s => Assert.Equal(Vector3.One, s));
        Assert.Equal(0, Haptics(HapticTypes.LightImpact));
    }

    [Fact]
    public void A_reset_leaves_the_look_alone()
    {
        ExtendedButton button = null!;
        Image icon = null!;
        using var ui = new UISdkScene(s =>
        {
            button = s.AddButton<ExtendedButton>("Button", Vector2.Zero);
            icon = s.AddRect("Icon", Vector2.Zero, new Vector2(50f, 50f), button.SceneObject).AddComponent<Image>();
            button.m_Images = [icon];
        });
        icon.Color = new Color(0.2f, 0.4f, 0.6f);
        button.Setup(() => { });

        button.ResetState();

        // Although a reset leaves the button non-interactable, it does not go through the disabled
        // look: the state stays Normal and the listed icon keeps its colour.
        Assert.Equal(eButtonState.Normal, button.m_CurrState);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), icon.Color);
    }

    [Fact]
    public void Disabling_tints_every_listed_graphic_but_the_main_image_and_enabling_restores_them_exactly_however_often()
    {
        ExtendedButton button = null!, other = null!;
        Image main = null!, icon = null!;
        TextLabel label = null!, plainText = null!;
        // Both buttons start from this one material, so greying it directly would turn them both
        // grey.
        var shared = new Material("UI Desaturate", Color.White);
        using var ui = new UISdkScene(s =>
        {
            button = s.AddButton<ExtendedButton>("Button", Vector2.Zero);
            other = s.AddButton<ExtendedButton>("Other", new Vector2(0f, 300f));
            main = button.GetComponent<Image>()!;
            icon = s.AddRect("Icon", Vector2.Zero, new Vector2(50f, 50f), button.SceneObject).AddComponent<Image>();
            label = s.AddRect("Label", Vector2.Zero, new Vector2(50f, 50f), button.SceneObject).AddComponent<TextLabel>();
            plainText = s.AddRect("Text", Vector2.Zero, new Vector2(50f, 50f), button.SceneObject).AddComponent<TextLabel>();
            foreach (ExtendedButton b in new[] { button, other })
            {
                b.MaterialOverride = shared;
                b.m_OriginalImage = b.GetComponent<Image>();
                // The disabled colour differs between its channels and has half alpha, so a tint
                // that skips or mixes up a channel shows.
                b.Colors = ColorBlock.Default with { Disabled = new Color(0.5f, 0.25f, 1f, 0.5f) };
            }
            // The main image is listed as well, yet its colour must not change; it is greyed
            // through desaturation instead.
            button.m_Images = [main, icon];
            button.m_TextLabels = [label];
            button.m_Texts = [plainText];
        });
        // None of these colours is plain white, so restoring to white instead of to the painted
        // colour would fail. As an example, the icon (0.3, 0.6, 0.9, 0.8) times the disabled
        // colour gives (0.15, 0.15, 0.9, 0.4).
        Color mainColor = new(0.9f, 0.8f, 0.7f), iconColor = new(0.3f, 0.6f, 0.9f, 0.8f), labelColor = new(1f, 0.5f, 0.2f);
        Color outline = new(0.2f, 0.2f, 0.4f), textColor = new(0.6f, 0.6f, 0.6f);
        main.Color = mainColor;
        icon.Color = iconColor;
        label.Color = labelColor;
        label.OutlineColor = outline;
        plainText.Color = textColor;
        plainText.OutlineColor = outline;
        Color disabled = button.Colors.Disabled;
        button.Setup(() => { });
        other.Setup(() => { });

        // Repeated because a tint applied on top of an earlier one, or undone inexactly, would
        // drift: the icon's red would go from 0.3 to 0.15 and then to 0.075.
        for (int cycle = 0; cycle < 3; cycle++)
        {
            button.SetInteractable(false);
            Assert.Equal(mainColor, main.Color);
            Assert.Equal(iconColor * disabled, icon.Color);
            Assert.Equal(labelColor * disabled, label.Color);
            Assert.Equal(outline * disabled, label.OutlineColor);
            Assert.Equal(textColor * disabled, plainText.Color);
            // Graphics in the m_Texts list keep their outline colour, unlike those in
            // m_TextLabels, whose outline is tinted along with the face.
            Assert.Equal(outline, plainText.OutlineColor);
            Assert.Equal(1f, main.Desaturation);

            button.SetInteractable(true);
            Assert.Equal(mainColor, main.Color);
            Assert.Equal(iconColor, icon.Color);
            Assert.Equal(labelColor, label.Color);
            Assert.Equal(outline, label.OutlineColor);
            Assert.Equal(textColor, plainText.Color);
            Assert.Equal(0f, main.Desaturation);
        }

        // Each button greys its own copy of the material; the shared asset and the other button stay as they were.
        button.SetInteractable(false);
        Assert.NotSame(shared, button.MaterialOverride);
        // The main image has to draw with the button's own copy, or the greying would be set on a
        // material that nobody sees.
        Assert.Same(button.MaterialOverride, main.Material);
        Assert.Equal(0f, shared.GetFloat(ExtendedButton.k_MaterialID_Desaturated));
        Assert.Equal(0f, other.GetComponent<Image>()!.Desaturation);
    }

    [Fact]
    public void Modules_show_the_state_their_own_way_with_the_buttons_colours()
    {
        ExtendedButton button = null!;
        ExtendedButtonModuleBehaviour multiply = null!, set = null!, swap = null!;
        // Two separate sprite objects, so the checks for the same instance can tell which one is
        // shown.
        var disabledSprite = Sprite.RoundedRect(4f, name: "off");
        var normalSprite = Sprite.RoundedRect(8f, name: "on");
        using var ui = new UISdkScene(s =>
        {
            button = s.AddButton<ExtendedButton>("Button", Vector2.Zero);
            // Normal is deliberately not white: a module that sets the colour must show 0.9 when
            // enabled, while one that multiplies must return to its own colour.
            button.Colors = ColorBlock.Default with { Normal = new Color(0.9f, 0.9f, 0.9f), Disabled = new Color(0.5f, 0.5f, 0.5f, 1f) };
            // Adds a child with its own image and a module of the given type. The modules take
            // effect only once they are listed in m_Modules below.
            ExtendedButtonModuleBehaviour Module(string name, eExtendedButtonModuleType type)
            {
                SceneObject obj = s.AddRect(name, Vector2.Zero, new Vector2(50f, 50f), button.SceneObject);
                var module = obj.AddComponent<ExtendedButtonModuleBehaviour>();
                module.m_Type = type;
                module.m_Image = obj.AddComponent<Image>();
                return module;
            }
            multiply = Module("Multiply", eExtendedButtonModuleType.ColorMultiply);
            set = Module("Set", eExtendedButtonModuleType.ColorSet);
            swap = Module("Swap", eExtendedButtonModuleType.SpriteSwap);
            swap.m_SpriteState = new SpriteState { DisabledSprite = disabledSprite };
            // The image itself is given no sprite, so the enabled look can only come from this
            // recorded one.
            swap.m_ImageOriginalSprite = normalSprite;
            button.m_Modules = [multiply, set, swap];
        });
        multiply.m_Image!.Color = new Color(0.8f, 0.4f, 0.2f);
        button.Setup(() => { });

        button.SetInteractable(false);
        // The image's own (0.8, 0.4, 0.2) is halved by the disabled colour, while the setting
        // module takes over the disabled colour as it is.
        Assert.Equal(new Color(0.4f, 0.2f, 0.1f), multiply.m_Image.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), set.m_Image!.Color);
        Assert.Same(disabledSprite, swap.m_Image!.Sprite);

        button.SetInteractable(true);
        // Back to the painted colour exactly. Multiplying by Normal as well would give 0.72 for
        // red instead of 0.8.
        Assert.Equal(new Color(0.8f, 0.4f, 0.2f), multiply.m_Image.Color);
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f), set.m_Image.Color);
        Assert.Same(normalSprite, swap.m_Image.Sprite);
    }

    [Fact]
    public void Drags_that_begin_on_the_button_reach_its_drag_callbacks()
    {
        ExtendedButton button = null!;
        using var ui = new UISdkScene(s => button = s.AddButton<ExtendedButton>("Button", Vector2.Zero));
        var heard = new List<string>();
        button.Setup(() => { }, i_OnBeginDragEvent: _ => heard.Add("begin"), i_OnDragEvent: _ => heard.Add("drag"), i_OnEndDragEvent: _ => heard.Add("end"));

        ui.Pointer(s_Centre, false);
        ui.Pointer(s_Centre, true);
        // The pointer moves once while held, so exactly one drag is expected between the begin and
        // the end.
        ui.Pointer(s_Centre + new Vector2(40f, 0f), true);
        ui.Pointer(s_Centre + new Vector2(40f, 0f), false);

        Assert.Equal(["begin", "drag", "end"], heard);
    }

    [Fact]
    public void Enabling_puts_the_recorded_scale_back()
    {
        ExtendedButton button = null!;
        using var ui = new UISdkScene(s =>
        {
            button = s.AddButton<ExtendedButton>("Button", Vector2.Zero);
            // Set while the scene is being built, so this is the scale the button records as its
            // own.
            button.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        });

        // A scale written later is not recorded: switching the object off and on replaces it with
        // the earlier (2, 2, 1).
        button.Transform.LocalScale = Vector3.One;
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);

        Assert.Equal(new Vector3(2f, 2f, 1f), button.Transform.LocalScale);
    }
}
