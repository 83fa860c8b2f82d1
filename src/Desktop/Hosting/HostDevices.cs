using AdNetwork;
using Engine.Audio;
using Engine.Haptics;
using Engine.Platform;

namespace Desktop.Hosting;

/// <summary>
/// What a host gives the world to be heard and felt through, and the ad network the game's ads come from (made and
/// disposed by the host, which draws and closes its ads; none: the game runs without ads), and the machine with the
/// graphics device it draws on (by default this machine without one).
/// </summary>
internal sealed record HostDevices(IAudioBackend Audio, IHapticsDevice Haptics, DesktopAdNetwork? AdNetwork = null, DeviceInfo? Machine = null)
{
    /// <summary>No sound and no pulses, only counts: the headless host's.</summary>
    public static HostDevices Silent() => new(new SilentAudioBackend(), new CountingHapticsDevice());
}
