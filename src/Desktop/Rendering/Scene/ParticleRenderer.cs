using System.Numerics;
using Engine.Effects;
using Raylib_cs;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering.Scene;

/// <summary>
/// Draws the live particles of the scene, blended, in their system's material colour (chips take the colour of the
/// block they came from) brightened by its glow: chips as little tumbling blocks shaded as if lit from above, puffs as
/// soft round spots facing the viewer. Unlit otherwise: they are small, quick and mostly in motion. Systems under a
/// screen-space canvas are part of the user interface, which draws them.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int PuffTextureSize = 64;
    private const float DegreesToRadians = MathF.PI / 180f;

    // Faces of a unit block: outward normal and the two half-axes that span it, as signs of the block's own axes.
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] s_Faces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];

    private static readonly Vector3 s_TowardsLight = Vector3.Normalize(new Vector3(0.35f, 1f, -0.25f));

    private readonly Texture2D m_Puff;

    public ParticleRenderer()
    {
        Image spot = Raylib.GenImageGradientRadial(PuffTextureSize, PuffTextureSize, 0f, Color.White, new Color(255, 255, 255, 0));
        m_Puff = Raylib.LoadTextureFromImage(spot);
        Raylib.UnloadImage(spot);
        Raylib.SetTextureFilter(m_Puff, TextureFilter.Bilinear);
    }

    public void Draw(in SceneView view)
    {
        IReadOnlyList<ParticleSystem> systems = ParticleSystem.ActiveAndEnabled;
        if (systems.Count == 0) return;
        Raylib.BeginMode3D(view.Camera3D);
        // The scene's own clip planes, so depth compares with what the scene drew (raylib's own would hide the particles).
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.DisableDepthMask();
        for (int s = 0; s < systems.Count; s++)
        {
            ParticleSystem system = systems[s];
            if (system.ParticleCount == 0 || Engine.UI.UIDrawList.IsOnScreenCanvas(system)) continue;
            if (system.Form == ParticleForm.Puff) DrawPuffs(system, view);
            else DrawChips(system);
        }
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose() => Raylib.UnloadTexture(m_Puff);

    private static void DrawChips(ParticleSystem system)
    {
        EngineColor tint = system.Material?.Color ?? EngineColor.White;
        EngineColor glow = system.Material?.Emission ?? EngineColor.Black;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (VisibleParticle particle in system.GetVisibleParticles())
        {
            EngineColor colour = particle.Color * tint + glow;
            // One turning angle tumbles the block about two axes, so chips do not all spin alike.
            float turn = particle.Rotation * DegreesToRadians;
            Quaternion spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, turn) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * 0.62f);
            Vector3 half = particle.Size * 0.5f;
            foreach (var (normal, u, v) in s_Faces)
            {
                Vector3 n = Vector3.Transform(normal, spin);
                float light = 0.8f + 0.3f * Vector3.Dot(n, s_TowardsLight);
                Color bytes = ColorSpace.ToBytes(new EngineColor(colour.R * light, colour.G * light, colour.B * light, particle.Color.A));
                Rlgl.Color4ub(bytes.R, bytes.G, bytes.B, bytes.A);
                Vector3 centre = particle.Position + Vector3.Transform(normal * half, spin);
                Vector3 across = Vector3.Transform(u * half, spin), up = Vector3.Transform(v * half, spin);
                // Counter-clockwise as seen from outside, once mirrored into raylib's space: the front face.
                Corner(centre - across - up, 0f, 0f);
                Corner(centre - across + up, 0f, 1f);
                Corner(centre + across + up, 1f, 1f);
                Corner(centre + across - up, 1f, 0f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawPuffs(ParticleSystem system, in SceneView view)
    {
        EngineColor tint = system.Material?.Color ?? EngineColor.White;
        EngineColor glow = system.Material?.Emission ?? EngineColor.Black;
        Rlgl.SetTexture(m_Puff.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (VisibleParticle particle in system.GetVisibleParticles())
        {
            Color bytes = ColorSpace.ToBytes((particle.Color * tint + glow).WithAlpha(particle.Color.A));
            if (bytes.A == 0) continue;
            Vector3 across = view.Right * (0.5f * particle.Size.X), up = view.Up * (0.5f * particle.Size.Y);
            Rlgl.Color4ub(bytes.R, bytes.G, bytes.B, bytes.A);
            // Counter-clockwise on screen: the front face, towards the viewer.
            Corner(particle.Position - across - up, 0f, 1f);
            Corner(particle.Position + across - up, 1f, 1f);
            Corner(particle.Position + across + up, 1f, 0f);
            Corner(particle.Position - across + up, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 engine, float u, float v)
    {
        Vector3 point = RaylibSpace.Point(engine);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
