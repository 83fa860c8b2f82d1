using System.Numerics;
using Engine.Paths;

namespace Bench;

/// <summary>What aiming costs every frame: the three-point throw arc rebuilt and sampled, then 8 dots looked up along it.</summary>
public sealed class AimPathBenchmark : IBenchmark
{
    public string Name => "aim-path";

    public void Run()
    {
        var path = new BezierPath([new Vector3(0, 1.5f, 0), new Vector3(0, 6.6f, 8.7f), new Vector3(0, 0, 17.4f)]);
        var vertices = new VertexPath(path);
        int frame = 0;
        float sink = 0f;

        void Frame()
        {
            // The landing point eases around a little, as it does under a moving finger.
            float sway = MathF.Sin(frame++ * 0.05f);
            path.SetPoints([new Vector3(0, 1.5f, 0), new Vector3(sway, 6.6f, 8.7f), new Vector3(2f * sway, 0, 17.4f + sway)]);
            vertices.Rebuild(path);
            for (float d = 0f; d < vertices.Length; d += 3f)
            {
                sink += vertices.GetPointAtDistance(d + 0.5f).Y;
                sink += vertices.GetRotationAtDistance(d).W;
            }
        }

        FrameMeasure.Report($"throw arc rebuilt at {VertexPath.DefaultSpacing} m spacing and 8 dots placed", 300, 20_000, Frame);
        Console.WriteLine($"vertices={vertices.Vertices.Length} length={vertices.Length:F2} m checksum={sink:F1}");
    }
}
