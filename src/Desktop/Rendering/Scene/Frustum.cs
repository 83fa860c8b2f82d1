using System.Numerics;

namespace Desktop.Rendering.Scene;

/// <summary>
/// The six planes bounding what a view-projection matrix (raylib's column-vector convention) can see, facing
/// inwards, for a quick "could this sphere be seen at all" test.
/// </summary>
internal readonly struct Frustum
{
    private readonly Vector4 m_Left, m_Right, m_Bottom, m_Top, m_Near, m_Far;

    public Frustum(Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        var x = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var y = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var z = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var w = new Vector4(m.M41, m.M42, m.M43, m.M44);
        m_Left = Normalized(w + x);
        m_Right = Normalized(w - x);
        m_Bottom = Normalized(w + y);
        m_Top = Normalized(w - y);
        m_Near = Normalized(w + z);
        m_Far = Normalized(w - z);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool MayContain(Vector3 centre, float radius) =>
        Inside(m_Left, centre, radius) && Inside(m_Right, centre, radius) &&
        Inside(m_Bottom, centre, radius) && Inside(m_Top, centre, radius) &&
        Inside(m_Near, centre, radius) && Inside(m_Far, centre, radius);

    private static bool Inside(Vector4 plane, Vector3 centre, float radius) =>
        plane.X * centre.X + plane.Y * centre.Y + plane.Z * centre.Z + plane.W >= -radius;

    private static Vector4 Normalized(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
