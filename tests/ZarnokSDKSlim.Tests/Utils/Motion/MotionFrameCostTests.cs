/*
 * Guards the per-frame cost of the SDK's motions: with tweens, rotators, UV panners, particles and
 * a trigger zone all running, a frame must allocate no managed memory. BuildEveryMotion fills the
 * world before the scene loads, and Looping gives the tweened motions the same endless
 * back-and-forth run. The test warms everything up, then compares the thread's allocation counter
 * before and after 120 more frames.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.Tests.Utils.Motion;

public class MotionFrameCostTests
{
    /// <summary>
    /// Starts on enable and loops without end, so the motion is still running while the cost is
    /// measured. One pass of 0.3 s takes 18 frames, so 120 frames also cover several turns of the
    /// loop.
    /// </summary>
    private static T Looping<T>(SdkWorld sdk, string name) where T : AnimatorBase, new()
    {
        T motion = new SceneObject(name, sdk.Root.Transform).AddComponent<T>();
        motion.PlayOnEnable = true;
        motion.Duration = 0.3f;
        motion.LoopCount = -1;
        motion.LoopType = LoopType.Yoyo;
        return motion;
    }

    private static void BuildEveryMotion(SdkWorld s)
    {
        Looping<Rotator>(s, "Rotator").FinalLocalRotation = new Vector3(0f, 360f, 0f);
        Looping<Mover>(s, "Mover").FinalPosition = Vector3.UnitY;
        Looping<AnchorMover>(s, "Anchor Mover").FinalPosition = new Vector3(0f, 40f, 0f);
        Looping<Scaler>(s, "Scaler").FinalScale = new Vector3(1.2f);
        TextBlinker blinker = Looping<TextBlinker>(s, "Blinker");
        blinker.Text = new SceneObject("Label", s.Root.Transform).AddComponent<TextLabel>();
        SpriteColorChanger changer = Looping<SpriteColorChanger>(s, "Colours");
        changer.m_Image = new SceneObject("Image", s.Root.Transform).AddComponent<Image>();
        changer.m_Gradient = new Gradient(new GradientKey(0f, Color.Black), new GradientKey(1f, Color.White));
        changer.UpdateType = UpdatePhase.Late;

        var spin = new SceneObject("Spin", s.Root.Transform);
        spin.AddComponent<SimpleRotator>().UpdateType = eUpdateType.FixedUpdate;
        spin.AddComponent<SimpleRotatorV2>().RotationVector = Vector3.UnitY;

        var water = new SceneObject("Water", s.Root.Transform);
        MeshFilter filter = water.AddComponent<MeshFilter>();
        filter.SharedMesh = new Mesh("Quad", [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY]);
        UVPanner panner = water.AddComponent<UVPanner>();
        panner.MeshFilter = filter;
        panner.UVPanDirection = Vector2.UnitX;
        panner.AnimationSpeed = 1f;
        UVPannerPerformance materialPanner = water.AddComponent<UVPannerPerformance>();
        materialPanner.Material = new Material("Water", Color.Blue);
        materialPanner.AnimationDir = Vector2.UnitY;
        materialPanner.AnimationSpeed = 1f;

        var sparks = new SceneObject("Sparks", s.Root.Transform).AddComponent<ParticleSystem>();
        sparks.PlayOnEnable = false;
        sparks.MaxParticles = 50;
        // At 20 a second and 0.5 s of life about 10 particles live at once, well under the cap of
        // 50, so births and deaths go on through the measured frames.
        sparks.Emission.RateOverTime = 20f;
        sparks.StartLifetime = new FloatRange(0.5f);
        sparks.SceneObject.AddComponent<FixedTimeParticleSystem>().ps = sparks;

        var zone = new SceneObject("Zone", s.Root.Transform);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = new Vector3(4f);
        volume.IsTrigger = true;
        zone.AddComponent<TriggerCheckBase>().TagsToCheck = [eTags.Ball];
        // Ball and zone both sit at the root's origin, so the ball is inside the trigger box from
        // the start; being kinematic, it isn't pulled out by gravity.
        var ball = new SceneObject("Ball", s.Root.Transform) { Tag = nameof(eTags.Ball) };
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>().IsKinematic = true;
    }

    [Fact]
    public void Frames_of_every_motion_running_allocate_nothing_once_warm()
    {
        using var sdk = new SdkWorld(beforeLoad: BuildEveryMotion);
        sdk.Root.Transform.Find("Sparks")!.SceneObject.GetComponent<FixedTimeParticleSystem>()!.Play();
        sdk.Step(120);
        // Without this contact the measurement would leave out the work of an occupied zone.
        Assert.True(sdk.Root.Transform.Find("Zone")!.SceneObject.GetComponent<TriggerCheckBase>()!.IsActive);

        // Counts this thread's allocations only, so nothing but the steps may stand between the
        // two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        sdk.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
