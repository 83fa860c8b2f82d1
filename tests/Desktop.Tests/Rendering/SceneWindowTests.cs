/*
 * Renders a small lit scene in a real window and checks colours in the saved screenshot: the box,
 * its shadow, the sky and the label. BuildScene makes the scene and, with its camera, projects
 * chosen world points to pixels, which it leaves in a Probes object. It runs in the callback given
 * to InProcessWindow.Run, so the probes hold values only once that call returns. Brightness is
 * compared between places in the same image, so the shadow checks do not depend on an exact shade.
 */
using System.Numerics;
using Desktop.CommandLine;
using Desktop.Tests.Hosting;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using EngineCamera = Engine.Rendering.Camera;
using EngineColor = Engine.Mathematics.Color;
using EngineProjection = Engine.Rendering.Projection;

namespace Desktop.Tests.Rendering;

public class SceneWindowTests
{
    // The sun shines down, to the right and away from the camera, so the box's front is lit and its shadow
    // falls on the ground to its right, where the camera sees it.
    private static readonly Vector3 s_Sunlight = Vector3.Normalize(new Vector3(1f, -1.2f, 0.6f));

    /// <summary>Where, in the engine's bottom-left pixels, the test looks; worked out from the scene's own camera.</summary>
    private sealed class Probes
    {
        public Vector2 BoxFront;
        public Vector2 Shadow;
        public Vector2 OpenGround;
        public Vector2 Label;
        /// <summary>
        /// Half the label's height on screen, in pixels.
        /// </summary>
        public float LabelPixels;
    }

    [Theory]
    [InlineData(EngineProjection.Perspective)]
    [InlineData(EngineProjection.Orthographic)]
    public void Draws_a_lit_red_box_whose_shadow_darkens_the_ground_under_a_blue_sky_with_its_label(EngineProjection projection)
    {
        using var folder = new TempFolder();
        string screenshot = Path.Combine(folder.Path, $"scene-{projection}.png");
        var probes = new Probes();

        var run = InProcessWindow.Run(
            new HostOptions { Frames = 20, ScreenshotPath = screenshot, DataDirectory = folder.Path, FrameStats = true },
            world => BuildScene(world, projection, probes));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("frame_ms_median=", run.Output);
        using var image = new Screenshot(screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));

        Vector3 face = image.MeanAround(probes.BoxFront);
        // Red must be bright and also well above green and blue, so neither a dark red nor a pale
        // surface passes.
        Assert.True(face.X > 110f && face.X > 1.6f * face.Y && face.X > 1.6f * face.Z, $"the box's front is {face}, not a lit red");

        float shadow = Screenshot.Brightness(image.MeanAround(probes.Shadow));
        float open = Screenshot.Brightness(image.MeanAround(probes.OpenGround));
        Assert.True(shadow < 0.85f * open, $"the ground in the box's shadow ({shadow:F0}) is not darker than the open ground ({open:F0})");

        // Three pixels below the top edge: with the default radius of 2 the mean covers image rows
        // 1 to 5, all inside the image.
        Vector3 sky = image.MeanAround(new Vector2(image.Width / 2f, image.Height - 3f));
        Assert.True(sky.Z > sky.X + 20f && sky.Z > 120f, $"the top of the sky is {sky}, not blue");

