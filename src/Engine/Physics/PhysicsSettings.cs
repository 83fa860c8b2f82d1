using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Gravity and the layer matrix of one run. They live apart from the simulation so that setting them up
/// costs a world nothing until its first body appears.
/// </summary>
internal sealed class PhysicsSettings
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private static readonly WorldLocal<PhysicsSettings> s_Current = new(() => new PhysicsSettings());

    public static PhysicsSettings Current => s_Current.Value;

    public Vector3 Gravity { get; set; } = DefaultGravity;

    public LayerCollisionMatrix Layers { get; } = new();
}
