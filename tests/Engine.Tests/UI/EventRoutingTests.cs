/*
 * Checks which object hears a press, release, click, drag or hover when graphics overlap, sit
 * under canvas groups or lose the pointer. A typical test builds a UIScene, puts a PointerRecorder
 * beside the component it watches, calls Load, drives the pointer with Tap, Drag or Pointer, then
 * compares the recorded calls and the OnClick counts. Pointer positions are screen pixels with
 * (270, 480) at the centre, while sizes and offsets on canvases from AddCanvas are canvas units of
 * half a pixel. Logs and counters run on across gestures, so a test clears the log when it wants
 * one gesture alone.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// A screen point near the corner that no button in these tests covers; a button or canvas
    /// placed there would break the tests that release or hover over nothing.
    /// </summary>
    private static readonly Vector2 s_Empty = new(20f, 20f);

    [Fact]
    public void A_canvas_makes_an_event_system_in_its_scene_when_there_is_none()
    {
        using var ui = new UIScene();
        ui.AddCanvas("one");
        ui.AddCanvas("two");
        // Adding canvases alone makes no event system; it appears during Load, and the second
        // canvas must find the one the first brought about instead of adding another.
        Assert.Null(EventSystem.Current);

        ui.Load();

        EventSystem events = Assert.Single(EngineObject.FindObjectsByType<EventSystem>());
        Assert.Same(events, EventSystem.Current);
        Assert.Equal("EventSystem", events.Name);
    }

    [Fact]
    public void The_later_sibling_drawn_on_top_takes_the_press_and_a_higher_canvas_beats_an_earlier_one()
    {
        using var ui = new UIScene();
        // Created before the lower canvas, so creation order cannot explain why it wins later;
        // only its sorting order of 5 can.
        Canvas upper = ui.AddCanvas("upper", sortingOrder: 5);
        Canvas lower = ui.AddCanvas("lower");
        PointerRecorder first = Recorder(ui.AddButton("first", lower, Vector2.Zero, new Vector2(300f, 300f)));
        PointerRecorder second = Recorder(ui.AddButton("second", lower, new Vector2(100f, 0f), new Vector2(300f, 300f)));
        ui.Load();

        // In pixels the first button spans x 195 to 345 and the second 245 to 395, so x = 310 lies
        // on both and the later sibling has to win.
        ui.Tap(new Vector2(270f + 40f, 480f));
        Assert.Empty(first.Presses);
        Assert.Equal(["down", "up", "click"], second.Presses);

        // Added after Load, so the event system must also find graphics that join a running scene.
        PointerRecorder over = Recorder(ui.AddButton("over", upper, Vector2.Zero, new Vector2(300f, 300f)));
        second.Log.Clear();
        ui.Tap(new Vector2(270f + 40f, 480f));
        Assert.Empty(second.Presses);
        Assert.Equal(["down", "up", "click"], over.Presses);
        EventSystem events = EventSystem.Current!;
        Assert.Same(over.SceneObject.GetComponent<Graphic>(), events.RaycastTop(new Vector2(270f + 40f, 480f)));
        var hits = new List<Graphic>();
        // The hits come topmost first: the higher canvas, then the siblings of the lower canvas in
        // reverse order of creation.
        events.RaycastAll(new Vector2(270f + 40f, 480f), hits);
        Assert.Equal(["over", "second", "first"], hits.Select(h => h.Name));
        Assert.True(events.IsPointerOverUI);
        ui.Pointer(s_Empty, false);
        Assert.False(events.IsPointerOverUI);
    }

    [Fact]
    public void The_release_goes_to_the_object_that_took_the_press_even_off_it_and_a_click_needs_the_same_button()
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas");
        Button a = ui.AddButton("a", canvas, new Vector2(-200f, 0f), new Vector2(200f, 200f));
        Button b = ui.AddButton("b", canvas, new Vector2(200f, 0f), new Vector2(200f, 200f));
        PointerRecorder aRecorder = Recorder(a);
        PointerRecorder bRecorder = Recorder(b);
        int aClicks = 0, bClicks = 0;
        a.OnClick.AddListener(() => aClicks++);
        b.OnClick.AddListener(() => bClicks++);
        ui.Load();
        Vector2 onA = UIScene.CentreOf(a.GetComponent<RectTransform>()!);
        Vector2 onB = UIScene.CentreOf(b.GetComponent<RectTransform>()!);

        // The press lands on a and the release on empty screen. The up still goes to a, with the
        // new pointer position but the old press position, and no click follows.
        ui.Drag(onA, s_Empty);
        Assert.Equal(["down", "up"], aRecorder.Taps);
        Assert.Equal(s_Empty, aRecorder.Log.Last(s => s.Call == "up").Position);
        Assert.Equal(onA, aRecorder.Log.Last(s => s.Call == "up").PressPosition);

        aRecorder.Log.Clear();
        // Released over b, which took no press, so b hears neither up nor click. Taps is read for
        // a because this long move also logs drag calls there.
        ui.Drag(onA, onB);
        Assert.Equal(["down", "up"], aRecorder.Taps);
        Assert.Empty(bRecorder.Presses);
        Assert.Equal((0, 0), (aClicks, bClicks));

        ui.Tap(onB);
        Assert.Equal((0, 1), (aClicks, bClicks));
    }

    /// <summary>
    /// The recorder and the button are separate handlers on one object: the recorder logs the
    /// click, while the button ignores it, raises no OnClick, keeps its disabled tint and is not
    /// selected.
    /// </summary>
    [Fact]
    public void A_non_interactable_button_hears_press_and_release_but_neither_clicks_nor_changes_its_tint()
    {
        using var ui = new UIScene();
        Button button = ui.AddButton("locked", ui.AddCanvas("canvas"), Vector2.Zero, new Vector2(300f, 300f));
        button.Interactable = false;
        PointerRecorder recorder = Recorder(button);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Graphic graphic = button.GetComponent<Graphic>()!;
        ui.Load();
        Assert.Equal(button.Colors.Disabled, graphic.TintColor);

        // The tap is spelled out as move, press and release so that the tint can be checked while
        // the button is still held; the ten frames give any change of tint time to show.
        ui.Pointer(new Vector2(270f, 480f), false);
        ui.Pointer(new Vector2(270f, 480f), true);
        ui.World.Step(10);
        Assert.Equal(button.Colors.Disabled, graphic.TintColor);
        ui.Pointer(new Vector2(270f, 480f), false);

        Assert.Equal(["down", "up", "click"], recorder.Presses);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
        Assert.Null(EventSystem.Current!.CurrentSelected);
    }

    /// <summary>
    /// Each row holds a label for the failure message, a change to the group and whether the tap
    /// should click. Transparency by itself does not stop a click; switching off either interaction
    /// or raycasts does.
    /// </summary>
    public static TheoryData<string, Action<CanvasGroup>, bool> Groups => new()
    {
        { "alpha 0 alone", g => g.Alpha = 0f, true },
        { "not interactable", g => g.Interactable = false, false },
        { "blocks no raycasts", g => g.BlocksRaycasts = false, false },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void A_canvas_group_above_a_button_decides_whether_a_tap_clicks_it(string name, Action<CanvasGroup> set, bool clicks)
    {
        using var ui = new UIScene();
        // The group sits on the button's parent, not on the button, so the test covers settings
        // that are inherited down the hierarchy.
        RectTransform screen = ui.AddFullScreen("screen", ui.AddCanvas("canvas"));
        set(screen.SceneObject.AddComponent<CanvasGroup>());
        Button button = ui.AddButton("button", screen, Vector2.Zero, new Vector2(300f, 300f));
        int count = 0;
        button.OnClick.AddListener(() => count++);
        ui.Load();

        ui.Tap(new Vector2(270f, 480f));

        Assert.True(clicks == (count == 1), $"{name}: {count} clicks");
    }

    [Fact]
    public void A_panel_that_blocks_no_raycasts_lets_the_press_reach_the_button_beneath()
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas");
        Button below = ui.AddButton("below", canvas, Vector2.Zero, new Vector2(300f, 300f));
        // A later sibling and twice as wide as the button, so it lies on top and swallows the
        // first tap.
        Image cover = ui.AddImage("cover", canvas, Vector2.Zero, new Vector2(600f, 600f));
        int clicks = 0;
        below.OnClick.AddListener(() => clicks++);
        ui.Load();

        ui.Tap(new Vector2(270f, 480f));
        Assert.Equal(0, clicks);

        // The cover is opened in two separate ways, first through its group and then, with the
        // group blocking again, through its own RaycastTarget. The click count runs on, hence 0, 1
        // and 2.
        cover.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Tap(new Vector2(270f, 480f));
        Assert.Equal(1, clicks);

        cover.SceneObject.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        cover.RaycastTarget = false;
        ui.Tap(new Vector2(270f, 480f));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_screen_on_a_higher_canvas_blocks_the_full_screen_input_surface_below_until_it_closes()
    {
        using var ui = new UIScene();
        RectTransform input = ui.AddFullScreen("Input", ui.AddCanvas("HUD"));
        // A fully transparent image still catches the pointer, which lets an invisible surface
        // take input over the whole screen.
        input.SceneObject.AddComponent<Image>().Color = Engine.Mathematics.Color.Clear;
        PointerRecorder surface = input.SceneObject.AddComponent<PointerRecorder>();
        RectTransform menu = ui.AddFullScreen("Screen_Settings", ui.AddCanvas("Menu Canvas", sortingOrder: 10));
        menu.SceneObject.AddComponent<Image>();
        ui.Load();

        ui.Tap(new Vector2(100f, 100f));
        Assert.Empty(surface.Presses);

        // Deactivating the menu object is enough to uncover the surface; the next tap reaches it
        // without a reload.
        menu.SceneObject.SetActive(false);
        ui.Tap(new Vector2(100f, 100f));
        Assert.Equal(["down", "up", "click"], surface.Presses);
    }

    /// <summary>
    /// The hit graphic is the icon, which handles no clicks itself, so the press must climb to its
    /// parent button. The caption is a later sibling covering the whole button, yet the hit is the
    /// icon, so the label does not take the pointer here.
    /// </summary>
    [Fact]
    public void A_press_on_a_label_inside_a_button_clicks_the_button_and_every_handler_on_its_object_hears_it()
    {
        using var ui = new UIScene();
        Button button = ui.AddButton("button", ui.AddCanvas("canvas"), Vector2.Zero, new Vector2(400f, 200f));
        Image icon = ui.AddImage("icon", button, Vector2.Zero, new Vector2(100f, 100f));
        TextLabel caption = ui.AddRect("caption", button, Vector2.Zero, new Vector2(400f, 200f)).SceneObject.AddComponent<TextLabel>();
        caption.Text = "PLAY";
        PointerRecorder recorder = Recorder(button);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Load();

        ui.Tap(new Vector2(270f, 480f));

        Assert.Same(icon, EventSystem.Current!.Pointer.Hit);
        Assert.Equal(1, clicks);
        Assert.Equal(["down", "up", "click"], recorder.Presses);
    }

    [Fact]
    public void A_tap_quicker_than_a_frame_clicks_the_button_once_and_starts_no_drag()
    {
        using var ui = new UIScene();
        Button button = ui.AddButton("button", ui.AddCanvas("canvas"), Vector2.Zero, new Vector2(200f, 200f));
        PointerRecorder recorder = Recorder(button);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Load();
        Vector2 centre = UIScene.CentreOf(button.GetComponent<RectTransform>()!);
        ui.Pointer(centre, false);

        // Pressed and let go between two frames, as a touchpad's tap-to-click reaches the host.
        ui.World.World.Input.ReportPointer(centre, true);
        // The release is reported before any frame has seen the press. The frame run by this call
        // delivers only the down, and the up and click follow in later frames, so a quick tap is
        // spread out and not lost.
        ui.Pointer(centre, false);
        Assert.Equal(["down"], recorder.Presses);
        ui.World.Step(3);

        Assert.Equal(["down", "up", "click"], recorder.Presses);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Drags_begin_past_the_threshold_follow_the_press_off_the_object_and_end_with_the_release()
    {
        using var ui = new UIScene();
        Image pad = ui.AddImage("pad", ui.AddCanvas("canvas"), Vector2.Zero, new Vector2(200f, 200f));
        PointerRecorder recorder = pad.SceneObject.AddComponent<PointerRecorder>();
        ui.Load();
        Vector2 centre = new(270f, 480f);

        // Six pixels in all stay within the drag threshold, so the gesture still counts as a
        // click.
        ui.Drag(centre, centre + new Vector2(6f, 0f), steps: 3);
        Assert.Equal(["down", "up", "click"], recorder.Presses);

        recorder.Log.Clear();
        // Four steps of 50 pixels give four drag calls with a delta of 50. The pad reaches only 50
        // pixels from its centre, so the later drags arrive with the pointer off it. The release
        // is logged before the end of the drag, and no click follows.
        ui.Drag(centre, centre + new Vector2(200f, 0f), steps: 4);
        Assert.Equal(["down", "begin drag", "drag", "drag", "drag", "drag", "up", "end drag"], recorder.Presses);
        Assert.Equal(new Vector2(50f, 0f), recorder.Log.First(s => s.Call == "drag").Delta);
        Assert.Equal(centre, recorder.Log.Last(s => s.Call == "drag").PressPosition);
    }

    [Fact]
    public void The_pointer_enters_and_leaves_buttons_as_it_moves_and_a_pressed_one_shows_its_pressed_tint()
    {
        using var ui = new UIScene();
        Button button = ui.AddButton("button", ui.AddCanvas("canvas"), Vector2.Zero, new Vector2(300f, 300f));
        PointerRecorder recorder = Recorder(button);
        Graphic graphic = button.GetComponent<Graphic>()!;
        ui.Load();

        ui.Pointer(new Vector2(270f, 480f), false);
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);
        ui.Pointer(new Vector2(270f, 480f), true);
        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);
        ui.World.Step(10);
        Assert.Equal(button.Colors.Pressed, graphic.TintColor);

        // Still held but off the button, it falls back from Pressed to Selected, because the press
        // selected it. The whole sequence logs a single enter and a single exit.
        ui.Pointer(s_Empty, true);
        Assert.Equal(SelectionState.Selected, button.CurrentSelectionState);
        ui.Pointer(s_Empty, false);
        Assert.Equal(["enter", "exit"], recorder.Hovers);
    }

    [Fact]
    public void A_button_on_a_world_space_canvas_is_pressed_through_the_main_camera()
    {
        using var ui = new UIScene();
        SceneObject cameraObject = ui.World.Create("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 1f, -6f);
        Camera camera = cameraObject.AddComponent<Camera>();
        SceneObject sign = ui.World.Create("world canvas");
        sign.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        sign.Transform.Position = new Vector3(1f, 1f, 0f);
        // At 0.01 world units per canvas unit the 100-unit button is one unit wide, spanning 0.5
        // to 1.5 on both x and y. The point (1.2, 1.2) is therefore on it, and x = 1.8 is beside
        // it.
        sign.Transform.LocalScale = new Vector3(0.01f);
        Button button = ui.AddButton("collect", sign.GetComponent<Canvas>()!, Vector2.Zero, new Vector2(100f, 100f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Load();

        Vector3 onButton = camera.WorldToScreenPoint(new Vector3(1.2f, 1.2f, 0f));
        ui.Tap(new Vector2(onButton.X, onButton.Y));
        Vector3 beside = camera.WorldToScreenPoint(new Vector3(1.8f, 1f, 0f));
        ui.Tap(new Vector2(beside.X, beside.Y));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_held_while_the_event_system_stops_still_ends_with_a_release()
    {
        using var ui = new UIScene();
        PointerRecorder recorder = Recorder(ui.AddButton("button", ui.AddCanvas("canvas"), Vector2.Zero, new Vector2(300f, 300f)));
        ui.Load();
        ui.Pointer(new Vector2(270f, 480f), true);

        // No frame runs between this and the assertion, so disabling the event system must itself
        // send the release. It is an up without a click.
        EventSystem.Current!.Enabled = false;

        Assert.Equal(["down", "up"], recorder.Presses);
    }

    /// <summary>
    /// Shares the object with the component passed in, so both receive the same notifications.
    /// </summary>
    private static PointerRecorder Recorder(Component button) => button.SceneObject.AddComponent<PointerRecorder>();
}
