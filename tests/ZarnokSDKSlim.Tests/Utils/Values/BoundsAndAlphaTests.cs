/*
 * Checks two sets of extension methods: ComputeTotalBounds, which merges the boxes of renderers
 * under a transform, and SetAlpha for materials, labels and colours. Both tests use a bare
 * TestWorld and read results straight after the calls, with no frames stepped.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.Tests.Utils.Values;

public class BoundsAndAlphaTests
{
    [Fact]
    public void Total_bounds_cover_every_renderer_below_and_are_an_empty_box_at_the_object_without_any()
    {
        using var world = new TestWorld();
        SceneObject root = world.Root("Tower");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var low = new SceneObject("Low", root.Transform);
        low.AddComponent<MeshRenderer>();
        low.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // High hangs under Low, so its world Y is 0.5 + 2 = 2.5 and the search has to go deeper
        // than direct children.
        var high = new SceneObject("High", low.Transform);
        high.AddComponent<MeshRenderer>();
        high.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var bare = new SceneObject("Bare", root.Transform);
        bare.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        world.Load();

        Bounds total = root.Transform.ComputeTotalBounds();
        Bounds none = bare.Transform.ComputeTotalBounds();

        // Unit boxes centred at Y 0.5 and 2.5 span 0 to 1 and 2 to 3, which merge into 0 to 3.
        // Bare, at x = 13, has no renderer and must not widen the box.
        Assert.Equal(new Vector3(9.5f, 0f, -0.5f), total.Min);
        Assert.Equal(new Vector3(10.5f, 3f, 0.5f), total.Max);
        Assert.Equal(new Bounds(new Vector3(13f, 0f, 0f), Vector3.Zero), none);
    }

    [Fact]
    public void SetAlpha_changes_only_the_alpha_of_materials_and_labels_and_ignores_a_missing_label()
    {
        using var world = new TestWorld();
        var material = new Material("m", new Color(0.2f, 0.4f, 0.6f, 1f));
        TextLabel label = world.Root("Label").AddComponent<TextLabel>();
        label.Color = new Color(1f, 0.5f, 0f, 1f);
        TextLabel? missing = null;

        material.SetAlpha(0.25f);
        label.SetAlpha(0.5f);
        // An extension method can be called on a null reference; the test passes only if the
        // method itself accepts it.
        missing.SetAlpha(0.5f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), material.Color);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), label.Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.3f), Color.White.SetAlpha(0.3f));
    }
}
