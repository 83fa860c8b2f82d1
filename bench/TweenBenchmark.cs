/*
 * Times one update of a tween engine holding thousands of tweens that never finish. Run creates
 * half of them over floats and half over vectors, each writing into its own array element, then
 * measures updates of two different phases on the same engine.
 */
using System.Numerics;
using Engine.Tweening;

namespace Bench;

/// <summary>10,000 endlessly looping float and vector tweens: cost and allocation of one frame update.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    private const int TweenCount = 10_000;
    private const float FrameSeconds = 1f / 60f;

    public string Name => "tweens";

    public void Run()
    {
        var engine = new TweenEngine();
        var floats = new float[TweenCount / 2];
        var vectors = new Vector3[TweenCount / 2];
        for (int i = 0; i < floats.Length; i++)
        {
            // A for loop's variable is shared by the lambdas that capture it, so without this copy
            // they would index past the array's end.
            int index = i;
            // Durations run from 0.5 s to 2 s in seven steps, so the loops do not all turn at
            // once.
            engine.To(() => floats[index], v => floats[index] = v, 10f, 0.5f + i % 7 * 0.25f)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < vectors.Length; i++)
        {
            int index = i;
            // Durations span 0.5 s to 1.7 s; the ease cycles through values 1 to 35, and even
            // indices restart while odd ones accumulate.
            engine.To(() => vectors[index], v => vectors[index] = v, new Vector3(1f, 2f, 3f), 0.5f + i % 5 * 0.3f)
                .SetEase((Ease)(1 + i % 35))
                .SetLoops(-1, i % 2 == 0 ? LoopType.Restart : LoopType.Incremental);
        }

        FrameMeasure.Report($"{TweenCount} looping tweens, Update", 120, 2000,
            () => engine.Update(UpdatePhase.Normal, FrameSeconds, FrameSeconds));
        FrameMeasure.Report($"{TweenCount} looping tweens, Update of another phase", 120, 2000,
            () => engine.Update(UpdatePhase.Late, FrameSeconds, FrameSeconds));
        Console.WriteLine($"tweens alive: {engine.TotalActive}");
    }
}
