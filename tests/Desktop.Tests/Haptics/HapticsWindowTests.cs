/*
 * Shows that a heavy haptic brightens the drawn window, by running the same scene once with None
 * and once with HeavyImpact and comparing screenshots. A Buzzer in the scene plays its haptic
 * through the current world, and the scene callback keeps that world's device so its play count
 * can be read after the run. Results are stored by haptic type and compared after both runs.
 */
using System.Numerics;
using Desktop.CommandLine;
using Desktop.Haptics;
using Desktop.Tests.Hosting;
using Desktop.Tests.Rendering;
using Engine.Haptics;
using Engine.Scenes;

namespace Desktop.Tests.Haptics;

public class HapticsWindowTests
{
    private const int Frames = 12;

    /// <summary>Plays a haptic on every frame, so the last frame drawn is mid-flash.</summary>
    private sealed class Buzzer : Behaviour
    {
        public HapticTypes Type;

        /// <summary>
        /// Renewing the haptic on every update keeps the flash from fading before the screenshot,
        /// and makes the play count equal the frame count.
        /// </summary>
        protected override void Update() => Engine.World.Current!.Haptics.Play(Type);
    }

    [Fact]
    public void A_heavy_haptic_flashes_the_whole_window_brighter_and_a_none_leaves_it_as_it_was()
    {
        using var folder = new TempFolder();
        var counts = new Dictionary<HapticTypes, int>();
        var brightness = new Dictionary<HapticTypes, (float Sky, float Ground)>();
        foreach (HapticTypes type in (HapticTypes[])[HapticTypes.None, HapticTypes.HeavyImpact])
        {
            string screenshot = Path.Combine(folder.Path, $"haptic-{type}.png");
            IHapticsDevice? device = null;
            var run = InProcessWindow.Run(new HostOptions { Frames = Frames, ScreenshotPath = screenshot, DataDirectory = folder.Path }, world =>
            {
                device = world.Haptics;
                var scene = world.Scenes.CreateScene("Buzz");
                new SceneObject("Buzzer", scene).AddComponent<Buzzer>().Type = type;
                world.Scenes.Load(scene);
            });
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.IsType<ScreenPulseHaptics>(device);
            counts[type] = device!.PlayCount(type);
            using var image = new Screenshot(screenshot);
            // Points count from the bottom left, so Height - 20 lies near the top edge and 20 near
            // the bottom. Sampling both shows that the flash covers the window from top to bottom.
            brightness[type] = (Screenshot.Brightness(image.MeanAround(new Vector2(image.Width / 2f, image.Height - 20f), 4)),
                Screenshot.Brightness(image.MeanAround(new Vector2(image.Width / 2f, 20f), 4)));
        }

        // None is counted like any other type, though it must not change the picture.
        Assert.Equal(Frames, counts[HapticTypes.None]);
        Assert.Equal(Frames, counts[HapticTypes.HeavyImpact]);
        // A fifth of white over the frame lifts every pixel by a fifth of its distance to white.
        Assert.True(brightness[HapticTypes.HeavyImpact].Sky > brightness[HapticTypes.None].Sky + 8f, $"{brightness[HapticTypes.None]} then {brightness[HapticTypes.HeavyImpact]}");
        Assert.True(brightness[HapticTypes.HeavyImpact].Ground > brightness[HapticTypes.None].Ground + 8f, $"{brightness[HapticTypes.None]} then {brightness[HapticTypes.HeavyImpact]}");
    }
}
