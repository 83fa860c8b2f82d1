using Engine.Scenes;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>Builds the start-up scene: the managers root with the SDK's managers as children.</summary>
public static class StartupSceneBuilder
{
    public const string SceneName = "Game";

    public static Scene Build(SceneManager scenes)
    {
        Scene scene = scenes.CreateScene(SceneName);
        BuildManagersRoot(scene);
        scene.RunSetRefs();
        return scene;
    }

    private static void BuildManagersRoot(Scene scene)
    {
        var root = new SceneObject("Managers", scene);
        Managers managers = root.AddComponent<Managers>();
        Child<CultureInfoManager>(root);
        managers.Storage = Child<StorageManager>(root);
        managers.GameManager = Child<GameManager>(root);
    }

    private static T Child<T>(SceneObject root) where T : Component, new() =>
        new SceneObject(typeof(T).Name, root.Transform).AddComponent<T>();
}
