/*
 * Builds the thrower figure with ThrowerCharacterBuilder and checks its throw animation, arm
 * aiming, proportions and shared materials. Most tests go through Stage, which owns a TestWorld,
 * places a thrower with a look target and gathers logged problems. They fire animator triggers or
 * move the target, advance the world by frames, and then read the animator state, events or
 * transforms. The order matters: triggers take effect as the world steps, so a check without a
 * Wait or Step before it would see the old pose. The material test uses a bare TestWorld, since it
 * needs three figures side by side.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project.Characters;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using TestSupport;

namespace Game.Tests.Characters;

public class ThrowerCharacterTests
{
    // The game keeps these ids at class level, computed once from the names.
    private static readonly int s_ThrowStart = Animator.StringToHash("ThrowStart");
    private static readonly int s_Step = Animator.StringToHash("Step");
    private static readonly int s_ThrowEnd = Animator.StringToHash("ThrowEnd");
    private static readonly int s_Idle = Animator.StringToHash("Idle");

    /// <summary>
    /// The material test expects the shirt to have exactly this colour, so the builder must pass it
    /// on unchanged.
    /// </summary>
    private static readonly Color s_Red = Color.FromBytes(230, 70, 60);

    /// <summary>A thrower standing at <paramref name="position"/>, turned by <paramref name="yaw"/>, with a look target 2 m ahead of it.</summary>
    private sealed class Stage : IDisposable
    {
        /// <summary>
        /// World and Problems are set by their property initializers, which run before this body,
        /// so both are ready here.
        /// </summary>
        public Stage(Vector3 position = default, float yaw = 0f)
        {
            Thrower = World.Create("Thrower");
            Thrower.Transform.Position = position;
            Thrower.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            Character = ThrowerCharacterBuilder.Build(Thrower.Transform, s_Red);
            // A child of the thrower, so the target moves and turns with it and its local position
            // stays 1 m up and 2 m ahead at any yaw.
            LookTarget = World.Create("Look Target", Thrower).Transform;
            LookTarget.LocalPosition = new Vector3(0f, 1f, 2f);
            Character.AimRig.Target = LookTarget;
            // Hooked up before World.Load, so warnings and errors logged during loading are
            // collected too.
            Log.MessageLogged += (message, _, type) =>
            {
                if (type != LogType.Log) Problems.Add(message);
            };
            World.Load();
        }

        public TestWorld World { get; } = new();

        public SceneObject Thrower { get; }

        public ThrowerCharacter Character { get; }

        public Transform LookTarget { get; }

        public List<string> Problems { get; } = new();

        public Animator Animator => Character.Animator;

        /// <summary>
        /// Time passes in whole frames: the seconds are rounded to the nearest frame count, so a
        /// wait shorter than half a frame asks for zero steps.
        /// </summary>
        public void Wait(float seconds) => World.Step((int)MathF.Round(seconds / TestWorld.FrameSeconds));

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// stepToThrowEnd is the gap between the Step and ThrowEnd triggers, tried short and long. With
    /// idleOnEnd false no Idle trigger is sent, and the figure must still return to Idle by itself.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.05f, false)]
    public void A_throw_in_the_games_timing_releases_once_then_ends_once_and_settles_in_idle(float stepToThrowEnd, bool idleOnEnd)
    {
        using var stage = new Stage();
        var heard = new List<string>();
        // Recording the state at the moment of the event proves that the animator is already in
        // ThrowEnd when the release is announced.
        stage.Character.Model.OnThrowEndStarted += () => heard.Add($"started in {stage.Animator.CurrentStateName}");
        stage.Character.Model.OnThrowEndEnded += () =>
        {
            heard.Add("ended");
            if (idleOnEnd) stage.Animator.SetTrigger(s_Idle);
        };
        stage.Wait(0.5f);
        Assert.True(stage.Animator.IsInState("Idle"));

        AimRig rig = stage.Character.AimRig;
        stage.Animator.SetTrigger(s_ThrowStart);
        // The tween takes 0.35 s and the wait below 0.6 s, so the weight has arrived at exactly 1
        // when it is checked.
        Tweens.To(() => rig.Weight, w => rig.Weight = w, 1f, 0.35f);
        stage.Wait(0.6f);
        Assert.True(stage.Animator.IsInState("ThrowStart"));
        Assert.Equal(1f, rig.Weight);

        stage.Animator.SetTrigger(s_Step);
        stage.Wait(stepToThrowEnd);
        stage.Animator.SetTrigger(s_ThrowEnd);
        stage.Wait(0.1f);
        // Nothing may be heard 0.1 s after the ThrowEnd trigger, and the start must be heard by
        // 0.4 s, which brackets the moment of release.
        Assert.Empty(heard);
        stage.Wait(0.3f);
        Assert.Equal(["started in ThrowEnd"], heard);
        Tweens.To(() => rig.Weight, w => rig.Weight = w, 0f, 0.35f);
        stage.Wait(1.5f);

        // Comparing the whole list catches a repeated event as well as a missing or misordered
        // one.
        Assert.Equal(["started in ThrowEnd", "ended"], heard);
        Assert.True(stage.Animator.IsInState("Idle"));
        Assert.Empty(stage.Problems);
    }

    [Fact]
    public void An_idle_trigger_sent_while_idle_does_not_cut_the_next_wind_up_short()
    {
        using var stage = new Stage();
        stage.Wait(0.2f);
        // This trigger has nothing to do while the figure is idle. If it stayed pending, it would
        // pull the figure out of ThrowStart as soon as the wind-up began.
        stage.Animator.SetTrigger(s_Idle);
        stage.Wait(0.2f);

        stage.Animator.SetTrigger(s_ThrowStart);
        // Checked after each of the 60 frames, so even a brief exit from the wind-up is noticed,
        // and the message tells when.
        for (int frame = 0; frame < 60; frame++)
        {
            stage.World.Step();
            Assert.True(stage.Animator.IsInState("ThrowStart"), $"left the wind-up after {frame} frames");
        }
    }

    [Fact]
    public void At_full_weight_the_throwing_arm_follows_the_moving_look_target()
    {
        using var stage = new Stage();
        Transform shoulder = stage.Character.Body.Transform.Find(ThrowerBones.ShoulderR)!;
        stage.Animator.SetTrigger(s_ThrowStart);
        stage.Character.AimRig.Weight = 1f;
        stage.Wait(0.6f);

        // Moves the target, steps a single frame and measures the angle between the shoulder's
        // forward axis and the line to the target, so the arm has to catch up within that frame.
        // Returns the hand's position for comparison.
        Vector3 Hand(float targetX)
        {
            stage.LookTarget.LocalPosition = new Vector3(targetX, 1f, 2f);
            stage.World.Step();
            Vector3 aim = Vector3.Transform(Vector3.UnitZ, shoulder.Rotation);
            Vector3 toTarget = stage.LookTarget.Position - shoulder.Position;
            // The dot product of two unit vectors can land slightly above 1 through rounding, and
            // Acos would then give NaN; the clamp prevents that.
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(aim), Vector3.Normalize(toTarget)), -1f, 1f)) * Rotation.Rad2Deg;
            Assert.True(off < 8f, $"the arm faces {off:0.0}° away from a target at x = {targetX}");
            return stage.Character.RightHand.Position;
        }

        Vector3 left = Hand(-1.2f), ahead = Hand(0f), right = Hand(1.2f);
        // The angle alone says nothing about the hand, so it must also shift by more than 5 cm
        // between neighbouring targets.
        Assert.True(Vector3.Distance(left, ahead) > 0.05f && Vector3.Distance(ahead, right) > 0.05f, $"hand at {left}, {ahead}, {right}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(5f, 0f, -3f, 90f)]
    [InlineData(-2f, 0f, 4f, 215f)]
    public void The_body_stands_about_1_8_m_tall_on_the_ground_at_its_parent_facing_the_parents_forward(float x, float y, float z, float yaw)
    {
        using var stage = new Stage(new Vector3(x, y, z), yaw);
        stage.World.Step();
        Transform parent = stage.Thrower.Transform;
        List<MeshRenderer> shapes = stage.Character.Body.GetComponentsInChildren<MeshRenderer>();
        // Half the size below the centre is a shape's lowest point, in world height. That works as
        // height above the parent because the rows keep y at 0.
        float bottom = shapes.Min(r => r.Bounds.Center.Y - r.Bounds.Size.Y / 2f);
        float top = shapes.Max(r => r.Bounds.Center.Y + r.Bounds.Size.Y / 2f);
        // Positions are turned into the parent's space, so left, right and front mean the same for
        // every yaw in the rows.
        Vector3 Local(Transform t) => parent.InverseTransformPoint(t.Position);
        Vector3 face = Local(stage.Character.Body.Transform.Find(ThrowerBones.Head + "/Face")!);
        Vector3 eyeL = Local(stage.Character.Body.Transform.Find(ThrowerBones.Head + "/Eye L")!);
        Vector3 eyeR = Local(stage.Character.Body.Transform.Find(ThrowerBones.Head + "/Eye R")!);

        Assert.InRange(bottom, -0.01f, 0.01f);
        Assert.InRange(top, 1.75f, 1.9f);
        Assert.Equal(top, stage.Character.HeadTop.Position.Y, 0.05f);
        // The eyes must sit more than 0.2 in front of the face's centre along the parent's Z,
        // which shows that the figure looks forward and not backward.
        Assert.True(eyeL.Z > face.Z + 0.2f && eyeR.Z > face.Z + 0.2f, $"eyes at {eyeL} and {eyeR}, face at {face}");
        Assert.True(eyeL.X < 0f && eyeR.X > 0f);
        Assert.True(Local(stage.Character.RightHand).X > 0.2f, "the throwing hand is on the right");
        // The head is big for the body: a casual-game figure rather than a realistic one.
        Bounds head = stage.Character.Body.Transform.Find(ThrowerBones.Head + "/Face")!.SceneObject.GetComponent<MeshRenderer>()!.Bounds;
        // With the feet at about 0, top serves as the full height: for a 1.8 m figure the head
        // must be 0.45 to 0.63 m high.
        Assert.InRange(head.Size.Y / top, 0.25f, 0.35f);
    }

    [Fact]
    public void Characters_share_one_material_per_colour()
    {
        using var world = new TestWorld();
        Material Shirt(ThrowerCharacter c) => c.Body.Transform.Find(ThrowerBones.Torso + "/Shirt")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        ThrowerCharacter first = ThrowerCharacterBuilder.Build(world.Create("A").Transform, s_Red);
        ThrowerCharacter second = ThrowerCharacterBuilder.Build(world.Create("B").Transform, s_Red);
        ThrowerCharacter blue = ThrowerCharacterBuilder.Build(world.Create("C").Transform, Color.FromBytes(60, 110, 230));

        Assert.Same(Shirt(first), Shirt(second));
        Assert.NotSame(Shirt(first), Shirt(blue));
        Assert.Equal(s_Red, Shirt(first).Color);
        var all = new[] { first, second, blue }.SelectMany(c => c.Body.GetComponentsInChildren<MeshRenderer>()).ToList();
        // All shapes of the three figures together use seven materials, two of them the red and
        // blue shirts. A material made per figure or per shape would raise the count, and so would
        // a new colour in the builder, which then needs this number changed.
        Assert.Equal(7, all.Select(r => r.SharedMaterial).Distinct().Count());
    }
}
