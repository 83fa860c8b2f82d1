/*
 * Flips the stored vibration setting on a tap and shows it through the image toggle; the setting
 * lives only in storage, so the image is set from there at each enable.
 */
using Engine.Scenes;

namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>The welcome screen's vibration switch, shown when the game has no settings screen.</summary>
public class VibrationButton : Behaviour, ISetRefs
{
    public ExtendedButton? m_VibrationButton;
    public ImageToggle? m_VibrationImageToggle;

    public void SetRefs()
    {
        m_VibrationButton = GetComponentInChildren<ExtendedButton>(includeInactive: true);
        m_VibrationImageToggle = GetComponentInChildren<ImageToggle>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_VibrationButton?.Setup(onClick);
        m_VibrationImageToggle?.Set(StorageManager.Instance.IsVibrationOn);
    }

    private void onClick()
    {
        StorageManager storage = StorageManager.Instance;
        // Reads storage at the tap instead of trusting the image: a stored true becomes false in
        // both.
        bool isOn = !storage.IsVibrationOn;
        storage.IsVibrationOn = isOn;
        m_VibrationImageToggle?.Set(isOn);
    }
}
