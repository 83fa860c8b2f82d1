using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>
/// Rig > "Gimbal" > "Dolly" > main camera, with "Camera UI" beside them; the camera manager on the rig zooms the
/// dolly. The game's virtual camera sits on the rig itself, so when the level manager places it the whole rig,
/// and the camera with it, follows.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>Looking down at the middle of the arena from behind the player.</summary>
    public const float PitchDegrees = 39f;

    public static void Build(Scene i_Scene)
    {
        var rig = new SceneObject("Camera Rig", i_Scene);
        rig.Transform.LocalPosition = LevelManager.CameraPosition(0.5625f);
        rig.Transform.LocalRotation = Rotation.Euler(PitchDegrees, 0f, 0f);
        rig.AddComponent<VirtualCamera>();
        rig.AddComponent<CameraManager>();
        var gimbal = new SceneObject(CameraManager.GimbalName, rig.Transform);
        var dolly = new SceneObject(CameraManager.DollyName, gimbal.Transform);
        var main = new SceneObject("Main Camera", dolly.Transform) { Tag = Camera.MainCameraTag };
        Camera camera = main.AddComponent<Camera>();
        camera.FieldOfView = 44f;
        camera.FarClip = 300f;
        var ui = new SceneObject(CameraManager.UICameraName, rig.Transform);
        Camera uiCamera = ui.AddComponent<Camera>();
        uiCamera.Projection = Projection.Orthographic;
        uiCamera.Depth = 1;
        uiCamera.Enabled = false;
    }

    public static void BuildLighting(Scene i_Scene)
    {
        var sun = new SceneObject("Sun", i_Scene);
        sun.Transform.LocalRotation = Rotation.Euler(52f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();
        new SceneObject("Render Settings", i_Scene).AddComponent<RenderSettings>();
    }
}
