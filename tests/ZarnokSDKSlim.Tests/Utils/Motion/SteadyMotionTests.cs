/*
 * Steps a simulated world frame by frame and checks motions that advance at a constant rate:
 * rotators, texture-coordinate panners and a particle effect driven by fixed steps. Each test
 * builds its objects in the beforeLoad callback, keeps them in captured locals, steps a known
 * number of frames and compares the result with rate times elapsed time. A default frame lasts
 * 1/60 s, so 60 steps make one second.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.Tests.Utils.Motion;

public class SteadyMotionTests
{
    /// <summary>
    /// Compares turns about Y by the quaternion dot product, in absolute value because q and -q are
    /// the same rotation. The 0.9999 limit lets the angle differ by about 1.6°.
    /// </summary>
    private static void AssertTurned(float degrees, Transform transform) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Rotation.Euler(0f, degrees, 0f), transform.LocalRotation)) > 0.9999f,
            $"expected {degrees}°, got {Rotation.ToEuler(transform.LocalRotation)}");

    // 30 frames of 1/60 s hold 25 fixed steps of 0.02 s.
    [Theory]
    [InlineData(eUpdateType.Update)]
    [InlineData(eUpdateType.FixedUpdate)]
    [InlineData(eUpdateType.LateUpdate)]
    public void A_simple_rotator_spins_at_its_rate_in_the_phase_it_was_given(eUpdateType phase)
    {
        SimpleRotator? rotator = null;
        SimpleRotatorV2? every = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            rotator = new SceneObject("Spinner", s.Root.Transform).AddComponent<SimpleRotator>();
            rotator.UpdateType = phase;
            rotator.Speed = 2f;
            rotator.RotationVector = new Vector3(0f, 45f, 0f);
            every = new SceneObject("Spinner V2", s.Root.Transform).AddComponent<SimpleRotatorV2>();
            every.Speed = 2f;
            every.RotationVector = new Vector3(0f, 45f, 0f);
        });
        // Half a second at 2 × 45° per second gives 45°, whether it adds up over 30 frames or 25
        // fixed steps.
        sdk.Step(30);
        AssertTurned(45f, rotator!.Transform);
        AssertTurned(45f, every!.Transform);
        // At a time scale of zero, ten more frames must add no angle.
        sdk.Test.World.Time.TimeScale = 0f;
        sdk.Step(10);
        AssertTurned(45f, rotator.Transform);
    }

    [Fact]
    public void A_uv_panner_scales_its_own_copy_of_the_mesh_once_then_slides_the_coordinates()
    {
        var shared = new Mesh("Water", [new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f)]);
        MeshFilter? filter = null, other = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            filter = new SceneObject("Water", s.Root.Transform).AddComponent<MeshFilter>();
            filter.SharedMesh = shared;
            other = new SceneObject("Pond", s.Root.Transform).AddComponent<MeshFilter>();
            other.SharedMesh = shared;
            UVPanner panner = filter.SceneObject.AddComponent<UVPanner>();
            panner.MeshFilter = filter;
            panner.UVScale = new Vector2(2f, 3f);
            panner.UVPanDirection = new Vector2(1f, 0f);
            panner.AnimationSpeed = 0.6f;
        });
        // One second of panning adds 0.6 to U. The corner (1, 1) is scaled to (2, 3) and slides to
        // (2.6, 3); scaling it again on later frames would push it far beyond that.
        sdk.Step(60);
        Assert.NotSame(shared, filter!.SharedMesh);
        Assert.Same(shared, other!.SharedMesh);
        Assert.Equal(new Vector2(1f, 1f), shared.UV[2]);
        Vector2 corner = filter.SharedMesh!.UV[2];
        Assert.Equal(2f + 0.6f, corner.X, 3);
        Assert.Equal(3f, corner.Y, 3);
    }

    [Fact]
    public void A_material_panner_shows_the_offset_it_reached_and_then_moves_on()
    {
        var material = new Material("Water", Color.Blue);
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            UVPannerPerformance panner = new SceneObject("Water", s.Root.Transform).AddComponent<UVPannerPerformance>();
            panner.Material = material;
            panner.TextureName = "_Ripples";
            panner.AnimationDir = new Vector2(0f, 1f);
            panner.AnimationSpeed = 0.5f;
        });
        // The offset is written before it is advanced, so the first frame shows 0 and frame 61
        // shows the sum of 60 advances: 60 × 0.5 / 60 = 0.5.
        sdk.Step(61);
        Assert.Equal(0.5f, material.GetTextureOffset("_Ripples").Y, 3);
        Assert.Equal(Vector2.Zero, material.MainTextureOffset);
    }

    [Fact]
    public void A_fixed_time_effect_moves_one_physics_step_at_a_time_whatever_the_frame_rate()
    {
        FixedTimeParticleSystem? effect = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            var ps = new SceneObject("Burst", s.Root.Transform).AddComponent<ParticleSystem>();
            ps.PlayOnEnable = false;
            ps.Loop = false;
            ps.Duration = 2f;
            effect = ps.SceneObject.AddComponent<FixedTimeParticleSystem>();
            effect.ps = ps;
        });
        sdk.Step(10);
        Assert.Equal(0f, effect!.ps!.PlaybackTime);
        effect.Play();
        Assert.True(effect.playing);
        // Slow frames of 0.05 s: two fixed steps in the first, three in the second, and so on.
        sdk.Step(4, 0.05f);
        // Four frames of 0.05 s make 0.2 s, or ten fixed steps of 0.02 s. The particle system is
        // paused between those steps, so frame time does not move it as well.
        Assert.Equal(0.2f, effect.ps.PlaybackTime, 3);
        Assert.True(effect.ps.IsPaused);
        Assert.True(effect.ps.ParticleCount > 0);
        effect.Stop();
        sdk.Step(4, 0.05f);
        Assert.False(effect.playing);
        Assert.True(effect.ps.IsStopped);
        Assert.Equal(0, effect.ps.ParticleCount);

        // Playing after a stop starts again from zero, not from the 0.2 s reached before.
        effect.Play();
        Assert.Equal(0f, effect.ps.PlaybackTime);
    }
}
