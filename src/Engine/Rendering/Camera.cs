using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A view into the world. Screen points are in pixels with the origin at the bottom-left and y up;
/// z of a projected point is its distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly LiveSet<Camera> s_Live = new();

    public Projection Projection = Projection.Perspective;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize = 5f;

    public float NearClip = 0.3f;
    public float FarClip = 500f;

    /// <summary>Lower cameras draw first.</summary>
    public int Depth;

    /// <summary>The enabled camera tagged as the main camera (the earliest enabled, should there be several), if any.</summary>
    public static Camera? Main
    {
        get
        {
            // The live set, not a scene walk: hosts ask every frame, and this allocates nothing.
            IReadOnlyList<Camera> live = s_Live.Items;
            for (int i = 0; i < live.Count; i++)
                if (live[i].CompareTag(MainCameraTag)) return live[i];
            return null;
        }
    }

    public int PixelWidth => Platform.Screen.Width;

    public int PixelHeight => Platform.Screen.Height;

    public float Aspect => PixelHeight == 0 ? 1f : PixelWidth / (float)PixelHeight;

    /// <summary>World to view (row-vector convention), with the camera looking along its forward.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 position = Transform.Position;
            Quaternion rotation = Transform.Rotation;
            return Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        }
    }

    /// <summary>World point to screen pixels (bottom-left origin, y up); z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        float depth = view.Z;
        float halfHeight, halfWidth;
        if (Projection == Projection.Perspective)
        {
            float safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
            halfHeight = MathF.Tan(FieldOfView * 0.5f * Rotation.Deg2Rad) * safeDepth;
        }
        else
        {
            halfHeight = OrthographicSize;
        }
        halfWidth = halfHeight * Aspect;
        float nx = view.X / halfWidth;
        float ny = view.Y / halfHeight;
        return new Vector3((nx * 0.5f + 0.5f) * PixelWidth, (ny * 0.5f + 0.5f) * PixelHeight, depth);
    }

    /// <summary>A ray from the camera through a screen pixel (bottom-left origin, y up).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        float nx = screen.X / PixelWidth * 2f - 1f;
        float ny = screen.Y / PixelHeight * 2f - 1f;
        Quaternion rotation = Transform.Rotation;
        if (Projection == Projection.Orthographic)
        {
            Vector3 offset = new(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0f);
            return (Transform.Position + Vector3.Transform(offset, rotation), Transform.Forward);
        }
        float tan = MathF.Tan(FieldOfView * 0.5f * Rotation.Deg2Rad);
        Vector3 local = Vector3.Normalize(new Vector3(nx * tan * Aspect, ny * tan, 1f));
        return (Transform.Position, Vector3.Transform(local, rotation));
    }

    protected override void OnEnable() => s_Live.Add(this);

    protected override void OnDisable() => s_Live.Remove(this);
}
