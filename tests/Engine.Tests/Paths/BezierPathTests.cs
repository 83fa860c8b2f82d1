/*
 * Pins down how BezierPath turns a list of points into joined segments, one fewer than the points,
 * that pass through each point without a corner. It also covers what callers rely on when they
 * reuse one path: SetPoints replaces the old shape, allocates nothing once the path has room, and
 * leaves the path unchanged when it rejects its input. The AssertNear helper at the end also
 * serves the other path tests, which import it statically.
 */
using System.Numerics;
using Engine.Paths;

namespace Engine.Tests.Paths;

public class BezierPathTests
{
    public static TheoryData<Vector3[]> PointSets => new()
    {
        new[] { new Vector3(0, 0, 0), new Vector3(3, 4, 5) },
        new[] { new Vector3(0, 1.5f, 0), new Vector3(0, 6.6f, 8.7f), new Vector3(0, 0, 17.4f) },
        new[] { new Vector3(-2, 0, 0), new Vector3(0, 1, 1), new Vector3(2, 0, 3), new Vector3(1, -1, 6), new Vector3(4, 2, 7) },
    };

    [Theory]
    [MemberData(nameof(PointSets))]
    public void Every_segment_runs_from_one_point_to_the_next_and_the_curve_turns_smoothly_at_each(Vector3[] points)
    {
        var path = new BezierPath(points);

        Assert.Equal(points.Length - 1, path.SegmentCount);
        Assert.Equal(points, path.Points.ToArray());
        for (int i = 0; i < path.SegmentCount; i++)
        {
            BezierSegment segment = path.GetSegment(i);
            AssertNear(points[i], segment.PointAt(0f));
            AssertNear(points[i + 1], segment.PointAt(1f));
        }
        for (int i = 1; i < path.SegmentCount; i++)
        {
            // Normalised because the directions must agree at a shared point, while the lengths of
            // the two derivatives may differ.
            Vector3 arriving = Vector3.Normalize(path.GetSegment(i - 1).DerivativeAt(1f));
            Vector3 leaving = Vector3.Normalize(path.GetSegment(i).DerivativeAt(0f));
            AssertNear(arriving, leaving);
        }
    }

    [Fact]
    public void Two_points_make_a_straight_evenly_paced_line()
    {
        var path = new BezierPath([new Vector3(1, 2, 3), new Vector3(4, 8, 3)]);
        BezierSegment segment = path.GetSegment(0);

        // Comparing with Lerp at the same t checks pace as well as shape: t = 0.25 must give
        // exactly a quarter of the way, (1.75, 3.5, 3).
        foreach (float t in new[] { 0.1f, 0.25f, 0.5f, 0.9f })
            AssertNear(Vector3.Lerp(new Vector3(1, 2, 3), new Vector3(4, 8, 3), t), segment.PointAt(t));
    }

    [Fact]
    public void Setting_points_again_reshapes_the_path_in_place_and_allocates_nothing_once_it_has_room()
    {
        var path = new BezierPath([Vector3.Zero, Vector3.One, new Vector3(2, 0, 2)]);
        path.SetPoints([Vector3.Zero, Vector3.UnitZ]);

        Assert.Equal(1, path.SegmentCount);
        AssertNear(Vector3.UnitZ, path.GetSegment(0).PointAt(1f));

        // Goes back to three points before measuring, so that any growth of storage falls outside
        // the measured loop.
        path.SetPoints([Vector3.Zero, new Vector3(0, 5, 5), new Vector3(0, 0, 10)]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
            path.SetPoints([Vector3.Zero, new Vector3(0, 5, 5 + frame * 0.01f), new Vector3(0, 0, 10)]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_path_needs_two_points(int count)
    {
        Assert.Throws<ArgumentException>(() => new BezierPath(new Vector3[count]));
        var path = new BezierPath([Vector3.Zero, Vector3.One]);
        Assert.Throws<ArgumentException>(() => path.SetPoints(new Vector3[count]));
        // The rejected call must not have touched the two points set before it.
        Assert.Equal(2, path.Points.Length);
    }

    [Fact]
    public void A_path_that_returns_to_where_it_came_from_still_gets_finite_handles()
    {
        // The neighbours of the middle point coincide, so a tangent taken from one to the other
        // has length zero, and normalising it would give NaN.
        var path = new BezierPath([Vector3.Zero, new Vector3(0, 0, 4), Vector3.Zero]);

        // A step of 0.125 is exact in binary, so t reaches 1 without rounding and both ends of
        // each segment are sampled.
        for (int i = 0; i < path.SegmentCount; i++)
            for (float t = 0f; t <= 1f; t += 0.125f)
                Assert.True(float.IsFinite(path.GetSegment(i).PointAt(t).Length()));
        AssertNear(new Vector3(0, 0, 4), path.GetSegment(1).PointAt(0f));
    }

    /// <summary>
    /// A NaN distance fails the comparison too, so a broken point cannot pass as near.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
