using Engine.Scenes;

namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>The welcome screen's way to the settings: swaps the welcome screen and the HUD for the settings screen.</summary>
public class SettingsButton : Behaviour, ISetRefs
{
    public ExtendedButton? m_SettingsButton;

    public void SetRefs() => m_SettingsButton = GetComponentInChildren<ExtendedButton>(includeInactive: true);

    protected override void OnEnable()
    {
        base.OnEnable();
        m_SettingsButton?.Setup(onClick);
    }

    private void onClick()
    {
        MenuManagerBase menus = MenuManagerBase.Instance;
        menus.CloseMenuScreen(nameof(Screen_Welcome));
        menus.OpenMenuScreen(nameof(Screen_Settings));
        if (!HUDManagerBase.IsInstanceNull) HUDManagerBase.Instance.Close(true);
    }
}
