/*
 * Checks helpers that change one coordinate of a transform in world or local space, and Reset. The
 * tests share a child whose parent is moved and scaled, so a helper that mixed up the two spaces
 * would give other numbers. World positions are compared with a tolerance, since they pass through
 * the parent's transform, and local values exactly.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Utils.Transforms;

public class TransformPoseTests
{
    /// <summary>A child under a parent moved to (10, 20, 30) and scaled by 2, so world and local values differ.</summary>
    private static Transform ChildOfMovedParent()
    {
        SceneObject parent = SceneObject.CreateTemplate("Parent");
        parent.Transform.LocalPosition = new Vector3(10f, 20f, 30f);
        parent.Transform.LocalScale = new Vector3(2f);
        Transform child = new SceneObject("Child", parent.Transform).Transform;
        // The world position becomes 10 + 2 × 1 = 12 on x, and likewise 22 and 32 on y and z.
        child.LocalPosition = new Vector3(1f, 1f, 1f);
        return child;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_setters_change_one_world_coordinate()
    {
        Transform child = ChildOfMovedParent();

        child.SetX(0f);
        child.SetPositionZ(40f);
        // The step counts in world units: 22 + 4 = 26, which is a local move of only 2.
        child.AddY(4f);

        AssertNear(new Vector3(0f, 26f, 40f), child.Position);
        Assert.Equal(26f, child.GetPositionY(), 4);
        Assert.Equal(0f, child.GetPositionX(), 4);
        Assert.Equal(40f, child.GetPositionZ(), 4);
    }

    [Fact]
    public void Local_setters_change_one_local_coordinate()
    {
        Transform child = ChildOfMovedParent();

        child.SetLocalX(3f);
        child.SetPositionLocalZ(-1f);
        // Here the step is local, 1 + 2 = 3, and the parent's scale plays no part.
        child.AddLocalY(2f);
        child.SetLocalScaleY(5f);

        Assert.Equal(new Vector3(3f, 3f, -1f), child.LocalPosition);
        Assert.Equal(new Vector3(1f, 5f, 1f), child.LocalScale);
    }

    [Fact]
    public void Reset_returns_to_the_parent_origin()
    {
        Transform child = ChildOfMovedParent();
        child.LocalRotation = Rotation.Euler(10f, 20f, 30f);
        child.LocalScale = new Vector3(3f);

        child.Reset();

        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        Assert.Equal(Vector3.One, child.LocalScale);
        // With a local offset of zero the parent's scale has nothing to act on, so the child lands
        // on the parent's position.
        AssertNear(new Vector3(10f, 20f, 30f), child.Position);
    }
}
