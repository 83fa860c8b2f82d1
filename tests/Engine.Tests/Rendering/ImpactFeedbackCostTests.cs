/*
 * Measures that a busy effects loop allocates no managed memory after a warm-up. It sets up a
 * burst system with a child and a looping trail, then the local function Frames drives them
 * together with camera shake and frame holds. Frames runs once to warm up and once between two
 * readings of the allocation counter, so anything added to it must itself be free of allocations.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Rendering;
using TestSupport;
using static Engine.Tests.Effects.Emitters;

namespace Engine.Tests.Rendering;

public class ImpactFeedbackCostTests
{
    [Fact]
    public void Frames_that_replay_bursts_stream_a_trail_shake_the_view_and_hold_frames_allocate_nothing_once_warm()
    {
        using var t = new TestWorld();
        ParticleSystem burst = Upwards(t.Create("burst"), 4f);
        burst.PlayOnEnable = false;
        burst.StartLifetime = new FloatRange(0.3f, 0.6f);
        burst.Emission.Bursts = [new ParticleBurst(0f, 20)];
        burst.Form = ParticleForm.Chip;
        var child = Upwards(t.Create("dust", burst.SceneObject), 1f);
        child.PlayOnEnable = false;
        child.Emission.Bursts = [new ParticleBurst(0f, 8)];
        child.Form = ParticleForm.Puff;
        ParticleSystem trail = Quiet(t.Create("trail"));
        trail.PlayOnEnable = false;
        trail.Loop = true;
        trail.StartLifetime = new FloatRange(0.25f);
        trail.SimulationSpace = SimulationSpace.World;
        trail.Emission.RateOverTime = 120f;
        t.Load();

        void Frames(int count)
        {
            for (int frame = 0; frame < count; frame++)
            {
                // A 0.055 s hold lasts four frames, so it is over before the next request 20
                // frames later.
                if (frame % 20 == 0)
                {
                    burst.Stop(clear: true);
                    burst.Transform.Position = new Vector3(frame * 0.1f, 0f, 0f);
                    burst.Play();
                    CameraShake.Kick(0.6f);
                    FrameHold.Request(0.055f);
                }
                if (frame % 30 == 0) trail.Play();
                if (frame % 30 == 15) trail.Stop();
                trail.Transform.Position += new Vector3(0f, 0f, 0.25f);
                t.Step();
                _ = CameraShake.Offset(Vector3.UnitX, Vector3.UnitY);
                _ = FrameHold.IsHolding || FrameHold.StartsThisFrame;
                _ = burst.GetVisibleParticles();
            }
        }

        // 120 frames cover six bursts and four trail cycles, so first-use allocations happen
        // before the counter is read.
        Frames(120);
        // This counter covers the current thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against measuring idle systems: the last burst starts at frame 580 and its
        // particles live up to 0.6 s, or 36 frames.
        Assert.True(trail.ParticleCount > 0 || burst.ParticleCount > 0);
    }
}
