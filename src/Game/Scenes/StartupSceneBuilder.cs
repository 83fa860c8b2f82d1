using _Project_Specific_Folder.Scripts.Project.Autoplay;
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>
/// Builds the start-up scene: the managers root with the SDK's managers, the pools (built here, as the editor
/// would, and only adopted at wake), the camera rig and light, every level under the level manager, and the
/// touch surface. Then runs every component's wiring.
/// </summary>
public static class StartupSceneBuilder
{
    public const string SceneName = "Game";

    public static Scene Build(SceneManager i_Scenes, IReadOnlyList<LevelLayout> i_Levels, GameConfig i_Config, GameOptions i_Game)
    {
        GameLayers.Define();
        Scene scene = i_Scenes.CreateScene(SceneName);
        var materials = new MaterialCache();
        BuildManagersRoot(scene, materials);
        CameraRigBuilder.Build(scene);
        CameraRigBuilder.BuildLighting(scene);

        var levels = new SceneObject("Levels", scene);
        levels.AddComponent<LevelManager>();
        var builder = new LevelBuilder(materials, i_Config.GamePlay.AIBotVariables.BotNames);
        foreach (LevelLayout layout in i_Levels) builder.Build(levels.Transform, layout);

        new SceneObject("Touch Surface", scene).AddComponent<TouchSurface>();
        if (i_Game.Autoplay)
        {
            AutoPlayer player = new SceneObject("Auto Player", scene).AddComponent<AutoPlayer>();
            player.LevelsToPlay = i_Game.AutoplayLevels;
            player.Report = i_Game.AutoplayReport;
        }
        scene.RunSetRefs();
        return scene;
    }

    private static void BuildManagersRoot(Scene i_Scene, MaterialCache i_Materials)
    {
        var root = new SceneObject("Managers", i_Scene);
        Managers managers = root.AddComponent<Managers>();
        Child<CultureInfoManager>(root);
        managers.Storage = Child<StorageManager>(root);
        managers.GameManager = Child<GameManager>(root);
        managers.HapticManager = Child<HapticManager>(root);
        Child<InputManager>(root);
        PoolManager pools = Child<PoolManager>(root);
        pools.PoolItemsDefinition[ePoolType.AimDot] = new PoolConfig { Template = EffectsBuilder.AimDotTemplate(i_Materials), InitialQuantity = 32 };
        pools.Prebake();
    }

    private static T Child<T>(SceneObject i_Root) where T : Component, new() =>
        new SceneObject(typeof(T).Name, i_Root.Transform).AddComponent<T>();
}
