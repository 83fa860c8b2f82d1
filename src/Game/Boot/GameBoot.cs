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
        GameOptions chosen = game ?? new GameOptions();
        var world = new World(options);
        string contentRoot = world.Assets.ContentRoot;
        Func<GameContentSet> read = reading is null ? () => GameContent.Read(contentRoot) : () => reading.GetAwaiter().GetResult();
        world.Scenes.BuildInBackground(StartupSceneBuilder.SceneName, read, (content, scene) =>
        {
            content.RegisterInto(world.Assets);
            if (chosen.MAXSDKKey.Length > 0) content.Settings.AdsMediation.MAXSDKKey = chosen.MAXSDKKey;
            if (chosen.QAChannelId.Length > 0) content.Settings.QAReport.ChannelId = chosen.QAChannelId;
            if (chosen.QAAccessToken.Length > 0) content.Settings.QAReport.AccessToken = chosen.QAAccessToken;
            return StartupSceneBuilder.BuildInSlices(scene, content.Levels, content.Config, chosen);
        });
        return world;
    }
}
