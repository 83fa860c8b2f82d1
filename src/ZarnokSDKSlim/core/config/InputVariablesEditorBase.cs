using System.Numerics;
using Engine.Content;

namespace ZarnokSDKSlim;

public abstract class InputVariablesEditorBase
{
    /// <summary>Per-axis multiplier of drag vectors.</summary>
    [Range(0.01, 100)] public Vector2 DragSensitivity = new(1f, 1f);

    public bool IsUseJoystick;

    public JoystickData Joystick = new();

    /// <summary>Compute two-finger gestures.</summary>
    public bool CalculateMultiTouch;
}
