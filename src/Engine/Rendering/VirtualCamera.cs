using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Marks the pose the game's view should take. Put it on the camera rig's root: moving this object moves
/// the rig, and the cameras under it follow; the highest priority enabled one is the live one.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public int Priority = 10;

    public static VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (VirtualCamera camera in FindObjectsByType<VirtualCamera>())
                if (camera.IsActiveAndEnabled && (best is null || camera.Priority > best.Priority)) best = camera;
            return best;
        }
    }
}
