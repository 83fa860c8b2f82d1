using System.Numerics;
using Desktop.Rendering.Scene;
using Engine.Effects;
using Raylib_cs;

namespace Bench.Anchor;

/// <summary>
/// What the game drew in one frame, as plain data a bare program can draw again: the view, the sun's square, every
/// instanced batch of the scene with its instance data, the shadow casters, the scene's particles, the 3D labels and
/// every quad of the user interface (images, their shadows, letters, outlines, particles) where it landed.
/// </summary>
internal sealed class DrawLoad
{
    public readonly record struct Particle(ParticleForm Form, VisibleParticle Visible, Color Color);

    /// <summary>A 3D label as the game places it: centred on a window pixel (y down), its letter height and colour.</summary>
    public readonly record struct Label(string Text, Vector2 Centre, float Pixels, Color Color);

    /// <summary>One user-interface quad: four corners (screen pixels, y up, or raylib world points), texture coordinates, colour.</summary>
    public readonly record struct UIQuad(bool InWorld, UIQuadTexture Texture, Vector3 A, Vector3 B, Vector3 C, Vector3 D, Vector4 UV, Color Color);

    public int Width { get; init; }

    public int Height { get; init; }

    public Matrix4x4 View { get; init; }

    public Matrix4x4 Projection { get; init; }

    /// <summary>The eye in raylib space.</summary>
    public Vector3 Eye { get; init; }

    public Matrix4x4 LightViewProjection { get; init; }

    /// <summary>Towards the sun, in raylib space.</summary>
    public Vector3 TowardsLight { get; init; }

    public required float[] Instances { get; init; }

    public required SceneDrawList.Batch[] Opaque { get; init; }

    public required SceneDrawList.Batch[] SeeThrough { get; init; }

    public required SceneDrawList.Batch[] Casters { get; init; }

    public required Particle[] Particles { get; init; }

    public required Label[] Labels { get; init; }

    public required UIQuad[] UI { get; init; }

    public int InstanceCount => Instances.Length / InstanceBuffer.FloatsPerInstance;

    public int CasterCount => Casters.Sum(b => b.Count);

    /// <summary>How much there is to draw: what the busiest frame is chosen by.</summary>
    public int Weight => Opaque.Sum(b => b.Count) + SeeThrough.Length + CasterCount + Particles.Length * 6 + UI.Length + Labels.Sum(l => l.Text.Length);

    /// <summary>"instances=… casters=… ui_quads=… glyph_quads=…": the figures the anchor replays.</summary>
    public string Describe()
    {
        int glyphs = UI.Count(q => q.Texture != UIQuadTexture.None);
        string batches = string.Join(",", Opaque.Select(b => $"{b.Shape}/{b.Detail}:{b.Count}"));
        return FormattableString.Invariant(
            $"instances={Opaque.Sum(b => b.Count) + SeeThrough.Length} [{batches}] see_through={SeeThrough.Length} casters={CasterCount} shadow_map={ShadowMap.Size} particles={Particles.Length} ui_quads={UI.Length} of_them_glyphs={glyphs} labels3d={Labels.Length}");
    }
}

/// <summary>The atlas a user-interface quad samples: none (a flat image), or one of the two interface fonts.</summary>
internal enum UIQuadTexture
{
    None,
    Regular,
    Bold,
}
