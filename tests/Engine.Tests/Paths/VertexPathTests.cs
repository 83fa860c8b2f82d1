/*
 * Tests VertexPath, which turns a Bezier path into evenly spaced vertices and answers lookups of
 * point, direction and rotation by distance or by time from 0 to 1. Most tests share one throw arc
 * through three points in the plane x = 0, so expected values come from geometry: chord lengths, a
 * fine walk along the curve, and a parabola. The two kinds of lookup treat the ends differently:
 * distances wrap around, times are clamped. Rebuild refills an existing path from a changed Bezier
 * path, and the last tests cover its allocations and the allowed spacing.
 */
using System.Numerics;
using Engine.Paths;
using static Engine.Tests.Paths.BezierPathTests;

namespace Engine.Tests.Paths;

public class VertexPathTests
{
    private static readonly Vector3 ShootPoint = new(0, 1.5f, 0);
    private static readonly Vector3 Apex = new(0, 6.6f, 8.7f);
    private static readonly Vector3 Landing = new(0, 0, 17.4f);

    /// <summary>
    /// A smaller spacing gives more vertices on the same arc; tests that compare directions or
    /// shapes closely ask for 0.02 or 0.05.
    /// </summary>
    private static VertexPath ThrowArc(float spacing = VertexPath.DefaultSpacing) =>
        new(new BezierPath([ShootPoint, Apex, Landing]), spacing);

