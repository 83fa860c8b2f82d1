using System.Numerics;
using Engine.Mathematics;

namespace _Project_Specific_Folder.Scripts.Project.Juice;

/// <summary>Turns up onto a struck surface's normal, for effects shaped against what a ball hit.</summary>
internal static class SurfaceRotation
{
    public static Quaternion Facing(Vector3 i_Normal)
    {
        if (i_Normal.LengthSquared() < 1e-8f) return Quaternion.Identity;
        Vector3 up = Vector3.Normalize(i_Normal);
        Vector3 forward = Vector3.Cross(MathF.Abs(up.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, up);
        return Rotation.LookRotation(forward, up);
    }
}
