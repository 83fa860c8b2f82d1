using System.Numerics;
using _Project_Specific_Folder.Scripts.Project.Scenes.UI;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>
/// The small scene a window opens on: the logo over the bare arena and a progress slider, with the <see cref="Loader"/>
/// that loads the game scene behind it. It needs nothing of the game's content, so it is up at once.
/// </summary>
public static class LoaderSceneBuilder
{
    public const string SceneName = "Loader";
    public const string SliderName = "Progress Slider";

    public static Scene Build(SceneManager i_Scenes, string i_SceneToLoad)
    {
        Scene scene = i_Scenes.CreateScene(SceneName);
        scene.IsLoadingScene = true;
        Loader loader = new SceneObject(nameof(Loader), scene).AddComponent<Loader>();
        loader.SceneName = i_SceneToLoad;
        SceneObject canvas = UiKit.Canvas(new SceneObject("Loader UI", scene).Transform, "Loader Canvas", 0, i_MakesRoomForBanner: false);
        GameLogoBuilder.Build(canvas.Transform, "Logo", new Vector2(100f, 300f), 300f);
        loader.Slider = BuildSlider(canvas.Transform);
        return scene;
    }

    /// <summary>A rounded track whose white fill stretches with the value; the player cannot drag it.</summary>
    private static Slider BuildSlider(Transform i_Parent)
    {
        Image track = UiKit.Image(i_Parent, SliderName, new Vector2(0f, -220f), new Vector2(640f, 44f), new Color(0f, 0f, 0f, 0.28f), Sprites.Circle);
        RectTransform area = UiKit.Stretch(track.Transform, "Fill Area");
        area.Stretch(new Vector2(6f, 6f), new Vector2(-6f, -6f));
        Image fill = UiKit.Stretch(area.Transform, "Fill").SceneObject.AddComponent<Image>();
        fill.Color = Color.White;
        fill.Sprite = Sprites.Circle;
        fill.RaycastTarget = false;
        Slider slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = RectTransform.Of(fill.SceneObject);
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
