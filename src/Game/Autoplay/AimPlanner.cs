using System.Numerics;

namespace _Project_Specific_Folder.Scripts.Project.Autoplay;

/// <summary>Finds the joystick deflection whose throw lands on a chosen point: the player's throw, solved backwards.</summary>
public static class AimPlanner
{
    /// <summary>Deflection (x, y) in joystick radii; y is negative (pulling down throws).</summary>
    public static Vector2 DeflectionToLand(Vector3 i_Target, Vector3 i_ShootPoint, Vector3 i_Right, Vector3 i_Forward,
        Vector2 i_Sensitivity, float i_ForwardForce, float i_Gravity)
    {
        Vector3 toTarget = i_Target - i_ShootPoint;
        float along = Vector3.Dot(toTarget, i_Forward);
        float across = Vector3.Dot(toTarget, i_Right);
        // The throw turns left when the finger moves right: tan(angle) = −x × sx.
        float x = along > 0.01f ? Math.Clamp(-(across / along) / i_Sensitivity.X, -1f, 1f) : 0f;

        float wanted = new Vector2(toTarget.X, toTarget.Z).Length();
        float low = 0.01f, high = 1f;
        for (int i = 0; i < 30; i++)
        {
            float mid = 0.5f * (low + high);
            float reach = Reach(new Vector3(x, -mid, 0f), i_ShootPoint, i_Right, i_Forward, i_Sensitivity, i_ForwardForce, i_Gravity, i_Target.Y);
            if (reach < wanted) low = mid;
            else high = mid;
        }
        return new Vector2(x, -0.5f * (low + high));
    }

    /// <summary>Horizontal distance flown before the ball comes down to the target's height.</summary>
    private static float Reach(Vector3 i_Input, Vector3 i_ShootPoint, Vector3 i_Right, Vector3 i_Forward,
        Vector2 i_Sensitivity, float i_ForwardForce, float i_Gravity, float i_Height)
    {
        PlayerThrowSolution solution = PlayerThrowSolution.Solve(i_Input, i_ShootPoint, i_Right, i_Forward, i_Sensitivity, i_ForwardForce, i_Gravity);
        float fallHeight = MathF.Max(0f, solution.Apex.Y - i_Height);
        float time = solution.ApexTime + MathF.Sqrt(-2f * fallHeight / i_Gravity);
        return time * i_ForwardForce;
    }
}
