/*
 * Builds the world the SDK tests run in: a TestWorld with the config and settings registered as
 * assets, and a managers root with its child managers. The constructor wires the managers, hands
 * the half-built world to beforeLoad, and only then loads the scene. Tests advance time through
 * Step and must dispose the world, which disposes the TestWorld under it.
 */
using Engine.Scenes;
using TestSupport;

namespace ZarnokSDKSlim.Tests;

/// <summary>A test world holding the managers root with storage and the game manager, as the start-up scene has them.</summary>
public sealed class SdkWorld : IDisposable
{
    public SdkWorld(GameConfig? config = null, bool isDebugBuild = true, string? dataDirectory = null, Action<SdkWorld>? beforeLoad = null,
        Engine.Audio.IAudioBackend? audio = null, Action<string>? urlOpener = null)
    {
        Test = new TestWorld(isDebugBuild: isDebugBuild, dataDirectory: dataDirectory, audio: audio, urlOpener: urlOpener);
        Config = config ?? DefaultConfig();
        Test.World.Assets.Register(Config);
        Test.World.Assets.Register(new GameSettings());
        Root = Test.Create("Managers");
        Managers = Root.AddComponent<Managers>();
        Managers.RemoteSettings = new SceneObject("RemoteSettingsManager", Root.Transform).AddComponent<RemoteSettingsManager>();
        Managers.Storage = new SceneObject("StorageManager", Root.Transform).AddComponent<StorageManager>();
        Managers.GameManager = new SceneObject("GameManager", Root.Transform).AddComponent<GameManager>();
        Managers.HapticManager = new SceneObject("HapticManager", Root.Transform).AddComponent<HapticManager>();
        // The last chance to add objects or change components before the scene loads. Test, Root
        // and Managers are already set here, so the callback may use them, though the caller's own
        // variable for this world isn't assigned until the constructor returns.
        beforeLoad?.Invoke(this);
        Test.Load();
    }

    public TestWorld Test { get; }
    public GameConfig Config { get; }
    public SceneObject Root { get; }
    public Managers Managers { get; }
    public StorageManager Storage => Managers.Storage!;
    public GameManager Game => Managers.GameManager!;
    public RemoteSettingsManager Remote => Managers.RemoteSettings!;

    public static GameConfig DefaultConfig()
    {
        var config = new GameConfig();
        config.Levels.Levels = new[] { "Tutorial", "Level 1", "Level 2" };
        config.GamePlay.LevelTime = 30f;
        config.GamePlay.AIBotVariables.BotNames = new[] { "Mia", "Leo" };
        return config;
    }

    public void Step(int frames = 1, float seconds = TestWorld.FrameSeconds) => Test.Step(frames, seconds);

    public void Dispose() => Test.Dispose();
}
