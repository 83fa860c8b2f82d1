using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// The splash under the managers root: a canvas in front of everything holding the full-screen "SplashBackground"
/// (inactive until the splash shows; it takes every press while it covers the game) with the "SplashLogo" on it.
/// </summary>
public static class SplashBuilder
{
    public const int SortingOrder = 500;

    public static SplashScreenManager Build(Transform i_Root, bool i_Show)
    {
        var holder = new SceneObject(nameof(SplashScreenManager), i_Root);
        SplashScreenManager splash = holder.AddComponent<SplashScreenManager>();
        splash.ShowSplash = i_Show;
        splash.ShowSplashOnEditor = i_Show;
        SceneObject canvas = UiKit.Canvas(holder.Transform, "Splash Canvas", SortingOrder, i_MakesRoomForBanner: false);
        Image background = UiKit.Stretch(canvas.Transform, SplashScreenManager.k_SplashBackground).SceneObject.AddComponent<Image>();
        background.Color = UiPalette.Blue;
        background.SceneObject.AddComponent<CanvasGroup>();
        GameLogoBuilder.Build(background.Transform, SplashScreenManager.k_SplashLogo, new Vector2(120f, 160f), 340f);
        background.SceneObject.SetActive(false);
        return splash;
    }
}
