using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>
/// Keeps boxes in a perspective camera's view by backing the camera off along its line of sight, its turn and lens
/// kept: the least step back that puts every corner inside a window of the screen. A camera that already sees
/// everything stays where it is.
/// </summary>
public static class CameraFit
{
    /// <summary>
    /// The position nearest behind <paramref name="i_Preferred"/> on its line of sight from which every box lies inside
    /// <paramref name="i_Window"/>, a part of the screen given in fractions of its width and height (0..1, y up) that holds
    /// the screen's centre.
    /// </summary>
    public static Vector3 BackOff(Vector3 i_Preferred, Quaternion i_Rotation, float i_FieldOfView, float i_Aspect, ScreenWindow i_Window,
        IReadOnlyList<Bounds> i_Boxes)
    {
        Vector3 right = Vector3.Transform(Vector3.UnitX, i_Rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, i_Rotation);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, i_Rotation);
        float tanHalf = MathF.Tan(i_FieldOfView * 0.5f * Rotation.Deg2Rad);
        float tanX = tanHalf * i_Aspect;
        // The window's edges as tangents either side of the line of sight (normalised device units × lens).
        float left = (i_Window.Left * 2f - 1f) * tanX;
        float rightEdge = (i_Window.Right * 2f - 1f) * tanX;
        float bottom = (i_Window.Bottom * 2f - 1f) * tanHalf;
        float top = (i_Window.Top * 2f - 1f) * tanHalf;

        float backOff = 0f;
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (Bounds box in i_Boxes)
        {
            Corners(box, corners);
            foreach (Vector3 corner in corners)
            {
                Vector3 offset = corner - i_Preferred;
                float depth = Vector3.Dot(offset, forward);
                float x = Vector3.Dot(offset, right);
                float y = Vector3.Dot(offset, up);
                // A point at x across needs a depth of at least x ÷ (the tangent of the edge on its side).
                float needed = MathF.Max(DepthFor(x, left, rightEdge), DepthFor(y, bottom, top));
                backOff = MathF.Max(backOff, needed - depth);
            }
        }
        return i_Preferred - forward * backOff;
    }

    private static float DepthFor(float i_Across, float i_LowEdge, float i_HighEdge) =>
        i_Across >= 0f ? i_Across / i_HighEdge : i_Across / i_LowEdge;

    private static void Corners(Bounds i_Box, Span<Vector3> o_Corners)
    {
        Vector3 min = i_Box.Min, max = i_Box.Max;
        for (int i = 0; i < 8; i++)
            o_Corners[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
    }
}
