using Engine;
using Engine.Audio;
using Engine.Haptics;
using Engine.Scenes;
using Engine.Timing;
using Engine.Video;

namespace TestSupport;

/// <summary>A world on a virtual clock with its own temporary data folder, stepped frame by frame.</summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly bool m_OwnsDataDirectory;

    /// <param name="dataDirectory">Reuse a folder (to simulate restarting the game); by default a fresh one that is deleted afterwards.</param>
    /// <param name="audio">Where sources play (a <see cref="RecordingAudioBackend"/> to see what they played); silent by default.</param>
    /// <param name="haptics">By default a device that only counts plays; <c>World.Haptics</c> reads either.</param>
    /// <param name="urlOpener">Receives the links the platform lets through; by default they are only logged.</param>
    /// <param name="video">What decodes videos; by default nothing is (players advance on game time).</param>
    public TestWorld(int seed = 1, bool isDebugBuild = true, int width = 540, int height = 960, string? dataDirectory = null, string? contentRoot = null,
        IAudioBackend? audio = null, IHapticsDevice? haptics = null, Action<string>? urlOpener = null, IVideoBackend? video = null)
    {
        m_OwnsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? NewTempFolder();
        Directory.CreateDirectory(DataDirectory);
        World = new World(new WorldOptions
        {
            Clock = Clock,
            Seed = seed,
            IsDebugBuild = isDebugBuild,
            DataDirectory = DataDirectory,
            ScreenWidth = width,
            ScreenHeight = height,
            ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
            AudioBackend = audio ?? new SilentAudioBackend(),
            Haptics = haptics ?? new CountingHapticsDevice(),
            UrlOpener = urlOpener,
            VideoBackend = video ?? new GameTimeVideoBackend(),
        });
        Scene = World.Scenes.CreateScene("Test");
    }

    public VirtualClock Clock { get; } = new();

    public World World { get; }

    public string DataDirectory { get; }

    /// <summary>The scene to build into; call <see cref="Load"/> when it is ready.</summary>
    public Scene Scene { get; }

    public SceneObject Create(string name) => new(name, Scene);

    public SceneObject Create(string name, SceneObject parent) => new(name, parent.Transform);

    public void Load() => World.Scenes.Load(Scene);

    /// <summary>Runs frames of <paramref name="seconds"/> each (default 1/60 s).</summary>
    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(seconds);
            World.Tick();
        }
    }

    public static string NewTempFolder()
    {
        string path = Path.Combine(Path.GetTempPath(), "tossarena-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    public void Dispose()
    {
        World.Dispose();
        if (!m_OwnsDataDirectory) return;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
