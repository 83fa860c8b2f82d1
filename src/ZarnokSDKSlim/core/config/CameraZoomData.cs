using System.Numerics;
using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>How strongly a pinch zooms, and the lowest and highest value of the zoomed quantity.</summary>
public sealed class CameraZoomData
{
    public CameraZoomData() : this(1f, new Vector2(0f, 0f)) { }

    public CameraZoomData(float sensitivity, Vector2 limits)
    {
        Sensitivity = sensitivity;
        Limits = limits;
    }

    [Range(0, 1000)] public float Sensitivity;

    /// <summary>Lowest (X) and highest (Y) value.</summary>
    [Range(-1000, 1000)] public Vector2 Limits;

    /// <summary>The value moved by a change of finger spread, kept within the limits.</summary>
    public float Zoomed(float i_Value, float i_SpreadDelta) => Math.Clamp(i_Value + Sensitivity * i_SpreadDelta, Limits.X, Limits.Y);

    public void Validate(ContentErrors i_Errors, string i_Field)
    {
        if (Limits.X > Limits.Y) i_Errors.Add(i_Field + ".Limits.X", $"must be at most Limits.Y ({Limits.Y}), found {Limits.X}");
    }
}
