/*
 * Checks that instantiating an animated body with an aim rig gives a copy whose animator and rig
 * drive the copied bones. The original is built and stepped once, then copied, and only the copy
 * gets a trigger and a rig weight. Comparing the bones of both bodies after one more step shows
 * whether anything still points across.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scenes;

namespace Engine.Tests.Animation;

public class AnimationCloningTests
{
    [Fact]
    public void A_copy_of_an_animated_rigged_body_poses_its_own_bones()
    {
        var controller = new AnimatorController("Copy");
        AnimatorState still = controller.AddState("Still", AnimatedBody.Holding("Still", 0f));
        still.AddTransition(controller.AddState("Turned", AnimatedBody.Holding("Turned", 40f)), "Go", 0f);
        Transform arm = null!, target = null!;
        AimRig rig = null!;
        // The callback runs before the world is loaded, so the animator and the rig start together
        // with their bones present.
        using var body = new AnimatedBody(controller, b =>
        {
            arm = b.World.Create("Arm", b.Body).Transform;
            target = b.World.Create("Target").Transform;
            rig = b.World.Create("Aim Rig", b.Body).AddComponent<AimRig>();
            rig.Target = target;
            rig.AddConstraint(new AimConstraint(arm, 1f, Vector3.UnitZ));
        });
        target.Position = new Vector3(0f, 0f, 5f);
        body.Step();

        Animator copy = EngineObject.Instantiate(body.Animator);
        Transform copiedBone = copy.Transform.Find("Bone")!;
        Transform copiedArm = copy.Transform.Find("Arm")!;
        AimRig copiedRig = copy.Transform.Find("Aim Rig")!.SceneObject.GetComponent<AimRig>()!;
        copy.SetTrigger("Go");
        copiedRig.Weight = 1f;
        // The target is not a child of the body, so the copied rig still aims at this same object.
        // Moving it from +z to +x asks for a 90 degree turn.
        target.Position = new Vector3(5f, 0f, 0f);
        body.Step();

        Assert.Equal(40f, AnimatedBody.Yaw(copiedBone), 3);
        Assert.Equal(0f, body.BoneYaw, 3);
        Assert.Equal(90f, AnimatedBody.Yaw(copiedArm), 2);
        // The original rig was given no weight, so its arm stays put although its target moved
        // too.
        Assert.Equal(0f, AnimatedBody.Yaw(arm), 3);
        // The constraint's bone must be remapped to the copy's own arm; a plain copy of the
        // reference would bend the original.
        Assert.Same(copiedArm, copiedRig.Constraints.Single().Bone);
    }
}
