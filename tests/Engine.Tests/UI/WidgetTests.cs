/*
 * Checks how buttons, UI events and sliders behave when driven by a simulated finger or directly
 * from code. The widget tests build a UIScene, set the widget up, call Load and then send pointer
 * input, which runs a frame for each report. Buttons here measure 300 units, or 150 pixels, around
 * the screen's centre, so the pixel (270, 480) hits them. The event test needs no scene and calls
 * Invoke itself.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>A button that shows its states its own way, as the game's extended buttons do.</summary>
    private sealed class StateListeningButton : Button
    {
        public List<SelectionState> Shown { get; } = new();
        public List<string> Hooks { get; } = new();

        /// <summary>
        /// The base is not called, so the tint never changes; the subclass test relies on that when
        /// it expects a white TintColor.
        /// </summary>
        protected override void DoStateTransition(SelectionState state, bool instant) => Shown.Add(state);

        protected override void OnPointerDown(PointerEventData eventData)
        {
            base.OnPointerDown(eventData);
            // Recorded after the base call, to prove that the base has already moved the state to
            // Pressed when a subclass goes on.
            Hooks.Add($"down after base: {CurrentSelectionState}");
        }

        protected override void OnPointerClick(PointerEventData eventData)
        {
            Hooks.Add("click");
            base.OnPointerClick(eventData);
        }
    }

    [Fact]
    public void The_tint_fades_on_real_time_from_normal_to_pressed_and_the_graphics_own_colour_is_left_alone()
    {
        using var ui = new UIScene();
        Button button = ui.AddButton("button", ui.AddCanvas("canvas"), Vector2.Zero, new Vector2(300f, 300f));
        button.Colors = ColorBlock.Default with { FadeDuration = 0.2f };
        Graphic graphic = button.GetComponent<Graphic>()!;
        graphic.Color = new Color(0.2f, 0.8f, 0.3f);
        ui.Load();
        // Game time stands still from here, so the fade can only progress on real time.
        Engine.Timing.Time.TimeScale = 0f;

        ui.Pointer(new Vector2(270f, 480f), true);
        // Five frames of 0.02 s cover about half of the 0.2 s fade; the ten that follow carry it
        // past its end.
        ui.World.Step(5, 0.02f);
        float halfway = graphic.TintColor.R;
        ui.World.Step(10, 0.02f);

        Assert.InRange(halfway, button.Colors.Pressed.R + 0.01f, button.Colors.Normal.R - 0.01f);
        Assert.Equal(button.Colors.Pressed, graphic.TintColor);
        Assert.Equal(new Color(0.2f, 0.8f, 0.3f), graphic.Color);
    }

    [Fact]
    public void A_subclass_shows_states_its_own_way_and_extends_the_pointer_hooks_after_the_base()
    {
        using var ui = new UIScene();
        StateListeningButton button = ui.AddButton<StateListeningButton>("extended", ui.AddCanvas("canvas"), Vector2.Zero, new Vector2(300f, 300f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Load();

        ui.Tap(new Vector2(270f, 480f));
        button.Interactable = false;

        // Normal comes from loading, Highlighted from the pointer arriving, Pressed and Selected
        // from the press and release. Disabled must appear without another frame, since none runs
        // after Interactable is cleared.
        Assert.Equal([SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Selected, SelectionState.Disabled], button.Shown);
        Assert.Equal(["down after base: Pressed", "click"], button.Hooks);
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, button.GetComponent<Graphic>()!.TintColor);
    }

    [Fact]
    public void Listeners_can_be_added_removed_and_cleared_even_while_the_event_runs_and_a_failing_one_spares_the_rest()
    {
        var clicked = new List<string>();
        var onClick = new UIEvent();
        Action first = () => clicked.Add("first");
        // Kept in a variable because RemoveListener needs the same delegate that was added.
        Action second = () => clicked.Add("second");
        onClick.AddListener(first);
        onClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        onClick.AddListener(() => onClick.RemoveListener(second));
        onClick.AddListener(second);
        var logged = new List<string>();
        Log.MessageLogged += OnLog;
        try
        {
            // Holds the previous output setting, true when output was on. Messages still reach
            // MessageLogged while output is off, which is how the failures are counted.
            bool wasQuiet = Log.IsOutputEnabled;
            Log.IsOutputEnabled = false;
            onClick.Invoke();
            onClick.Invoke();
            Log.IsOutputEnabled = wasQuiet;
        }
        finally
        {
            // The log event is static, so a handler left on it would go on collecting messages
            // from other tests.
            Log.MessageLogged -= OnLog;
        }

        // The first Invoke still runs the second listener although it is removed midway; the
        // removal counts from the next Invoke. The throwing listener runs both times, hence two
        // logged failures.
        Assert.Equal(["first", "second", "first"], clicked);
        Assert.Equal(2, logged.Count(m => m.Contains("listener broke")));
        onClick.RemoveAllListeners();
        Assert.Equal(0, onClick.ListenerCount);

        void OnLog(string message, string stack, LogType type) => logged.Add(message);
    }

    [Fact]
    public void A_copied_button_keeps_its_listeners_but_not_later_changes_of_the_original()
    {
        using var ui = new UIScene();
        Button original = ui.AddButton("button", ui.AddCanvas("canvas"), Vector2.Zero, new Vector2(300f, 300f));
        int clicks = 0;
        original.OnClick.AddListener(() => clicks++);
        ui.Load();

        Button copy = EngineObject.Instantiate(original.SceneObject, original.Transform.Parent).GetComponent<Button>()!;
        original.OnClick.AddListener(() => clicks += 100);
        copy.Press();

        // A shared listener list would give 101 here, as the later listener adds 100.
        Assert.Equal(1, clicks);
        Assert.NotSame(original.OnClick, copy.OnClick);
    }

    [Fact]
    public void A_slider_shows_its_value_with_its_fill_and_handle_and_follows_a_drag_along_its_track()
    {
        using var ui = new UIScene();
        RectTransform track = ui.AddRect("slider", ui.AddCanvas("canvas"), Vector2.Zero, new Vector2(400f, 40f));
        var slider = track.SceneObject.AddComponent<Slider>();
        RectTransform fill = ui.AddFullScreen("fill", track);
        fill.SceneObject.AddComponent<Image>();
        RectTransform handle = ui.AddRect("handle", track, Vector2.Zero, new Vector2(40f, 0f));
        handle.SceneObject.AddComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Load();

        slider.Value = 0.25f;
        Assert.Equal(new Vector2(100f, 40f), fill.Rect.Size);
        // The handle's anchors meet at the value in x and span the full height in y, so it keeps
        // its 40 unit width and takes its height from the track.
        Assert.Equal(new Vector2(0.25f, 0f), handle.AnchorMin);
        Assert.Equal(new Vector2(0.25f, 1f), handle.AnchorMax);

        // The track spans 200 pixels from x = 170 on the 0.5-scaled canvas.
        ui.Drag(new Vector2(170f + 50f, 480f), new Vector2(170f + 150f, 480f));
        // The drag ends 150 of 200 pixels along the track, which is 0.75.
        Assert.Equal(0.75f, slider.Value, 3);
        slider.SetValueWithoutNotify(0.1f);
        Assert.Equal(0.25f, values[0]);
        // The last reported value is still 0.75, so setting 0.1 without notifying moved the fill,
        // to 0.1 × 400 = 40, but called no listener.
        Assert.Equal(0.75f, values[^1], 3);
        Assert.Equal(40f, fill.Rect.Width, 3);
    }
}
