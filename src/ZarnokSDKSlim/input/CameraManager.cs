using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

/// <summary>
/// Owns the game scene's camera rig (the rig, its "Gimbal" and "Dolly", the main camera and "Camera UI") and,
/// when the configuration names a zoom, lets a two-finger pinch zoom the view while a level is played. Spreading
/// the fingers always zooms in: the dolly moves forward, the orthographic size and the field of view shrink.
/// </summary>
[ExecutionOrder(eExecutionOrder.CameraManager)]
public class CameraManager : Singleton<CameraManager>, ISetRefs
{
    public const string GimbalName = "Gimbal";
    public const string DollyName = "Dolly";
    public const string UICameraName = "Camera UI";

    public Transform? m_Rig;
    public Transform? m_Gimbal;
    public Transform? m_Dolly;
    public Camera? m_MainCamera;
    public Camera? m_UICamera;

    public Camera? MainCamera => m_MainCamera;

    public Camera? UICamera => m_UICamera;

    private static CameraVariablesEditor Config => GameConfig.Instance!.Camera;

    public void SetRefs() => SetRef();

    /// <summary>Finds the rig's parts below it: the main camera is the one tagged as such, the other is "Camera UI"'s.</summary>
    public void SetRef()
    {
        m_Rig = Transform;
        m_Gimbal = Transform.FindDeepChild(GimbalName);
        m_Dolly = Transform.FindDeepChild(DollyName);
        m_MainCamera = null;
        foreach (Camera camera in GetComponentsInChildren<Camera>(includeInactive: true))
            if (camera.CompareTag(Camera.MainCameraTag)) m_MainCamera = camera;
        m_UICamera = Transform.FindDeepChild<Camera>(UICameraName);
    }

    protected override void OnEnable()
    {
        if (Config.ZoomType != eCameraZoomType.None) InputManager.OnTouchZoomDelta += onTouchZoomDelta;
    }

    protected override void OnDisable()
    {
        if (Config.ZoomType != eCameraZoomType.None) InputManager.OnTouchZoomDelta -= onTouchZoomDelta;
        base.OnDisable();
    }

    /// <param name="i_DeltaZoom">The change of finger spread since the previous frame, in inches (positive: spread).</param>
    private void onTouchZoomDelta(float i_DeltaZoom)
    {
        if (GameManager.Instance.GameState != eGameState.Playing) return;
        CameraVariablesEditor config = Config;
        eCameraZoomType zoom = config.ZoomType;
        if ((zoom & eCameraZoomType.Dolly) != 0 && m_Dolly != null)
        {
            System.Numerics.Vector3 position = m_Dolly.LocalPosition;
            position.Z = config.ZoomDolly.Zoomed(position.Z, i_DeltaZoom);
            m_Dolly.LocalPosition = position;
        }
        if (m_MainCamera == null) return;
        // A smaller size or a narrower view shows less: the spread that brings the dolly closer narrows them.
        if ((zoom & eCameraZoomType.Ortho) != 0) m_MainCamera.OrthographicSize = config.ZoomOrtho.Zoomed(m_MainCamera.OrthographicSize, -i_DeltaZoom);
        if ((zoom & eCameraZoomType.Perspective) != 0) m_MainCamera.FieldOfView = config.ZoomPerspective.Zoomed(m_MainCamera.FieldOfView, -i_DeltaZoom);
    }
}
