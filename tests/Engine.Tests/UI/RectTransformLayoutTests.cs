/*
 * Checks how anchors, pivot, size and anchored position turn into a local position and a
 * rectangle, and how these stay consistent when one of them, the transform or the parent changes.
 * The tests place a rectangle under a parent of 400 by 200 units, change it through RectTransform
 * or Transform, and read the results back. Expected values are in the parent's canvas units, so
 * neither the scale of the canvas nor the parent's own offset enters into them.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformLayoutTests
{
    // The parent: 400 × 200 canvas units, pivot at its centre, so its rectangle runs from (-200, -100) to (200, 100).
    private static readonly Vector2 s_ParentSize = new(400f, 200f);

    /// <summary>
    /// The size is the size delta plus the parent's size times the anchor span. The local position
    /// is the anchored position plus the point that lies at the pivot's fraction between the
    /// anchors. For the left column the height is 200 - 40 = 160 and x is -200 + 30 = -170; its
    /// rectangle starts at -0.25 × 80 = -20 and -0.5 × 160 = -80, measured from the pivot.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // name, anchor min, anchor max, pivot, anchored position, size delta → local position, own rectangle
        { "centre point, centre pivot", new(0.5f), new(0.5f), new(0.5f), new(10f, 20f), new(100f, 50f), new(10f, 20f), new Rect(-50f, -25f, 100f, 50f) },
        { "centre point, corner pivot", new(0.5f), new(0.5f), new(0f), new(10f, 20f), new(100f, 50f), new(10f, 20f), new Rect(0f, 0f, 100f, 50f) },
        { "bottom-left point", new(0f), new(0f), new(0f), new(5f, 5f), new(100f, 50f), new(-195f, -95f), new Rect(0f, 0f, 100f, 50f) },
        { "top-right point", new(1f), new(1f), new(1f), new(-10f, -10f), new(100f, 50f), new(190f, 90f), new Rect(-100f, -50f, 100f, 50f) },
        { "full stretch with a margin", new(0f), new(1f), new(0.5f), Vector2.Zero, new(-20f, -20f), Vector2.Zero, new Rect(-190f, -90f, 380f, 180f) },
        { "top strip", new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -10f), new(0f, 60f), new(0f, 90f), new Rect(-200f, -60f, 400f, 60f) },
        { "left column, off-centre pivot", new(0f, 0f), new(0f, 1f), new(0.25f, 0.5f), new(30f, 0f), new(80f, -40f), new(-170f, 0f), new Rect(-20f, -80f, 80f, 160f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_place_the_object_in_its_parent(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchored, Vector2 sizeDelta, Vector2 expectedLocal, Rect expectedRect)
    {
        using var ui = new UIScene();
        // The parent's own offset must not show up in the child's local position.
        RectTransform parent = ui.AddRect("parent", ui.AddCanvas("canvas"), new Vector2(30f, -40f), s_ParentSize);
        RectTransform rect = ui.AddRect(name, parent, Vector2.Zero, Vector2.Zero);
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchored;
        ui.Load();

        Assert.Equal(expectedLocal, Flat(rect.Transform.LocalPosition));
        Assert.Equal(expectedRect, rect.Rect);
        // The anchored position must read back as it was set, not as something changed by the
        // layout.
        Assert.Equal(anchored, rect.AnchoredPosition);
    }

    [Fact]
    public void Setting_anchors_or_pivot_keeps_the_anchored_position_and_moves_the_object()
    {
        using var ui = new UIScene();
        RectTransform parent = ui.AddRect("parent", ui.AddCanvas("canvas"), Vector2.Zero, s_ParentSize);
        RectTransform rect = ui.AddRect("child", parent, new Vector2(10f, 10f), new Vector2(40f, 40f));
        ui.Load();

        // The anchor point moves from the parent's centre to its corner at (-200, -100), so an
        // unchanged anchored position of (10, 10) gives (-190, -90).
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        Assert.Equal(new Vector2(10f, 10f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(-190f, -90f), Flat(rect.Transform.LocalPosition));

        // With both anchors on one point the pivot does not shift the local position; instead the
        // rectangle now extends from the pivot, where before it was centred on it.
        rect.Pivot = Vector2.Zero;
        Assert.Equal(new Vector2(-190f, -90f), Flat(rect.Transform.LocalPosition));
        Assert.Equal(new Rect(0f, 0f, 40f, 40f), rect.Rect);
    }

    [Fact]
    public void Offsets_inset_a_stretched_rectangle_and_moving_the_transform_moves_the_anchored_position()
    {
        using var ui = new UIScene();
        RectTransform parent = ui.AddRect("parent", ui.AddCanvas("canvas"), Vector2.Zero, s_ParentSize);
        RectTransform rect = ui.AddRect("panel", parent, Vector2.Zero, Vector2.Zero);
        // The arguments are insets from the lower-left and upper-right edges. The upper offset
        // reads back negative because it points inwards, and the size is 400 - 10 - 30 = 360 by
        // 200 - 20 - 40 = 140.
        rect.Stretch(new Vector2(10f, 20f), new Vector2(30f, 40f));
        ui.Load();

        Assert.Equal(new Vector2(10f, 20f), rect.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rect.OffsetMax);
        Assert.Equal(new Vector2(360f, 140f), rect.Rect.Size);

        // A direct move of the transform must flow back into the offsets: (10, 20) plus (5, -5) is
        // (15, 15), with the size untouched.
        rect.Transform.LocalPosition += new Vector3(5f, -5f, 0f);
        Assert.Equal(new Vector2(15f, 15f), rect.OffsetMin);
        Assert.Equal(new Vector2(360f, 140f), rect.Rect.Size);
    }

    [Fact]
    public void Children_follow_their_anchors_when_the_parent_grows_and_the_depth_of_the_3D_position_stays()
    {
        using var ui = new UIScene();
        RectTransform parent = ui.AddRect("parent", ui.AddCanvas("canvas"), Vector2.Zero, s_ParentSize);
        RectTransform corner = ui.AddRect("corner", parent, Vector2.Zero, new Vector2(20f, 20f));
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.AnchoredPosition3D = new Vector3(-15f, -5f, 7f);
        RectTransform grandchild = ui.AddRect("grandchild", corner, Vector2.Zero, new Vector2(4f, 4f));
        grandchild.SetAnchors(Vector2.Zero, Vector2.Zero);
        ui.Load();
        Vector3 grandchildBefore = grandchild.Transform.LocalPosition;

        // The parent's upper-right corner moves to (300, 150) and takes the child with it. The
        // child's own size does not change, so the grandchild anchored inside it must keep its
        // local position. No frame is run before the check.
        parent.SizeDelta = new Vector2(600f, 300f);

        Assert.Equal(new Vector3(300f - 15f, 150f - 5f, 7f), corner.Transform.LocalPosition);
        Assert.Equal(new Vector3(-15f, -5f, 7f), corner.AnchoredPosition3D);
        Assert.Equal(grandchildBefore, grandchild.Transform.LocalPosition);
    }

    [Fact]
    public void A_new_rectangle_keeps_where_its_object_already_was()
    {
        using var ui = new UIScene();
        RectTransform parent = ui.AddRect("parent", ui.AddCanvas("canvas"), Vector2.Zero, s_ParentSize);
        SceneObject obj = ui.World.Create("placed first", parent.SceneObject);
        // Placed before it has a RectTransform, so adding one must derive the anchored position
        // from the transform and not reset it to zero.
        obj.Transform.LocalPosition = new Vector3(12f, 34f, 0f);

        RectTransform rect = RectTransform.Of(obj);

        Assert.Equal(new Vector2(12f, 34f), rect.AnchoredPosition);
        // A second call returns the existing component, so Of can be called repeatedly on one
        // object.
        Assert.Same(rect, RectTransform.Of(obj));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
