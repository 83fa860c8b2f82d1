/*
 * Opens the game window inside the test process, builds a small scene in the callback given to
 * InProcessWindow.Run, and judges the screenshot of the last frame by the mean colour around
 * chosen points. BuildStage supplies the camera, light and ground that both tests share. The
 * points come from the engine camera's own projection, taken during the run and used after it.
 * Slider records them frame by frame, which lets the hold test tell where the box is from where it
 * is drawn.
 */
using System.Numerics;
using Desktop.CommandLine;
using Desktop.Tests.Hosting;
using Engine;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using EngineCamera = Engine.Rendering.Camera;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Tests.Rendering;

/// <summary>What the window shows of the game's impact feedback: particles over what the scene drew, and held frames.</summary>
public class ImpactFeedbackWindowTests
{
    private const int Frames = 20;
    /// <summary>
    /// Counted from 1, like Seen.Count. It leaves two frames after the hold begins, in which the
    /// game moves on but the picture must not.
    /// </summary>
    private const int HoldFrame = 18;

    /// <summary>Slides its object across the view, 1.2 m a frame, noting where the camera sees it, and asks for a hit-stop in its n-th frame.</summary>
    private sealed class Slider : Behaviour
    {
        /// <summary>
        /// The default never matches, because Seen.Count is at least 1 when it is compared.
        /// </summary>
        public int HoldInFrame = -1;
        public EngineCamera? Camera;
        public readonly List<Vector2> Seen = new();

        protected override void Update()
        {
            // The position depends on the frame count alone, not on elapsed time. Frame 1 puts the
            // box at x = -21.6, frame 18 at -1.2 and frame 20 at 1.2, so the two places compared
            // lie either side of the centre.
            Transform.Position = new Vector3(-22.8f + 1.2f * (Seen.Count + 1), 0.5f, 0f);
            // Projects a point half a unit towards the camera, which stands at negative z, so the
            // sample falls on the box's near side rather than its middle.
            Vector3 front = Camera!.WorldToScreenPoint(Transform.Position - new Vector3(0f, 0f, 0.5f));
            Seen.Add(new Vector2(front.X, front.Y));
            // At 60 frames a second 0.055 s is a little over three frames, longer than the two
            // that remain.
            if (Seen.Count == HoldInFrame) FrameHold.Request(0.055f);
        }
    }

