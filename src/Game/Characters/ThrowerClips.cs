using System.Numerics;
using Engine.Animation;

namespace _Project_Specific_Folder.Scripts.Project.Characters;

/// <summary>The thrower's four clips, keyed from <see cref="ThrowerPoses"/>.</summary>
internal static class ThrowerClips
{
    public const float ThrowEndLength = 0.7f;

    /// <summary>When the ball leaves the hand, about a third into the throw.</summary>
    public const float ReleaseTime = 0.25f;

    private static readonly Vector3 StandingHips = new(0f, ThrowerCharacterBuilder.HipHeight, 0f);

    /// <summary>Breathing: the chest lifts and the arms drift out a little, once every 2.4 s.</summary>
    public static AnimationClip Idle()
    {
        var clip = new AnimationClip(ThrowerAnimatorController.Idle, 2.4f, isLooping: true);
        Key(clip, 0f, ThrowerPoses.Exhaled);
        Key(clip, 1.2f, ThrowerPoses.Inhaled);
        Key(clip, 2.4f, ThrowerPoses.Exhaled);
        clip.Track(ThrowerBones.Torso)
            .PositionKey(0f, ThrowerCharacterBuilder.TorsoOnHips)
            .PositionKey(1.2f, ThrowerCharacterBuilder.TorsoOnHips + new Vector3(0f, 0.012f, 0f))
            .PositionKey(2.4f, ThrowerCharacterBuilder.TorsoOnHips);
        return clip;
    }

    /// <summary>The wind-up, a touch past the cocked pose and back; it then holds while the thrower aims.</summary>
    public static AnimationClip ThrowStart()
    {
        var clip = new AnimationClip(ThrowerAnimatorController.ThrowStart, 0.45f);
        Key(clip, 0f, ThrowerPoses.WoundUp);
        Key(clip, 0.2f, ThrowerPoses.OverWound);
        Key(clip, 0.45f, ThrowerPoses.WoundUp);
        Key(clip, 0f, ThrowerPoses.Crouched);
        Key(clip, 0.45f, ThrowerPoses.Crouched);
        Hips(clip, 0f, ThrowerPoses.CrouchedHips);
        Hips(clip, 0.45f, ThrowerPoses.CrouchedHips);
        return clip;
    }

    /// <summary>
    /// The left foot strides forward while the arm stays cocked, then holds. The throw may cut in after 0.05 s, so it
    /// starts from the finished stride itself.
    /// </summary>
    public static AnimationClip Step()
    {
        var clip = new AnimationClip(ThrowerAnimatorController.Step, 0.25f);
        Key(clip, 0f, ThrowerPoses.WoundUp);
        Key(clip, 0.25f, ThrowerPoses.WoundUp);
        Key(clip, 0f, ThrowerPoses.Crouched);
        Key(clip, 0.12f, ThrowerPoses.LeftKneeUp);
        Key(clip, 0.25f, ThrowerPoses.Striding);
        Hips(clip, 0f, ThrowerPoses.CrouchedHips);
        Hips(clip, 0.12f, ThrowerPoses.LeftKneeUpHips);
        Hips(clip, 0.25f, ThrowerPoses.StridingHips);
        return clip;
    }

    /// <summary>The throw from the stride: the body unwinds, the arm whips over, lets go, and follows through.</summary>
    public static AnimationClip ThrowEnd()
    {
        var clip = new AnimationClip(ThrowerAnimatorController.ThrowEnd, ThrowEndLength);
        Key(clip, 0f, ThrowerPoses.WoundUp);
        Key(clip, 0.12f, ThrowerPoses.LayBack);
        Key(clip, ReleaseTime, ThrowerPoses.Release);
        Key(clip, 0.45f, ThrowerPoses.FollowThrough);
        Key(clip, ThrowEndLength, ThrowerPoses.Recovering);
        Key(clip, 0f, ThrowerPoses.Striding);
        Key(clip, ThrowEndLength, ThrowerPoses.Striding);
        Hips(clip, 0f, ThrowerPoses.StridingHips);
        Hips(clip, ThrowEndLength, ThrowerPoses.StridingHips);
        clip.AddEvent(ReleaseTime, nameof(Model.ThrowEndStarted));
        clip.AddEvent(ThrowEndLength, nameof(Model.ThrowEndEnded));
        return clip;
    }

    private static void Key(AnimationClip clip, float time, BonePose pose)
    {
        foreach (var (bone, euler) in pose) clip.Track(bone).RotationKey(time, euler);
    }

    private static void Hips(AnimationClip clip, float time, Vector3 offset) =>
        clip.Track(ThrowerBones.Hips).PositionKey(time, StandingHips + offset);
}
