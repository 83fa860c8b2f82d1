using Engine.Scenes;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>
/// The screen before a level: a tap anywhere starts it, and the level start closes the screen. It shows either the
/// settings button or, when the game has no settings screen, the vibration switch. The one screen a reset shows.
/// </summary>
public class Screen_Welcome : MenuScreenBase
{
    public const string TapToStartName = "Tap To Start Button";
    public const string SettingsButtonName = "SettingsButton";
    public const string VibrationButtonName = "VibrationButton";

    public ExtendedButton? m_TapToStart;
    public SceneObject? m_SettingsButton;
    public SceneObject? m_VibrationButton;

    public override void SetRefs()
    {
        base.SetRefs();
        m_TapToStart = Transform.FindDeepChild<ExtendedButton>(TapToStartName);
        m_SettingsButton = Transform.FindDeepChild<SceneObject>(SettingsButtonName);
        m_VibrationButton = Transform.FindDeepChild<SceneObject>(VibrationButtonName);
    }

    public override void Reset()
    {
        base.Reset();
        applySettingsChoice();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameManagerBase.OnLevelStarted += onLevelStarted;
        m_TapToStart?.Setup(onTapToStart);
        applySettingsChoice();
    }

    protected override void OnDisable()
    {
        GameManagerBase.OnLevelStarted -= onLevelStarted;
        base.OnDisable();
    }

    private void onTapToStart() => GameManager.Instance.StartGame();

    private void onLevelStarted() => Close();

    private void applySettingsChoice()
    {
        bool useSettings = m_MenuVars.UseScreenSettings;
        m_SettingsButton?.SetActive(useSettings);
        m_VibrationButton?.SetActive(!useSettings);
    }
}
