/*
 * Checks what UIDrawList collects from the live interface: which items it holds, in what order,
 * and with which colours, rects and matrices. A test builds canvases, images, labels or particle
 * systems in a UIScene, calls Load, and then Gather fills the list. Gather can be called again on
 * the same list and replaces the items with the current state, which several tests use after
 * changing something. Items carry the finished data, with group alpha already multiplied in.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Fill_desaturation_shadow_and_group_alpha_reach_the_draw_data()
    {
        using var ui = new UIScene();
        RectTransform screen = ui.AddFullScreen("screen", ui.AddCanvas("canvas"));
        // Group alpha scales everything below it: the image alpha of 0.8 comes out as 0.4.
        screen.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image timer = ui.AddImage("timer", screen, Vector2.Zero, new Vector2(200f, 200f));
        timer.Sprite = Sprites.Ring(24f);
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.3f;
        timer.FillOrigin = FillOrigin.Top;
        timer.FillClockwise = false;
        timer.Color = new Color(1f, 0.5f, 0f, 0.8f);
        timer.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        timer.ShadowSoftness = 12f;
        timer.Material = new Material("grey", Color.White);
        timer.Material.SetFloat(Image.DesaturateProperty, 1f);
        ui.Load();
        var list = new UIDrawList();

        list.Gather();

        UIDrawItem item = Assert.Single(list.Items);
        Assert.Same(timer, item.Graphic);
        Assert.False(item.InWorld);
        Assert.Same(timer.Sprite, item.Sprite);
        Assert.Equal((FillMethod.Radial360, 0.3f, FillOrigin.Top, false), (item.FillMethod, item.FillAmount, item.FillOrigin, item.FillClockwise));
        Assert.Equal(1f, item.Desaturation);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.4f), item.Color);
        // The shadow's own 0.5 is multiplied by the final image alpha of 0.4, group included,
        // which gives 0.2.
        Assert.Equal(0.5f * 0.4f, item.ShadowColor.A, 5);
        Assert.Equal(12f, item.ShadowSoftness);
        // The rect stays in canvas units around the pivot. Scale and screen position are in the
        // matrix, so 200 units cover 100 pixels around (270, 480).
        Assert.Equal(new Rect(-100f, -100f, 200f, 200f), item.Rect);
        Assert.Equal(new Vector3(270f, 480f, 0f), item.LocalToWorld.Translation);
        Assert.Equal(0.5f, item.LocalToWorld.M11, 5);

        timer.Material.SetFloat(Image.DesaturateProperty, 0f);
        // Out of range on purpose: the item must carry 1. Changing the material as well shows that
        // desaturation is read again on each gather.
        timer.FillAmount = 2f;
        list.Gather();
        Assert.Equal((0f, 1f), (list.Items[0].Desaturation, list.Items[0].FillAmount));
    }

    [Fact]
    public void Items_come_world_canvases_first_then_by_sorting_order_then_parents_before_children_and_later_siblings_on_top()
    {
        using var ui = new UIScene();
        Canvas top = ui.AddCanvas("top", sortingOrder: 3);
        Canvas bottom = ui.AddCanvas("bottom");
        SceneObject worldObject = ui.World.Create("world");
        var world = worldObject.AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        // Higher than the order of any screen canvas here, yet its image is expected first: world
        // canvases form their own group ahead of the screen ones.
        world.SortingOrder = 50;
        ui.AddImage("top image", top, Vector2.Zero, new Vector2(10f));
        Image panel = ui.AddImage("panel", bottom, Vector2.Zero, new Vector2(10f));
        ui.AddImage("panel child", panel, Vector2.Zero, new Vector2(10f));
        ui.AddImage("panel sibling", bottom, Vector2.Zero, new Vector2(10f));
        RectTransform overlayHolder = ui.AddRect("raised", bottom, Vector2.Zero, new Vector2(10f));
        var raised = overlayHolder.SceneObject.AddComponent<Canvas>();
        // Overriding lifts this nested canvas out of its parent's place, so order 9 puts it above
        // "top" with 3. The nested "inline" canvas below does not override and keeps its place
        // among the siblings.
        raised.OverrideSorting = true;
        raised.SortingOrder = 9;
        ui.AddImage("raised image", raised, Vector2.Zero, new Vector2(10f));
        RectTransform inlineHolder = ui.AddRect("inline", bottom, Vector2.Zero, new Vector2(10f));
        inlineHolder.SceneObject.AddComponent<Canvas>();
        ui.AddImage("inline image", inlineHolder, Vector2.Zero, new Vector2(10f));
        ui.AddImage("in the world", world, Vector2.Zero, new Vector2(10f));
        ui.Load();
        var list = new UIDrawList();

        list.Gather();

        Assert.Equal(["in the world", "panel", "panel child", "panel sibling", "inline image", "top image", "raised image"],
            list.Items.Select(i => i.Graphic!.Name));
        Assert.Equal(1, list.WorldItemCount);
        Assert.True(list.Items[0].InWorld);

        inlineHolder.SceneObject.GetComponent<Canvas>()!.Enabled = false;
        // Disabling the parent canvas hides the raised one as well, although that sorts on its
        // own. Only the world image and the top image are left.
        bottom.Enabled = false;
        list.Gather();
        Assert.Equal(["in the world", "top image"], list.Items.Select(i => i.Graphic!.Name));
    }

    [Fact]
    public void Particles_of_a_screen_canvas_draw_between_the_images_before_and_after_them_with_the_groups_alpha()
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas");
        RectTransform screen = ui.AddFullScreen("screen", canvas);
        screen.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.AddImage("backdrop", screen, Vector2.Zero, new Vector2(10f));
        ParticleSystem confetti = Burst(ui.AddRect("confetti", screen, Vector2.Zero, Vector2.Zero).SceneObject);
        ui.AddImage("panel", screen, Vector2.Zero, new Vector2(10f));
        ParticleSystem idle = Burst(ui.AddRect("not played", screen, Vector2.Zero, Vector2.Zero).SceneObject);
        // Set before Load, so the system is not started when the scene comes up, and it must add
        // no item even though it sits on a visible canvas.
        idle.PlayOnEnable = false;
        SceneObject worldObject = ui.World.Create("world");
        worldObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        ParticleSystem inTheWorld = Burst(ui.World.Create("world sparks", worldObject));
        ParticleSystem inTheScene = Burst(ui.World.Create("scene sparks"));
        ui.Load();
        // Gives the systems a frame to run before the list is gathered.
        ui.World.Step();
        var list = new UIDrawList();

        list.Gather();

        // Particle items have no Graphic, so their name comes from the particle system's scene
        // object. Confetti sits between the two images because it was added between them.
        Assert.Equal([(UIDrawItemKind.Image, "backdrop"), (UIDrawItemKind.Particles, "confetti"), (UIDrawItemKind.Image, "panel")],
            list.Items.Select(i => (i.Kind, i.Graphic?.Name ?? i.Particles!.SceneObject.Name)));
        Assert.Same(confetti, list.Items[1].Particles);
        // Particles take the group alpha as a multiplier on the item, whereas images have it
        // folded into their colour.
        Assert.Equal(0.5f, list.Items[1].Multiplier.A);
        Assert.True(UIDrawList.IsOnScreenCanvas(confetti));
        // Neither system under the world canvas nor loose in the scene counts as screen interface,
        // and neither appears in the list above.
        Assert.False(UIDrawList.IsOnScreenCanvas(inTheWorld));
        Assert.False(UIDrawList.IsOnScreenCanvas(inTheScene));

        // Hidden with its canvas, it still belongs to the interface: nothing draws it.
        canvas.Enabled = false;
        list.Gather();
        Assert.Empty(list.Items);
        Assert.True(UIDrawList.IsOnScreenCanvas(confetti));
    }

    /// <summary>
    /// Makes a system whose only source of particles is a single burst: the steady rate is zero and
    /// looping is off. What it shows does not depend on how long the scene has run.
    /// </summary>
    private static ParticleSystem Burst(SceneObject obj)
    {
        var system = obj.AddComponent<ParticleSystem>();
        system.Loop = false;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts = [new ParticleBurst(0f, 5)];
        return system;
    }

    [Fact]
    public void Invisible_graphics_empty_text_and_disabled_images_are_left_out()
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas");
        RectTransform hidden = ui.AddFullScreen("hidden", canvas);
        // The image below keeps an opaque colour of its own, so only the group's zero alpha can
        // remove it.
        hidden.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ui.AddImage("under a clear group", hidden, Vector2.Zero, new Vector2(10f));
        ui.AddImage("clear", canvas, Vector2.Zero, new Vector2(10f)).Color = Color.Clear;
        // A shadow fades with its image: an invisible image casts an invisible shadow.
        Image withShadow = ui.AddImage("clear with a shadow", canvas, Vector2.Zero, new Vector2(10f));
        withShadow.Color = new Color(1f, 1f, 1f, 0f);
        withShadow.ShadowColor = Color.Black;
        ui.AddImage("disabled", canvas, Vector2.Zero, new Vector2(10f)).Enabled = false;
        // A label whose Text is never set. It has a size and is enabled, so the missing text alone
        // must keep it out.
        ui.AddRect("empty label", canvas, Vector2.Zero, new Vector2(10f)).SceneObject.AddComponent<TextLabel>();
        TextLabel label = ui.AddRect("label", canvas, Vector2.Zero, new Vector2(100f, 40f)).SceneObject.AddComponent<TextLabel>();
        label.Text = "+25";
        label.OutlineWidth = 3f;
        label.OutlineColor = new Color(0f, 0f, 0f, 0.5f);
        ui.Load();
        var list = new UIDrawList();

        list.Gather();

        // Single fails on any extra item, so this one check covers all the excluded cases above at
        // once.
        UIDrawItem item = Assert.Single(list.Items);
        Assert.Same(label, item.Label);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), item.OutlineColor);
    }

    [Fact]
    public void Gathering_a_busy_screen_every_frame_allocates_nothing_once_warm()
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas");
        for (int i = 0; i < 40; i++)
        {
            Button button = ui.AddButton($"button {i}", canvas, new Vector2(i * 5f, i * 7f), new Vector2(120f, 60f));
            TextLabel label = ui.AddRect("label", button, Vector2.Zero, new Vector2(120f, 60f)).SceneObject.AddComponent<TextLabel>();
            label.Text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        ui.Load();
        var list = new UIDrawList();
        // The first gathers may allocate while buffers grow to the size of this screen, so they
        // run before the measurement begins.
        list.Gather();
        list.Gather();

        // The counter covers the current thread only, so tests running in parallel cannot disturb
        // it. The difference is taken before the assertions, which may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++) list.Gather();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 40 buttons with one image and one label each. The count guards against a zero that would
        // come from gathering nothing.
        Assert.Equal(80, list.Items.Count);
        Assert.Equal(0, allocated);
    }
}
