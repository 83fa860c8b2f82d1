using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the plain "UI" object of the start-up scene: the HUD and, beside it, the world-space canvas of the
/// collectable manager (which finds the HUD through their shared parent).
/// </summary>
public static class UiRootBuilder
{
    public const string RootName = "UI";
    public const string WorldCanvasName = "World Canvas";

    public static SceneObject Build(Scene i_Scene, int i_PlayerNumber)
    {
        var root = new SceneObject(RootName, i_Scene);
        HudBuilder.Build(root.Transform, i_PlayerNumber);

        var world = new SceneObject(WorldCanvasName, root.Transform);
        world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        world.AddComponent<CollectableManager>();
        return root;
    }
}
