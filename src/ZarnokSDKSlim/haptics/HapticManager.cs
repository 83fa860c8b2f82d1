using Engine;
using Engine.Haptics;

namespace ZarnokSDKSlim;

/// <summary>The single gate of every vibration: it plays only when the build enables haptics and the player's setting is on.</summary>
public class HapticManager : Singleton<HapticManager>
{
    public void Haptic(HapticTypes i_Haptic, bool defaultToRegularVibrate, bool allowVibrationOnLegacyDevices)
    {
        if (Managers.IsInstanceNull || !Managers.Instance.IsHapticEnabled) return;
        if (!StorageManager.Instance.IsVibrationOn) return;
        // The desktop device has one way to play a pattern; the two flags only matter to phone haptics libraries.
        World.Current?.Haptics.Play(i_Haptic);
    }

    public void Haptic(LegacyHapticTypes i_Haptic) =>
        Haptic((int)i_Haptic < 7 ? (HapticTypes)(int)i_Haptic : HapticTypes.Success, false, true);

    /// <summary>The platform's plain vibration, once.</summary>
    public void DummyFunction() => World.Current?.Haptics.Vibrate();
}
