/*
 * Checks that the physics gives identical results for identical input, by running one eventful
 * scene twice and comparing the final poses. The scene mixes kinematic and dynamic bodies, and its
 * collision handler changes layers and frees pieces in the middle of a step.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void Same_scene_stepped_the_same_way_ends_in_exactly_the_same_poses()
    {
        List<(Vector3, Quaternion)> first = RunTumblingTowers();
        List<(Vector3, Quaternion)> second = RunTumblingTowers();

        // Compared without a tolerance and by position in the list: the pieces in the order they
        // were created, then the ball.
        Assert.Equal(first, second);
    }

    /// <summary>Two towers, one of them hit by a ball that frees and re-layers pieces from its callbacks, knocked into the other.</summary>
    private static List<(Vector3, Quaternion)> RunTumblingTowers()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var pieces = new List<SceneObject>();
        // Tower 0 is kinematic and stands until hit; tower 1, at x = 0.9, is dynamic from the
        // start. Levels are centred at heights from 0.25 to 2.75.
        for (int tower = 0; tower < 2; tower++)
        for (int level = 0; level < 6; level++)
            pieces.Add(scene.Box($"piece {tower}.{level}", new Vector3(tower * 0.9f, 0.25f + level * 0.5f, 0f), size: 0.5f, kinematic: tower == 0));
        var ball = scene.Ball("ball", new Vector3(-3f, 1.2f, 0.1f), radius: 0.3f);
        ball.GetComponent<Rigidbody>()!.Mass = 5f;
        ball.GetComponent<Rigidbody>()!.EnableContinuousCollision = true;
        ball.AddComponent<ContactRecorder>().OnEnter = hit =>
        {
            // Re-layering resting bodies drops their contacts, several per body.
            foreach (var other in pieces)
                if (other.Name.StartsWith("piece 1.")) other.Layer = 10;
            // The layers above change on any hit, even on the ground, but a piece is freed and
            // pushed just once, while it is still kinematic.
            if (hit.Rigidbody is not { IsKinematic: true } piece) return;
            piece.IsKinematic = false;
            piece.SceneObject.Layer = 9;
            piece.AddExplosionForce(800f, ball.Transform.Position, 3f, 0.2f);
        };
        scene.Load();
        scene.Steps(10);
        // Launched after ten steps, which gives tower 1 time to have resting contacts for the
        // layer change to drop.
        ball.GetComponent<Rigidbody>()!.AddForce(new Vector3(14f, 2f, 0f), ForceMode.VelocityChange);
        scene.Steps(200);

        var poses = new List<(Vector3, Quaternion)>();
        foreach (var piece in pieces) poses.Add((piece.Transform.Position, piece.Transform.Rotation));
        poses.Add((ball.Transform.Position, ball.Transform.Rotation));
        // Guards against an empty success: if no piece of tower 0 were knocked towards the other
        // tower, two uneventful runs would match as well.
        Assert.Contains(pieces, piece => piece.Transform.Position.X > 0.6f && piece.Name.StartsWith("piece 0."));
        return poses;
    }
}
