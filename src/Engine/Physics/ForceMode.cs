namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for one fixed step: Δv = F·dt/m.</summary>
    Force,

    /// <summary>An acceleration acting for one fixed step, whatever the mass: Δv = a·dt.</summary>
    Acceleration,

    /// <summary>An impulse in newton-seconds: Δv = F/m.</summary>
    Impulse,

    /// <summary>A change of velocity, whatever the mass: Δv = F.</summary>
    VelocityChange,
}
