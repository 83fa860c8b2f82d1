using Engine.Content;

namespace Engine.Mathematics;

/// <summary>One point of a <see cref="Curve"/>.</summary>
public readonly record struct CurveKey(float Time, float Value) : ITimedKey;

/// <summary>
/// A value over time given by keys in ascending time, joined by straight lines and held flat before the first
/// key and after the last. Content files write it as <c>{ "Keys": [ { "Time": 0, "Value": 1 }, ... ] }</c>.
/// A curve without keys is constantly 1, so a missing curve leaves what it scales unchanged.
/// </summary>
public sealed class Curve
{
    [Length(1, 64)] public CurveKey[] Keys = [new CurveKey(0f, 1f)];

    public Curve() { }

    public Curve(params CurveKey[] keys) => Keys = keys;

    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>False when some key comes before the one ahead of it; such a curve is a content error.</summary>
    public bool AreKeysInOrder
    {
        get
        {
            for (int i = 1; i < Keys.Length; i++)
                if (Keys[i].Time < Keys[i - 1].Time) return false;
            return true;
        }
    }

    public float Evaluate(float time)
    {
        CurveKey[] keys = Keys;
        if (keys.Length == 0) return 1f;
        (int previous, int next, float fraction) = TimedKeys.Locate(keys, time);
        float from = keys[previous].Value;
        return from + (keys[next].Value - from) * fraction;
    }
}
