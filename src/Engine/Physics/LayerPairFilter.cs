using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Jitter's broad-phase filter: only pairs with a dynamic body make contacts (kinematic and static ones cannot
/// push each other), and never pairs whose layers ignore each other. Layers are read live, so a moved object
/// is filtered from the next step on.
/// </summary>
internal sealed class LayerPairFilter(LayerCollisionMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        return !layers.Ignores(a.Owner.SceneObject.Layer, b.Owner.SceneObject.Layer);
    }
}
