using Engine.Rendering;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>Turns its object like the main camera after every frame's updates, so a floating label faces the viewer.</summary>
public sealed class LookAtCamera : Behaviour, ISetRefs
{
    public Camera? m_MainCam;

    /// <summary>Stores the main camera of the object's scene.</summary>
    public void SetRefs()
    {
        m_MainCam = null;
        if (SceneObject.Scene is not Scene scene) return;
        foreach (SceneObject root in scene.GetRootObjects())
            foreach (Camera camera in root.GetComponentsInChildren<Camera>(includeInactive: true))
                if (m_MainCam == null && camera.CompareTag(Camera.MainCameraTag)) m_MainCam = camera;
    }

    protected override void LateUpdate()
    {
        if (m_MainCam != null) Transform.Rotation = m_MainCam.Transform.Rotation;
    }
}
