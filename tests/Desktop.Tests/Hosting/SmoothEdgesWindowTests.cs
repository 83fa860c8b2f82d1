/*
 * Checks that edges are smoothed in the real window, by drawing a tilted red board against the sky
 * and looking for in-between colours in the screenshot. BuildTiltedBoard makes the scene and
 * returns where the board's centre lands on screen. The test then scans rows around that centre,
 * and IsBetween decides whether a pixel mixes the row's sky colour with the board's.
 */
using System.Numerics;
using Desktop.CommandLine;
using Desktop.Tests.Rendering;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using EngineCamera = Engine.Rendering.Camera;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Tests.Hosting;

public class SmoothEdgesWindowTests
{
    [Fact]
    public void A_slanted_edge_is_drawn_with_blended_pixels_between_the_box_and_the_sky()
    {
        using var folder = new TempFolder();
        string screenshot = Path.Combine(folder.Path, "edge.png");
        Vector2 centre = default;

        var run = InProcessWindow.Run(
            new HostOptions { Frames = 5, ScreenshotPath = screenshot, DataDirectory = folder.Path },
            world => centre = BuildTiltedBoard(world));

        Assert.True(run.ExitCode == 0, run.ToString());
        using var image = new Screenshot(screenshot);
        int centreX = (int)centre.X;
        // The centre counts from the bottom but image rows count from the top, so y is flipped
        // here. MeanAround below takes the unflipped point.
        int centreRow = image.Height - (int)centre.Y;
        Vector3 board = image.MeanAround(centre);
        // Rows across the middle of the board: each crosses its slanted left edge once, from sky to board.
        var rows = Enumerable.Range(centreRow - 60, 120).ToList();
        int blended = rows.Count(row =>
        {
            // Sky is sampled near the left border of the same row, so a sky that changes with
            // height does not upset the comparison.
            Vector3 sky = image.PixelsIn(2, row, 1, 1).Single();
            // The strip runs from column 2 up to the board's centre, so it meets the left edge and
            // not the right one.
            return image.PixelsIn(2, row, centreX - 2, 1).Any(pixel => IsBetween(pixel, sky, board));
        });
        // Half the rows are enough, because in some the edge may fall so near a pixel border that
        // no pixel gets a clear mix.
        Assert.True(blended > rows.Count / 2, $"only {blended} of {rows.Count} rows have a pixel blending the sky into the board: its edge is jagged");
    }

    /// <summary>A colour a good way along from one end to the other, as a pixel partly covered by an edge gets.</summary>
    private static bool IsBetween(Vector3 pixel, Vector3 from, Vector3 to)
    {
        Vector3 span = to - from;
        // Projects the pixel onto the line between the two colours: 0 is 'from', 1 is 'to', and an
        // even mix gives 0.5. The 0.2 and 0.8 limits keep small shade differences within the sky
        // or the board from counting as a blend.
        float along = Vector3.Dot(pixel - from, span) / span.LengthSquared();
        return along is > 0.2f and < 0.8f;
    }

    /// <summary>A red board tilted in front of the camera, against the sky; returns its centre in bottom-left pixels.</summary>
    private static Vector2 BuildTiltedBoard(World world)
    {
        Scene scene = world.Scenes.CreateScene("Tilted board");
        var cameraObject = new SceneObject("Main Camera", scene) { Tag = EngineCamera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -6f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<EngineCamera>();

        var sun = new SceneObject("Sun", scene);
        sun.Transform.Rotation = Rotation.LookRotation(Vector3.UnitZ);
        sun.AddComponent<DirectionalLight>();
        new SceneObject("Render Settings", scene).AddComponent<RenderSettings>();

        var board = new SceneObject("Board", scene);
        board.Transform.LocalScale = new Vector3(2.5f, 2.5f, 0.2f);
        // The tilt matters: an upright edge could line up with the pixel columns and leave nothing
        // to blend.
        board.Transform.Rotation = Rotation.Euler(0f, 0f, 25f);
        var renderer = board.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.SharedMaterial = new Material("Board", new EngineColor(0.9f, 0.12f, 0.1f));

        world.Scenes.Load(scene);
        // The board sits at the world origin, so projecting the origin gives its centre on screen.
        Vector3 centre = camera.WorldToScreenPoint(Vector3.Zero);
        return new Vector2(centre.X, centre.Y);
    }
}
