using System.Globalization;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A float the tweens under test animate, plus a log of the callbacks they raise.</summary>
internal sealed class Probe
{
    public float Value;
    public readonly List<string> Log = new();

    public Probe(float value = 0f) => Value = value;

    public Tween FloatTo(TweenEngine engine, float end, float duration) =>
        engine.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>Logs every callback as "name" or, for step completes, "step:value".</summary>
    public Tween Logged(Tween tween, string name = "")
    {
        return tween
            .OnStart(() => Log.Add(name + "start"))
            .OnUpdate(() => Log.Add(name + "update"))
            .OnStepComplete(() => Log.Add(string.Create(CultureInfo.InvariantCulture, $"{name}step:{Value}")))
            .OnComplete(() => Log.Add(name + "complete"))
            .OnKill(() => Log.Add(name + "kill"));
    }

    public int Count(string entry) => Log.Count(e => e == entry);
}

internal static class TweenEngineTestExtensions
{
    /// <summary>Runs normal frames of <paramref name="delta"/> seconds, scaled and unscaled alike.</summary>
    public static void Frames(this TweenEngine engine, int frames, float delta = 0.25f)
    {
        for (int i = 0; i < frames; i++) engine.Update(UpdatePhase.Normal, delta, delta);
    }
}
