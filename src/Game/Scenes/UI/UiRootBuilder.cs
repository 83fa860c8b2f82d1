using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the plain "UI" object of the start-up scene: the HUD at the back, beside it the world-space canvas of
/// the collectable manager (which finds the HUD through their shared parent), the joystick over the HUD and the
/// menu canvas over both, and the ads canvas over everything. The HUD's input surface lies behind every screen, so a
/// screen's buttons get the taps.
/// </summary>
public static class UiRootBuilder
{
    public const string RootName = "UI";
    public const string WorldCanvasName = "World Canvas";
    public const int JoystickSortingOrder = 10;

    /// <returns>The countdown overlay the ads front shows before an interstitial.</returns>
    public static AdsInterstitialPreview Build(Scene i_Scene, int i_Throwers)
    {
        var root = new SceneObject(RootName, i_Scene);
        HudBuilder.Build(root.Transform, i_Throwers);

        var world = new SceneObject(WorldCanvasName, root.Transform);
        world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        world.AddComponent<CollectableManager>();

        JoystickCanvasBuilder.Build(root.Transform, JoystickSortingOrder);
        SceneObject menu = MenuCanvasBuilder.Build(root.Transform);
        AdsInterstitialPreview preview = AdsCanvasBuilder.Build(root.Transform, out AdsDebugButtons debugPanel);
        AdsDebugPanelBuilder.BuildTapZone(menu.Transform.FindDeepChild(nameof(ZarnokSDKSlim.MenuManagerV1.Screen_Welcome) + "/Canvas Group")!, debugPanel);
        return preview;
    }
}
