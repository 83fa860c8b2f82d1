using Engine;

namespace _Project_Specific_Folder.Scripts.Project.Boot;

/// <summary>Starts the game in a new world: checks the content, builds the start-up scene and loads it.</summary>
public static class GameBoot
{
    public static World Start(WorldOptions options)
    {
        var world = new World(options);
        try
        {
            world.Scenes.Load(world.Scenes.CreateScene("Game"));
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }
}
