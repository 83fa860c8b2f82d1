/*
 * Checks that the converted camera and model matrices put things on screen where the engine says
 * they belong. The engine counts screen rows from the bottom and raylib from the top, and their z
 * axes point opposite ways, so the tests compare both sides through RaylibSpace and
 * AssertWithinAPixel. PlaceCamera sets up a camera for a pose, SceneView.Of converts it, and
 * TryProject gives the pixel that the renderer would use. The remaining tests cover the camera
 * shake and the winding of model matrices.
 */
using System.Numerics;
using Desktop.Rendering.Scene;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using TestSupport;
using EngineCamera = Engine.Rendering.Camera;
using EngineProjection = Engine.Rendering.Projection;

namespace Desktop.Tests.Rendering;

public class SceneViewTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// Each row is a name for failure messages, a position, Euler angles in degrees and a
    /// projection. Together they cover no rotation, pitch, yaw with roll, a half turn and an
    /// orthographic view, so a wrong sign on one axis can't cancel out in all of them.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, EngineProjection> Cameras => new()
    {
        { "at the origin looking along +z", Vector3.Zero, new Vector3(0f, 0f, 0f), EngineProjection.Perspective },
        { "the game's view of the arena", new Vector3(0f, 16.5f, -20.5f), new Vector3(35f, 0f, 0f), EngineProjection.Perspective },
        { "turned right and rolled", new Vector3(3f, 2f, -4f), new Vector3(10f, 70f, 15f), EngineProjection.Perspective },
        { "looking back along -z", new Vector3(0f, 5f, 12f), new Vector3(20f, 180f, 0f), EngineProjection.Perspective },
        { "orthographic from above", new Vector3(1f, 20f, -3f), new Vector3(60f, -25f, 0f), EngineProjection.Orthographic },
    };

    /// <summary>
    /// The engine's own WorldToScreenPoint is the reference. Two independent routes must agree with
    /// it: raylib's projection of Camera3D, and TryProject, which also has to return the engine's
    /// depth to three decimals.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cameras))]
    public void Raylib_sees_every_point_where_the_engine_camera_puts_it(string pose, Vector3 position, Vector3 euler, EngineProjection projection)
    {
        using var t = new TestWorld(width: Width, height: Height);
        EngineCamera camera = PlaceCamera(t, position, euler, projection);
        var view = SceneView.Of(camera, Width, Height);

        foreach (Vector3 point in PointsInFrontOf(camera))
        {
            Vector3 expected = camera.WorldToScreenPoint(point);
            // Raylib's own projection of the converted camera, and the matrices the scene is drawn with.
            Vector2 byRaylib = Raylib.GetWorldToScreenEx(RaylibSpace.Point(point), view.Camera3D, Width, Height);
            Assert.True(view.TryProject(point, out Vector2 byRenderer, out float depth), $"{pose}: {point} is in front");

            AssertWithinAPixel(expected, byRaylib, $"{pose}, raylib, point {point}");
            AssertWithinAPixel(expected, byRenderer, $"{pose}, renderer, point {point}");
            Assert.Equal(expected.Z, depth, 3);
        }
    }

    /// <summary>
    /// The probes are offset along the camera's own axes, so even the rolled pose must show them
    /// straight right of and straight above the centre. That is why the other coordinate has to
    /// stay at half the width or height, to one decimal.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cameras))]
    public void The_cameras_right_shows_on_the_right_and_its_up_above_the_centre(string pose, Vector3 position, Vector3 euler, EngineProjection projection)
    {
        using var t = new TestWorld(width: Width, height: Height);
        EngineCamera camera = PlaceCamera(t, position, euler, projection);
        var view = SceneView.Of(camera, Width, Height);
        Vector3 ahead = camera.Transform.Position + camera.Transform.Forward * 10f;

        Assert.True(view.TryProject(ahead + camera.Transform.Right * 2f, out Vector2 right, out _), pose);
        Assert.True(view.TryProject(ahead + camera.Transform.Up * 2f, out Vector2 up, out _), pose);

        Assert.True(right.X > Width / 2f + 10f, $"{pose}: +x lands at {right}, not right of the centre");
        Assert.Equal(Height / 2f, right.Y, 1);
        Assert.True(up.Y < Height / 2f - 10f, $"{pose}: +y lands at {up}, not above the centre (raylib rows grow downwards)");
        Assert.Equal(Width / 2f, up.X, 1);
    }

    /// <summary>
    /// Fixes the handedness in plain world axes, without relying on the camera's Right and Up: from
    /// the origin the camera looks along +z, with +x to the right and +y up.
    /// </summary>
    [Fact]
    public void With_identity_rotation_world_x_is_screen_right_and_world_y_is_screen_up()
    {
        using var t = new TestWorld(width: Width, height: Height);
        var view = SceneView.Of(PlaceCamera(t, Vector3.Zero, Vector3.Zero, EngineProjection.Perspective), Width, Height);

        Assert.True(view.TryProject(new Vector3(1f, 0f, 5f), out Vector2 right, out _));
        Assert.True(view.TryProject(new Vector3(0f, 1f, 5f), out Vector2 up, out _));
        Assert.False(view.TryProject(new Vector3(0f, 0f, -5f), out _, out _), "a point behind the camera has no place on screen");

        Assert.True(right.X > Width / 2f);
        Assert.True(up.Y < Height / 2f);
    }

    /// <summary>
    /// The shake belongs to the view alone: it shifts SceneView's Position and Eye while the
    /// camera's transform keeps its place. CameraShake is static state, so the test first checks
    /// that the view is at rest, and at the end steps 15 frames until the offset is gone.
    /// </summary>
    [Fact]
    public void A_camera_shake_moves_the_drawn_view_across_the_camera_and_leaves_the_camera_where_it_stands()
    {
        using var t = new TestWorld(width: Width, height: Height);
        t.Load();
        EngineCamera camera = PlaceCamera(t, new Vector3(0f, 16.5f, -20.5f), new Vector3(35f, 20f, 0f), EngineProjection.Perspective);
        Vector3 stands = camera.Transform.Position;
        t.Step();
        Assert.Equal(stands, SceneView.Of(camera, Width, Height).Position);

        CameraShake.Kick(1f);
        var view = SceneView.Of(camera, Width, Height);
        Vector3 moved = view.Position - stands;

        Assert.Equal(stands, camera.Transform.Position);
        // The lower bound proves that the kick moved the view at all; the upper one leaves 0.1 %
        // for rounding.
        Assert.InRange(moved.Length(), 0.05f, CameraShake.MaxOffset * 1.001f);
        // A zero dot product means that the shift has no part along the view direction, so the
        // shake never pushes the view towards or away from the scene.
        Assert.Equal(0f, Vector3.Dot(moved, camera.Transform.Forward), 4);
        Assert.Equal(camera.Transform.Forward, view.Forward);
        Assert.Equal(RaylibSpace.Point(view.Position), view.Eye);
        t.Step(15);
        Assert.Equal(stands, SceneView.Of(camera, Width, Height).Position);
    }

    /// <summary>
    /// Mirroring a vertex and then applying the raylib matrix must equal applying the engine matrix
    /// and then mirroring. The rotated parent and the uneven scale of the child make a wrong
    /// multiplication order show up.
    /// </summary>
    [Fact]
    public void A_model_matrix_places_mirrored_vertices_where_the_engine_places_the_originals_and_keeps_their_winding()
    {
        using var t = new TestWorld();
        var parent = t.Create("parent");
        parent.Transform.Position = new Vector3(2f, 1f, 5f);
        parent.Transform.Rotation = Rotation.Euler(20f, 35f, -10f);
        var child = t.Create("child", parent);
        child.Transform.LocalPosition = new Vector3(0.5f, 2f, -1f);
        child.Transform.LocalRotation = Rotation.Euler(-15f, 60f, 5f);
        child.Transform.LocalScale = new Vector3(0.5f, 2f, 1.5f);
        Matrix4x4 engine = child.Transform.LocalToWorldMatrix;
        Matrix4x4 raylib = RaylibSpace.Model(engine);

        // The origin tests the translation and the three unit vectors the axes, which together fix
        // an affine matrix; the last point mixes them.
        foreach (Vector3 local in new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.5f, -0.5f, 0.5f) })
        {
            Vector3 world = Vector3.Transform(local, engine);
            Vector3 drawn = Vector3.Transform(RaylibSpace.Point(local), raylib);
            Assert.True(Vector3.Distance(RaylibSpace.Point(world), drawn) < 1e-4f, $"local {local}: engine {world}, drawn {drawn}");
        }
        // The mirror enters twice, once for the vertex and once for the world, so the determinant
        // keeps its sign. If it flipped, triangles would wind the other way and face culling would
        // drop the wrong side.
        Assert.Equal(MathF.Sign(engine.GetDeterminant()), MathF.Sign(raylib.GetDeterminant()));
    }

    private static EngineCamera PlaceCamera(TestWorld t, Vector3 position, Vector3 euler, EngineProjection projection)
    {
        var obj = t.Create("Main Camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<EngineCamera>();
        camera.Projection = projection;
        camera.FieldOfView = 55f;
        camera.OrthographicSize = 6f;
        return camera;
    }

    /// <summary>A spread of points across the view, near and far.</summary>
    private static IEnumerable<Vector3> PointsInFrontOf(EngineCamera camera)
    {
        Engine.Scenes.Transform transform = camera.Transform;
        foreach (float depth in new[] { 2f, 9f, 40f })
            foreach (float across in new[] { -0.8f, 0f, 0.7f })
                foreach (float up in new[] { -0.6f, 0f, 0.9f })
                {
                    // A perspective view widens with depth, so the offsets grow with it: at depth
                    // 40 the reach is 10 m and the outermost point is 8 m to the side. An
                    // orthographic view keeps its width, so the reach stays at 3 m for a size of
                    // 6.
                    float reach = camera.Projection == EngineProjection.Perspective ? depth * 0.25f : camera.OrthographicSize * 0.5f;
                    yield return transform.Position + transform.Forward * depth + (transform.Right * across + transform.Up * up) * reach;
                }
    }

    private static void AssertWithinAPixel(Vector3 engineBottomLeft, Vector2 raylibTopLeft, string what)
    {
        // Turns the engine's bottom-left row into raylib's top-left one: with a height of 960,
        // engine y 700 becomes 260.
        var expected = new Vector2(engineBottomLeft.X, Height - engineBottomLeft.Y);
        Assert.True(Vector2.Distance(expected, raylibTopLeft) <= 1f, $"{what}: engine says {expected} (top-left origin), got {raylibTopLeft}");
    }
}
