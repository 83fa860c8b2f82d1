/*
 * Holds the zoom type and, for each kind of zoom, a default sensitivity with its lowest and
 * highest value, such as 20 within 25 to 90 for perspective.
 */
using System.Numerics;

namespace ZarnokSDKSlim;

public abstract class CameraVariablesEditorBase
{
    public eCameraZoomType ZoomType;
    public CameraZoomData ZoomDolly = new(1f, new Vector2(-5f, 5f));
    public CameraZoomData ZoomOrtho = new(1f, new Vector2(2f, 5f));
    public CameraZoomData ZoomPerspective = new(20f, new Vector2(25f, 90f));
}
