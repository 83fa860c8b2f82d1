using Engine.Effects;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering.Scene;

/// <summary>
/// Draws the live particles as small blended cubes in their system's material colour (chips take the colour of
/// the block they came from), brightened by its glow. Unlit: they are small, quick and mostly in motion. Systems
/// under a screen-space canvas are part of the user interface, which draws them.
/// </summary>
internal static class ParticleRenderer
{
    public static void Draw(in SceneView view)
    {
        IReadOnlyList<ParticleSystem> systems = ParticleSystem.ActiveAndEnabled;
        if (systems.Count == 0) return;
        Raylib.BeginMode3D(view.Camera3D);
        Rlgl.DisableDepthMask();
        for (int s = 0; s < systems.Count; s++)
        {
            ParticleSystem system = systems[s];
            if (UIDrawList.IsOnScreenCanvas(system)) continue;
            EngineColor tint = system.Material?.Color ?? EngineColor.White;
            EngineColor glow = system.Material?.Emission ?? EngineColor.Black;
            foreach (VisibleParticle particle in system.GetVisibleParticles())
            {
                EngineColor colour = particle.Color * tint + glow;
                Raylib.DrawCubeV(RaylibSpace.Point(particle.Position), particle.Size, ToRaylib(colour, particle.Color.A));
            }
        }
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private static Color ToRaylib(EngineColor colour, float alpha) => new(
        (byte)Math.Clamp((int)(colour.R * 255f), 0, 255),
        (byte)Math.Clamp((int)(colour.G * 255f), 0, 255),
        (byte)Math.Clamp((int)(colour.B * 255f), 0, 255),
        (byte)Math.Clamp((int)(alpha * 255f), 0, 255));
}
