using System.Numerics;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>Flight of a ball under gravity g (negative) towards the ground plane y = 0.</summary>
public static class BallisticMath
{
    /// <summary>Velocity that leaves <paramref name="i_Start"/> and reaches the ground at <paramref name="i_End"/> after exactly <paramref name="i_Time"/> seconds.</summary>
    public static Vector3 LaunchVelocityToLand(Vector3 i_Start, Vector3 i_End, float i_Time, float i_Gravity)
    {
        var horizontal = new Vector2(i_End.X - i_Start.X, i_End.Z - i_Start.Z);
        float distance = horizontal.Length();
        Vector2 direction = distance > 0f ? horizontal / distance : Vector2.Zero;
        float vy = (-2f * i_Start.Y - i_Gravity * i_Time * i_Time) / (2f * i_Time);
        return new Vector3(direction.X * distance / i_Time, vy, direction.Y * distance / i_Time);
    }
}
