using System.Numerics;
using Engine.Mathematics;

namespace Engine.Effects;

/// <summary>One live particle as the simulation keeps it, in the system's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 StartSize;
    public Color StartColor;
    public float Rotation;
    public float RotationSpeed;
    public float Age;
    public float Lifetime;

    /// <summary>Moves and turns on for <paramref name="seconds"/> under a constant <paramref name="gravity"/>; exact for any step length.</summary>
    public void Move(float seconds, Vector3 gravity)
    {
        Position += Velocity * seconds + gravity * (0.5f * seconds * seconds);
        Velocity += gravity * seconds;
        // Kept within a turn so long-lived spinners do not lose precision.
        Rotation = (Rotation + RotationSpeed * seconds) % 360f;
    }
}
