using System.Numerics;
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.MenuManagerV1;

namespace ZarnokSDKSlim.Tests.UI.Screens;

/// <summary>
/// The UI scene with a menu canvas whose registry files the screens a test builds (see <see cref="ScreenParts"/>),
/// optionally a sound manager with its sources and a HUD that fades. Taps are given as offsets from the screen centre.
/// Builders run before the world exists, so they reach the scene through the canvas.
/// </summary>
internal sealed class ScreensScene : IDisposable
{
    public ScreensScene(Action<ScreensScene> build, Action<MenuVariablesEditor>? configure = null, Action<string>? urlOpener = null)
    {
        Ui = new UISdkScene(s =>
        {
            Ui = s;
            s.Canvas.SceneObject.AddComponent<MenuScreensRefs>();
            build(this);
        }, configure, urlOpener);
    }

    public UISdkScene Ui { get; private set; }

    public SceneObject Canvas => Ui.Canvas.SceneObject;

    public MenuManagerBase Menus => Ui.Menus;

    public SdkWorld Sdk => Ui.Sdk;

    public GameManager Game => Sdk.Game;

    public StorageManager Storage => Sdk.Storage;

    public MenuVariablesEditor MenuVars => Sdk.Config.Menus;

    public SoundManager? Sound { get; private set; }

    public HUDManagerBase? Hud { get; private set; }

    /// <summary>A sound manager holding a music and an interface source.</summary>
    public void AddSound()
    {
        var holder = new SceneObject("SoundManager", Canvas.Scene);
        Sound = holder.AddComponent<SoundManager>();
        Sound.MusicSource = new SceneObject("Music", holder.Transform).AddComponent<AudioSource>();
        Sound.SFXUIAudioSource = new SceneObject("SFX UI", holder.Transform).AddComponent<AudioSource>();
        foreach (AudioSource source in holder.GetComponentsInChildren<AudioSource>()) source.PlayOnEnable = false;
    }

    /// <summary>A HUD canvas, fully shown, with nothing on it that takes the pointer.</summary>
    public void AddHud()
    {
        var hud = new SceneObject("HUD", Canvas.Scene);
        hud.AddComponent<Canvas>();
        hud.AddComponent<CanvasGroup>().Alpha = 1f;
        Hud = hud.AddComponent<HUDManagerBase>();
    }

    public bool IsOpen(string i_Screen) => Menus.IsScreenOpened(i_Screen);

    public void Tap(Vector2 i_Offset) => Ui.Tap(UISdkScene.ScreenCentre + i_Offset);

    public void Wait(float i_Seconds) => Ui.Wait(i_Seconds);

    public void Dispose() => Ui.Dispose();
}
