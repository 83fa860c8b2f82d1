using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace _Project_Specific_Folder.Scripts.Project.Characters;

/// <summary>
/// Builds a thrower's body from primitives: about 1.8 m tall on the ground at the parent's origin, facing the
/// parent's forward (+z), with the chunky proportions of a casual game (a big head on short limbs) so that it still
/// reads as a person from a camera 20 m away and 15 m up. Bones carry no scale; each shape hangs below its bone as
/// its own child, sized in metres.
/// </summary>
public static class ThrowerCharacterBuilder
{
    public const float HipHeight = 0.62f;

    /// <summary>Where the torso's pivot, the waist, sits on the hips.</summary>
    internal static readonly Vector3 TorsoOnHips = new(0f, 0.06f, 0f);

    private const float TorsoAimShare = 0.3f;
    private const float TorsoAimLimit = 45f;
    private const float ArmAimShare = 0.9f;
    private const float ArmAimLimit = 60f;

    public static ThrowerCharacter Build(Transform parent, Color colour)
    {
        Material shirt = CharacterMaterials.For(colour);
        Material skin = CharacterMaterials.For(CharacterColours.Skin);
        Material trousers = CharacterMaterials.For(CharacterColours.Trousers);

        var body = new SceneObject("Body", parent);
        Transform hips = Bone(body.Transform, ThrowerBones.Hips, new(0f, HipHeight, 0f));
        Shape(hips, "Pelvis", PrimitiveShape.Sphere, trousers, new(0f, 0.03f, 0f), new(0.40f, 0.26f, 0.28f));

        Transform torso = Bone(hips, ThrowerBones.Torso, TorsoOnHips);
        Shape(torso, "Shirt", PrimitiveShape.Capsule, shirt, new(0f, 0.24f, 0f), new(0.44f, 0.56f, 0.30f));
        Shape(torso, "Neck", PrimitiveShape.Cylinder, skin, new(0f, 0.54f, 0f), new(0.14f, 0.10f, 0.14f));
        Transform headTop = BuildHead(Bone(torso, ThrowerBones.Head, new(0f, 0.52f, 0f)), skin);

        Transform shoulder = Bone(torso, ThrowerBones.ShoulderR, new(0.27f, 0.42f, 0f));
        Transform rightHand = BuildArm(shoulder, ThrowerBones.UpperArmR, ThrowerBones.ForearmR, ThrowerBones.HandR, Vector3.Zero, shirt, skin);
        BuildArm(torso, ThrowerBones.UpperArmL, ThrowerBones.ForearmL, ThrowerBones.HandL, new(-0.27f, 0.42f, 0f), shirt, skin);
        BuildLeg(hips, ThrowerBones.ThighL, ThrowerBones.ShinL, ThrowerBones.FootL, -0.11f, trousers);
        BuildLeg(hips, ThrowerBones.ThighR, ThrowerBones.ShinR, ThrowerBones.FootR, 0.11f, trousers);

        var animator = body.AddComponent<Animator>();
        animator.Controller = ThrowerAnimatorController.Create();
        var model = body.AddComponent<Model>();

        var rig = new SceneObject("Aim Rig", body.Transform).AddComponent<AimRig>();
        rig.AddConstraint(new AimConstraint(torso, TorsoAimShare, Vector3.UnitZ, TorsoAimLimit));
        rig.AddConstraint(new AimConstraint(shoulder, ArmAimShare, Vector3.UnitZ, ArmAimLimit));

        return new ThrowerCharacter(body, animator, model, rig, rightHand, headTop);
    }

    /// <returns>The head top.</returns>
    private static Transform BuildHead(Transform head, Material skin)
    {
        Material hair = CharacterMaterials.For(CharacterColours.Hair);
        Material eyes = CharacterMaterials.For(CharacterColours.Eyes);
        Shape(head, "Face", PrimitiveShape.Sphere, skin, new(0f, 0.32f, 0f), new(0.56f, 0.56f, 0.56f));
        // Set back from the face, so the forehead and eyes show and the hair caps the top and the back.
        Shape(head, "Hair", PrimitiveShape.Sphere, hair, new(0f, 0.41f, -0.07f), new(0.62f, 0.44f, 0.62f));
        Shape(head, "Eye L", PrimitiveShape.Sphere, eyes, new(-0.095f, 0.36f, 0.25f), new(0.09f, 0.11f, 0.05f)).CastShadows = false;
        Shape(head, "Eye R", PrimitiveShape.Sphere, eyes, new(0.095f, 0.36f, 0.25f), new(0.09f, 0.11f, 0.05f)).CastShadows = false;
        var top = new SceneObject("Head Top", head);
        top.Transform.LocalPosition = new Vector3(0f, 0.63f, 0f);
        return top.Transform;
    }

    /// <returns>The hand bone.</returns>
    private static Transform BuildArm(Transform parent, string upperArmPath, string forearmPath, string handPath, Vector3 shoulder, Material sleeve, Material skin)
    {
        Transform upperArm = Bone(parent, upperArmPath, shoulder);
        Shape(upperArm, "Sleeve", PrimitiveShape.Capsule, sleeve, new(0f, -0.12f, 0f), new(0.13f, 0.30f, 0.13f));
        Transform forearm = Bone(upperArm, forearmPath, new(0f, -0.26f, 0f));
        Shape(forearm, "Forearm", PrimitiveShape.Capsule, skin, new(0f, -0.11f, 0f), new(0.11f, 0.26f, 0.11f));
        Transform hand = Bone(forearm, handPath, new(0f, -0.25f, 0f));
        Shape(hand, "Hand", PrimitiveShape.Sphere, skin, Vector3.Zero, new(0.14f, 0.14f, 0.14f));
        return hand;
    }

    private static void BuildLeg(Transform hips, string thighPath, string shinPath, string footPath, float side, Material trousers)
    {
        Transform thigh = Bone(hips, thighPath, new(side, 0f, 0f));
        Shape(thigh, "Thigh", PrimitiveShape.Capsule, trousers, new(0f, -0.13f, 0f), new(0.17f, 0.32f, 0.17f));
        Transform shin = Bone(thigh, shinPath, new(0f, -0.26f, 0f));
        Shape(shin, "Shin", PrimitiveShape.Capsule, trousers, new(0f, -0.12f, 0f), new(0.15f, 0.28f, 0.15f));
        // The ankle sits 0.10 m up when standing; the shoe's sole is then on the ground.
        Transform foot = Bone(shin, footPath, new(0f, -0.26f, 0f));
        Shape(foot, "Shoe", PrimitiveShape.Box, CharacterMaterials.For(CharacterColours.Shoes), new(0f, -0.045f, 0.05f), new(0.17f, 0.11f, 0.30f));
    }

    private static Transform Bone(Transform parent, string path, Vector3 localPosition)
    {
        var bone = new SceneObject(ThrowerBones.NameOf(path), parent);
        bone.Transform.LocalPosition = localPosition;
        return bone.Transform;
    }

    /// <summary>A shape of the given size in metres, centred at <paramref name="localPosition"/> on its bone.</summary>
    private static MeshRenderer Shape(Transform bone, string name, PrimitiveShape shape, Material material, Vector3 localPosition, Vector3 size)
    {
        var part = new SceneObject(name, bone);
        part.Transform.LocalPosition = localPosition;
        // Capsules and cylinders are 2 units tall at scale 1.
        part.Transform.LocalScale = shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder ? size with { Y = size.Y / 2f } : size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
