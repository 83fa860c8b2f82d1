namespace Engine.Haptics;

/// <summary>
/// Counts every play by type and feels like nothing: the device of headless runs and tests. Hosts with a way to
/// show or feel a haptic derive from it and override <see cref="OnPlayed"/> and <see cref="OnVibrated"/>.
/// </summary>
public class CountingHapticsDevice : IHapticsDevice
{
    private readonly int[] m_PlayCounts = new int[Enum.GetValues<HapticTypes>().Length];

    public int VibrateCount { get; private set; }

    public void Play(HapticTypes type)
    {
        if (!Enum.IsDefined(type)) throw new ArgumentOutOfRangeException(nameof(type), type, "Not a haptic type.");
        m_PlayCounts[(int)type]++;
        OnPlayed(type);
    }

    public void Vibrate()
    {
        VibrateCount++;
        OnVibrated();
    }

    public int PlayCount(HapticTypes type) => Enum.IsDefined(type) ? m_PlayCounts[(int)type] : 0;

    /// <summary>Runs after each counted play.</summary>
    protected virtual void OnPlayed(HapticTypes type) { }

    /// <summary>Runs after each counted plain vibration.</summary>
    protected virtual void OnVibrated() { }
}
