using System.Numerics;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>
/// The player's throw for a joystick deflection: pulling down throws harder (higher and further), moving right
/// turns the throw left. The ball flies at a constant horizontal speed and lands on y = 0.
/// </summary>
public readonly record struct PlayerThrowSolution(Vector3 LaunchVelocity, Vector3 Apex, Vector3 Landing, float ApexTime, float FlightTime)
{
    public static PlayerThrowSolution Solve(Vector3 i_Input, Vector3 i_ShootPoint, Vector3 i_Right, Vector3 i_Forward,
        Vector2 i_Sensitivity, float i_ForwardForce, float i_Gravity)
    {
        float power = Math.Clamp(-i_Input.Y, 0.01f, 1f);
        Vector3 n = Vector3.Normalize(i_Right * (-i_Input.X * i_Sensitivity.X) + i_Forward);
        float vy = power * i_Sensitivity.Y;
        float apexTime = vy / -i_Gravity;
        float apexHeight = i_ShootPoint.Y - 0.5f * i_Gravity * apexTime * apexTime;
        float flightTime = apexTime + MathF.Sqrt(-2f * apexHeight / i_Gravity);
        float f = i_ForwardForce;
        var landing = new Vector3(i_ShootPoint.X + flightTime * f * n.X, 0f, i_ShootPoint.Z + flightTime * f * n.Z);
        var apex = new Vector3(i_ShootPoint.X + apexTime * f * n.X, apexHeight, i_ShootPoint.Z + apexTime * f * n.Z);
        return new PlayerThrowSolution(n * f + new Vector3(0f, vy, 0f), apex, landing, apexTime, flightTime);
    }
}
