namespace Engine.Physics;

// Sent to both sides of a trigger overlap: behaviours on the trigger's object hear of the solid collider, and
// behaviours on the solid collider's object hear of the trigger. At least one of the two must belong to a
// rigidbody (kinematic will do); two static colliders never report each other. Same delivery as the collision callbacks.

/// <summary>A trigger and a solid collider started to overlap.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

/// <summary>The overlap went on through another step.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}

/// <summary>The overlap ended, or one side was disabled, destroyed or moved to an ignored layer.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
