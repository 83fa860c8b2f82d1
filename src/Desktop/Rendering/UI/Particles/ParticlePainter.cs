using System.Numerics;
using Desktop.Rendering.Scene;
using Engine.Effects;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering.UI.Particles;

/// <summary>
/// Draws the particles of a screen-space canvas as flat untextured quads in screen pixels: each its size, turned by
/// its rotation about its centre, in its colour × the item's multiplier (the canvas groups' alpha).
/// </summary>
internal static class ParticlePainter
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static void Draw(in UIDrawItem item)
    {
        ReadOnlySpan<VisibleParticle> particles = item.Particles!.GetVisibleParticles();
        if (particles.IsEmpty) return;
        EngineColor multiplier = item.Multiplier;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (VisibleParticle particle in particles)
        {
            Color bytes = ColorSpace.ToBytes(particle.Color * multiplier);
            if (bytes.A == 0) continue;
            (float sin, float cos) = MathF.SinCos(particle.Rotation * DegreesToRadians);
            var across = new Vector2(cos, sin) * (0.5f * particle.Size.X);
            var up = new Vector2(-sin, cos) * (0.5f * particle.Size.Y);
            var centre = new Vector2(particle.Position.X, particle.Position.Y);
            Rlgl.Color4ub(bytes.R, bytes.G, bytes.B, bytes.A);
            Corner(centre - across + up);
            Corner(centre - across - up);
            Corner(centre + across - up);
            Corner(centre + across + up);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 point)
    {
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
