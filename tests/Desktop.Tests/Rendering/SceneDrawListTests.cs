/*
 * Checks what the scene draw list hands to the renderer: which objects are drawn or cast shadows,
 * in what order, at which mesh detail and with what instance data. Each test fills a Fixture with
 * primitives in front of a fixed camera, calls Gather once per simulated frame and reads the
 * resulting batches. The draw list remembers casters from one Gather to the next, so in the motion
 * tests the number and order of calls is part of what is tested.
 */
using System.Numerics;
using Desktop.Rendering.Scene;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using TestSupport;
using EngineCamera = Engine.Rendering.Camera;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Tests.Rendering;

public class SceneDrawListTests
{
    /// <summary>
    /// One object takes this many floats in Instances; the layout test below expects 28: 4 for
    /// texture, 16 for the matrix, 4 for colour, 4 for emission and smoothness.
    /// </summary>
    private const int Floats = InstanceBuffer.FloatsPerInstance;

    private sealed class Fixture : IDisposable
    {
        public readonly TestWorld World = new(width: 540, height: 960);
        public readonly SceneDrawList DrawList = new();
        private readonly EngineCamera m_Camera;
        private bool m_IsLoaded;

        public Fixture()
        {
            var camera = World.Create("Main Camera");
            camera.Transform.Position = new Vector3(0f, 5f, -10f);
            camera.Transform.LookAt(Vector3.Zero);
            m_Camera = camera.AddComponent<EngineCamera>();
        }

        public MeshRenderer Add(PrimitiveShape shape, Vector3 position, float scale = 1f, float alpha = 1f)
        {
            var obj = World.Create(shape.ToString());
            obj.Transform.Position = position;
            // The scale is the same on all axes, so tests that need an uneven one set it on the
            // returned renderer's transform.
            obj.Transform.LocalScale = new Vector3(scale);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Shape = shape;
            renderer.SharedMaterial = new Material("m", new EngineColor(0.8f, 0.4f, 0.2f, alpha));
            return renderer;
        }

        public void Gather()
        {
            // The world is loaded at the first Gather only, after the test has added its objects;
            // later calls just simulate further frames.
            if (!m_IsLoaded) World.Load();
            m_IsLoaded = true;
            var view = SceneView.Of(m_Camera, 540, 960);
            // Fit takes the direction towards the sun, so the sun's own direction is negated.
            DrawList.Gather(MeshRenderer.ActiveAndEnabled, view, ShadowMap.Fit(ShadowMap.Focus(view), -SceneLook.DefaultSunDirection));
        }

