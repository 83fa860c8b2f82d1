namespace Desktop.Tests.Audio;

/// <summary>
/// A test that needs a real sound device. Build machines have none, so these run only where
/// <c>TOSSARENA_SOUND_DEVICE_TESTS=1</c> says the machine has one (a desktop, or a null sink of a sound server).
/// </summary>
internal sealed class SoundDeviceFactAttribute : FactAttribute
{
    public const string Switch = "TOSSARENA_SOUND_DEVICE_TESTS";

    public SoundDeviceFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1") Skip = $"needs a sound device; set {Switch}=1 where there is one";
    }
}
