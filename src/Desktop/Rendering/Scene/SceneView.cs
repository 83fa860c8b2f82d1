using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Scene;

/// <summary>
/// What the main camera sees, in raylib's terms: a raylib camera, the view and projection matrices the scene
/// is drawn with (raylib's column-vector convention, the camera's own clip planes), and the camera's basis in
/// engine space for the sky. The view stands where the camera stands, moved by the <see cref="CameraShake"/>.
/// </summary>
internal readonly struct SceneView
{
    // An orthographic camera has no lens; the sky is shaded as a lens of this field of view would show it.
    private const float OrthographicSkyFieldOfView = 60f;

    private SceneView(Camera camera, int width, int height)
    {
        Width = width;
        Height = height;
        float aspect = width / (float)height;
        IsOrthographic = camera.Projection == Engine.Rendering.Projection.Orthographic;

        Forward = camera.Transform.Forward;
        Up = camera.Transform.Up;
        Right = camera.Transform.Right;
        Vector3 position = camera.Transform.Position + CameraShake.Offset(Right, Up);
        Position = position;
        Eye = RaylibSpace.Point(position);
        Camera3D = new Camera3D
        {
            Position = Eye,
            Target = RaylibSpace.Point(position + Forward),
            Up = RaylibSpace.Direction(Up),
            FovY = IsOrthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = IsOrthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        View = Raymath.MatrixLookAt(Camera3D.Position, Camera3D.Target, Camera3D.Up);
        double near = camera.NearClip;
        double far = Math.Max(camera.FarClip, camera.NearClip + 0.01f);
        if (IsOrthographic)
        {
            double top = camera.OrthographicSize;
            double right = top * aspect;
            Projection = Raymath.MatrixOrtho(-right, right, -top, top, near, far);
        }
        else
        {
            Projection = Raymath.MatrixPerspective(camera.FieldOfView * Rotation.Deg2Rad, aspect, near, far);
        }
        float lensFieldOfView = IsOrthographic ? OrthographicSkyFieldOfView : camera.FieldOfView;
        float tanHalf = MathF.Tan(lensFieldOfView * 0.5f * Rotation.Deg2Rad);
        LensScale = new Vector2(tanHalf * aspect, tanHalf);
        HalfHeightPerDepth = IsOrthographic ? 0f : MathF.Tan(camera.FieldOfView * 0.5f * Rotation.Deg2Rad);
        OrthographicHalfHeight = camera.OrthographicSize;
        // Row-vector form for the CPU: clip = point × WorldToClip.
        WorldToClip = Matrix4x4.Transpose(Projection * View);
    }

    public int Width { get; }

    public int Height { get; }

    public Camera3D Camera3D { get; }

    /// <summary>World (raylib space) to view, for shaders (column vectors).</summary>
    public Matrix4x4 View { get; }

    /// <summary>View to clip, for shaders (column vectors).</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>The camera's position in raylib space.</summary>
    public Vector3 Eye { get; }

    /// <summary>The camera's position and axes in engine space.</summary>
    public Vector3 Position { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    /// <summary>Tangents of the half field of view across and up the screen, as the sky shades it.</summary>
    public Vector2 LensScale { get; }

    private bool IsOrthographic { get; }

    private float HalfHeightPerDepth { get; }

    private float OrthographicHalfHeight { get; }

    private Matrix4x4 WorldToClip { get; }

    public static SceneView Of(Camera camera, int width, int height) => new(camera, width, height);

    /// <summary>
    /// An engine world point in window pixels (origin top-left, y down, as raylib draws 2D) and its depth in front
    /// of the camera; false when the point is behind the camera.
    /// </summary>
    public bool TryProject(Vector3 engineWorld, out Vector2 pixel, out float depth)
    {
        Vector4 clip = Vector4.Transform(new Vector4(RaylibSpace.Point(engineWorld), 1f), WorldToClip);
        depth = Vector3.Dot(engineWorld - Position, Forward);
        pixel = default;
        if (depth <= 0f || clip.W <= 0f) return false;
        float x = clip.X / clip.W;
        float y = clip.Y / clip.W;
        pixel = new Vector2((x + 1f) * 0.5f * Width, (1f - y) * 0.5f * Height);
        return true;
    }

    /// <summary>How many pixels tall a thing of <paramref name="worldHeight"/> looks at <paramref name="depth"/>.</summary>
    public float PixelsTall(float worldHeight, float depth) =>
        worldHeight * Height * 0.5f / (IsOrthographic ? OrthographicHalfHeight : HalfHeightPerDepth * depth);
}
