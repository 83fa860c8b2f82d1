/*
 * Checks how a screen-space canvas is fitted to the screen: its scale factor, its pixel rectangle
 * and the world position of what lies on it. The first theory calls the scaling formula directly;
 * the other tests build canvases through UIScene, load, change the screen, inset or match, and
 * read the result. The reference is 1080 × 1920 and the default screen 540 × 960, so the scale is
 * 0.5 there whatever the match. World units of these canvases are screen pixels, with the origin
 * at the bottom left, so corners can be compared with pixels.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    // screen, match → scale factor (reference 1080 × 1920)
    [InlineData(540f, 960f, 0f, 0.5f)]
    [InlineData(540f, 960f, 0.5f, 0.5f)]
    [InlineData(540f, 960f, 1f, 0.5f)]
    [InlineData(1080f, 1080f, 0f, 1f)]
    [InlineData(1080f, 1080f, 1f, 0.5625f)]
    [InlineData(1080f, 1080f, 0.5f, 0.75f)]
    [InlineData(2160f, 960f, 0f, 2f)]
    [InlineData(2160f, 960f, 1f, 0.5f)]
    [InlineData(2160f, 960f, 0.5f, 1f)]
    public void The_scale_blends_the_width_and_height_ratios_geometrically(float width, float height, float match, float expected)
    {
        // The expected values follow (width / 1080)^(1 - match) × (height / 1920)^match. For 2160
        // × 960 the ratios are 2 and 0.5, which at match 0.5 give 1, where a plain average would
        // give 1.25.
        float scale = CanvasScaler.ScaleFor(new Vector2(width, height), UIScene.Reference, match);
        Assert.Equal(expected, scale, 5);
    }

    [Fact]
    public void A_root_canvas_fits_the_screen_and_refits_when_the_window_is_resized()
    {
        using var ui = new UIScene();
        // Match 1 scales by height alone, so the later change of the aspect ratio shows in the
        // canvas width and not in the scale.
        Canvas canvas = ui.AddCanvas("canvas", match: 1f);
        RectTransform corner = ui.AddRect("top-right badge", canvas, Vector2.Zero, new Vector2(100f, 100f));
        // Anchors and pivot both at the top right make AnchoredPosition the offset between the two
        // corners: -20 units, which is 10 pixels at scale 0.5.
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-20f, -20f);
        ui.Load();

        Assert.Equal(0.5f, canvas.ScaleFactor);
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), canvas.PixelRect);
        Assert.Equal(new Vector2(1080f, 1920f), canvas.RectTransform.Rect.Size);
        // The canvas sits at the centre of its pixel rectangle, half of 540 × 960.
        Assert.Equal(new Vector3(270f, 480f, 0f), canvas.Transform.Position);
        AssertNear(new Vector2(540f - 10f, 960f - 10f), TopRight(corner));

        ui.World.World.Screen.Resize(720, 1600);
        ui.World.Step();

        // The scale is now 1600 / 1920, about 0.833, so the canvas is 864 units wide and the
        // 20-unit margin about 16.7 pixels.
        Assert.Equal(1600f / 1920f, canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(720f, 1600f) / canvas.ScaleFactor, canvas.RectTransform.Rect.Size);
        AssertNear(new Vector2(720f, 1600f) - new Vector2(20f) * canvas.ScaleFactor, TopRight(corner));
        Assert.Equal(new Vector2(-20f, -20f), corner.AnchoredPosition);
    }

    [Fact]
    public void A_bottom_inset_fits_the_canvas_to_the_screen_above_it_and_hands_the_strip_to_nothing()
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas", match: 1f);
        RectTransform bottom = ui.AddRect("bottom bar", canvas, Vector2.Zero, new Vector2(1080f, 100f));
        // Stretches along the bottom edge with the pivot on that edge, so the bar's lower corners
        // show where the canvas begins.
        bottom.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        bottom.Pivot = new Vector2(0.5f, 0f);
        ui.Load();

        canvas.BottomInset = 60f;
        ui.World.Step();

        // The strip is taken off the height before scaling: 960 - 60 = 900 pixels, hence a scale
        // of 900 / 1920 and a centre at 60 + 450 = 510.
        Assert.Equal(new Rect(0f, 60f, 540f, 900f), canvas.PixelRect);
        Assert.Equal(900f / 1920f, canvas.ScaleFactor, 5);
        Assert.Equal(new Vector3(270f, 510f, 0f), canvas.Transform.Position);
        Span<Vector3> corners = stackalloc Vector3[4];
        bottom.GetWorldCorners(corners);
        Assert.Equal(60f, corners[0].Y, 3);

        // More than the whole screen: the height stops at 0 instead of going negative, and the
        // canvas recovers once the inset is gone.
        canvas.BottomInset = 5000f;
        ui.World.Step();
        Assert.Equal(0f, canvas.PixelRect.Height);
        canvas.BottomInset = 0f;
        ui.World.Step();
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), canvas.PixelRect);
    }

    [Theory]
    [InlineData(CanvasRenderMode.ScreenSpaceOverlay)]
    [InlineData(CanvasRenderMode.ScreenSpaceCamera)]
    public void Both_screen_space_modes_fit_the_screen_in_pixels_and_draw_on_the_screen(CanvasRenderMode mode)
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas");
        canvas.RenderMode = mode;
        // Assigned in both modes; with the overlay mode it must make no difference to the result.
        canvas.WorldCamera = ui.World.Create("UI Camera").AddComponent<Engine.Rendering.Camera>();
        ui.AddImage("image", canvas, Vector2.Zero, new Vector2(100f, 100f));
        ui.Load();
        var list = new UIDrawList();

        list.Gather();

        Assert.Equal(new Vector3(270f, 480f, 0f), canvas.Transform.Position);
        Assert.Equal(0.5f, canvas.ScaleFactor);
        // InWorld is false in camera mode too, so the image is drawn on the screen and not among
        // the scene's objects.
        Assert.False(Assert.Single(list.Items).InWorld);
    }

    [Fact]
    public void Without_a_scaler_a_canvas_unit_is_a_pixel_and_changing_the_match_refits_at_once()
    {
        // On a square screen the width ratio is 1 and the height ratio 0.5625, so a change of
        // match from 0 to 1 is visible.
        using var ui = new UIScene(width: 1080, height: 1080);
        Canvas plain = ui.World.Create("plain").AddComponent<Canvas>();
        Canvas scaled = ui.AddCanvas("scaled");
        ui.Load();

        Assert.Equal(1f, plain.ScaleFactor);
        Assert.Equal(new Vector2(1080f, 1080f), plain.RectTransform.Rect.Size);
        Assert.Equal(1f, scaled.ScaleFactor);

        // No step runs between this and the asserts: the setter itself must refit the canvas and
        // its transform.
        scaled.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        Assert.Equal(0.5625f, scaled.ScaleFactor, 5);
        Assert.Equal(0.5625f, scaled.Transform.LossyScale.X, 5);
    }

    /// <summary>
    /// GetWorldCorners starts at the bottom left and goes round, so index 2 is the top right.
    /// </summary>
    private static Vector2 TopRight(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2(corners[2].X, corners[2].Y);
    }

    /// <summary>
    /// Compares by distance, since corner positions pass through several float multiplications and
    /// need not match exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
