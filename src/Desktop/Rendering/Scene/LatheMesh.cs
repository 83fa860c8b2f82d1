using System.Numerics;

namespace Desktop.Rendering.Scene;

/// <summary>
/// Round shapes made by turning a profile about the y axis: spheres, cylinders with flat caps and capsules,
/// centred on their origin as the engine's primitives are. They are indexed, so each vertex is shaded once.
/// The profile runs from the bottom of the axis, out and up, back in to the top; each point carries the normal
/// its ring has (a point given twice with two normals makes a crease).
/// </summary>
internal static class LatheMesh
{
    /// <summary>Slices around the axis and rings over each rounded end.</summary>
    private static (int Slices, int CapRings) Tessellation(MeshDetail detail) => detail == MeshDetail.Fine ? (32, 8) : (12, 4);

    /// <summary>One point of the profile: distance from the axis, height, and the normal as (outwards, up).</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);

    /// <summary>A cylinder with flat caps.</summary>
    public static MeshData Cylinder(float radius, float height, MeshDetail detail)
    {
        float half = height * 0.5f;
        var down = new Vector2(0f, -1f);
        var out_ = new Vector2(1f, 0f);
        var up = new Vector2(0f, 1f);
        return Turn(Tessellation(detail).Slices,
        [
            new(0f, -half, down), new(radius, -half, down),
            new(radius, -half, out_), new(radius, half, out_),
            new(radius, half, up), new(0f, half, up),
        ]);
    }

    public static MeshData Sphere(float radius, MeshDetail detail) => Capsule(radius, 2f * radius, detail);

    /// <summary>A cylinder of <paramref name="height"/> overall whose ends are half spheres.</summary>
    public static MeshData Capsule(float radius, float height, MeshDetail detail)
    {
        (int slices, int capRings) = Tessellation(detail);
        float straightHalf = Math.Max(height * 0.5f - radius, 0f);
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= capRings; i++) profile.Add(OnSphere(-MathF.PI / 2f + i * MathF.PI / 2f / capRings, -straightHalf));
        for (int i = 0; i <= capRings; i++) profile.Add(OnSphere(i * MathF.PI / 2f / capRings, straightHalf));
        return Turn(slices, profile);

        ProfilePoint OnSphere(float latitude, float centreY) =>
            new(radius * MathF.Cos(latitude), centreY + radius * MathF.Sin(latitude), new Vector2(MathF.Cos(latitude), MathF.Sin(latitude)));
    }

    private static MeshData Turn(int slices, IReadOnlyList<ProfilePoint> profile)
    {
        var mesh = new MeshData();
        var ringStart = new int[profile.Count];
        for (int p = 0; p < profile.Count; p++)
        {
            ProfilePoint point = profile[p];
            ringStart[p] = mesh.VertexCount;
            float v = p / (float)(profile.Count - 1);
            for (int s = 0; s <= slices; s++)
            {
                float angle = s * 2f * MathF.PI / slices;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                mesh.AddVertex(
                    new Vector3(point.Radius * cos, point.Y, point.Radius * sin),
                    Vector3.Normalize(new Vector3(point.Normal.X * cos, point.Normal.Y, point.Normal.X * sin)),
                    new Vector2(s / (float)slices, v));
            }
        }
        for (int p = 0; p + 1 < profile.Count; p++)
        {
            // Two points at one place are a crease: no band between them.
            if (profile[p].Radius == profile[p + 1].Radius && profile[p].Y == profile[p + 1].Y) continue;
            int lower = ringStart[p], upper = ringStart[p + 1];
            for (int s = 0; s < slices; s++)
            {
                // Seen from outside, the angle grows to the left, so lower-upper-next turns counter-clockwise.
                if (profile[p].Radius > 0f) mesh.AddTriangle(lower + s, upper + s, lower + s + 1);
                if (profile[p + 1].Radius > 0f) mesh.AddTriangle(lower + s + 1, upper + s, upper + s + 1);
            }
        }
        return mesh;
    }
}
