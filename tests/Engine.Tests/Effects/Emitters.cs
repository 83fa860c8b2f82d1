using System.Numerics;
using Engine.Effects;
using Engine.Scenes;

namespace Engine.Tests.Effects;

/// <summary>Systems set up so a test sees exactly what it is about: no stream, no spread, no gravity unless asked.</summary>
internal static class Emitters
{
    /// <summary>Frames a power of two long, so playback times add up without rounding.</summary>
    public const float Frame = 0.0625f;

    /// <summary>A system that only emits what a test asks for, from one point, at rest, for a long life.</summary>
    public static ParticleSystem Quiet(SceneObject obj)
    {
        var system = obj.AddComponent<ParticleSystem>();
        system.Loop = false;
        system.Duration = 3f;
        system.StartLifetime = new FloatRange(100f);
        system.StartSpeed = new FloatRange(0f);
        system.Shape = EmitterShape.Sphere(0f);
        system.Emission.RateOverTime = 0f;
        return system;
    }

    /// <summary>Particles fly straight up along the emitter's up at <paramref name="speed"/> m/s.</summary>
    public static ParticleSystem Upwards(SceneObject obj, float speed = 1f)
    {
        ParticleSystem system = Quiet(obj);
        system.StartSpeed = new FloatRange(speed);
        system.Shape = EmitterShape.Cone(0f, 0f);
        return system;
    }

    public static Vector3[] Positions(ParticleSystem system)
    {
        ReadOnlySpan<VisibleParticle> particles = system.GetVisibleParticles();
        var positions = new Vector3[particles.Length];
        for (int i = 0; i < particles.Length; i++) positions[i] = particles[i].Position;
        return positions;
    }

    public static float[] SortedHeights(ParticleSystem system) =>
        Positions(system).Select(p => p.Y).OrderBy(y => y).ToArray();

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
