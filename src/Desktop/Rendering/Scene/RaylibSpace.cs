using System.Numerics;

namespace Desktop.Rendering.Scene;

/// <summary>
/// The one place where the engine's left-handed world (x right, y up, z forward) becomes raylib's right-handed
/// one: z is mirrored. A mirrored position or direction keeps x and y, so the picture still shows +x on the
/// right and +y up. A model matrix is mirrored on both sides (mirror, place, mirror back), which keeps the sign
/// of its determinant, so triangles keep their winding and raylib's meshes need no change.
/// </summary>
internal static class RaylibSpace
{
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine local-to-world matrix (row vectors, world = local × matrix) as the same kind of matrix in raylib's
    /// space. Its memory, read by GLSL as a column-major mat4, is the matrix a shader multiplies vectors with.
    /// </summary>
    public static Matrix4x4 Model(Matrix4x4 engine)
    {
        // Mirror × engine × mirror flips every element that links z with x, y or w once.
        Matrix4x4 m = engine;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }
}