    [Theory]
    [InlineData(0, 0, 0, 10, 0, 0)]
    [InlineData(1, 2, 3, 4, 6, 3)]
    [InlineData(-5, 1, 2, -5, 1, 2.05f)]
    [InlineData(0, 0, 0, 1, 1, 1)]
    public void A_straight_path_is_as_long_as_the_distance_between_its_ends(float ax, float ay, float az, float bx, float by, float bz)
    {
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        var path = new VertexPath(new BezierPath([a, b]));

        Assert.Equal(Vector3.Distance(a, b), path.Length, 4);
        AssertNear(a, path.Vertices[0]);
        AssertNear(b, path.Vertices[^1]);
        AssertNear(Vector3.Lerp(a, b, 0.3f), path.GetPointAtTime(0.3f));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.37f)]
    [InlineData(3f)]
    public void Vertices_are_evenly_spaced_no_further_apart_than_asked_and_span_the_path(float spacing)
    {
        VertexPath path = ThrowArc(spacing);
        ReadOnlySpan<Vector3> vertices = path.Vertices;

        Assert.True(path.Spacing <= spacing + 1e-5f);
        // The length is cut into the fewest equal intervals that keep to the asked spacing, plus
        // one vertex to close the last. A length of 10 at spacing 3 would give 4 intervals of 2.5
        // and 5 vertices.
        Assert.Equal((int)MathF.Ceiling(path.Length / spacing) + 1, vertices.Length);
        AssertNear(ShootPoint, vertices[0]);
        AssertNear(Landing, vertices[^1]);
        for (int i = 1; i < vertices.Length; i++)
        {
            // Chords of a gently curved arc are a hair shorter than the arc between them.
            float chord = Vector3.Distance(vertices[i - 1], vertices[i]);
            // A chord cannot be longer than its arc, so the upper bound leaves room for rounding
            // alone, while the lower one allows for the bend at the widest spacing.
            Assert.InRange(chord, path.Spacing * 0.97f, path.Spacing * 1.0001f);
        }
    }

    [Fact]
    public void The_length_matches_a_fine_walk_along_the_curve()
    {
        var bezier = new BezierPath([ShootPoint, Apex, Landing]);
        // Summed in double, because adding 40,000 tiny steps in float would build up a rounding
        // error.
        double walked = 0;
        for (int s = 0; s < bezier.SegmentCount; s++)
        {
            BezierSegment segment = bezier.GetSegment(s);
            for (int i = 1; i <= 20_000; i++)
                walked += Vector3.Distance(segment.PointAt((i - 1) / 20_000f), segment.PointAt(i / 20_000f));
        }

        Assert.Equal(walked, ThrowArc().Length, 2);
    }

    [Fact]
    public void The_path_passes_through_its_middle_point()
    {
        VertexPath path = ThrowArc(0.05f);
        float closest = float.MaxValue;
        // Even spacing takes no account of where the segments join, so no vertex need fall on the
        // apex itself. The nearest one is at most half an interval away.
        foreach (Vector3 vertex in path.Vertices) closest = MathF.Min(closest, Vector3.Distance(vertex, Apex));

        Assert.True(closest <= path.Spacing * 0.5f + 1e-4f, $"closest vertex is {closest} m from the apex");
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(7.25f)]
    [InlineData(0f)]
    public void Distances_wrap_past_the_end_to_the_start_and_count_back_from_the_end_when_negative(float distance)
    {
        VertexPath path = ThrowArc();
        // Whole lengths added or removed must not change the answer. For distance 0 this means
        // that a full length gives the start of the path, not its end.
        Vector3 expected = path.GetPointAtDistance(distance);

        // The tolerance is wider than usual because adding and removing multiples of the length
        // loses some float precision.
        AssertNear(expected, path.GetPointAtDistance(distance + path.Length), 1e-3f);
        AssertNear(expected, path.GetPointAtDistance(distance + 3 * path.Length), 1e-3f);
        AssertNear(expected, path.GetPointAtDistance(distance - path.Length), 1e-3f);
        AssertNear(path.GetDirectionAtDistance(distance), path.GetDirectionAtDistance(distance + path.Length), 1e-3f);
    }

    [Fact]
    public void Distance_and_time_lookups_agree_and_time_is_clamped_to_the_ends()
    {
        VertexPath path = ThrowArc();

        AssertNear(ShootPoint, path.GetPointAtDistance(0f));
        AssertNear(path.GetPointAtDistance(path.Length * 0.5f), path.GetPointAtTime(0.5f));
        AssertNear(path.GetPointAtDistance(path.Length - 0.5f), path.GetPointAtDistance(-0.5f), 1e-3f);
        AssertNear(ShootPoint, path.GetPointAtTime(-1f));
        // Time 1 is the landing point although the distance path.Length wraps to the start, so a
        // time lookup cannot simply pass time × Length to the distance lookup.
        AssertNear(Landing, path.GetPointAtTime(1f));
        AssertNear(Landing, path.GetPointAtTime(2f));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(6f)]
    [InlineData(11f)]
    [InlineData(20f)]
    public void The_rotation_looks_along_the_path_with_its_up_leaning_to_world_up(float distance)
    {
        VertexPath path = ThrowArc(0.02f);
        // The expected direction is measured from two points 1 cm either side, independently of
        // the path's own direction lookup. The fine spacing above keeps the two close enough to
        // compare.
        Vector3 ahead = Vector3.Normalize(path.GetPointAtDistance(distance + 0.01f) - path.GetPointAtDistance(distance - 0.01f));
        Quaternion rotation = path.GetRotationAtDistance(distance);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);

        AssertNear(ahead, forward, 2e-3f);
        AssertNear(ahead, path.GetDirectionAtDistance(distance), 2e-3f);
        Assert.True(up.Y > 0f, $"up {up} points down");
        // The arc lies in the plane x = 0, so up stays in that plane: no roll.
        Assert.Equal(0f, up.X, 4);
    }

    [Fact]
    public void A_throw_arc_rises_to_the_apex_and_falls_like_the_parabola_through_its_three_points()
    {
        VertexPath path = ThrowArc(0.05f);
        // y = a z^2 + b z + c through the shoot point, the apex and the landing point.
        float c = ShootPoint.Y;
        // Taking c from y and dividing by z leaves the line a z + b, so two points give its slope.
        // Here that is (-0.086 - 0.586) / 8.7, about -0.077, and b is then about 1.26.
        float a = ((Landing.Y - c) / Landing.Z - (Apex.Y - c) / Apex.Z) / (Landing.Z - Apex.Z);
        float b = (Apex.Y - c) / Apex.Z - a * Apex.Z;

        ReadOnlySpan<Vector3> vertices = path.Vertices;
        float highest = float.MinValue;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 v = vertices[i];
            Assert.Equal(0f, v.X, 5);
            float parabola = a * v.Z * v.Z + b * v.Z + c;
            Assert.True(MathF.Abs(v.Y - parabola) < 0.15f, $"at z = {v.Z} the path is at y = {v.Y}, the parabola at {parabola}");
            highest = MathF.Max(highest, v.Y);
            // The first vertex has none before it to compare with.
            if (i == 0) continue;
            Assert.True(v.Z > vertices[i - 1].Z, $"z turns back at vertex {i}: no loops allowed");
        }
        // The parabola itself peaks near z = 8.1 at about 6.62, a little above the apex point at
        // 6.6, so the path may rise slightly higher than that point.
        Assert.InRange(highest, Apex.Y - 0.01f, Apex.Y + 0.05f);
    }

    [Fact]
    public void A_throw_arc_bends_gradually_without_kinks()
    {
        VertexPath path = ThrowArc(0.05f);
        // Spread evenly, the turn would be about 100 × 0.05 / 22 = 0.23 degrees a step, so a limit
        // of 1 leaves room for tighter bending near the top but not for a corner.
        float steepestTurn = 0f;
        for (float d = 0.05f; d < path.Length; d += 0.05f)
        {
            float cos = Vector3.Dot(path.GetDirectionAtDistance(d - 0.05f), path.GetDirectionAtDistance(d));
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN; the clamp prevents that.
            steepestTurn = MathF.Max(steepestTurn, MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI);
        }

        // The whole arc turns by about 100 degrees over 22 m: no 5 cm step may turn by more than a few degrees.
        Assert.True(steepestTurn < 1f, $"the direction jumps by {steepestTurn} degrees within 5 cm");
    }

    [Fact]
    public void A_path_of_length_zero_answers_every_lookup_with_its_point()
    {
        var point = new Vector3(2, 3, 4);
        // With a length of zero, wrapping a distance or dividing by the length would give NaN, and
        // there is no direction to build a rotation from, hence the identity below.
        var path = new VertexPath(new BezierPath([point, point]));

        Assert.Equal(0f, path.Length);
        AssertNear(point, path.GetPointAtDistance(5f));
        AssertNear(point, path.GetPointAtTime(0.5f));
        Assert.Equal(Quaternion.Identity, path.GetRotationAtDistance(1f));
    }

    [Fact]
    public void Rebuilding_with_no_more_vertices_than_before_allocates_nothing()
    {
        var bezier = new BezierPath([ShootPoint, Apex, Landing]);
        var path = new VertexPath(bezier);
        // Warm-up rebuilds, so that one-time allocations are over before the measurement starts.
        for (int frame = 0; frame < 3; frame++) path.Rebuild(bezier);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            // The apex moves down from its first height, which shortens the arc, so the vertex
            // count never exceeds what the path already holds.
            bezier.SetPoints([ShootPoint, Apex - new Vector3(0, frame * 0.01f, 0), Landing]);
            path.Rebuild(bezier);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Spacing_must_be_a_positive_distance(float spacing)
    {
        // NaN needs its own case: it fails every ordered comparison, so a check for spacing <= 0
        // alone would let it through.
        var bezier = new BezierPath([Vector3.Zero, Vector3.One]);
        Assert.Throws<ArgumentOutOfRangeException>(() => new VertexPath(bezier, spacing));
    }
}
