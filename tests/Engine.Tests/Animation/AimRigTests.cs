/*
 * Checks that an AimRig turns a bone towards a target, on its own and on top of an Animator. Each
 * test builds a Rigged scene, sets the target and the rig's weight, steps the world and then
 * measures angles on the arm. The rig does its work during a step, so a changed weight or target
 * shows only after the next one.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using TestSupport;
using EngineRotation = Engine.Mathematics.Rotation;

namespace Engine.Tests.Animation;

public class AimRigTests
{
    /// <summary>A body with an "Arm" bone 1 m up whose forward (+z) the rig aims, and a target object.</summary>
    private sealed class Rigged : IDisposable
    {
        /// <summary>
        /// World exists before this body runs, because property initialisers come first. Load comes
        /// last, when the controller, target and constraint are already in place. Without a clip
        /// there is no animator, and the arm keeps whatever rotation a test gives it.
        /// </summary>
        public Rigged(float share = 1f, float angleLimit = 180f, AnimationClip? armClip = null)
        {
            Body = World.Create("Body");
            Arm = World.Create("Arm", Body).Transform;
            Arm.LocalPosition = new Vector3(0f, 1f, 0f);
            Target = World.Create("Target").Transform;
            if (armClip is not null)
            {
                var controller = new AnimatorController("Arm");
                controller.AddState(armClip.Name, armClip);
                Body.AddComponent<Animator>().Controller = controller;
            }
            Rig = World.Create("Aim Rig", Body).AddComponent<AimRig>();
            Rig.Target = Target;
            Rig.AddConstraint(new AimConstraint(Arm, share, Vector3.UnitZ, angleLimit));
            World.Load();
        }

        public TestWorld World { get; } = new();

        public SceneObject Body { get; }

        public Transform Arm { get; }

        public Transform Target { get; }

        public AimRig Rig { get; }

        /// <summary>
        /// The arm's +z axis in world space, the same axis that the constraint is told to aim.
        /// </summary>
        public Vector3 Aim => Vector3.Transform(Vector3.UnitZ, Arm.Rotation);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors slightly past 1, where Acos returns
    /// NaN; the clamp prevents that.
    /// </summary>
    private static float DegreesBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * EngineRotation.Rad2Deg;

    [Fact]
    public void At_full_weight_the_axis_points_at_the_target_and_follows_it()
    {
        using var rig = new Rigged();
        rig.Rig.Weight = 1f;
        // The targets lie to the side, above and almost straight behind, and the same rig follows
        // them in turn, so a result that depends on the previous aim would show.
        foreach (Vector3 target in new[] { new Vector3(3f, 1f, 0f), new Vector3(-2f, 3f, 1f), new Vector3(0.5f, 0f, -4f) })
        {
            rig.Target.Position = target;
            rig.World.Step();
            Assert.True(DegreesBetween(rig.Aim, target - rig.Arm.Position) < 0.05f, $"aim {rig.Aim} misses {target}");
        }
    }

    /// <summary>
    /// The limit cuts the full turn before the weight scales it. With a weight of 0.5 and a limit
    /// of 30, the 90 degree turn becomes 30 and then 15; limiting last would give min(45, 30) = 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 180f, 90f)]
    [InlineData(0.5f, 1f, 180f, 45f)]
    [InlineData(1f, 0.5f, 180f, 45f)]
    [InlineData(0.25f, 1f, 180f, 22.5f)]
    [InlineData(1f, 1f, 30f, 30f)]
    [InlineData(0.5f, 1f, 30f, 15f)]
    public void The_turn_is_weight_times_share_of_the_way_within_the_angle_limit(float weight, float share, float limit, float degrees)
    {
        using var rig = new Rigged(share, limit);
        // Level with the arm and along +x, so the full turn is exactly 90 degrees from the resting
        // +z.
        rig.Target.Position = new Vector3(5f, 1f, 0f);
        rig.Rig.Weight = weight;

        // However many frames pass, the turn stays the same share of the way: it never piles up.
        for (int frame = 0; frame < 10; frame++)
        {
            rig.World.Step();
            Assert.Equal(degrees, DegreesBetween(rig.Aim, Vector3.UnitZ), 2);
            // The two angles add up to 90 only if the aim stays in the plane between +z and +x, so
            // this rules out a turn of the right size in a wrong direction.
            Assert.Equal(90f - degrees, DegreesBetween(rig.Aim, Vector3.UnitX), 2);
        }
    }

    /// <summary>
    /// With a clip the animator writes the pose anew; without one nothing else does, so the rig
    /// itself must give back the rotation it bent.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_weight_zero_the_pose_is_left_exactly_as_it_was(bool animated)
    {
        AnimationClip? clip = null;
        if (animated)
        {
            clip = new AnimationClip("Turned", 1f);
            clip.Track("Arm").RotationKey(0f, 10f, 20f, 0f);
        }
        using var rig = new Rigged(armClip: clip);
        if (!animated) rig.Arm.LocalRotation = EngineRotation.Euler(10f, 20f, 0f);
        Quaternion pose = Quaternion.Normalize(EngineRotation.Euler(10f, 20f, 0f));
        rig.Target.Position = new Vector3(-4f, 2f, 1f);

        rig.Rig.Weight = 1f;
        rig.World.Step(3);
        // Shows that the rig really moved the arm first; otherwise the equality at weight zero
        // would prove nothing.
        Assert.NotEqual(pose, rig.Arm.LocalRotation);

        rig.Rig.Weight = 0f;
        rig.World.Step(3);
        Assert.Equal(pose, rig.Arm.LocalRotation);
    }

    [Fact]
    public void It_bends_the_pose_the_animator_wrote_in_the_same_frame()
    {
        var swing = new AnimationClip("Swing", 1f, isLooping: true);
        swing.Track("Arm").RotationKey(0f, 0f, -60f, 0f).RotationKey(0.5f, 0f, 60f, 0f).RotationKey(1f, 0f, -60f, 0f);
        using var rig = new Rigged(armClip: swing);
        // From the arm at height 1 this is 45 degrees up, a direction the swing, which only turns
        // about y, never reaches by itself.
        rig.Target.Position = new Vector3(0f, 4f, 3f);
        rig.Rig.Weight = 1f;

        for (int frame = 0; frame < 40; frame++)
        {
            rig.World.Step();
            // Holds only if the rig runs after the animator within a step. The other way round,
            // the swing would overwrite the aim.
            Assert.True(DegreesBetween(rig.Aim, rig.Target.Position - rig.Arm.Position) < 0.05f, $"frame {frame}: {rig.Aim}");
        }
    }

    [Fact]
    public void Weight_is_clamped_to_the_unit_range()
    {
        using var rig = new Rigged();
        // Out-of-range values are pulled to the nearest end without an exception.
        rig.Rig.Weight = 1.5f;
        Assert.Equal(1f, rig.Rig.Weight);
        rig.Rig.Weight = -0.2f;
        Assert.Equal(0f, rig.Rig.Weight);
    }
}
