namespace Engine.Haptics;

/// <summary>
/// What the player feels: a phone's vibration motor, or whatever a host offers instead. Gating (the player's
/// vibration setting, cool-downs) belongs to the callers; a device plays what it is given. Main thread only.
/// </summary>
public interface IHapticsDevice
{
    /// <summary>Plays one of the predefined patterns; <see cref="HapticTypes.None"/> is counted and felt as nothing.</summary>
    void Play(HapticTypes type);

    /// <summary>A plain vibration of the device's default length.</summary>
    void Vibrate();

    /// <summary>How many times <paramref name="type"/> was played since the device was made.</summary>
    int PlayCount(HapticTypes type);

    /// <summary>How many plain vibrations were asked for.</summary>
    int VibrateCount { get; }
}
