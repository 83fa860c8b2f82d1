using System.Numerics;
using Desktop.Rendering.Scene;

namespace Desktop.Rendering.UI;

/// <summary>
/// Where user-interface vertices go. Screen-space canvases are drawn under an orthographic projection of the engine's
/// own pixels (bottom-left origin, y up), so their world points are vertices as they are; world-space canvases are
/// drawn in the scene's 3D view, through the one mirror between the engine's space and raylib's.
/// </summary>
internal readonly struct DrawSpace
{
    private readonly SceneView m_View;

    private DrawSpace(bool inWorld, SceneView view)
    {
        InWorld = inWorld;
        m_View = view;
    }

    public bool InWorld { get; }

    public static DrawSpace Screen => new(false, default);

    public static DrawSpace World(SceneView view) => new(true, view);

    public Vector3 Vertex(Vector3 world) => InWorld ? RaylibSpace.Point(world) : new Vector3(world.X, world.Y, 0f);

    /// <summary>Where a point in a graphic's local units lands.</summary>
    public Vector3 Corner(float x, float y, in Matrix4x4 localToWorld) => Vertex(Vector3.Transform(new Vector3(x, y, 0f), localToWorld));

    /// <summary>About how many pixels one local unit of a graphic spans on the screen, where the graphic is.</summary>
    public float PixelsPerLocalUnit(in Matrix4x4 localToWorld)
    {
        float worldPerLocal = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length();
        if (!InWorld) return worldPerLocal;
        float depth = Vector3.Dot(localToWorld.Translation - m_View.Position, m_View.Forward);
        return depth > 0f ? m_View.PixelsTall(worldPerLocal, depth) : worldPerLocal;
    }
}
