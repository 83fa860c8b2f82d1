using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Scenes;
using TestSupport;

namespace Engine.Tests.Animation;

/// <summary>A loaded test world with one body object carrying an animator, and one bone "Bone" below it.</summary>
internal sealed class AnimatedBody : IDisposable
{
    public AnimatedBody(AnimatorController controller, Action<AnimatedBody>? build = null)
    {
        World = new TestWorld();
        Log.MessageLogged += (message, _, type) => Messages.Add((type, message));
        Body = World.Create("Body");
        Bone = World.Create("Bone", Body).Transform;
        Animator = Body.AddComponent<Animator>();
        Animator.Controller = controller;
        build?.Invoke(this);
        World.Load();
    }

    public TestWorld World { get; }

    public SceneObject Body { get; }

    public Transform Bone { get; }

    public Animator Animator { get; }

    public List<(LogType Type, string Message)> Messages { get; } = new();

    public IEnumerable<string> Warnings => Messages.Where(m => m.Type == LogType.Warning).Select(m => m.Message);

    /// <summary>The bone's turn about y in degrees, in (−180, 180].</summary>
    public float BoneYaw => Yaw(Bone);

    public static float Yaw(Transform bone)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, bone.LocalRotation);
        return MathF.Atan2(forward.X, forward.Z) * Engine.Mathematics.Rotation.Rad2Deg;
    }

    /// <summary>A clip that holds "Bone" turned by <paramref name="yaw"/> degrees.</summary>
    public static AnimationClip Holding(string name, float yaw, float length = 1f, bool isLooping = false)
    {
        var clip = new AnimationClip(name, length, isLooping);
        clip.Track("Bone").RotationKey(0f, 0f, yaw, 0f);
        return clip;
    }

    public void Step(int frames = 1, float seconds = TestWorld.FrameSeconds) => World.Step(frames, seconds);

    public void Dispose() => World.Dispose();
}