        /// <summary>The engine z of each instance of the batches, in drawing order.</summary>
        public float[] EngineZ(ReadOnlySpan<SceneDrawList.Batch> batches)
        {
            // Float 18 of a slot is M43, the z translation: 4 texture floats, then 14 matrix
            // floats before it. The sign is turned because raylib's z runs opposite to the
            // engine's.
            var z = new List<float>();
            foreach (SceneDrawList.Batch batch in batches)
                for (int i = batch.First; i < batch.First + batch.Count; i++)
                    z.Add(-DrawList.Instances[i * Floats + 18]);
            return z.ToArray();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Leaves_out_what_neither_the_camera_nor_the_sun_can_use()
    {
        using var f = new Fixture();
        f.Add(PrimitiveShape.Box, new Vector3(0f, 0.5f, 2f));        // seen, casts
        f.Add(PrimitiveShape.Box, new Vector3(0f, 0.5f, -13f));      // behind the camera, casts onto the ground it sees
        f.Add(PrimitiveShape.Box, new Vector3(0f, 0.5f, 300f));      // seen far away, beyond the shadow's square
        f.Add(PrimitiveShape.Box, new Vector3(-200f, 0.5f, -200f));  // neither

        f.Gather();

        Assert.Equal(new[] { 2f, 300f }, f.EngineZ(f.DrawList.Opaque));
        // Sorted first, because the order of casters is not what this test is about.
        Assert.Equal(new[] { -13f, 2f }, f.EngineZ(f.DrawList.StillCasters).Order());
    }

    [Fact]
    public void Opaque_objects_come_near_first_and_see_through_ones_far_first_without_casting()
    {
        using var f = new Fixture();
        foreach (float z in new[] { 6f, 1f, 9f }) f.Add(PrimitiveShape.Box, new Vector3(0f, 0.5f, z));
        foreach (float z in new[] { 2f, 8f, 5f }) f.Add(PrimitiveShape.Box, new Vector3(2f, 0.5f, z), alpha: 0.5f);

        f.Gather();

        Assert.Equal(new[] { 1f, 6f, 9f }, f.EngineZ(f.DrawList.Opaque));
        Assert.Equal(new[] { 8f, 5f, 2f }, f.EngineZ(f.DrawList.SeeThroughFarToNear));
        // See-through boxes each get a batch of their own, although they share a shape, and are
        // drawn one by one from far to near.
        Assert.All(f.DrawList.SeeThroughFarToNear.ToArray(), batch => Assert.Equal(1, batch.Count));
        Assert.Equal(3, f.EngineZ(f.DrawList.StillCasters).Length);
    }

    [Fact]
    public void A_caster_that_moves_or_goes_leaves_the_still_shadow_at_once_and_one_at_rest_joins_it_later()
    {
        using var f = new Fixture();
        MeshRenderer standing = f.Add(PrimitiveShape.Box, new Vector3(0f, 0.5f, 1f));
        MeshRenderer falling = f.Add(PrimitiveShape.Box, new Vector3(0f, 0.5f, 3f));
        // Puts the redraw flag and both caster lists in one string, so a single comparison checks
        // the whole state of a frame.
        string Frame() => $"redraw={f.DrawList.RedrawStillShadow} still=[{string.Join(' ', f.EngineZ(f.DrawList.StillCasters).Order())}] " +
                          $"moving=[{string.Join(' ', f.EngineZ(f.DrawList.MovingCasters))}]";

        f.Gather();
        Assert.Equal("redraw=True still=[1 3] moving=[]", Frame());
        f.Gather();
        // An empty still list here does not mean the casters are gone: nothing changed, so the
        // still shadow is kept and there is nothing to redraw.
        Assert.Equal("redraw=False still=[] moving=[]", Frame());

        falling.Transform.Position = new Vector3(0f, 0.5f, 4f);
        f.Gather();
        Assert.Equal("redraw=True still=[1] moving=[4]", Frame());
        // At rest again, it is drawn with the moving ones until it has kept still a while.
        f.Gather();
        Assert.Equal("redraw=False still=[] moving=[4]", Frame());
        var frames = new List<string>();
        // Settled casters are taken in at intervals, so the exact frame is left open: some frame
        // in this span must redraw with both boxes, and the last must be quiet again.
        for (int i = 0; i < CasterMotion.SettleFrames + CasterMotion.FramesBetweenIntakes; i++)
        {
            f.Gather();
            frames.Add(Frame());
        }
        Assert.Contains("redraw=True still=[1 4] moving=[]", frames);
        Assert.Equal("redraw=False still=[] moving=[]", frames[^1]);

        // Disabling a caster must redraw the still shadow in the very next gather, without a
        // settling time.
        standing.Enabled = false;
        f.Gather();
        Assert.Equal("redraw=True still=[4] moving=[]", Frame());
    }

    [Fact]
    public void Gathering_a_scene_whose_casters_move_and_settle_allocates_nothing_once_warm()
    {
        using var f = new Fixture();
        var moving = new List<MeshRenderer>();
        for (int i = 0; i < 40; i++)
        {
            // Lays 40 objects out in 5 rows of 8: x runs from -4 to 3, and the integer division i
            // / 8 gives z from 0 to 4.
            MeshRenderer renderer = f.Add(i % 2 == 0 ? PrimitiveShape.Box : PrimitiveShape.Sphere, new Vector3(i % 8 - 4f, 0.5f, i / 8));
            if (i % 3 == 0) moving.Add(renderer);
        }
        // The parity flips every 20 frames: in frames 0 to 19 the even entries of the list rise,
        // in 20 to 39 the odd ones, so casters keep leaving and rejoining the still shadow.
        void Frame(int frame)
        {
            // Some fall on and off, so the still shadow is redrawn now and then.
            for (int i = 0; i < moving.Count; i++)
                if ((frame / 20 + i) % 2 == 0) moving[i].Transform.Position += new Vector3(0f, 0.01f, 0f);
            f.Gather();
        }
        // These frames let buffers grow and code paths run once, through several changes between
        // moving and resting, before anything is measured.
        for (int frame = 0; frame < 100; frame++) Frame(frame);

        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 100; frame < 200; frame++) Frame(frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Planes_and_renderers_told_not_to_cast_throw_no_shadow()
    {
        using var f = new Fixture();
        f.Add(PrimitiveShape.Plane, Vector3.Zero);
        f.Add(PrimitiveShape.Box, new Vector3(1f, 0.5f, 0f)).CastShadows = false;
        f.Add(PrimitiveShape.Sphere, new Vector3(-1f, 0.5f, 0f));

        f.Gather();

        SceneDrawList.Batch caster = Assert.Single(f.DrawList.StillCasters.ToArray());
        Assert.Equal((PrimitiveShape.Sphere, 1), (caster.Shape, caster.Count));
        // Counts are summed over the batches, so the check holds however the objects are grouped:
        // all three are drawn, though only the sphere casts.
        Assert.Equal(3, f.DrawList.Opaque.ToArray().Sum(batch => batch.Count));
    }

    [Fact]
    public void Round_shapes_small_on_screen_get_the_coarse_mesh_and_shadows_always_do()
    {
        using var f = new Fixture();
        // The large sphere is about 6.4 m from the camera, the small capsule and box about 50 m.
        f.Add(PrimitiveShape.Sphere, new Vector3(0f, 1f, -5f), scale: 2f);
        f.Add(PrimitiveShape.Capsule, new Vector3(3f, 0.5f, 40f), scale: 0.3f);
        f.Add(PrimitiveShape.Box, new Vector3(-3f, 0.5f, 40f), scale: 0.3f);

        f.Gather();

        var drawn = f.DrawList.Opaque.ToArray().Select(batch => (batch.Shape, batch.Detail)).ToArray();
        // The box stays fine even when small and far. It also comes before the nearer sphere, so
        // near-first order does not hold across different shapes.
        Assert.Equal(new[] { (PrimitiveShape.Box, MeshDetail.Fine), (PrimitiveShape.Sphere, MeshDetail.Fine), (PrimitiveShape.Capsule, MeshDetail.Coarse) }, drawn);
        Assert.All(f.DrawList.StillCasters.ToArray(), batch => Assert.Equal(MeshDetail.Coarse, batch.Detail));
    }

    [Fact]
    public void Writes_each_object_as_its_generated_texture_raylib_model_matrix_and_linear_colour_emission_and_smoothness()
    {
        using var f = new Fixture();
        MeshRenderer renderer = f.Add(PrimitiveShape.Box, new Vector3(1f, 2f, 3f));
        // A turn on two axes and an uneven scale make a transposed matrix or a wrong order of
        // scale and rotation show up.
        renderer.Transform.Rotation = Rotation.Euler(10f, 40f, 0f);
        renderer.Transform.LocalScale = new Vector3(1f, 2f, 0.5f);
        renderer.SharedMaterial = new Material("m", new EngineColor(0.5f, 0.25f, 1f)) { Emission = new EngineColor(0.2f, 0f, 0f), Smoothness = 0.7f };

        f.Gather();

        float[] slot = f.DrawList.Instances[..Floats].ToArray();
        Matrix4x4 model = RaylibSpace.Model(renderer.Transform.LocalToWorldMatrix);
        // The expected linear colour is the square of each channel: 0.5 becomes 0.25, 0.25 becomes
        // 0.0625 and the emission's 0.2 becomes 0.04. Alpha stays as it is, and smoothness travels
        // in the fourth emission float.
        float[] expected =
        [
            0f, 0f, 0f, 0f,
            model.M11, model.M12, model.M13, model.M14, model.M21, model.M22, model.M23, model.M24,
            model.M31, model.M32, model.M33, model.M34, model.M41, model.M42, model.M43, model.M44,
            0.25f, 0.0625f, 1f, 1f,
            0.04f, 0f, 0f, 0.7f,
        ];
        Assert.Equal(expected, slot, (a, b) => MathF.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void A_material_with_the_ripples_texture_carries_its_offset_and_other_textures_draw_plain()
    {
        using var f = new Fixture();
        Material water = new("Water", EngineColor.Blue) { Texture = Material.RipplesTexture, MainTextureOffset = new Vector2(0.3f, 0.7f) };
        f.Add(PrimitiveShape.Box, new Vector3(0f, 0f, 3f)).SharedMaterial = water;
        f.Add(PrimitiveShape.Box, new Vector3(0f, 0f, 6f)).SharedMaterial = new Material("Poster", EngineColor.White) { Texture = "poster.png" };

        f.Gather();

        // The water box is nearer, so it fills the first slot and the poster the second. The
        // floats are the texture offset, then 1 for ripples, where the poster has 0.
        Assert.Equal([0.3f, 0.7f, 1f, 0f], f.DrawList.Instances[..4].ToArray());
        Assert.Equal([0f, 0f, 0f, 0f], f.DrawList.Instances[Floats..(Floats + 4)].ToArray());
    }
}
