/*
 * Replays one recorded DrawLoad in a raylib window and reports frame times and CPU time. Run opens
 * the window, builds the anchor, draws the frames and closes the window. Each frame writes moved
 * block matrices into m_Instances and uploads them once; the shadow, opaque and see-through passes
 * then read that buffer from each batch's first instance. Particles, world interface, labels and
 * screen interface follow through raylib's own batch. The passes share graphics state such as
 * matrices, depth mask and culling, so each one relies on what the previous one restored.
 */
using System.Diagnostics;
using System.Numerics;
using Desktop.Hosting;
using Desktop.Rendering.Scene;
using Desktop.Rendering.Text;
using Desktop.Rendering.UI.Text;
using Engine.Effects;
using Engine.Rendering;
using Raylib_cs;

namespace Bench.Anchor;

/// <summary>
/// A bare raylib program drawing the same load as a recorded game frame, in a window of the same size and the same
/// four samples a pixel, unpaced: the same meshes and instance data in the same instanced batches (its blocks
/// falling and tumbling every frame, so the data is uploaded anew each frame), every caster drawn into a shadow map of
/// the same size every frame, a minimal lit shader with one shadow tap, the particles, the 3D labels and every
/// interface quad and letter at full resolution. It has no game behind it: what the game takes beyond this is the
/// cost of its own design.
/// </summary>
internal sealed class BareAnchor : IDisposable
{
    /// <summary>
    /// Slot 0 is left to raylib's batch, which binds its own textures there.
    /// </summary>
    private const int ShadowTextureSlot = 1;
    /// <summary>
    /// Motion advances by this fixed step whatever the real frame rate, so a given frame number
    /// shows the same scene in every run.
    /// </summary>
    private const float FrameSeconds = 1f / 60f;

    // Blocks up to this size (metres) fall and tumble; larger boxes are floors, walls and stands.
    private const float BlockSize = 1.5f;

    private static readonly Color s_Sky = new(150, 196, 235, 255);

    private readonly DrawLoad m_Load;
    private readonly float[] m_Instances;
    private readonly PrimitiveMeshes m_Meshes = new();
    private readonly InstanceBuffer m_Buffer = new();
    private readonly Shader m_Scene;
    private readonly Shader m_Depth;
    private readonly Shader m_Letters;
    private readonly int m_SceneView, m_SceneProjection, m_SceneLight, m_SceneTowardsLight, m_SceneShadow, m_DepthLight;
    private readonly RenderTexture2D m_Shadow;
    private readonly Texture2D m_Puff;
    private readonly UIFonts m_Fonts = new();
    private readonly LabelFont m_LabelFont = LabelFont.Load();

    private BareAnchor(DrawLoad load)
    {
        m_Load = load;
        // A working copy: moving blocks are rewritten in it each frame, everything else keeps its
        // recorded values, and the load itself stays unchanged.
        m_Instances = (float[])load.Instances.Clone();
        m_Scene = Load(AnchorShaders.SceneVertex, AnchorShaders.SceneFragment);
        m_Depth = Load(AnchorShaders.DepthVertex, AnchorShaders.DepthFragment);
        m_Letters = Load(AnchorShaders.FlatVertex, AnchorShaders.LetterFragment);
        m_SceneView = Raylib.GetShaderLocation(m_Scene, "matView");
        m_SceneProjection = Raylib.GetShaderLocation(m_Scene, "matProjection");
        m_SceneLight = Raylib.GetShaderLocation(m_Scene, "lightViewProjection");
        m_SceneTowardsLight = Raylib.GetShaderLocation(m_Scene, "towardsLight");
        m_SceneShadow = Raylib.GetShaderLocation(m_Scene, "shadowMap");
        m_DepthLight = Raylib.GetShaderLocation(m_Depth, "lightViewProjection");
        m_Shadow = LoadShadowTarget();
        // The rim is transparent white, not black, so the spot fades in alpha alone without a dark
        // edge. Once the texture is uploaded the image in main memory can go.
        Image spot = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        m_Puff = Raylib.LoadTextureFromImage(spot);
        Raylib.UnloadImage(spot);
    }

