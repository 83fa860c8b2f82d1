using System.Numerics;

namespace Engine.UI;

/// <summary>Signed-distance shapes and the ways to combine them, for building <see cref="SpriteArt"/>.</summary>
public static class Distance
{
    public static SignedDistance Circle(Vector2 center, float radius) => p => Vector2.Distance(p, center) - radius;

    /// <summary>A box of the given half size, its corners rounded by <paramref name="cornerRadius"/> (within the half size).</summary>
    public static SignedDistance Box(Vector2 center, Vector2 halfSize, float cornerRadius = 0f)
    {
        float radius = Math.Clamp(cornerRadius, 0f, MathF.Min(halfSize.X, halfSize.Y));
        Vector2 inner = halfSize - new Vector2(radius);
        return p =>
        {
            Vector2 q = Vector2.Abs(p - center) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };
    }

    /// <summary>A stroke of the given half thickness from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static SignedDistance Segment(Vector2 a, Vector2 b, float radius)
    {
        Vector2 along = b - a;
        float lengthSquared = MathF.Max(along.LengthSquared(), 1e-12f);
        return p =>
        {
            Vector2 w = p - a;
            float t = Math.Clamp(Vector2.Dot(w, along) / lengthSquared, 0f, 1f);
            return Vector2.Distance(w, along * t) - radius;
        };
    }

    /// <summary>A simple polygon (convex or not) through the given corners, in either winding.</summary>
    public static SignedDistance Polygon(params Vector2[] corners)
    {
        if (corners.Length < 3) throw new ArgumentException("A polygon has at least three corners.", nameof(corners));
        Vector2[] v = [.. corners];
        return p =>
        {
            float nearest = Vector2.DistanceSquared(p, v[0]);
            bool inside = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                Vector2 edge = v[j] - v[i];
                Vector2 w = p - v[i];
                Vector2 off = w - edge * Math.Clamp(Vector2.Dot(w, edge) / Vector2.Dot(edge, edge), 0f, 1f);
                nearest = MathF.Min(nearest, off.LengthSquared());
                // Crossing count of a ray to the right: each edge the point's height passes through flips the side.
                bool above = p.Y >= v[i].Y;
                bool below = p.Y < v[j].Y;
                bool left = edge.X * w.Y > edge.Y * w.X;
                if ((above && below && left) || (!above && !below && !left)) inside = !inside;
            }
            return (inside ? -1f : 1f) * MathF.Sqrt(nearest);
        };
    }

    /// <summary>A star of <paramref name="points"/> tips, one pointing up (turned by <paramref name="turnDegrees"/> clockwise).</summary>
    public static SignedDistance Star(Vector2 center, float outerRadius, float innerRadius, int points = 5, float turnDegrees = 0f)
    {
        if (points < 3) throw new ArgumentOutOfRangeException(nameof(points), "A star has at least three tips.");
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI / 2f - (turnDegrees * MathF.PI / 180f) - i * MathF.PI / points;
            float radius = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Polygon(corners);
    }

    /// <summary>Everything on the side of a line that <paramref name="inward"/> points to.</summary>
    public static SignedDistance HalfPlane(Vector2 throughPoint, Vector2 inward)
    {
        Vector2 n = Vector2.Normalize(inward);
        return p => -Vector2.Dot(p - throughPoint, n);
    }

    public static SignedDistance Union(params SignedDistance[] shapes)
    {
        SignedDistance[] all = [.. shapes];
        return p =>
        {
            float d = float.MaxValue;
            foreach (SignedDistance shape in all) d = MathF.Min(d, shape(p));
            return d;
        };
    }

    /// <summary>A union whose joins are filled in with curves about <paramref name="blend"/> wide, as if the shapes were moulded together.</summary>
    public static SignedDistance SmoothUnion(SignedDistance a, SignedDistance b, float blend) => p =>
    {
        float da = a(p);
        float db = b(p);
        float h = Math.Clamp(0.5f + 0.5f * (db - da) / blend, 0f, 1f);
        return db + (da - db) * h - blend * h * (1f - h);
    };

    public static SignedDistance Intersect(SignedDistance a, SignedDistance b) => p => MathF.Max(a(p), b(p));

    /// <summary>The part of <paramref name="shape"/> outside <paramref name="cut"/>.</summary>
    public static SignedDistance Subtract(SignedDistance shape, SignedDistance cut) => p => MathF.Max(shape(p), -cut(p));

    /// <summary>The shape grown by <paramref name="amount"/> on every side (shrunk for a negative amount), corners rounded.</summary>
    public static SignedDistance Grow(SignedDistance shape, float amount) => p => shape(p) - amount;

    /// <summary>A band of the given thickness centred on the shape's edge.</summary>
    public static SignedDistance Outline(SignedDistance shape, float thickness) => p => MathF.Abs(shape(p)) - thickness * 0.5f;
}
