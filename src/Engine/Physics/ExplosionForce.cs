using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The push of an explosion of strength F at P with radius R and upward modifier U on a body whose centre is C:
/// nothing when R &gt; 0 and |C − P| &gt; R; otherwise F·(1 − |C − P|/R) (F when R = 0) along C − (P − U·up),
/// so a positive U lifts what it throws.
/// </summary>
internal static class ExplosionForce
{
    public static Vector3 Push(float force, Vector3 bodyCenter, Vector3 explosionPosition, float radius, float upwardsModifier)
    {
        float distance = Vector3.Distance(bodyCenter, explosionPosition);
        if (radius > 0f && distance > radius) return Vector3.Zero;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        Vector3 away = bodyCenter - (explosionPosition - upwardsModifier * Vector3.UnitY);
        // A body sitting on the lowered centre has no direction away from it: lift it straight up.
        Vector3 direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        return direction * (force * falloff);
    }
}
