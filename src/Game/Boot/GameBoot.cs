using _Project_Specific_Folder.Scripts.Project.Scenes;
using Engine;

namespace _Project_Specific_Folder.Scripts.Project.Boot;

/// <summary>Starts the game in a new world: checks the content, builds the start-up scene and loads it.</summary>
public static class GameBoot
{
    /// <summary>Throws <see cref="Engine.Content.ContentException"/> naming the file and field when content is broken.</summary>
    public static World Start(WorldOptions options)
    {
        var world = new World(options);
        try
        {
            GameContent.LoadInto(world.Assets);
            world.Scenes.Load(StartupSceneBuilder.Build(world.Scenes));
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }
}
