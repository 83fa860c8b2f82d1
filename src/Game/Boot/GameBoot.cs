using _Project_Specific_Folder.Scripts.Project.Scenes;
using Engine;
using Engine.Scenes;

namespace _Project_Specific_Folder.Scripts.Project.Boot;

/// <summary>Starts the game in a new world: checks the content, builds the start-up scene and loads it.</summary>
public static class GameBoot
{
    /// <summary>Returns once the start-up scene is loaded. Throws <see cref="Engine.Content.ContentException"/> naming the file and field when content is broken.</summary>
    public static World Start(WorldOptions options, GameOptions? game = null)
    {
        World world = StartBuilding(options, game);
        try
        {
            SceneBuild build = world.Scenes.PendingBuild!;
            build.AllowActivation = true;
            build.Finish();
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The new world with its start-up scene being built (<see cref="SceneManager.PendingBuild"/>, activation held back):
    /// the content is read on a worker thread, the scene is built as the host steps the build. A step throws
    /// <see cref="Engine.Content.ContentException"/> naming the file and field when content is broken.
    /// </summary>
    /// <param name="reading">The content of the options' content folder, already being read (<see cref="GameContent.Read"/>) while the host got ready; null reads it now.</param>
    public static World StartBuilding(WorldOptions options, GameOptions? game = null, Task<GameContentSet>? reading = null)
    {
        World world = NewWorld(options, game, reading);
        world.Scenes.LoadInBackground(StartupSceneBuilder.SceneName);
        return world;
    }

    /// <summary>
    /// The new world on the small loading scene, whose <see cref="ZarnokSDKSlim.Loader"/> builds the start-up scene in the
    /// background and switches to it at its pace. A step of that build (in a later frame) throws
    /// <see cref="Engine.Content.ContentException"/> naming the file and field when content is broken.
    /// </summary>
    /// <param name="reading">As for <see cref="StartBuilding"/>.</param>
    public static World StartWithLoader(WorldOptions options, GameOptions? game = null, Task<GameContentSet>? reading = null)
    {
        World world = NewWorld(options, game, reading);
        world.Scenes.Load(LoaderSceneBuilder.Build(world.Scenes, StartupSceneBuilder.SceneName));
        return world;
    }

    /// <summary>
    /// A new world in which the start-up scene can be loaded by name: its first load takes the content read ahead in
    /// <paramref name="reading"/> when given, every other one (a reload) reads the content folder again.
    /// </summary>
    private static World NewWorld(WorldOptions options, GameOptions? game, Task<GameContentSet>? reading)
    {
        var world = new World(options);
        GameOptions chosen = game ?? new GameOptions();
        string contentRoot = world.Assets.ContentRoot;
        Task<GameContentSet>? ahead = reading;
        world.Scenes.Register(StartupSceneBuilder.SceneName,
            () => Interlocked.Exchange(ref ahead, null)?.GetAwaiter().GetResult() ?? GameContent.Read(contentRoot),
            (GameContentSet content, Scene scene) =>
            {
                content.RegisterInto(world.Assets);
                if (chosen.MAXSDKKey.Length > 0) content.Settings.AdsMediation.MAXSDKKey = chosen.MAXSDKKey;
                if (chosen.QAChannelId.Length > 0) content.Settings.QAReport.ChannelId = chosen.QAChannelId;
                if (chosen.QAAccessToken.Length > 0) content.Settings.QAReport.AccessToken = chosen.QAAccessToken;
                return StartupSceneBuilder.BuildInSlices(scene, content.Levels, content.Config, content.CrossPromo, chosen);
            });
        return world;
    }
}
