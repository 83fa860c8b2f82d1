using Engine.Content;

namespace Engine.Mathematics;

/// <summary>One point of a <see cref="Curve"/>.</summary>
public readonly record struct CurveKey(float Time, float Value);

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
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            CurveKey next = keys[i];
            if (time > next.Time) continue;
            CurveKey previous = keys[i - 1];
            float span = next.Time - previous.Time;
            return span <= 0f ? next.Value : previous.Value + (next.Value - previous.Value) * ((time - previous.Time) / span);
        }
        return keys[^1].Value;
    }
}
