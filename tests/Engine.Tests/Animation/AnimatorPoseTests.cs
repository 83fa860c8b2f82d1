/*
 * Checks the poses an Animator writes: crossfades, rest poses, position keys, looping and missing
 * bones, and the KeyframeCurve. The animator tests build a controller, load it in an AnimatedBody,
 * step by fixed times and read the bone's yaw or position. Clips that hold one constant angle are
 * used for the fades, so a change of yaw there comes from blending alone. The curve test needs no
 * world and evaluates the curve directly.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorPoseTests
{
    [Fact]
    public void A_crossfade_moves_through_in_between_poses_to_the_new_state()
    {
        var controller = new AnimatorController("Fade");
        AnimatorState from = controller.AddState("From", AnimatedBody.Holding("From", 0f));
        from.AddTransition(controller.AddState("To", AnimatedBody.Holding("To", 90f)), "Go", 0.5f);
        using var body = new AnimatedBody(controller);
        body.Step();

        body.Animator.SetTrigger("Go");
        var yaws = new List<float>();
        // The fade takes ten frames of 0.05 s; two more leave room for it to end.
        for (int frame = 0; frame < 12; frame++)
        {
            body.Step(1, 0.05f);
            yaws.Add(body.BoneYaw);
        }

        Assert.Equal("To", body.Animator.CurrentStateName);
        // Stops at index 9, because once the fade is over the yaw rests at 90 and a strict rise
        // would fail.
        for (int i = 1; i < 10; i++) Assert.True(yaws[i] > yaws[i - 1], $"frame {i}: {yaws[i - 1]} → {yaws[i]}");
        // The middle third of the turn, to be reached about halfway: a fade that jumps or lags
        // falls outside it.
        Assert.InRange(yaws[5], 30f, 60f);
        Assert.Equal(90f, yaws[^1], 3);
    }

    [Fact]
    public void An_interrupted_crossfade_carries_on_from_the_pose_it_had_reached()
    {
        var controller = new AnimatorController("Interrupt");
        AnimatorState a = controller.AddState("A", AnimatedBody.Holding("A", 0f));
        AnimatorState b = controller.AddState("B", AnimatedBody.Holding("B", 90f));
        AnimatorState c = controller.AddState("C", AnimatedBody.Holding("C", -90f));
        a.AddTransition(b, "Go", 0.5f);
        // The transition leaves B, yet it is triggered while B is still fading in. That works
        // because B counts as the current state from the start of the fade.
        b.AddTransition(c, "Next", 0.5f);
        using var body = new AnimatedBody(controller);
        body.Animator.SetTrigger("Go");
        // 0.3 s into a fade of 0.5 s, so the bone is between A and B.
        body.Step(6, 0.05f);
        float reached = body.BoneYaw;

        body.Animator.SetTrigger("Next");
        var yaws = new List<float>();
        for (int frame = 0; frame < 12; frame++)
        {
            body.Step(1, 0.05f);
            yaws.Add(body.BoneYaw);
        }

        // No jump back to A's pose or on to B's: the fade towards C starts where the first one was.
        Assert.InRange(yaws[0], reached, reached + 15f);
        // The first sample may still drift a little towards B, as the range above allows, so the
        // fall is checked from the second sample onwards.
        for (int i = 2; i < 10; i++) Assert.True(yaws[i] < yaws[i - 1], $"frame {i}: {yaws[i - 1]} → {yaws[i]}");
        Assert.Equal(-90f, yaws[^1], 3);
    }

    [Fact]
    public void A_bone_the_playing_clip_leaves_out_takes_its_rest_pose()
    {
        var controller = new AnimatorController("Rest");
        AnimatorState turned = controller.AddState("Turned", AnimatedBody.Holding("Turned", 50f));
        var other = new AnimationClip("Other", 1f);
        // This clip moves only the bone "Other", so nothing in it tells "Bone" where to go.
        other.Track("Other").RotationKey(0f, 10f, 0f, 0f);
        turned.AddTransition(controller.AddState("Other", other), "Go", 0f);
        using var body = new AnimatedBody(controller, b =>
        {
            // Set before loading, so the animator can take it as the rest pose. The 10 degrees
            // tell a return to rest apart from both the last pose, 50, and no rotation, 0.
            b.Bone.LocalEulerAngles = new Vector3(0f, 10f, 0f);
            b.World.Create("Other", b.Body);
        });
        body.Step();
        Assert.Equal(50f, body.BoneYaw, 3);

        body.Animator.SetTrigger("Go");
        body.Step();
        Assert.Equal(10f, body.BoneYaw, 3);
    }

    [Fact]
    public void Position_keys_move_the_bone_and_bones_without_them_keep_their_place()
    {
        var clip = new AnimationClip("Rise", 1f);
        clip.Track("Bone").PositionKey(0f, Vector3.Zero).PositionKey(1f, Vector3.UnitY);
        // The track has a rotation key but no position keys, so the animator handles this bone and
        // must still leave its position alone.
        clip.Track("Other").RotationKey(0f, 0f, 0f, 0f);
        var controller = new AnimatorController("Positions");
        controller.AddState("Rise", clip);
        Engine.Scenes.Transform otherBone = null!;
        using var body = new AnimatedBody(controller, b => otherBone = b.World.Create("Other", b.Body).Transform);
        // Moved after loading, so writing back a position remembered from the load would put the
        // bone at zero and fail the test.
        otherBone.LocalPosition = new Vector3(3f, 0f, 0f);

        body.Step(4, 0.125f);

        // Four steps of 0.125 s are half the clip, and the bone is halfway between heights 0 and
        // 1.
        Assert.Equal(0.5f, body.Bone.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(3f, 0f, 0f), otherBone.LocalPosition);
    }

    [Fact]
    public void A_looping_clip_starts_over_after_its_length()
    {
        var clip = new AnimationClip("Swing", 1f, isLooping: true);
        clip.Track("Bone").RotationKey(0f, 0f, 0f, 0f).RotationKey(0.5f, 0f, 80f, 0f).RotationKey(1f, 0f, 0f, 0f);
        var controller = new AnimatorController("Loop");
        controller.AddState("Swing", clip);
        using var body = new AnimatedBody(controller);

        body.Step(2, 0.125f);
        float atQuarter = body.BoneYaw;
        // Eight steps are exactly one length, so the clip goes from 0.25 s to 1.25 s, which is
        // 0.25 s of the second pass.
        body.Step(8, 0.125f);

        // Rules out a bone that never moves or has already reached the peak of 80, which would
        // satisfy the comparison below without any looping.
        Assert.InRange(atQuarter, 1f, 79f);
        Assert.Equal(atQuarter, body.BoneYaw, 3);
    }

    [Fact]
    public void A_missing_bone_is_reported_once_and_the_others_still_move()
    {
        var clip = AnimatedBody.Holding("Pose", 40f);
        // The slash names a child path, a "Hand" below an "Arm", and the body has neither.
        clip.Track("Arm/Hand").RotationKey(0f, 0f, 10f, 0f);
        var controller = new AnimatorController("Missing");
        controller.AddState("Pose", clip);
        using var body = new AnimatedBody(controller);

        body.Step();
        // Switching the animator off and on must not bring the warning back.
        body.Animator.Enabled = false;
        body.Animator.Enabled = true;
        body.Step();

        Assert.Equal(40f, body.BoneYaw, 3);
        Assert.Single(body.Warnings);
        Assert.Contains("'Arm/Hand'", body.Warnings.Single());
    }

    [Fact]
    public void Keyed_curves_pass_through_every_key_hold_still_between_equal_keys_and_never_overshoot()
    {
        var curve = new KeyframeCurve();
        curve.Add(0f, Vector3.Zero);
        curve.Add(0.3f, new Vector3(90f, -20f, 5f));
        curve.Add(0.5f, new Vector3(90f, 40f, 5f));
        curve.Add(1f, new Vector3(0f, 40f, 100f));

        Assert.Equal(new Vector3(90f, -20f, 5f), curve.Evaluate(0.3f));
        // Before the first key and after the last one the curve holds the value at that end.
        Assert.Equal(new Vector3(0f, 40f, 100f), curve.Evaluate(2f));
        Assert.Equal(Vector3.Zero, curve.Evaluate(-1f));
        Vector3 previous = curve.Evaluate(0f);
        for (float t = 0.01f; t <= 1f; t += 0.01f)
        {
            Vector3 v = curve.Evaluate(t);
            // The bounds are the smallest and largest key values, with a little slack for
            // rounding.
            Assert.InRange(v.X, 0f, 90.001f);
            Assert.InRange(v.Y, -20.001f, 40.001f);
            Assert.InRange(v.Z, 0f, 100.001f);
            // X is 90 at both 0.3 and 0.5. A common smooth spline through 0, 90, 90, 0 would bulge
            // above 90 there, while this curve has to stay flat.
            if (t is > 0.3f and < 0.5f) Assert.Equal(90f, v.X, 4);
            // From 0.5 on, z climbs from 5 to 100 and may not dip on the way.
            if (t > 0.5f) Assert.True(v.Z >= previous.Z, $"z falls back at {t}");
            previous = v;
        }
    }
}
