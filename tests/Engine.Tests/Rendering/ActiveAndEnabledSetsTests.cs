using Engine.Rendering;
using Engine.Scenes;
using TestSupport;

namespace Engine.Tests.Rendering;

public class ActiveAndEnabledSetsTests
{
    /// <summary>
    /// The string only labels a failure; the action does the work. The parent case dereferences
    /// Transform.Parent, so the test has to create the box under a parent.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, MeshRenderer>> WaysToLeave => new()
    {
        { "component disabled", (_, renderer) => renderer.Enabled = false },
        { "object deactivated", (obj, _) => obj.SetActive(false) },
        { "parent deactivated", (obj, _) => obj.Transform.Parent!.SceneObject.SetActive(false) },
        { "object destroyed now", (obj, _) => EngineObject.DestroyImmediate(obj) },
        { "component destroyed now", (_, renderer) => EngineObject.DestroyImmediate(renderer) },
    };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_renderer_is_listed_while_it_is_active_and_enabled(string way, Action<SceneObject, MeshRenderer> leave)
    {
        using var t = new TestWorld();
        var parent = t.Create("parent");
        var obj = t.Create("box", parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        // This renderer stays listed throughout, which shows that leaving removes one entry and
        // keeps the rest.
        var other = t.Create("other").AddComponent<MeshRenderer>();
        Assert.Empty(MeshRenderer.ActiveAndEnabled);

        t.Load();
        Assert.Equal(new[] { renderer, other }, MeshRenderer.ActiveAndEnabled);

        leave(obj, renderer);
        Assert.True(MeshRenderer.ActiveAndEnabled.SequenceEqual(new[] { other }), way);
    }

    [Fact]
    public void A_deferred_destroy_unlists_at_the_end_of_the_frame_and_a_copy_is_listed_when_it_wakes()
    {
        using var t = new TestWorld();
        var obj = t.Create("box");
        var renderer = obj.AddComponent<MeshRenderer>();
        t.Load();

        // The scene is already loaded, so the copy wakes inside Instantiate and is listed behind
        // the original without a Step.
        MeshRenderer copy = EngineObject.Instantiate(obj).GetComponent<MeshRenderer>()!;
        Assert.Equal(new[] { renderer, copy }, MeshRenderer.ActiveAndEnabled);

        EngineObject.Destroy(obj);
        Assert.Equal(2, MeshRenderer.ActiveAndEnabled.Count);
        t.Step();
        Assert.Equal(new[] { copy }, MeshRenderer.ActiveAndEnabled);
    }

    [Fact]
    public void Labels_are_listed_and_the_sun_is_the_earliest_enabled_light_still_enabled()
    {
        using var t = new TestWorld();
        var label = t.Create("name").AddComponent<TextLabel3D>();
        var first = t.Create("sun").AddComponent<DirectionalLight>();
        var second = t.Create("fill").AddComponent<DirectionalLight>();
        Assert.Null(DirectionalLight.Sun);

        t.Load();
        Assert.Equal(new[] { label }, TextLabel3D.ActiveAndEnabled);
        Assert.Same(first, DirectionalLight.Sun);

        // Order of enabling decides, not order of creation: switching first off and on again puts
        // it behind second, so second remains the sun until its own object goes inactive.
        first.Enabled = false;
        Assert.Same(second, DirectionalLight.Sun);
        first.Enabled = true;
        Assert.Same(second, DirectionalLight.Sun);
        second.SceneObject.SetActive(false);
        Assert.Same(first, DirectionalLight.Sun);
    }

    [Fact]
    public void The_render_settings_in_force_are_the_earliest_enabled_still_enabled()
    {
        using var t = new TestWorld();
        var first = t.Create("look").AddComponent<RenderSettings>();
        var second = t.Create("other look").AddComponent<RenderSettings>();
        Assert.Null(RenderSettings.Current);

        t.Load();
        Assert.Same(first, RenderSettings.Current);
        first.SceneObject.SetActive(false);
        Assert.Same(second, RenderSettings.Current);
        first.SceneObject.SetActive(true);
        EngineObject.DestroyImmediate(second);
        Assert.Same(first, RenderSettings.Current);
    }

    [Fact]
    public void The_main_camera_is_an_enabled_camera_tagged_main_at_the_time_of_asking()
    {
        using var t = new TestWorld();
        var untagged = t.Create("ui").AddComponent<Camera>();
        var main = t.Create("main");
        main.Tag = Camera.MainCameraTag;
        var camera = main.AddComponent<Camera>();
        t.Load();
        Assert.Same(camera, Camera.Main);

        camera.Enabled = false;
        Assert.Null(Camera.Main);
        // The tag changes while the camera is already enabled, so Camera.Main has to read tags
        // when asked and not when a camera is enabled.
        untagged.Tag = Camera.MainCameraTag;
        Assert.Same(untagged, Camera.Main);
        untagged.SceneObject.SetActive(false);
        camera.Enabled = true;
        Assert.Same(camera, Camera.Main);
    }

    [Fact]
    public void A_new_world_starts_with_empty_sets()
    {
        using (var t = new TestWorld())
        {
            t.Create("box").AddComponent<MeshRenderer>();
            t.Create("sun").AddComponent<DirectionalLight>();
            t.Load();
            // Without this the empty set below would prove nothing.
            Assert.Single(MeshRenderer.ActiveAndEnabled);
        }

        using var next = new TestWorld();
        Assert.Empty(MeshRenderer.ActiveAndEnabled);
        Assert.Null(DirectionalLight.Sun);
    }
}
