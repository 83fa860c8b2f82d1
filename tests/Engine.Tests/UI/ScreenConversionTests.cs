/*
 * Checks the conversions between screen pixels, a rectangle's own units and anchored positions, on
 * overlay canvases and on a world-space canvas seen through a camera. Each test builds a UIScene
 * of 540 × 960 pixels, so the centre is (270, 480) and an overlay canvas scales by 540 / 1080 =
 * 0.5. Load runs one frame before anything is converted; later transform changes get no further
 * step, so conversions must follow them at once.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScreenConversionTests
{
    [Fact]
    public void Screen_pixels_map_to_local_points_on_a_scaled_and_turned_overlay_rectangle()
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas");
        RectTransform button = ui.AddRect("button", canvas, Vector2.Zero, new Vector2(200f, 100f));
        ui.Load();

        // Scale 0.5: the 200 × 100 unit button spans 100 × 50 pixels around the screen's centre.
        Assert.True(button.TryScreenPointToLocalPoint(new Vector2(270f + 25f, 480f + 10f), out Vector2 local));
        // The offset of (25, 10) pixels divided by 0.5 gives (50, 20) units.
        Assert.Equal(new Vector2(50f, 20f), local);
        Assert.True(button.ContainsScreenPoint(new Vector2(270f + 49f, 480f)));
        Assert.False(button.ContainsScreenPoint(new Vector2(270f + 51f, 480f)));

        // A quarter turn: the button's own x now points up the screen.
        button.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Assert.True(button.TryScreenPointToLocalPoint(new Vector2(270f, 480f + 25f), out local));
        AssertNear(new Vector2(50f, 0f), local);
        // 45 pixels up is 90 units along the button's x, within its half width of 100; 45 pixels
        // to the right is 90 units along its y, past its half height of 50.
        Assert.True(button.ContainsScreenPoint(new Vector2(270f, 480f + 45f)));
        Assert.False(button.ContainsScreenPoint(new Vector2(270f + 45f, 480f)));
    }

    [Fact]
    public void Nothing_is_under_the_pointer_on_a_rectangle_scaled_to_nothing_or_seen_edge_on()
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas");
        RectTransform popup = ui.AddRect("popup", canvas, Vector2.Zero, new Vector2(200f, 100f));
        ui.Load();

        popup.Transform.LocalScale = Vector3.Zero;
        Assert.False(popup.ContainsScreenPoint(new Vector2(270f, 480f)));

        // Full scale returns first, so that only the turn about y can cause the second miss: the
        // rectangle then has no width on screen.
        popup.Transform.LocalScale = Vector3.One;
        popup.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Assert.False(popup.ContainsScreenPoint(new Vector2(270f, 480f)));
    }

    [Fact]
    public void A_screen_point_divided_by_the_scale_factor_is_the_anchored_position_of_a_bottom_left_anchored_object()
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas");
        RectTransform sender = ui.AddRect("sender", canvas, Vector2.Zero, new Vector2(10f, 10f));
        sender.SetAnchors(Vector2.Zero, Vector2.Zero);
        ui.Load();

        Assert.True(sender.TryScreenPointToAnchoredPosition(new Vector2(100f, 200f), out Vector2 anchored));
        // Both anchors sit at the parent's bottom-left corner, so (100, 200) pixels become (200,
        // 400) units.
        Assert.Equal(new Vector2(100f, 200f) / canvas.ScaleFactor, anchored);

        sender.AnchoredPosition = anchored;
        AssertNear(new Vector2(100f, 200f), Flat(sender.Transform.Position));
    }

    [Fact]
    public void A_world_space_canvas_is_hit_through_the_main_camera_and_not_from_behind_it()
    {
        using var ui = new UIScene();
        var cameraObject = ui.World.Create("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();

        SceneObject canvasObject = ui.World.Create("world canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvasObject.Transform.LocalScale = new Vector3(0.01f);
        RectTransform sign = ui.AddRect("sign", canvas, Vector2.Zero, new Vector2(200f, 100f));
        ui.Load();
        Camera camera = cameraObject.GetComponent<Camera>()!;

        Vector3 projected = camera.WorldToScreenPoint(new Vector3(0.5f, 0.25f, 0f));
        Assert.True(sign.TryScreenPointToLocalPoint(Flat(projected), out Vector2 local));
        // The canvas scale of 0.01 makes 0.5 and 0.25 world units 50 and 25 local units.
        AssertNear(new Vector2(50f, 25f), local);
        Assert.True(canvas.TryWorldToScreenPoint(new Vector3(0.5f, 0.25f, 0f), out Vector2 screen));
        AssertNear(Flat(projected), screen);
        Assert.Equal(1f, canvas.ScaleFactor);

        // The camera stands at z = -10 looking towards positive z, so the canvas is now behind it,
        // yet still on its axis through the tested centre pixel.
        canvasObject.Transform.Position = new Vector3(0f, 0f, -20f);
        Assert.False(sign.ContainsScreenPoint(new Vector2(270f, 480f)));
        Assert.Equal(Rect.Zero, canvas.PixelRect);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Turns and camera projections round, so their results are compared by distance.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
