using System.Numerics;

namespace _Project_Specific_Folder.Scripts.Project.Characters;

/// <summary>
/// The key poses of a right-handed overhand throw. Upper-body and leg poses are separate so a clip can move one
/// while the other holds. The throwing arm's poses are relative to its shoulder, which the aim rig turns to face the
/// target, so they are drawn as if the thrower faced it. Legs bend so that the feet stay flat on the ground.
/// </summary>
internal static class ThrowerPoses
{
    // Standing at ease: arms a little away from the body, elbows soft.
    public static readonly BonePose Exhaled = new()
    {
        [ThrowerBones.Torso] = new(0f, 0f, 0f),
        [ThrowerBones.Head] = new(0f, 0f, 0f),
        [ThrowerBones.UpperArmR] = new(0f, 0f, 7f),
        [ThrowerBones.ForearmR] = new(-12f, 0f, 0f),
        [ThrowerBones.UpperArmL] = new(0f, 0f, -7f),
        [ThrowerBones.ForearmL] = new(-12f, 0f, 0f),
    };

    public static readonly BonePose Inhaled = new()
    {
        [ThrowerBones.Torso] = new(-1.5f, 0f, 0f),
        [ThrowerBones.Head] = new(1.5f, 0f, 0f),
        [ThrowerBones.UpperArmR] = new(-2f, 0f, 9f),
        [ThrowerBones.ForearmR] = new(-14f, 0f, 0f),
        [ThrowerBones.UpperArmL] = new(-2f, 0f, -9f),
        [ThrowerBones.ForearmL] = new(-14f, 0f, 0f),
    };

    // Cocked: shoulders turned away, ball held high behind the head, the free arm pointing ahead.
    public static readonly BonePose WoundUp = new()
    {
        [ThrowerBones.Torso] = new(-4f, 30f, -6f),
        [ThrowerBones.Head] = new(3f, -26f, 4f),
        [ThrowerBones.UpperArmR] = new(-115f, 60f, 52f),
        [ThrowerBones.ForearmR] = new(-100f, 0f, 0f),
        [ThrowerBones.UpperArmL] = new(-75f, -25f, -10f),
        [ThrowerBones.ForearmL] = new(-20f, 0f, 0f),
    };

    // A little past the cocked pose, before settling into it.
    public static readonly BonePose OverWound = new()
    {
        [ThrowerBones.Torso] = new(-6f, 38f, -8f),
        [ThrowerBones.Head] = new(3f, -33f, 5f),
        [ThrowerBones.UpperArmR] = new(-114f, 72f, 50f),
        [ThrowerBones.ForearmR] = new(-105f, 0f, 0f),
        [ThrowerBones.UpperArmL] = new(-80f, -30f, -12f),
        [ThrowerBones.ForearmL] = new(-16f, 0f, 0f),
    };

    // The hips start to turn, the elbow leads and the hand lags behind.
    public static readonly BonePose LayBack = new()
    {
        [ThrowerBones.Torso] = new(2f, 12f, -2f),
        [ThrowerBones.Head] = new(0f, -10f, 1f),
        [ThrowerBones.UpperArmR] = new(-150f, 0f, 73f),
        [ThrowerBones.ForearmR] = new(-115f, 0f, 0f),
        [ThrowerBones.UpperArmL] = new(-45f, -12f, -18f),
        [ThrowerBones.ForearmL] = new(-40f, 0f, 0f),
    };

    // The moment the ball leaves the hand: arm high and reaching forward.
    public static readonly BonePose Release = new()
    {
        [ThrowerBones.Torso] = new(14f, -25f, 4f),
        [ThrowerBones.Head] = new(-8f, 20f, -3f),
        [ThrowerBones.UpperArmR] = new(-125f, -5f, 15f),
        [ThrowerBones.ForearmR] = new(-15f, 0f, 0f),
        [ThrowerBones.UpperArmL] = new(-20f, 0f, -25f),
        [ThrowerBones.ForearmL] = new(-60f, 0f, 0f),
    };

    public static readonly BonePose FollowThrough = new()
    {
        [ThrowerBones.Torso] = new(22f, -35f, 6f),
        [ThrowerBones.Head] = new(-12f, 28f, -4f),
        [ThrowerBones.UpperArmR] = new(-45f, -30f, -5f),
        [ThrowerBones.ForearmR] = new(-25f, 0f, 0f),
        [ThrowerBones.UpperArmL] = new(15f, 10f, -25f),
        [ThrowerBones.ForearmL] = new(-50f, 0f, 0f),
    };

    public static readonly BonePose Recovering = new()
    {
        [ThrowerBones.Torso] = new(10f, -18f, 3f),
        [ThrowerBones.Head] = new(-6f, 14f, -2f),
        [ThrowerBones.UpperArmR] = new(-20f, -15f, 3f),
        [ThrowerBones.ForearmR] = new(-20f, 0f, 0f),
        [ThrowerBones.UpperArmL] = new(5f, 0f, -12f),
        [ThrowerBones.ForearmL] = new(-25f, 0f, 0f),
    };

    // Knees soft, weight ready.
    public static readonly BonePose Crouched = new()
    {
        [ThrowerBones.ThighL] = new(-10f, 0f, 0f),
        [ThrowerBones.ShinL] = new(18f, 0f, 0f),
        [ThrowerBones.FootL] = new(-8f, 0f, 0f),
        [ThrowerBones.ThighR] = new(-10f, 0f, 0f),
        [ThrowerBones.ShinR] = new(18f, 0f, 0f),
        [ThrowerBones.FootR] = new(-8f, 0f, 0f),
    };

    // Halfway through the step: the left knee up, the right foot planted.
    public static readonly BonePose LeftKneeUp = new()
    {
        [ThrowerBones.ThighL] = new(-50f, 0f, 0f),
        [ThrowerBones.ShinL] = new(55f, 0f, 0f),
        [ThrowerBones.FootL] = new(-5f, 0f, 0f),
        [ThrowerBones.ThighR] = new(5f, 0f, 0f),
        [ThrowerBones.ShinR] = new(14f, 0f, 0f),
        [ThrowerBones.FootR] = new(-19f, 0f, 0f),
    };

    // Left foot planted a stride ahead, right foot where it stood.
    public static readonly BonePose Striding = new()
    {
        [ThrowerBones.ThighL] = new(-28f, 0f, 0f),
        [ThrowerBones.ShinL] = new(18f, 0f, 0f),
        [ThrowerBones.FootL] = new(10f, 0f, 0f),
        [ThrowerBones.ThighR] = new(18f, 0f, 0f),
        [ThrowerBones.ShinR] = new(8f, 0f, 0f),
        [ThrowerBones.FootR] = new(-26f, 0f, 0f),
    };

    // Where the hips sit, from their standing place, for the leg poses above (the legs are 0.52 m long).
    public static readonly Vector3 CrouchedHips = new(0f, -0.007f, 0f);
    public static readonly Vector3 LeftKneeUpHips = new(0f, -0.02f, 0.09f);
    public static readonly Vector3 StridingHips = new(0f, -0.037f, 0.19f);
}
