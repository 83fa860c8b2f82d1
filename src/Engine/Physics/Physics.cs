using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Gravity, the layer collision matrix and scene queries of the running world. Queries see solid colliders
/// only (never triggers), where the last fixed step left their bodies.
/// </summary>
public static class Physics
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    /// <summary>World gravity in m/s², (0, −9.81, 0) unless changed.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsSettings.Current.Gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity must be a finite vector.");
            PhysicsSettings.Current.Gravity = value;
        }
    }

    /// <summary>
    /// Makes two layers pass through each other (or collide again): no contacts, no triggers between them.
    /// Touching pairs of these layers end at the next step, with exit callbacks.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsSettings.Current.Layers.SetIgnored(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        LayerCollisionMatrix.Validate(layer1, nameof(layer1));
        LayerCollisionMatrix.Validate(layer2, nameof(layer2));
        return PhysicsSettings.Current.Layers.Ignores(layer1, layer2);
    }

    /// <summary>The nearest solid collider on the ray within <paramref name="maxDistance"/> (may be infinite).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers)
    {
        hit = default;
        return PhysicsWorld.Existing?.Queries.Raycast(origin, direction, maxDistance, out hit, layerMask) ?? false;
    }

    /// <summary>
    /// Sweeps a sphere and fills <paramref name="results"/> with every collider it touches, nearest first, up to
    /// the array's length; returns how many. <paramref name="maxDistance"/> may be infinite.
    /// </summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, RaycastHit[] results, int layerMask = AllLayers) =>
        PhysicsWorld.Existing?.Queries.SphereCastAll(origin, radius, direction, maxDistance, results, layerMask) ?? 0;

    /// <summary>Fills <paramref name="results"/> with the solid colliders overlapping the sphere; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers) =>
        PhysicsWorld.Existing?.Queries.OverlapSphere(center, radius, results, layerMask) ?? 0;
}
