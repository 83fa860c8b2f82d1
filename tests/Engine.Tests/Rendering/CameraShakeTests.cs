/*
 * Checks the static CameraShake: a kick adds trauma, and Offset turns it into a displacement along
 * the right and up vectors it is given. OffsetsAfterKick plays one kick in a fresh TestWorld and
 * samples the offset once per frame, so whole shakes can be compared as lists. The remaining tests
 * read Trauma directly or check that a new world clears what an earlier one left.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Timing;
using TestSupport;

namespace Engine.Tests.Rendering;

public class CameraShakeTests
{
    private static readonly Vector3 s_Right = Vector3.UnitX, s_Up = Vector3.UnitY;

    /// <summary>The view's offset over <paramref name="frames"/> frames after a kick in the first one.</summary>
    private static List<Vector3> OffsetsAfterKick(float trauma, int frames, float timeScale = 1f)
    {
        using var t = new TestWorld();
        t.Load();
        t.World.Time.TimeScale = timeScale;
        t.Step();
        CameraShake.Kick(trauma);
        // The first sample belongs to the frame of the kick itself, so the loop starts at 1 and
        // steps before it samples.
        var offsets = new List<Vector3> { CameraShake.Offset(s_Right, s_Up) };
        for (int i = 1; i < frames; i++)
        {
            t.Step();
            offsets.Add(CameraShake.Offset(s_Right, s_Up));
        }
        return offsets;
    }

    [Fact]
    public void A_full_kick_jolts_the_view_within_its_reach_across_the_camera_and_dies_out_in_a_fifth_of_a_second()
    {
        List<Vector3> offsets = OffsetsAfterKick(1f, 20);

        Assert.NotEqual(Vector3.Zero, offsets[0]);
        Assert.All(offsets, o => Assert.True(o.Length() <= CameraShake.MaxOffset * 1.001f && o.Z == 0f, $"{o}"));
        // 12 frames are 0.2 s: still from there on.
        Assert.All(offsets.Skip(12), o => Assert.Equal(Vector3.Zero, o));
        // The peak of frames 0 to 5 must be over twice that of frames 6 to 11, so the shake has to
        // fade and not merely stop.
        Assert.True(offsets.Take(6).Select(o => o.Length()).Max() > 2f * offsets.Skip(6).Take(6).Select(o => o.Length()).Max());
    }

    [Fact]
    public void Kicks_add_up_to_full_and_a_small_one_moves_the_view_by_the_square_of_its_strength()
    {
        using (var t = new TestWorld())
        {
            t.Load();
            t.Step();
            CameraShake.Kick(0.3f);
            Assert.Equal(0.3f, CameraShake.Trauma, 5);
            CameraShake.Kick(0.5f);
            Assert.Equal(0.8f, CameraShake.Trauma, 5);
            // 0.8 + 0.9 would be 1.7, but trauma is capped at 1.
            CameraShake.Kick(0.9f);
            Assert.Equal(1f, CameraShake.Trauma, 5);
        }

        float weak = OffsetsAfterKick(0.3f, 6).Max(o => o.Length());
        float strong = OffsetsAfterKick(1f, 6).Max(o => o.Length());
        // 0.3 squared is 0.09 of a full kick; the range leaves room because peaks are compared at
        // sampled frames.
        Assert.InRange(weak / strong, 0.03f, 0.12f);
    }

    [Fact]
    public void The_same_kicks_give_the_same_shake_and_it_runs_on_over_a_paused_game()
    {
        Assert.Equal(OffsetsAfterKick(0.8f, 15), OffsetsAfterKick(0.8f, 15));
        Assert.Equal(OffsetsAfterKick(0.8f, 15), OffsetsAfterKick(0.8f, 15, timeScale: 0f));
    }

    [Fact]
    public void A_new_world_starts_still()
    {
        using (var t = new TestWorld())
        {
            t.Load();
            t.Step();
            CameraShake.Kick(1f);
        }
        using var next = new TestWorld();
        next.Load();
        Assert.Equal(0f, CameraShake.Trauma);
        Assert.Equal(Vector3.Zero, CameraShake.Offset(s_Right, s_Up));
    }
}
