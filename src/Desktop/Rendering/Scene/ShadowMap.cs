using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Scene;

/// <summary>
/// The sun's shadow: the depth of every shadow caster seen from the sun, over a square of ground that follows
/// what the camera looks at. The square keeps its size and moves in whole texels, so shadow edges hold still
/// while the camera moves. Casters standing still are drawn into a picture of their own, kept from frame to frame;
/// while some move, that picture is copied into a second one each frame and the moving casters drawn over it.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texels across: about 4 cm of ground each, which the filtering softens into a gentle edge.</summary>
    public const int Size = 1024;

    /// <summary>Metres of ground across the map: an arena and its surroundings.</summary>
    public const float Coverage = 40f;

    // Metres in front of and behind the focus, along the light, that can cast or receive a shadow.
    private const float DepthReach = 60f;

    // How far from the camera, at most, the square is centred: further out, fog hides the detail anyway.
    private const float MaxFocusDistance = 25f;

    // Closed shapes cast from their back faces, which keeps the lit faces free of shadow acne.
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Metres the square's centre moves in at least, so a shaking or drifting view does not move it (and redraw it) every frame.
    private const float FocusStep = 1f;

    private readonly RenderTexture2D m_Still;
    private readonly RenderTexture2D m_WithMoving;
    private readonly Shader m_DepthShader;
    private readonly int m_DepthViewProjection;
    private bool m_HasMoving;

    public ShadowMap()
    {
        m_Still = LoadTarget();
        m_WithMoving = LoadTarget();
        m_DepthShader = Raylib.LoadShaderFromMemory(ShaderSource.Load("ShadowDepth.vert"), ShaderSource.Load("ShadowDepth.frag"));
        if (!Raylib.IsShaderValid(m_DepthShader)) throw new InvalidOperationException("The shadow depth shader did not compile; the log above says why.");
        m_DepthViewProjection = Raylib.GetShaderLocation(m_DepthShader, "lightViewProjection");
    }

    private static RenderTexture2D LoadTarget()
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        uint color = 0;
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            // Drivers held to OpenGL 3.3's letter want a colour buffer too, although nothing is drawn into it.
            color = LoadColorTexture();
            Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(framebuffer)) throw new InvalidOperationException("The graphics driver refused the shadow map's framebuffer.");
        }
        return new RenderTexture2D
        {
            Id = framebuffer,
            // Raylib reads the size for the viewport from the colour texture, there or not.
            Texture = new Texture2D { Id = color, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        };
    }

    /// <summary>World (raylib space) to the sun's clip space, for shaders (column vectors).</summary>
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>This frame's shadow depth, of still and moving casters.</summary>
    public uint DepthTexture => (m_HasMoving ? m_WithMoving : m_Still).Depth.Id;

    /// <summary>How far a receiving point moves along its normal before the lookup: a texel and a half.</summary>
    public float NormalOffset => Coverage / Size * 1.5f;

    /// <summary>Centres the sun's square on what the view looks at; call before gathering the casters.</summary>
    public void Aim(in SceneView view, Vector3 towardsSun) => LightViewProjection = Fit(Stepped(Focus(view)), towardsSun);

    /// <summary>
    /// Draws this frame's shadow depth: the still casters' picture anew when <paramref name="redrawStill"/>, then, if
    /// any caster moves, a copy of it with the moving casters over it.
    /// </summary>
    public void Render(ReadOnlySpan<SceneDrawList.Batch> still, bool redrawStill, ReadOnlySpan<SceneDrawList.Batch> moving,
        InstanceBuffer instances, PrimitiveMeshes meshes)
    {
        if (redrawStill) Draw(m_Still, still, instances, meshes, clear: true);
        m_HasMoving = !moving.IsEmpty;
        if (!m_HasMoving) return;
        FramebufferCopy.Depth(m_Still.Id, m_WithMoving.Id, Size, Size);
        Draw(m_WithMoving, moving, instances, meshes, clear: false);
    }

    private void Draw(RenderTexture2D target, ReadOnlySpan<SceneDrawList.Batch> casters, InstanceBuffer instances, PrimitiveMeshes meshes, bool clear)
    {
        Raylib.BeginTextureMode(target);
        if (clear) Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableShader(m_DepthShader.Id);
        Rlgl.SetUniformMatrix(m_DepthViewProjection, LightViewProjection);
        foreach (SceneDrawList.Batch batch in casters)
        {
            bool open = batch.Shape == PrimitiveShape.Quad;
            if (open) Rlgl.DisableBackfaceCulling();
            else Rlgl.SetCullFace(CullFront);
            instances.Bind(meshes[batch.Shape, batch.Detail].VaoId, batch.First);
            meshes.DrawInstanced(batch.Shape, batch.Detail, batch.Count);
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullBack);
        }
        InstanceBuffer.Unbind();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        // Unloading the render texture frees its colour texture, if any, and the framebuffer frees the depth texture attached to it.
        Raylib.UnloadRenderTexture(m_Still);
        Raylib.UnloadRenderTexture(m_WithMoving);
        Raylib.UnloadShader(m_DepthShader);
    }

    private static unsafe uint LoadColorTexture() => Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedGrayscale, 1);

    /// <summary>The ground point the square centres on, in engine space: where the view's centre meets the ground, not too far out.</summary>
    public static Vector3 Focus(in SceneView view)
    {
        Vector3 position = view.Position;
        Vector3 forward = view.Forward;
        float distance = forward.Y < -1e-3f ? Math.Min(position.Y / -forward.Y, MaxFocusDistance) : MaxFocusDistance;
        if (distance < 0f) distance = 0f;
        Vector3 point = position + forward * distance;
        return new Vector3(point.X, 0f, point.Z);
    }

    private static Vector3 Stepped(Vector3 focus) =>
        new(MathF.Round(focus.X / FocusStep) * FocusStep, focus.Y, MathF.Round(focus.Z / FocusStep) * FocusStep);

    /// <summary>The sun's view and projection around <paramref name="focus"/> (engine space), for shaders.</summary>
    public static Matrix4x4 Fit(Vector3 focus, Vector3 towardsSun)
    {
        Vector3 shining = RaylibSpace.Direction(-towardsSun);
        Vector3 up = MathF.Abs(shining.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Matrix4x4 view = Raymath.MatrixLookAt(Vector3.Zero, shining, up);
        // The focus in the sun's view; its x and y snap to whole texels.
        Vector3 centre = Vector3.Transform(RaylibSpace.Point(focus), Matrix4x4.Transpose(view));
        float texel = Coverage / Size;
        float x = MathF.Round(centre.X / texel) * texel;
        float y = MathF.Round(centre.Y / texel) * texel;
        float half = Coverage * 0.5f;
        float along = -centre.Z;
        Matrix4x4 projection = Raymath.MatrixOrtho(x - half, x + half, y - half, y + half, along - DepthReach, along + DepthReach);
        return projection * view;
    }
}
