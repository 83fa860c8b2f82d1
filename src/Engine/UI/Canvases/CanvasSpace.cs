using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Where screen pixels meet a canvas. On screen-space canvases the world is the screen: world x and y are pixels
/// (bottom-left origin, y up) and a pixel looks straight along +z. World-space canvases are seen through the main
/// camera, the camera the host draws.
/// </summary>
internal static class CanvasSpace
{
    private const float EdgeOn = 1e-6f;

    public static bool IsWorldSpace(Canvas? canvas) => canvas is not null && canvas.RootCanvas.RenderMode == CanvasRenderMode.WorldSpace;

    /// <summary>The world point of a plane under a screen pixel; false when the plane is edge-on or out of sight.</summary>
    public static bool TryScreenPointToWorld(Canvas? canvas, Vector3 planePoint, Vector3 planeNormal, Vector2 screenPoint, out Vector3 world) =>
        TryScreenPointToWorld(IsWorldSpace(canvas), planePoint, planeNormal, screenPoint, out world);

    public static bool TryScreenPointToLocal(Canvas? canvas, Transform transform, Vector2 screenPoint, out Vector2 local) =>
        TryScreenPointToLocal(IsWorldSpace(canvas), transform, screenPoint, out local);

    /// <param name="throughCamera">True for world-space canvases, false for screen-space ones.</param>
    public static bool TryScreenPointToWorld(bool throughCamera, Vector3 planePoint, Vector3 planeNormal, Vector2 screenPoint, out Vector3 world)
    {
        world = default;
        Vector3 origin;
        Vector3 direction;
        if (throughCamera)
        {
            if (Camera.Main is not Camera camera) return false;
            (origin, direction) = camera.ScreenPointToRay(screenPoint);
        }
        else
        {
            origin = new Vector3(screenPoint.X, screenPoint.Y, 0f);
            direction = Vector3.UnitZ;
        }
        float facing = Vector3.Dot(direction, planeNormal);
        if (MathF.Abs(facing) < EdgeOn) return false;
        float distance = Vector3.Dot(planePoint - origin, planeNormal) / facing;
        // A camera sees only what lies in front of it; the screen's straight line reaches every depth.
        if (throughCamera && distance < 0f) return false;
        world = origin + direction * distance;
        return true;
    }

    /// <summary>The point under a screen pixel in a transform's local x-y plane; false also for a transform scaled to nothing.</summary>
    public static bool TryScreenPointToLocal(bool throughCamera, Transform transform, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        Matrix4x4 toWorld = transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal)) return false;
        Vector3 planePoint = toWorld.Translation;
        Vector3 planeNormal = Vector3.Cross(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13), new Vector3(toWorld.M21, toWorld.M22, toWorld.M23));
        if (!TryScreenPointToWorld(throughCamera, planePoint, planeNormal, screenPoint, out Vector3 world)) return false;
        Vector3 point = Vector3.Transform(world, toLocal);
        local = new Vector2(point.X, point.Y);
        return true;
    }

    /// <summary>A world point in screen pixels; false on a world-space canvas without a main camera or behind it.</summary>
    public static bool TryWorldToScreenPoint(Canvas? canvas, Vector3 world, out Vector2 screenPoint)
    {
        if (!IsWorldSpace(canvas))
        {
            screenPoint = new Vector2(world.X, world.Y);
            return true;
        }
        screenPoint = default;
        if (Camera.Main is not Camera camera) return false;
        Vector3 projected = camera.WorldToScreenPoint(world);
        if (projected.Z <= 0f) return false;
        screenPoint = new Vector2(projected.X, projected.Y);
        return true;
    }
}
