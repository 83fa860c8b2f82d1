/*
 * Checks that rectangles keep or recompute their layout when they change parent or are copied from
 * a template. Moves that keep the world placement are judged by comparing world corners before and
 * after, and then by the layout values that had to change to make that possible. The copied
 * template is judged the other way round: its anchors and size delta stay, and its size follows
 * the new parent.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public class ReparentingTests
{
    [Fact]
    public void An_icon_moved_to_another_canvas_keeping_its_world_placement_stays_where_it_was_and_then_follows_its_new_anchors()
    {
        using var ui = new UIScene();
        Canvas menu = ui.AddCanvas("menu");
        // Made directly and not through AddCanvas, so it differs in scale from the menu and the
        // move has to compensate.
        Canvas hud = ui.World.Create("hud").AddComponent<Canvas>();
        RectTransform button = ui.AddRect("button", menu, new Vector2(-200f, 300f), new Vector2(300f, 120f));
        RectTransform icon = ui.AddRect("icon", button, new Vector2(40f, -10f), new Vector2(80f, 80f));
        icon.Transform.LocalScale = new Vector3(1.2f);
        icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        RectTransform target = ui.AddRect("coin target", hud, Vector2.Zero, new Vector2(60f, 60f));
        target.SetAnchors(Vector2.One, Vector2.One);
        target.AnchoredPosition = new Vector2(-50f, -50f);
        ui.Load();
        Vector3[] before = Corners(icon);

        icon.Transform.SetParent(target.Transform, worldPositionStays: true);

        AssertSameCorners(before, Corners(icon));
        Assert.Equal(new Vector2(80f, 80f), icon.Rect.Size);
        // The menu draws at half a pixel per unit and the hud at one, so the icon's scale of 1.2
        // must become 1.2 × 0.5 = 0.6.
        Assert.Equal(0.6f, icon.Transform.LocalScale.X, 4);
        Vector2 anchored = icon.AnchoredPosition;

        // The hud has no scaler, so its units are pixels: growing the window moves its top-right corner and the icon with it.
        ui.World.World.Screen.Resize(600, 1000);
        ui.World.Step();
        Assert.Equal(anchored, icon.AnchoredPosition);
        Vector3[] after = Corners(icon);
        // The shift equals the growth of the window, from 540 by 960 to 600 by 1000, because the
        // target is anchored to the upper-right corner.
        AssertNear(before[0] + new Vector3(60f, 40f, 0f), after[0]);
    }

    [Fact]
    public void A_stretched_panel_moved_keeping_its_world_placement_keeps_its_size_in_a_smaller_parent()
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas");
        RectTransform big = ui.AddRect("big", canvas, new Vector2(0f, 200f), new Vector2(800f, 400f));
        RectTransform small = ui.AddRect("small", canvas, new Vector2(0f, -300f), new Vector2(200f, 100f));
        RectTransform panel = ui.AddFullScreen("panel", big);
        ui.Load();
        Vector3[] before = Corners(panel);

        panel.Transform.SetParent(small.Transform, worldPositionStays: true);

        AssertSameCorners(before, Corners(panel));
        // The panel stays stretched, so its size delta must make up the difference between the
        // parents: 800 - 200 = 600 and 400 - 100 = 300.
        Assert.Equal(new Vector2(600f, 300f), panel.SizeDelta);
    }

    [Fact]
    public void A_copy_of_a_stretched_template_fills_the_parent_it_is_made_under()
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas");
        RectTransform slot = ui.AddRect("slot", canvas, new Vector2(100f, 100f), new Vector2(300f, 200f));
        // The template is laid out with no parent, so its stretched size has a meaning only once a
        // copy is put under the slot.
        SceneObject template = SceneObject.CreateTemplate("message");
        RectTransform templateRect = RectTransform.Of(template);
        templateRect.SetAnchors(Vector2.Zero, Vector2.One);
        templateRect.SizeDelta = new Vector2(-20f, -20f);
        var child = new SceneObject("label", template.Transform);
        RectTransform childRect = RectTransform.Of(child);
        childRect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        childRect.Pivot = new Vector2(0.5f, 1f);
        childRect.SizeDelta = new Vector2(0f, 40f);
        ui.Load();

        SceneObject copy = EngineObject.Instantiate(template, slot.Transform);

        RectTransform copyRect = copy.GetComponent<RectTransform>()!;
        // The copy is the slot less the margin, 300 - 20 by 200 - 20. Its label takes the full
        // width of 280 and, with its pivot on the top edge, sits at half the height, y = 90.
        Assert.Equal(new Vector2(280f, 180f), copyRect.Rect.Size);
        RectTransform label = copy.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(280f, 40f), label.Rect.Size);
        Assert.Equal(new Vector3(0f, 90f, 0f), label.Transform.LocalPosition);
    }

    /// <summary>
    /// Returns a new array on each call, so corners taken before a move are not overwritten by
    /// those taken after it.
    /// </summary>
    private static Vector3[] Corners(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// Compares corner by corner in order, so a rectangle that covers the same area but is turned
    /// or flipped fails too.
    /// </summary>
    private static void AssertSameCorners(Vector3[] expected, Vector3[] actual)
    {
        for (int i = 0; i < 4; i++) AssertNear(expected[i], actual[i]);
    }

    /// <summary>
    /// The tolerance absorbs the rounding that builds up through rotation and changes of scale.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-2f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
