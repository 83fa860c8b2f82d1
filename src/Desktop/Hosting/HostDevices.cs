using Engine.Audio;
using Engine.Haptics;

namespace Desktop.Hosting;

/// <summary>What a host gives the world to be heard and felt through.</summary>
internal sealed record HostDevices(IAudioBackend Audio, IHapticsDevice Haptics)
{
    /// <summary>No sound and no pulses, only counts: the headless host's.</summary>
    public static HostDevices Silent() => new(new SilentAudioBackend(), new CountingHapticsDevice());
}
