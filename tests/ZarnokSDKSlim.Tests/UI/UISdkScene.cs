using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.MenuManagerV1;

namespace ZarnokSDKSlim.Tests.UI;

/// <summary>
/// The SDK world with a menu manager and one screen-space canvas without a scaler, so canvas units are pixels and
/// the canvas centre is the screen centre. Everything is built before the scene loads and wired as the builder does.
/// </summary>
internal sealed class UISdkScene : IDisposable
{
    public static readonly Vector2 ScreenCentre = new(270f, 480f);

    private Canvas? m_Canvas;

    public UISdkScene(Action<UISdkScene> build, Action<MenuVariablesEditor>? configure = null, Action<string>? urlOpener = null)
    {
        GameConfig config = SdkWorld.DefaultConfig();
        configure?.Invoke(config.Menus);
        Sdk = new SdkWorld(config, urlOpener: urlOpener, beforeLoad: sdk =>
        {
            Menus = new SceneObject("MenuManager", sdk.Root.Transform).AddComponent<MenuManagerBase>();
            m_Canvas = sdk.Test.Create("Menu Canvas").AddComponent<Canvas>();
            build(this);
            sdk.Test.Scene.RunSetRefs();
        });
        Sdk.Step();
    }

    public SdkWorld Sdk { get; }

    public MenuManagerBase Menus { get; private set; } = null!;

    public Canvas Canvas => m_Canvas!;

    /// <summary>An object under <paramref name="parent"/> (the canvas by default) centred at <paramref name="offset"/> pixels from its centre.</summary>
    public SceneObject AddRect(string name, Vector2 offset, Vector2 size, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, (parent ?? Canvas.SceneObject).Transform);
        RectTransform rect = RectTransform.Of(obj);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return obj;
    }

    /// <summary>A button of type T on an image, 200 pixels square, centred at <paramref name="offset"/> from the screen centre.</summary>
    public T AddButton<T>(string name, Vector2 offset, SceneObject? parent = null) where T : Button, new()
    {
        SceneObject obj = AddRect(name, offset, new Vector2(200f, 200f), parent);
        obj.AddComponent<Image>();
        return obj.AddComponent<T>();
    }

    public void Pointer(Vector2 pixel, bool down)
    {
        Sdk.Test.World.Input.ReportPointer(pixel, down);
        Sdk.Step();
    }

    public void Tap(Vector2 pixel)
    {
        Pointer(pixel, false);
        Pointer(pixel, true);
        Pointer(pixel, false);
    }

    /// <summary>Runs frames of 0.05 s until <paramref name="seconds"/> have passed.</summary>
    public void Wait(float seconds)
    {
        int frames = (int)MathF.Round(seconds / 0.05f);
        Sdk.Step(frames, 0.05f);
    }

    public void Dispose() => Sdk.Dispose();
}