    /// <summary>Opens the window, draws <paramref name="frames"/> frames of <paramref name="load"/> and closes it.</summary>
    /// <returns>Frame times after the same short warm-up as the game's, and the process's CPU time per frame after <paramref name="warmUpFrames"/>.</returns>
    public static (FrameTimes Times, double CpuMsPerFrame) Run(DrawLoad load, int frames, int warmUpFrames)
    {
        // Multisampling is chosen when the window is created, so the flags must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(load.Width, load.Height, "Toss Arena anchor");
        // A target of 0 removes the frame cap.
        Raylib.SetTargetFPS(0);
        try
        {
            // Declared inside the try so that it is disposed before the finally block closes the
            // window; its textures and shaders need the graphics context to be alive.
            using var anchor = new BareAnchor(load);
            var times = new FrameTimes();
            TimeSpan cpuAtWarm = TimeSpan.Zero;
            for (int frame = 0; frame < frames; frame++)
            {
                // Processor time covers all the process's threads. It is read just before frame
                // number warmUpFrames, so with 1,200 frames and 480 of warm-up the total is
                // divided by 720; frames must be greater than warmUpFrames.
                if (frame == warmUpFrames) cpuAtWarm = Process.GetCurrentProcess().TotalProcessorTime;
                anchor.DrawFrame(frame * FrameSeconds);
                times.FrameFinished();
            }
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtWarm).TotalMilliseconds / (frames - warmUpFrames);
            return (times, cpu);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    public void Dispose()
    {
        m_LabelFont.Dispose();
        m_Fonts.Dispose();
        Raylib.UnloadTexture(m_Puff);
        Raylib.UnloadRenderTexture(m_Shadow);
        Raylib.UnloadShader(m_Letters);
        Raylib.UnloadShader(m_Depth);
        Raylib.UnloadShader(m_Scene);
        m_Buffer.Dispose();
        m_Meshes.Dispose();
    }

    private void DrawFrame(float seconds)
    {
        MoveBlocks(seconds);
        // Comes after the blocks have moved and before the shadow pass, so shadows and scene are
        // drawn from the same positions.
        m_Buffer.Upload(m_Instances);
        DrawShadowMap();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(s_Sky);
        Rlgl.DrawRenderBatchActive();
        // Keeps raylib's own screen matrices, which the labels need again after the camera's have
        // been used.
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        Matrix4x4 modelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableDepthTest();
        DrawScene();
        // DrawScene passes the camera as uniforms, but particles and world interface go through
        // raylib's batch, which takes its matrices from here.
        Rlgl.SetMatrixProjection(m_Load.Projection);
        Rlgl.SetMatrixModelView(m_Load.View);
        DrawParticles();
        // Interface quads then draw whichever way their corners wind; culling stays off until the
        // end of the frame.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(m_Letters);
        DrawInterface(inWorld: true);
        // The batch uses the matrices and depth state in force when it is drawn, so the world
        // quads must go out before these are changed.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Raylib.EndShaderMode();
        DrawLabels();
        Rlgl.DrawRenderBatchActive();
        // Recorded screen quads have y pointing up, so the bottom is 0 and the top is the height,
        // unlike the y-down matrices the labels were drawn with.
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, m_Load.Width, 0, m_Load.Height, -1, 1));
        Raylib.BeginShaderMode(m_Letters);
        DrawInterface(inWorld: false);
        // Leaving the shader draws the quads still queued, so it has to happen before the
        // projection is put back.
        Raylib.EndShaderMode();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndDrawing();
    }

    /// <summary>Every block drops from a little above its place and turns as it falls, each on its own beat.</summary>
    private void MoveBlocks(float seconds)
    {
        ReadOnlySpan<float> recorded = m_Load.Instances;
        foreach (SceneDrawList.Batch batch in m_Load.Opaque) MoveBlocks(batch, recorded, seconds);
        // Casters move by the same rule as the visible blocks. The beat depends only on time and
        // recorded place, so a block and its caster stay together.
        foreach (SceneDrawList.Batch batch in m_Load.Casters) MoveBlocks(batch, recorded, seconds);
    }

    /// <summary>
    /// Starts from the recorded matrix each time, never from last frame's result, so the motion
    /// does not build up. Only the 16 matrix floats of an instance are rewritten.
    /// </summary>
    private void MoveBlocks(SceneDrawList.Batch batch, ReadOnlySpan<float> recorded, float seconds)
    {
        if (batch.Shape != PrimitiveShape.Box) return;
        const int stride = InstanceBuffer.FloatsPerInstance;
        for (int i = batch.First; i < batch.First + batch.Count; i++)
        {
            Matrix4x4 model = ReadModel(recorded.Slice(i * stride, 16));
            // Squares are compared, so the limit is 2.25 and no root is needed. An unrotated box
            // scaled to 2 along x gives 4 and stays put; one scaled to 1 on each axis gives 2 and
            // moves.
            if (MathF.Max(model.M11 * model.M11 + model.M12 * model.M12 + model.M13 * model.M13, model.M22 * model.M22 + model.M33 * model.M33) > BlockSize * BlockSize) continue;
            // At 0.8 beats a second a fall takes 1.25 s, or 75 frames. The block's x and z shift
            // its start, so neighbours do not fall in step.
            float beat = seconds * 0.8f + Fraction(model.M41 * 12.9898f + model.M43 * 78.233f);
            float fall = beat - MathF.Floor(beat);
            // The turn is multiplied in before the model matrix, so the block rotates about its
            // own origin and its recorded position is kept. It goes from 0 towards 90 degrees
            // during one fall.
            Matrix4x4 moved = Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0.3f, 0.6f)), fall * MathF.PI * 0.5f) * model;
            // The drop speeds up as it goes: 0.8 above the recorded place at the start, 0.6
            // halfway, and close to 0 at the end.
            moved.M42 += 0.8f * (1f - fall * fall);
            WriteModel(moved, m_Instances.AsSpan(i * stride, 16));
        }
    }

    private void DrawShadowMap()
    {
        Raylib.BeginTextureMode(m_Shadow);
        // A depth buffer is cleared only while it may be written.
        Rlgl.EnableDepthMask();
        // White stores 1, the farthest depth, so places no caster covers count as lit.
        Raylib.ClearBackground(Color.White);
        // The depth shader writes depth into alpha as well; with blending on, a depth of 0.5 over
        // the white clear would be stored as 0.75.
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableShader(m_Depth.Id);
        Rlgl.SetUniformMatrix(m_DepthLight, m_Load.LightViewProjection);
        DrawBatches(m_Load.Casters);
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    private void DrawScene()
    {
        Rlgl.EnableShader(m_Scene.Id);
        Rlgl.SetUniformMatrix(m_SceneView, m_Load.View);
        Rlgl.SetUniformMatrix(m_SceneProjection, m_Load.Projection);
        Rlgl.SetUniformMatrix(m_SceneLight, m_Load.LightViewProjection);
        Raylib.SetShaderValue(m_Scene, m_SceneTowardsLight, m_Load.TowardsLight, ShaderUniformDataType.Vec3);
        Rlgl.ActiveTextureSlot(ShadowTextureSlot);
        Rlgl.EnableTexture(m_Shadow.Texture.Id);
        // The sampler takes the slot number, not the texture's id.
        Raylib.SetShaderValue(m_Scene, m_SceneShadow, ShadowTextureSlot, ShaderUniformDataType.Int);
        DrawBatches(m_Load.Opaque);
        // See-through batches come after the opaque ones and are tested against their depth, but
        // write none, so they cannot hide what is drawn behind them later.
        Rlgl.DisableDepthMask();
        DrawBatches(m_Load.SeeThrough);
        Rlgl.EnableDepthMask();
        Rlgl.DisableTexture();
        // Raylib's batch expects slot 0 to be active when it binds its textures.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    private void DrawBatches(ReadOnlySpan<SceneDrawList.Batch> batches)
    {
        foreach (SceneDrawList.Batch batch in batches)
        {
            // DrawInstanced is given only a count, so the bind has to point the instance
            // attributes at the batch's first entry.
            m_Buffer.Bind(m_Meshes[batch.Shape, batch.Detail].VaoId, batch.First);
            m_Meshes.DrawInstanced(batch.Shape, batch.Detail, batch.Count);
        }
        InstanceBuffer.Unbind();
    }

    /// <summary>Chips as little shaded blocks, puffs as soft spots facing the viewer, blended over the scene.</summary>
    private void DrawParticles()
    {
        if (m_Load.Particles.Length == 0) return;
        Rlgl.DisableDepthMask();
        // The inverse view turns camera axes into world axes; its first two rows are the viewer's
        // right and up.
        Matrix4x4.Invert(m_Load.View, out Matrix4x4 cameraToWorld);
        var right = new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13);
        var up = new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23);
        foreach (DrawLoad.Particle particle in m_Load.Particles)
        {
            // Flipping z takes the particle's position into raylib space, where the eye and the
            // view already are.
            Vector3 centre = new(particle.Visible.Position.X, particle.Visible.Position.Y, -particle.Visible.Position.Z);
            Vector3 size = particle.Visible.Size;
            if (particle.Form == ParticleForm.Puff)
            {
                // Right cross up points back at the viewer, so subtracting it from the eye gives a
                // target one unit ahead.
                Raylib.DrawBillboardRec(new Camera3D { Position = m_Load.Eye, Target = m_Load.Eye - Vector3.Cross(right, up), Up = up },
                    m_Puff, new Rectangle(0, 0, m_Puff.Width, m_Puff.Height), centre, new Vector2(size.X, size.Y), particle.Color);
                continue;
            }
            Rlgl.PushMatrix();
            // Moving before rotating makes the cube, drawn at the origin, spin about its own
            // centre.
            Rlgl.Translatef(centre.X, centre.Y, centre.Z);
            Rlgl.Rotatef(particle.Visible.Rotation, 1f, 0.62f, 0f);
            Raylib.DrawCube(Vector3.Zero, size.X, size.Y, size.Z, particle.Color);
            Rlgl.PopMatrix();
        }
        // Queued particles are drawn while depth writing is still off; turning it on first would
        // let soft spots cut into each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawLabels()
    {
        Font font = m_LabelFont.Font;
        foreach (DrawLoad.Label label in m_Load.Labels)
        {
            // Letter spacing is 2% of the height, 1 pixel for 50-pixel letters, and has to be the
            // same in measuring and drawing or the text would sit off centre.
            float spacing = label.Pixels * 0.02f;
            Vector2 extent = Raylib.MeasureTextEx(font, label.Text, label.Pixels, spacing);
            Raylib.DrawTextEx(font, label.Text, label.Centre - extent * 0.5f, label.Pixels, spacing, label.Color);
        }
    }

    /// <summary>
    /// Runs twice a frame, once for each value of inWorld, and keeps the recorded order so later
    /// quads cover earlier ones.
    /// </summary>
    private void DrawInterface(bool inWorld)
    {
        // Raylib's default texture is a single white texel; its alpha of 1 lets the letter shader
        // paint a flat quad in its plain colour.
        uint white = Rlgl.GetTextureIdDefault();
        foreach (DrawLoad.UIQuad quad in m_Load.UI)
        {
            if (quad.InWorld != inWorld) continue;
            Vector4 uv = quad.Texture == UIQuadTexture.None ? new Vector4(0f, 0f, 1f, 1f) : quad.UV;
            Rlgl.SetTexture(quad.Texture switch
            {
                UIQuadTexture.Regular => m_Fonts.Regular.Texture.Id,
                UIQuadTexture.Bold => m_Fonts.Bold.Texture.Id,
                _ => white,
            });
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(quad.Color.R, quad.Color.G, quad.Color.B, quad.Color.A);
            // UV holds two opposite corners, X and Y for A, Z and W for C; B and D mix them, so
            // the four calls walk round the quad's edge.
            Corner(quad.A, uv.X, uv.Y);
            Corner(quad.B, uv.X, uv.W);
            Corner(quad.C, uv.Z, uv.W);
            Corner(quad.D, uv.Z, uv.Y);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 point, float u, float v)
    {
        // The coordinate must be set first, because Vertex3f stores the current one with the
        // vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }

    private static Shader Load(string vertex, string fragment)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("An anchor shader did not compile; the log above says why.");
        return shader;
    }

    /// <summary>A float colour target for the casters' depth, with a depth buffer of its own.</summary>
    private static unsafe RenderTexture2D LoadShadowTarget()
    {
        const int size = ShadowMap.Size;
        uint framebuffer = Rlgl.LoadFramebuffer();
        // One 32-bit float channel, allocated without initial data; the shadow pass clears it
        // before drawing.
        uint color = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR32, 1);
        // Passing true makes this a renderbuffer, which matches the attachment below. Shaders
        // cannot sample it, so the depth they read is the colour texture.
        uint depth = Rlgl.LoadTextureDepth(size, size, true);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) throw new InvalidOperationException("The graphics driver refused the anchor's shadow target.");
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = color, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
    }

    /// <summary>
    /// Floor rounds down, so negative positions work too: -0.25 gives 0.75.
    /// </summary>
    private static float Fraction(float value) => value - MathF.Floor(value);

    private static Matrix4x4 ReadModel(ReadOnlySpan<float> f) => new(
        f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], f[9], f[10], f[11], f[12], f[13], f[14], f[15]);

    /// <summary>
    /// Writes row by row with the translation in floats 12 to 14, the order ReadModel expects. GLSL
    /// reads each group of four as a column, so the shader can multiply matrix by vector.
    /// </summary>
    private static void WriteModel(in Matrix4x4 m, Span<float> f)
    {
        f[0] = m.M11; f[1] = m.M12; f[2] = m.M13; f[3] = m.M14;
        f[4] = m.M21; f[5] = m.M22; f[6] = m.M23; f[7] = m.M24;
        f[8] = m.M31; f[9] = m.M32; f[10] = m.M33; f[11] = m.M34;
        f[12] = m.M41; f[13] = m.M42; f[14] = m.M43; f[15] = m.M44;
    }
}
