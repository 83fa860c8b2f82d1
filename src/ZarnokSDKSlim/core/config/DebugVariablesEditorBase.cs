using System.Text.Json.Serialization;
using Engine.Content;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// Debug switches. The raw fields come from the asset; the effective switches are false in every
/// release build whatever the asset says.
/// </summary>
public abstract class DebugVariablesEditorBase
{
    public bool m_DebugMode;
    public bool m_GodMode;
    public bool m_EmulateLowFPS;
    [Range(1, 240)] public Vector2Int LowFPSValues = new(30, 60);
    public bool m_ShowFPSCounter;
    public bool m_ShowGameLoopButtons;
    public bool m_ShowMediationTester;

    // Templates are built in code with the scene, not stored in the asset file.
    [JsonIgnore] public SceneObject? IphoneXDiagramTemplate;
    [JsonIgnore] public SceneObject? FPSCounterTemplate;
    [JsonIgnore] public SceneObject? GameLoopButtonsTemplate;
    [JsonIgnore] public SceneObject? MediationTesterTemplate;

    [JsonIgnore] public bool DebugMode => App.IsDebugBuild && m_DebugMode;
    [JsonIgnore] public bool GodMode => DebugMode && m_GodMode;
    [JsonIgnore] public bool EmulateLowFPS => DebugMode && m_EmulateLowFPS;
    [JsonIgnore] public bool ShowFPSCounter => DebugMode && m_ShowFPSCounter;

    [JsonIgnore]
    public bool ShowGameLoopButtons
    {
        get => DebugMode && m_ShowGameLoopButtons;
        set => m_ShowGameLoopButtons = value;
    }

    [JsonIgnore]
    public bool ShowMediationTester
    {
        get => DebugMode && m_ShowMediationTester;
        set => m_ShowMediationTester = value;
    }

    /// <summary>Creates the enabled debug overlays; called while the game manager sets itself up.</summary>
    public void InitOnGameManagerAwakeEvent()
    {
        if (ShowFPSCounter && FPSCounterTemplate != null) EngineObject.Instantiate(FPSCounterTemplate!);
        if (ShowGameLoopButtons && GameLoopButtonsTemplate != null) EngineObject.Instantiate(GameLoopButtonsTemplate!);
        if (ShowMediationTester && MediationTesterTemplate != null) EngineObject.Instantiate(MediationTesterTemplate!);
    }

    /// <summary>When low-frame-rate emulation is switched off, the default frame rate returns.</summary>
    public void OnEmulateLowFPSChange()
    {
        if (!EmulateLowFPS) GameManager.Instance.SetDefaultFPS();
    }

    public void SetRefs() { }
}
