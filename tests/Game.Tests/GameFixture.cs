using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine;
using Engine.Content;
using Engine.Timing;
using TestSupport;
using ZarnokSDKSlim;

namespace Game.Tests;

/// <summary>
/// The real game booted from content written for the test: the shipped configuration (with changes) and the
/// given level layouts, listed in the configuration in that order. Steps frames on a virtual clock.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    private static readonly string s_Shipped = Boot.ShippedContent.Root;

    private readonly bool m_OwnsDataDirectory;

    /// <param name="dataDirectory">Reuse a player's data folder (to simulate restarting the app); by default a fresh one, deleted afterwards.</param>
    /// <param name="isDebugBuild">A debug run (the default, as the tests are built) or, with false, a release run.</param>
    public GameFixture(IReadOnlyList<LevelLayout>? levels = null, Action<JsonObject>? config = null, GameOptions? game = null, int seed = 7,
        Engine.Audio.IAudioBackend? audio = null, string? dataDirectory = null, Engine.Haptics.IHapticsDevice? haptics = null, bool isDebugBuild = true)
    {
        ContentRoot = TestWorld.NewTempFolder();
        File.Copy(Path.Combine(s_Shipped, "GameSettings.json"), Path.Combine(ContentRoot, "GameSettings.json"));
        Directory.CreateDirectory(Path.Combine(ContentRoot, GameContent.LevelsFolder));
        JsonObject configJson = Boot.ShippedContent.Read("GameConfig.json").AsObject();
        if (levels is not null)
        {
            var names = new JsonArray();
            foreach (LevelLayout layout in levels)
            {
                names.Add(layout.Name);
                File.WriteAllText(GameContent.LevelFile(ContentRoot, layout.Name), JsonSerializer.Serialize(layout, ContentLoader.Options));
            }
            configJson["Levels"]!["Levels"] = names;
        }
        else
        {
            foreach (string file in Directory.GetFiles(Path.Combine(s_Shipped, GameContent.LevelsFolder)))
                File.Copy(file, Path.Combine(ContentRoot, GameContent.LevelsFolder, Path.GetFileName(file)));
        }
        config?.Invoke(configJson);
        File.WriteAllText(Path.Combine(ContentRoot, "GameConfig.json"), configJson.ToJsonString());

        m_OwnsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? TestWorld.NewTempFolder();
        World = GameBoot.Start(new WorldOptions
        {
            Clock = Clock, Seed = seed, DataDirectory = DataDirectory, ContentRoot = ContentRoot,
            AudioBackend = audio ?? new Engine.Audio.SilentAudioBackend(),
            Haptics = haptics ?? new Engine.Haptics.CountingHapticsDevice(),
            IsDebugBuild = isDebugBuild,
        }, game);
    }

    public VirtualClock Clock { get; } = new();
    public World World { get; }
    public string ContentRoot { get; }
    public string DataDirectory { get; }

    public LevelController Level => LevelManager.Instance.CurrentLevel!;
    public PlayerController Player => Level.Player!;
    public GameManager Game => GameManager.Instance;

    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(seconds);
            World.Tick();
        }
    }

    /// <summary>A finger's tap on a button: press on the middle of its image, release a frame later.</summary>
    public void Tap(Engine.UI.Selectable button)
    {
        Assert.True(_Project_Specific_Folder.Scripts.Project.Autoplay.ScreenPoint.TryCentreOf(button, out System.Numerics.Vector2 at), $"{button.SceneObject.Name} is not on screen");
        World.Input.ReportPointer(at, true);
        Step();
        World.Input.ReportPointer(at, false);
        Step();
    }

    /// <summary>Launches one of the player's balls from just in front of a point (2.5 m towards -z), straight at it.</summary>
    public Ball LaunchPlayerBallAt(Vector3 point)
    {
        ThrowManager manager = Player.ThrowManager!;
        manager.PlayerAim();
        Ball ball = manager.CurrentBall!;
        ball.Transform.Position = point + new Vector3(0f, 0f, -2.5f);
        ball.OnThrow(new Vector3(0f, 0f, 15f));
        return ball;
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds, failing after the limit.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int limit = (int)(maxSeconds / FrameSeconds);
        for (int i = 0; i < limit && !condition(); i++) Step();
        Assert.True(condition(), $"condition not met within {maxSeconds} s of game time");
    }

    public void Dispose()
    {
        World.Dispose();
        foreach (string folder in m_OwnsDataDirectory ? new[] { ContentRoot, DataDirectory } : new[] { ContentRoot })
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Levels of one target that no thrower can reach: nobody scores, and the tie puts the player first.</summary>
    public static LevelLayout[] TiedLevels(params string[] names) =>
        names.Select(name => Layout(name, new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 400f) })).ToArray();

    /// <summary>A small level: two bots and the player around the origin, with the given targets.</summary>
    public static LevelLayout Layout(string name, params TargetLayout[] targets) => new()
    {
        Name = name,
        Throwers =
        {
            new ThrowerLayout { Kind = ThrowerKind.Bot, Position = new(-4f, 0f, -6f), Yaw = 12f, Color = "#FF595E" },
            new ThrowerLayout { Kind = ThrowerKind.Bot, Position = new(4f, 0f, -6f), Yaw = -12f, Color = "#8AC926" },
            new ThrowerLayout { Kind = ThrowerKind.Player, Position = new(0f, 0f, -7f), Color = "#3A86FF", Name = "YOU" },
        },
        Targets = targets.ToList(),
    };
}
