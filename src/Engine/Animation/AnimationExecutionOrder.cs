namespace Engine.Animation;

/// <summary>
/// Where posing runs in the late phase: after every per-frame hook, routine and normal tween (so a trigger set or a
/// rig weight tweened this frame shows this frame), animators first, then the rigs that bend their pose, all
/// before camera-facing behaviours and cameras (100 and up) look at the result.
/// </summary>
public static class AnimationExecutionOrder
{
    public const int Animator = -20;

    public const int Rig = -19;
}
