using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The view of the arena: behind and above the thrower, tilted down just enough to keep the horizon in the upper part of a portrait screen.</summary>
internal static class ArenaCamera
{
    public static Camera3D Create() => new()
    {
        Position = new Vector3(0f, 4.2f, 9.5f),
        Target = new Vector3(0f, 0.9f, -2f),
        Up = Vector3.UnitY,
        FovY = 55f,
        Projection = CameraProjection.Perspective,
    };

    /// <summary>The screen row of the horizon: where a flat floor without end would meet the sky.</summary>
    public static float HorizonRow(Camera3D camera)
    {
        Vector3 forward = camera.Target - camera.Position;
        Vector3 level = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        return Raylib.GetWorldToScreen(camera.Position + level * 10_000f, camera).Y;
    }
}