    /// <summary>
    /// Adds to the scene but does not load it: the caller adds its own objects first and then
    /// loads. The returned camera stays still, so a point projected once remains valid for the
    /// whole run.
    /// </summary>
    private static EngineCamera BuildStage(World world, Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera", scene) { Tag = EngineCamera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 4f, -9f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        var camera = cameraObject.AddComponent<EngineCamera>();
        var sun = new SceneObject("Sun", scene);
        sun.Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)));
        sun.AddComponent<DirectionalLight>();
        new SceneObject("Render Settings", scene).AddComponent<RenderSettings>();
        var ground = new SceneObject("Ground", scene);
        ground.Transform.LocalScale = new Vector3(3f, 1f, 3f);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        renderer.SharedMaterial = new Material("Ground", new EngineColor(0.3f, 0.6f, 0.3f));
        return camera;
    }

    [Theory]
    [InlineData(ParticleForm.Chip)]
    [InlineData(ParticleForm.Puff)]
    public void Particles_above_the_ground_show_over_it(ParticleForm form)
    {
        using var folder = new TempFolder();
        string screenshot = Path.Combine(folder.Path, $"particles-{form}.png");
        // Set inside the setup callback and read after the run, when the screenshot exists.
        Vector2 probe = default;

        var run = InProcessWindow.Run(new HostOptions { Frames = Frames, ScreenshotPath = screenshot, DataDirectory = folder.Path }, world =>
        {
            Scene scene = world.Scenes.CreateScene("Particles");
            EngineCamera camera = BuildStage(world, scene);
            var holder = new SceneObject("Sparks", scene);
            holder.Transform.Position = new Vector3(0f, 0.6f, 0f);
            var sparks = holder.AddComponent<ParticleSystem>();
            sparks.Form = form;
            sparks.Loop = true;
            // A lifetime far beyond 20 frames, no speed and an emitter of zero radius keep the
            // particles at the holder's position until the screenshot.
            sparks.StartLifetime = new FloatRange(100f);
            sparks.StartSpeed = new FloatRange(0f);
            sparks.StartSize = new FloatRange(0.8f);
            sparks.StartColor = new ColorRange(new EngineColor(1f, 0f, 1f));
            sparks.Shape = EmitterShape.Sphere(0f);
            // With no steady rate, the single burst of three at time 0 is the only source of
            // particles.
            sparks.Emission.RateOverTime = 0f;
            sparks.Emission.Bursts = [new ParticleBurst(0f, 3)];
            world.Scenes.Load(scene);
            probe = new Vector2(camera.WorldToScreenPoint(holder.Transform.Position).X, camera.WorldToScreenPoint(holder.Transform.Position).Y);
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        using var image = new Screenshot(screenshot);
        Vector3 seen = image.MeanAround(probe);
        // Magenta is high in red and blue and low in green. The ground's unlit colour, about (77,
        // 153, 77), fails all three limits.
        Assert.True(seen.X > 150f && seen.Z > 150f && seen.Y < 110f, $"the particles' place shows {seen}, not magenta");
    }

    [Fact]
    public void A_held_frame_keeps_the_picture_of_the_frame_it_began_in_while_the_game_goes_on()
    {
        (Vector3 AtHold, Vector3 AtEnd, string Summary) Shot(int holdInFrame)
        {
            using var folder = new TempFolder();
            string screenshot = Path.Combine(folder.Path, "held.png");
            // Declared outside the callback so that the recorded positions can be read once the
            // run is over.
            Slider? slider = null;
            var run = InProcessWindow.Run(new HostOptions { Frames = Frames, ScreenshotPath = screenshot, DataDirectory = folder.Path }, world =>
            {
                Scene scene = world.Scenes.CreateScene("Sliding box");
                EngineCamera camera = BuildStage(world, scene);
                var box = new SceneObject("Box", scene);
                var renderer = box.AddComponent<MeshRenderer>();
                renderer.Shape = PrimitiveShape.Box;
                renderer.SharedMaterial = new Material("Box", new EngineColor(0.95f, 0.1f, 0.1f));
                slider = box.AddComponent<Slider>();
                slider.HoldInFrame = holdInFrame;
                // Has to be set before the first update, which uses the camera without a null
                // check.
                slider.Camera = camera;
                world.Scenes.Load(scene);
            });
            Assert.True(run.ExitCode == 0, run.ToString());
            // The last picture is two frames after frame 18 of the slider's.
            Assert.Equal(HoldFrame + 2, slider!.Seen.Count);
            using var image = new Screenshot(screenshot);
            // Seen is indexed from 0, so HoldFrame - 1 is frame 18's place and ^1 is frame 20's.
            return (image.MeanAround(slider.Seen[HoldFrame - 1]), image.MeanAround(slider.Seen[^1]), run.Output);
        }

        static bool Red(Vector3 rgb) => rgb.X > 150f && rgb.Y < 90f && rgb.Z < 90f;

        // The run without a hold is the control: it shows that the box is drawn where it was last
        // seen and that the two sample points can be told apart.
        var free = Shot(holdInFrame: -1);
        Assert.True(Red(free.AtEnd) && !Red(free.AtHold), $"without a hold the box is at its last place: {free.AtEnd} / {free.AtHold}");

        // Held two frames before the last: the last two show frame 18's picture, though the box has moved on.
        var held = Shot(holdInFrame: HoldFrame);
        Assert.True(Red(held.AtHold) && !Red(held.AtEnd), $"the held picture shows the box where it was: {held.AtHold} / {held.AtEnd}");
        // Held frames still count towards the run's total of 20.
        Assert.Contains($"frames={Frames}", held.Summary);
    }
}