        // The label: white letters with a dark outline around its place.
        int half = (int)probes.LabelPixels;
        // The probe counts y from the bottom and PixelsIn from the top, hence the subtraction from
        // the height. The rectangle is centred on the label, four halves wide and two high.
        var around = image.PixelsIn((int)probes.Label.X - 2 * half, image.Height - (int)probes.Label.Y - half, 4 * half, 2 * half).ToList();
        Assert.Contains(around, pixel => pixel.X > 225f && pixel.Y > 225f && pixel.Z > 225f);
        Assert.Contains(around, pixel => Screenshot.Brightness(pixel) < 50f);
    }

    /// <summary>Moves <see cref="Box"/> to <see cref="To"/> in the given frame.</summary>
    private sealed class BoxMover : Behaviour
    {
        public Transform? Box;
        public int Frame;
        public Vector3 To;

        protected override void Update()
        {
            // Equality, not a lower bound, moves the box once only, so it is at rest from the next
            // frame on.
            if (Time.FrameCount == Frame) Box!.Position = To;
        }
    }

    [Theory]
    [InlineData(24)]  // the box still moving as far as the shadow knows
    [InlineData(80)]  // the box at rest long enough to be kept with the still casters again
    public void A_box_moved_away_takes_its_shadow_with_it(int frames)
    {
        using var folder = new TempFolder();
        string screenshot = Path.Combine(folder.Path, $"moved-{frames}.png");
        var probes = new Probes();
        var movedTo = new Vector3(1.8f, 0.5f, 2.5f);
        // Assigned inside the callback below, because the camera exists only after the scene is
        // built.
        Vector2 newShadow = default;

        var run = InProcessWindow.Run(
            new HostOptions { Frames = frames, ScreenshotPath = screenshot, DataDirectory = folder.Path },
            world =>
            {
                BuildScene(world, EngineProjection.Perspective, probes);
                Scene scene = world.Scenes.ActiveScene!;
                var mover = new SceneObject("Mover", scene).AddComponent<BoxMover>();
                (mover.Box, mover.Frame, mover.To) = (scene.GetRootObjects().First(root => root.Name == "Box").Transform, 20, movedTo);
                // The offset picks the same spot inside the box as the first shadow probe does:
                // 0.3 right of and 0.3 above its centre, well within the half size of 0.5.
                newShadow = Flat(EngineCamera.Main!.WorldToScreenPoint(ShadowOnGround(movedTo + new Vector3(0.3f, 0.3f, 0f))));
            });

        Assert.True(run.ExitCode == 0, run.ToString());
        using var image = new Screenshot(screenshot);
        float left = Screenshot.Brightness(image.MeanAround(probes.Shadow));
        float open = Screenshot.Brightness(image.MeanAround(probes.OpenGround));
        // Stricter than the shadow limit of 0.85: a faint remainder of the old shadow must fail
        // too.
        Assert.True(left > 0.93f * open, $"the ground where the box stood ({left:F0}) is still darker than the open ground ({open:F0})");
        float now = Screenshot.Brightness(image.MeanAround(newShadow));
        Assert.True(now < 0.85f * open, $"the ground in the moved box's shadow ({now:F0}) is not darker than the open ground ({open:F0})");
    }

    private static void BuildScene(World world, EngineProjection projection, Probes probes)
    {
        Scene scene = world.Scenes.CreateScene("Lit primitives");

        var cameraObject = new SceneObject("Main Camera", scene) { Tag = EngineCamera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 3f, -8f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        var camera = cameraObject.AddComponent<EngineCamera>();
        camera.Projection = projection;
        // Set for both projections, so the theory's cases differ in the projection alone.
        camera.OrthographicSize = 3f;

        var sun = new SceneObject("Sun", scene);
        sun.Transform.Rotation = Rotation.LookRotation(s_Sunlight);
        sun.AddComponent<DirectionalLight>().ShadowStrength = 0.7f;
        new SceneObject("Render Settings", scene).AddComponent<RenderSettings>();

        // A 12 m square of ground: an orthographic camera, whose rays never meet, still sees sky past its far edge.
        Add(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(1.2f, 1f, 1.2f), new EngineColor(0.62f, 0.74f, 0.58f));
        Add(scene, "Box", PrimitiveShape.Box, new Vector3(0f, 0.5f, 0f), Vector3.One, new EngineColor(0.9f, 0.12f, 0.1f));
        Add(scene, "Ball", PrimitiveShape.Sphere, new Vector3(-1.8f, 0.4f, 1.5f), new Vector3(0.8f), new EngineColor(0.25f, 0.5f, 0.95f));

        var label = new SceneObject("Name Text", scene);
        label.Transform.Position = new Vector3(0f, 1.8f, 0f);
        var text = label.AddComponent<TextLabel3D>();
        text.Text = "TOSS";
        text.Size = 0.5f;

        world.Scenes.Load(scene);

        // A point on the box's front face, which lies at z = -0.5, half a unit from its centre
        // towards the camera.
        probes.BoxFront = Flat(camera.WorldToScreenPoint(new Vector3(-0.1f, 0.45f, -0.5f)));
        // From height 0.8 the light travels 0.8 / 1.2 of (1, -1.2, 0.6) and lands near (0.97, 0,
        // 0.4), clear of the box, whose side is at x = 0.5.
        probes.Shadow = Flat(camera.WorldToScreenPoint(ShadowOnGround(new Vector3(0.3f, 0.8f, 0f))));
        // Left of the box and nearer to the camera, while the shadows fall right and away, so this
        // ground stays lit.
        probes.OpenGround = Flat(camera.WorldToScreenPoint(new Vector3(-1.2f, 0f, -2f)));
        probes.Label = Flat(camera.WorldToScreenPoint(label.Transform.Position));
        // Projects the label's lower edge; as screen y grows upwards, the difference below is
        // positive, and it follows the camera's projection.
        float below = camera.WorldToScreenPoint(label.Transform.Position - new Vector3(0f, text.Size / 2f, 0f)).Y;
        probes.LabelPixels = probes.Label.Y - below;
    }

    /// <summary>A point inside a caster, followed along the sunlight down to the ground, lies in its shadow.</summary>
    private static Vector3 ShadowOnGround(Vector3 inside) => inside + s_Sunlight * (inside.Y / -s_Sunlight.Y);

    /// <summary>
    /// The name serves the object and its material alike; the moving test finds the box by it, so
    /// "Box" must stay unique among the root objects.
    /// </summary>
    private static void Add(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, EngineColor color)
    {
        var obj = new SceneObject(name, scene);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = new Material(name, color);
    }

    /// <summary>
    /// Drops the third component, as the probes need only the place in the image.
    /// </summary>
    private static Vector2 Flat(Vector3 screenPoint) => new(screenPoint.X, screenPoint.Y);
}
