using _Project_Specific_Folder.Scripts.Project.Levels;
using _Project_Specific_Folder.Scripts.Project.Scenes;
using Engine;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Boot;

/// <summary>Starts the game in a new world: checks the content, builds the start-up scene and loads it.</summary>
public static class GameBoot
{
    /// <summary>Throws <see cref="Engine.Content.ContentException"/> naming the file and field when content is broken.</summary>
    public static World Start(WorldOptions options, GameOptions? game = null)
    {
        game ??= new GameOptions();
        var world = new World(options);
        try
        {
            IReadOnlyList<LevelLayout> levels = GameContent.LoadInto(world.Assets);
            if (game.MAXSDKKey.Length > 0) GameSettings.Instance!.AdsMediation.MAXSDKKey = game.MAXSDKKey;
            world.Scenes.Load(StartupSceneBuilder.Build(world.Scenes, levels, GameConfig.Instance!, game));
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }
}
