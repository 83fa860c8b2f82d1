using _Project_Specific_Folder.Scripts.Project.Boot;
using AdNetwork;
using Desktop.CommandLine;
using Desktop.Hosting;
using Engine;
using Engine.Scenes;
using Engine.Video;

namespace Bench;

/// <summary>
/// The real game in the desktop window at 540 × 960, unpaced, for a number of frames, driven by a behaviour of the
/// benchmark's own in the game's scene. Measures the host's frame times and the bytes the main thread allocates per
/// frame after the warm-up frames. Needs a display.
/// </summary>
internal static class GameWindowRun
{
    /// <param name="settingsJson">The player's saved settings to start from; null starts as a new player.</param>
    /// <param name="alsoInScene">Adds more of the benchmark's own objects to the game's scene, before the first frame.</param>
    /// <param name="withAdNetwork">Given the driver and the host's ad network, for a driver that shows ads itself.</param>
    /// <param name="decodeVideos">Videos are decoded by the window's FFmpeg backend; otherwise players keep their posters.</param>
    /// <returns>The frame-time and allocation figures on one line, and the driver as the run left it.</returns>
    public static (string Figures, TDriver? Driver) Run<TDriver>(int frames, int warmUpFrames, GameOptions game, string? settingsJson = null,
        Action<Scene>? alsoInScene = null, Action<TDriver, DesktopAdNetwork>? withAdNetwork = null, bool decodeVideos = false)
        where TDriver : Behaviour, new()
    {
        string data = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        if (settingsJson is not null)
        {
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "settings.json"), settingsJson);
        }
        var options = new HostOptions { Frames = frames, FrameStats = true, DataDirectory = data, Autoplay = true };
        TDriver? driver = null;
        AllocationProbe? probe = null;
        var output = new StringWriter();
        WindowHost.Run(options, output, Console.Error, (hostOptions, clock, width, height, dpi, devices, _) =>
        {
            World world = GameBoot.Start(new WorldOptions
            {
                Clock = clock, DataDirectory = hostOptions.DataDirectory, ScreenWidth = width, ScreenHeight = height, ScreenDpi = dpi,
                AudioBackend = devices.Audio, Haptics = devices.Haptics,
                VideoBackend = decodeVideos && devices.Video is not null ? devices.Video : new GameTimeVideoBackend(),
            }, game);
            world.Time.TargetFrameRate = 0;
            driver = new SceneObject(typeof(TDriver).Name, world.Scenes.ActiveScene!).AddComponent<TDriver>();
            withAdNetwork?.Invoke(driver, devices.AdNetwork!);
            probe = new SceneObject("Allocation Probe", world.Scenes.ActiveScene!).AddComponent<AllocationProbe>();
            probe.WarmUpFrames = warmUpFrames;
            alsoInScene?.Invoke(world.Scenes.ActiveScene!);
            return world;
        });
        string stats = output.ToString().Split('\n').FirstOrDefault(l => l.StartsWith("frame_ms_median", StringComparison.Ordinal)) ?? "no frame stats";
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return ($"{stats.Trim()} {probe?.Summary() ?? "no allocation figures"}", driver);
    }
}
