using Engine.Haptics;

namespace Desktop.Haptics;

/// <summary>The desktop's haptics: every play is counted, as everywhere, and shows as a <see cref="ScreenPulse"/>.</summary>
internal sealed class ScreenPulseHaptics(ScreenPulse pulse) : CountingHapticsDevice
{
    public ScreenPulse Pulse => pulse;

    protected override void OnPlayed(HapticTypes type) => pulse.Trigger(PulseLook.Of(type));

    protected override void OnVibrated() => pulse.Trigger(PulseLook.Vibration);
}
