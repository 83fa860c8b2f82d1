namespace Engine.Physics;

// A behaviour on a collider's object, or on its rigidbody's object, implements the callbacks it needs.
// They arrive on the main thread after the fixed step in which the touch began, went on, or ended.

/// <summary>A solid collider started touching another; at least one of the two is dynamic.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>A touch went on through another step.</summary>
public interface ICollisionStayHandler
{
    void OnCollisionStay(Collision collision);
}

/// <summary>
/// A touch ended: the colliders came apart, or one of them was disabled, destroyed or moved to a layer the
/// other ignores (reported after the next step).
/// </summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}
