/*
 * Checks the on-screen joystick: its size in inches on various screens, its place under the
 * finger, the travel of its handle, and when it shows. JoystickScene builds the input manager and
 * a scaled canvas holding the view, outline and handle, then plays a press, a move or a release.
 * Each gesture reports the pointer first and steps the world, so the input is taken in before a
 * test measures. OnScreen turns a rectangle into pixels, the unit in which radius times dpi can be
 * compared with what is drawn.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.Tests.Input;

public class JoystickViewTests
{
    /// <summary>
    /// At the default 96 dpi this is a radius of 48 pixels and a diameter of 96.
    /// </summary>
    private const float RadiusInches = 0.5f;

    /// <summary>The managers, an input manager, and a scaled canvas > full-screen view > outline > handle.</summary>
    private sealed class JoystickScene : IDisposable
    {
        /// <summary>
        /// The default screen is half the 1080 by 1920 reference in both directions, so the canvas
        /// scale is 0.5 whatever the match value.
        /// </summary>
        public JoystickScene(int width = 540, int height = 960, float dpi = 96f, float match = 0.5f, bool useJoystick = true, bool showVisuals = true)
        {
            GameConfig config = SdkWorld.DefaultConfig();
            config.Input.IsUseJoystick = useJoystick;
            config.Input.Joystick.IsShowVisuals = showVisuals;
            config.Input.Joystick.IsStatic = true;
            config.Input.Joystick.Radius = RadiusInches;
            // The callback works through its sdk argument because the World property is not
            // assigned until the constructor has returned. It also fills the properties that start
            // out as null!.
            World = new SdkWorld(config, beforeLoad: sdk =>
            {
                sdk.Test.World.Screen.Resize(width, height);
                sdk.Test.World.Screen.Dpi = dpi;
                new SceneObject("InputManager", sdk.Root.Transform).AddComponent<InputManager>();

                SceneObject canvasObject = sdk.Test.Create("Joystick Canvas");
                canvasObject.AddComponent<Canvas>();
                Scaler = canvasObject.AddComponent<CanvasScaler>();
                Scaler.ReferenceResolution = new Vector2(1080f, 1920f);
                Scaler.MatchWidthOrHeight = match;
                View = sdk.Test.Create("Joystick", canvasObject);
                RectTransform.Of(View).Stretch(Vector2.Zero, Vector2.Zero);
                View.AddComponent<Image>().RaycastTarget = false;
                Outline = sdk.Test.Create(JoystickUI.OutlineName, View);
                // Both anchors on one corner keep the outline's size independent of the view's,
                // unlike the view itself, which stretches over its parent.
                RectTransform.Of(Outline).SetAnchors(Vector2.Zero, Vector2.Zero);
                Outline.AddComponent<Image>();
                Handle = sdk.Test.Create(JoystickUI.HandleName, Outline);
                Handle.AddComponent<Image>();
                View.AddComponent<JoystickUI>();
                // The outline starts hidden while the view stays active, so the component on the
                // view can run and show it on a press.
                Outline.SetActive(false);
            });
        }

        public SdkWorld World { get; }
        public CanvasScaler Scaler { get; private set; } = null!;
        public SceneObject View { get; private set; } = null!;
        public SceneObject Outline { get; private set; } = null!;
        public SceneObject Handle { get; private set; } = null!;

        public float Dpi => World.Test.World.Screen.Dpi;

        /// <summary>Puts the finger at <paramref name="pixels"/> and hands the press to the input manager, as the HUD does.</summary>
        public void Press(Vector2 pixels)
        {
            World.Test.World.Input.ReportPointer(pixels, true);
            World.Step();
            // Called after a step so that the press meets the position already reported; the steps
            // after it let the view follow.
            InputManager.Instance.InputDown();
            World.Step(3);
        }

        public void MoveTo(Vector2 pixels)
        {
            World.Test.World.Input.ReportPointer(pixels, true);
            World.Step(3);
        }

        public void Release()
        {
            // Reuses the last position, so letting go does not also move the finger.
            World.Test.World.Input.ReportPointer(World.Test.World.Input.PointerPosition, false);
            World.Step();
            InputManager.Instance.InputUp();
            World.Step();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>A rectangle's bounds on the screen, in pixels.</summary>
    private static (Vector2 Centre, Vector2 Size) OnScreen(SceneObject obj)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.Of(obj).GetWorldCorners(corners);
        // Starting from the opposite extremes lets the first corner replace both values, and the
        // order of the corners does not matter. Corners from (152, 252) to (248, 348) give the
        // centre (200, 300) and the size 96 by 96.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 corner in corners)
        {
            min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
            max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
        }
        return ((min + max) / 2f, max - min);
    }

    // Screens of the reference's shape at any match, and other shapes at the match the scale factor follows exactly.
    [Theory]
    [InlineData(540, 960, 96f, 0.5f)]
    [InlineData(1080, 1920, 420f, 0.5f)]
    [InlineData(800, 1000, 160f, 0f)]
    [InlineData(1200, 900, 250f, 1f)]
    public void The_outline_is_twice_the_radius_across_in_inches_and_sits_at_the_joystick_centre(int width, int height, float dpi, float match)
    {
        // Match 0 scales by width alone, 800 / 1080 for the third case, and match 1 by height
        // alone, 900 / 1920 for the fourth.
        using var scene = new JoystickScene(width, height, dpi, match);
        var finger = new Vector2(width * 0.4f, height * 0.3f);
        scene.Press(finger);

        Assert.True(scene.Outline.ActiveSelf);
        (Vector2 centre, Vector2 size) = OnScreen(scene.Outline);
        // With a radius of half an inch the diameter in pixels equals the dpi: 420 at 420 dpi,
        // where the tolerance comes to 0.42 pixels.
        float diameterPixels = 2f * RadiusInches * dpi;
        Assert.Equal(diameterPixels, size.X, diameterPixels * 1e-3f);
        Assert.Equal(diameterPixels, size.Y, diameterPixels * 1e-3f);
        Assert.Equal(finger.X, centre.X, 0.5f);
        Assert.Equal(finger.Y, centre.Y, 0.5f);
        // The handle is a quarter of the outline's width; as a ratio this holds at each dpi
        // tested.
        Assert.Equal(0.25f, OnScreen(scene.Handle).Size.X / size.X, 1e-4f);
    }

    [Fact]
    public void The_handle_is_deflected_by_the_finger_and_stops_at_the_rim()
    {
        using var scene = new JoystickScene();
        var finger = new Vector2(200f, 300f);
        scene.Press(finger);
        // Right after the press the finger is at the joystick's centre, so there is no deflection
        // yet.
        Assert.Equal(OnScreen(scene.Outline).Centre, OnScreen(scene.Handle).Centre);

        float radiusPixels = RadiusInches * scene.Dpi;
        // 0.6 of the 48 pixel radius is 28.8 pixels straight up, inside the rim, so the handle
        // follows the finger exactly.
        scene.MoveTo(finger + new Vector2(0f, 0.6f * radiusPixels));
        Vector2 offset = OnScreen(scene.Handle).Centre - OnScreen(scene.Outline).Centre;
        Assert.Equal(0f, offset.X, 0.01f);
        Assert.Equal(0.6f * radiusPixels, offset.Y, 0.05f);

        // The finger goes 144 pixels left of the press point, three times the radius, and the
        // handle must stop at 48. The target is measured from the press point, so the earlier
        // upward offset is gone as well.
        scene.MoveTo(finger + new Vector2(-3f * radiusPixels, 0f));
        offset = OnScreen(scene.Handle).Centre - OnScreen(scene.Outline).Centre;
        Assert.Equal(-radiusPixels, offset.X, 0.05f);
        Assert.Equal(0f, offset.Y, 0.01f);
    }

    [Fact]
    public void The_outline_shows_on_press_and_hides_on_release()
    {
        using var scene = new JoystickScene();
        scene.World.Step();
        Assert.True(scene.View.ActiveSelf);
        Assert.False(scene.Outline.ActiveSelf);

        scene.Press(new Vector2(100f, 100f));
        Assert.True(scene.Outline.ActiveSelf);
        scene.Release();
        Assert.False(scene.Outline.ActiveSelf);
        // A second press elsewhere shows that a release hides the outline only until the next one.
        scene.Press(new Vector2(300f, 500f));
        Assert.True(scene.Outline.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_the_joystick_or_its_visuals_the_view_turns_itself_off(bool useJoystick, bool showVisuals)
    {
        using var scene = new JoystickScene(useJoystick: useJoystick, showVisuals: showVisuals);
        scene.World.Step();
        Assert.False(scene.View.ActiveSelf);

        scene.Press(new Vector2(100f, 100f));
        Assert.False(scene.Outline.ActiveSelf);
        // The view above it is off too, so the outline could not be drawn even if its own flag
        // were set.
        Assert.False(scene.Outline.ActiveInHierarchy);
    }

    [Fact]
    public void A_new_match_value_resizes_the_outline_to_the_same_inches()
    {
        using var scene = new JoystickScene(800, 1000, 160f, match: 0f);
        scene.Press(new Vector2(400f, 500f));
        float before = RectTransform.Of(scene.Outline).Rect.Width;

        // Changed while the finger is still down; one step must be enough, with no new press.
        scene.Scaler.MatchWidthOrHeight = 1f;
        scene.World.Step();
        // The rectangle's own width becomes the reference height, 1920, yet the outline still
        // covers 160 pixels. Rect.Width therefore does not tell the size on the screen; OnScreen
        // does.
        Assert.Equal(1920f, RectTransform.Of(scene.Outline).Rect.Width);
        Assert.NotEqual(before, RectTransform.Of(scene.Outline).Rect.Width);
        Assert.Equal(2f * RadiusInches * 160f, OnScreen(scene.Outline).Size.X, 0.2f);
    }

    [Fact]
    public void After_the_window_changes_the_outline_keeps_its_size_in_inches()
    {
        using var scene = new JoystickScene(540, 960, 96f);
        scene.Press(new Vector2(200f, 300f));

        // The canvas scale goes from 0.5 to 1 and the dpi from 96 to 300, so the expected diameter
        // grows from 96 to 300 pixels.
        scene.World.Test.World.Screen.Resize(1080, 1920);
        scene.World.Test.World.Screen.Dpi = 300f;
        scene.World.Step(2);
        Assert.Equal(2f * RadiusInches * 300f, OnScreen(scene.Outline).Size.X, 0.3f);
    }
}
