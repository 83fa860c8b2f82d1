using Desktop.Rendering;
using Engine.Diagnostics;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Raylib's audio device, opened at most once per process and closed when the app ends: opening it again after a
/// failure or a close is not something raylib does well, so a later window in the same process plays silently.
/// </summary>
internal static class RaylibAudioDevice
{
    private enum DeviceState { Unopened, Ready, Unavailable, Closed }

    private static DeviceState s_State;

    /// <summary>A backend on the device, or null (the host plays silently) after saying once why there is no sound.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        switch (s_State)
        {
            case DeviceState.Unopened:
                // Raylib and ALSA warn at length when there is no sound card; one line of our own says it.
                AlsaErrorOutput.Silence();
                using (RaylibLog.ErrorsOnly()) Raylib.InitAudioDevice();
                s_State = Raylib.IsAudioDeviceReady() ? DeviceState.Ready : DeviceState.Unavailable;
                if (s_State == DeviceState.Unavailable) Log.Info("No sound device is ready, so the game plays silently.");
                break;
            case DeviceState.Closed:
                Log.Info("The sound device was closed earlier in this process, so the game plays silently.");
                s_State = DeviceState.Unavailable;
                break;
        }
        return s_State == DeviceState.Ready ? new RaylibAudioBackend() : null;
    }

    /// <summary>Closes the device for good; call once every backend on it is disposed.</summary>
    public static void Close()
    {
        if (s_State != DeviceState.Ready) return;
        Raylib.CloseAudioDevice();
        s_State = DeviceState.Closed;
    }
}
