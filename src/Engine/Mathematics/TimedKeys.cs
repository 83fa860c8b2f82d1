namespace Engine.Mathematics;

/// <summary>A key of a value over time: a <see cref="Curve"/>'s or a <see cref="Gradient"/>'s.</summary>
public interface ITimedKey
{
    float Time { get; }
}

/// <summary>Finding where a time falls among keys given in ascending time.</summary>
internal static class TimedKeys
{
    /// <summary>
    /// The keys either side of <paramref name="time"/> and how far it lies from the first to the second (0..1); both
    /// the same key before the first key and after the last. The keys must not be empty.
    /// </summary>
    public static (int Previous, int Next, float Fraction) Locate<TKey>(TKey[] keys, float time) where TKey : ITimedKey
    {
        if (time <= keys[0].Time) return (0, 0, 0f);
        for (int i = 1; i < keys.Length; i++)
        {
            float next = keys[i].Time;
            if (time > next) continue;
            float previous = keys[i - 1].Time;
            float span = next - previous;
            return span <= 0f ? (i, i, 0f) : (i - 1, i, (time - previous) / span);
        }
        return (keys.Length - 1, keys.Length - 1, 0f);
    }
}
