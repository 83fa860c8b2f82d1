using System.Numerics;

namespace Engine.Effects;

/// <summary>
/// Where particles start and which way they leave, in the emitter's own axes (its up is the main direction).
/// Every kind is moved by <see cref="Position"/>.
/// <list type="bullet">
/// <item><b>Cone</b>: from a random point of a disc of <see cref="Radius"/> lying across the emitter's up, each
/// particle flying away from the cone's tip through its start point, so the spray opens by <see cref="Angle"/>
/// degrees from up at the rim; a radius of 0 makes a point that sprays within that angle.</item>
/// <item><b>Sphere</b>: from a random point inside a ball of <see cref="Radius"/>, flying straight outwards.</item>
/// <item><b>Box</b>: from a random point inside a box of <see cref="BoxSize"/>, flying along the emitter's up.</item>
/// </list>
/// </summary>
public struct EmitterShape
{
    /// <summary>The widest a cone opens: just short of flat.</summary>
    public const float MaximumConeAngle = 89f;

    public EmitterShapeKind Kind;

    /// <summary>Cone only: degrees between up and the cone's wall.</summary>
    public float Angle;

    /// <summary>Cone and sphere: metres.</summary>
    public float Radius;

    /// <summary>Box only: full size in metres along each of the emitter's axes.</summary>
    public Vector3 BoxSize;

    /// <summary>Offset of the shape from the emitter's origin, in the emitter's axes.</summary>
    public Vector3 Position;

    public static EmitterShape Cone(float angle, float radius, Vector3 position = default) =>
        new() { Kind = EmitterShapeKind.Cone, Angle = angle, Radius = radius, Position = position };

    public static EmitterShape Sphere(float radius, Vector3 position = default) =>
        new() { Kind = EmitterShapeKind.Sphere, Radius = radius, Position = position };

    public static EmitterShape Box(Vector3 size, Vector3 position = default) =>
        new() { Kind = EmitterShapeKind.Box, BoxSize = size, Position = position };

    /// <summary>Picks a start point and a unit direction, both in the emitter's axes.</summary>
    internal readonly void Pick(ref ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case EmitterShapeKind.Sphere:
                direction = RandomDirection(ref random);
                position = Position + direction * (Radius * MathF.Cbrt(random.NextValue()));
                break;
            case EmitterShapeKind.Box:
                position = Position + new Vector3(
                    (random.NextValue() - 0.5f) * BoxSize.X,
                    (random.NextValue() - 0.5f) * BoxSize.Y,
                    (random.NextValue() - 0.5f) * BoxSize.Z);
                direction = Vector3.UnitY;
                break;
            default:
                float turn = random.NextValue() * 2f * MathF.PI;
                float reach = MathF.Sqrt(random.NextValue());
                float across = reach * MathF.Cos(turn), along = reach * MathF.Sin(turn);
                position = Position + new Vector3(across * Radius, 0f, along * Radius);
                float spread = MathF.Tan(Math.Clamp(Angle, 0f, MaximumConeAngle) * (MathF.PI / 180f));
                direction = Vector3.Normalize(new Vector3(across * spread, 1f, along * spread));
                break;
        }
    }

    private static Vector3 RandomDirection(ref ParticleRandom random)
    {
        float y = 1f - 2f * random.NextValue();
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float turn = random.NextValue() * 2f * MathF.PI;
        return new Vector3(ring * MathF.Cos(turn), y, ring * MathF.Sin(turn));
    }
}
