namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>
/// Music, sound effects and vibration switches, set up by their order below the screen the first time it starts;
/// each change applies at once and is stored. Closing brings the welcome screen and the HUD back.
/// </summary>
public class Screen_Settings : MenuScreenBase
{
    public const string CloseButtonName = "CloseButton";
    public const string MusicTitle = "MUSIC";
    public const string SFXTitle = "SFX";
    public const string VibrationTitle = "VIBRATION";

    /// <summary>Every switch below the screen, in hierarchy order: music, effects, vibration; further ones are left alone.</summary>
    public ToggleButton2[] m_Toggles = [];
    public ExtendedButton? m_CloseButton;

    public override void SetRefs()
    {
        base.SetRefs();
        m_Toggles = GetComponentsInChildren<ToggleButton2>(includeInactive: true).ToArray();
        m_CloseButton = Transform.FindDeepChild<ExtendedButton>(CloseButtonName);
    }

    /// <summary>The base close, then the welcome screen and the HUD fade back in; nothing when it is closed already.</summary>
    public override void Close()
    {
        if (IsClosed) return;
        base.Close();
        MenuManagerBase.Instance.OpenMenuScreen(nameof(Screen_Welcome), true);
        if (!HUDManagerBase.IsInstanceNull) HUDManagerBase.Instance.Open(true);
    }

    protected override void Start()
    {
        base.Start();
        SoundManager sound = SoundManager.Instance;
        if (m_Toggles.Length > 0) m_Toggles[0].Set(MusicTitle, !sound.IsMusicMuted, onMusicToggled);
        if (m_Toggles.Length > 1) m_Toggles[1].Set(SFXTitle, !sound.IsSFXMuted, onSFXToggled);
        if (m_Toggles.Length > 2) m_Toggles[2].Set(VibrationTitle, StorageManager.Instance.IsVibrationOn, onVibrationToggled);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_CloseButton?.Setup(Close);
    }

    private static void onMusicToggled(bool i_IsOn) => SoundManager.Instance.SetMusicMute(!i_IsOn);

    private static void onSFXToggled(bool i_IsOn) => SoundManager.Instance.SetSFXMute(!i_IsOn);

    private static void onVibrationToggled(bool i_IsOn) => StorageManager.Instance.IsVibrationOn = i_IsOn;
}
