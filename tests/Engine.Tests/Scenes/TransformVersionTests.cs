/*
 * Checks the change counters of a transform: Version, which rises when the transform's own pose or
 * parent is set, and HierarchyVersion, which also rises when something above it changes. The
 * theory feeds one name at a time from Changes to Apply, which performs that change on the middle
 * object of a parent, moved, child chain. Counters read before and after show which of the three
 * objects noticed. A second test covers the other direction: reading poses and stepping the world
 * must leave the counter as it was.
 */
using System.Numerics;
using Engine.Scenes;
using TestSupport;

namespace Engine.Tests.Scenes;

public class TransformVersionTests
{
    /// <summary>
    /// Each name must match a case in Apply exactly. The switch has no default, so a misspelt name
    /// changes nothing and the theory then fails on the moved object's version.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "LocalPosition", "LocalRotation", "LocalScale", "LocalEulerAngles", "Position", "Rotation", "EulerAngles",
        "Up", "Forward", "SetPositionAndRotation", "Rotate", "RotateWorld", "LookAt", "SetParent", "SetParent (same world pose)",
    };

    private static void Apply(string change, Transform t, Transform otherParent)
    {
        switch (change)
        {
            // The value written is the one already there: the setter is expected to raise the
            // version even when the pose stays equal.
            case "LocalPosition": t.LocalPosition = t.LocalPosition; break;
            case "LocalRotation": t.LocalRotation = t.LocalRotation; break;
            case "LocalScale": t.LocalScale = new Vector3(2f); break;
            case "LocalEulerAngles": t.LocalEulerAngles = new Vector3(0f, 30f, 0f); break;
            case "Position": t.Position = new Vector3(1f, 2f, 3f); break;
            case "Rotation": t.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f); break;
            case "EulerAngles": t.EulerAngles = new Vector3(10f, 0f, 0f); break;
            case "Up": t.Up = Vector3.UnitX; break;
            case "Forward": t.Forward = Vector3.UnitX; break;
            case "SetPositionAndRotation": t.SetPositionAndRotation(Vector3.One, Quaternion.Identity); break;
            case "Rotate": t.Rotate(new Vector3(0f, 5f, 0f)); break;
            case "RotateWorld": t.RotateWorld(new Vector3(0f, 5f, 0f)); break;
            case "LookAt": t.LookAt(new Vector3(0f, 0f, 10f)); break;
            case "SetParent": t.SetParent(otherParent, worldPositionStays: false); break;
            // Leaves worldPositionStays at its default, unlike the case above, so both ways of
            // reparenting are covered.
            case "SetParent (same world pose)": t.SetParent(otherParent); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_way_of_setting_a_pose_or_parent_raises_the_version_of_the_transform_and_of_its_children_only(string change)
    {
        using var world = new TestWorld();
        // The other parent is made first: its version is older than everything under the first one.
        var otherParent = world.Create("other parent");
        var parent = world.Create("parent");
        var moved = world.Create("moved", parent);
        var child = world.Create("child", moved);
        world.Load();
        // Read after the load, so that versions raised by building the scene do not count as the
        // change under test.
        long parentVersion = parent.Transform.Version;
        long movedVersion = moved.Transform.Version;
        long childVersion = child.Transform.Version;
        long childHierarchy = child.Transform.HierarchyVersion;

        Apply(change, moved.Transform, otherParent.Transform);

        Assert.True(moved.Transform.Version > movedVersion, change);
        // For the SetParent cases the new parent has an older version than the old one, so a
        // hierarchy version that merely followed the current parent's number could drop here
        // instead of rising.
        Assert.True(child.Transform.HierarchyVersion > childHierarchy, $"{change}: the child's world pose may have changed");
        Assert.Equal(childVersion, child.Transform.Version);
        Assert.Equal(parentVersion, parent.Transform.Version);
    }

    [Fact]
    public void Reading_poses_and_stepping_the_world_leave_versions_alone()
    {
        using var world = new TestWorld();
        var parent = world.Create("parent");
        var child = world.Create("child", parent);
        parent.Transform.Position = new Vector3(1f, 0f, 0f);
        world.Load();
        // Taken after the parent was moved and the world loaded, so what follows is five steps and
        // four pose reads.
        long version = child.Transform.HierarchyVersion;

        world.Step(5);
        _ = child.Transform.Position;
        _ = child.Transform.Rotation;
        _ = child.Transform.LossyScale;
        _ = child.Transform.LocalToWorldMatrix;

        Assert.Equal(version, child.Transform.HierarchyVersion);
    }
}
