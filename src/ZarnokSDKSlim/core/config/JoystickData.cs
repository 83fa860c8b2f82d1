using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>The virtual joystick's shape and behaviour.</summary>
public sealed class JoystickData
{
    /// <summary>Draw the joystick.</summary>
    public bool IsShowVisuals;

    /// <summary>The centre stays put; otherwise it follows the finger.</summary>
    public bool IsStatic;

    /// <summary>Each press restarts the joystick at the finger instead of keeping the previous deflection.</summary>
    public bool IsResetDirection;

    /// <summary>Radius in inches.</summary>
    [Range(0.01, 1000)] public float Radius = 120f;

    /// <summary>Handle size as a share of the outline size.</summary>
    [Range(0, 1)] public float HandleRadiusMultiplier = 0.25f;
}
