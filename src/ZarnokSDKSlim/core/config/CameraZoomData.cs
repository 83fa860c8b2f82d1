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

    [Range(-1000, 1000)] public Vector2 Limits;
}
