/*
 * Checks how emitted particles look when read back through GetVisibleParticles: their rotation,
 * their colour, and their size and path under a scaled parent. Each test builds a TestWorld,
 * configures a system, calls Load and then drives the system by hand with Emit or Simulate.
 * Fountain builds the twin emitters that the scaling test compares.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Mathematics;
using TestSupport;
using static Engine.Tests.Effects.Emitters;

namespace Engine.Tests.Effects;

public class ParticleLookTests
{
    /// <summary>
    /// The expected angle is the start angle plus 90 degrees a second, wrapped to one turn: 10 +
    /// 0.5 * 90 = 55 and 10 + 2 * 90 = 190.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 55f)]
    [InlineData(4.5f, 55f)] // 415 degrees on from the start: a turn and 45 degrees
    [InlineData(2f, 190f)]
    public void Particles_keep_turning_at_their_rotation_speed(float seconds, float rotation)
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("spinner"));
        system.StartRotation = new FloatRange(10f);
        system.RotationSpeed = new FloatRange(90f);
        t.Load();
        system.Emit(1);

        // Without restart: false the first step would start the system over and remove the
        // particle just emitted.
        for (float left = seconds; left > 0f; left -= Frame) system.Simulate(Frame, restart: false);

        Assert.Equal(rotation, system.GetVisibleParticles()[0].Rotation, 3);
    }

    [Fact]
    public void With_a_palette_each_particle_takes_one_of_its_colours_and_all_of_them_come_up()
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("confetti"));
        Color[] palette = [Color.Red, Color.Yellow, new Color(0.2f, 0.4f, 1f)];
        system.StartColorPalette = palette;
        // Black is not in the palette, so a particle that took StartColor instead would fail the
        // membership check below.
        system.StartColor = new ColorRange(Color.Black);
        t.Load();

        // With 300 even draws from three colours, the chance of missing one is negligible.
        system.Emit(300);

        var seen = new HashSet<Color>();
        foreach (VisibleParticle p in system.GetVisibleParticles())
        {
            Assert.Contains(p.Color, palette);
            seen.Add(p.Color);
        }
        Assert.Equal(palette.Length, seen.Count);
    }

    [Theory]
    [InlineData(SimulationSpace.Local)]
    [InlineData(SimulationSpace.World)]
    public void Scaling_with_the_hierarchy_scales_the_whole_flight_and_the_size(SimulationSpace space)
    {
        using var t = new TestWorld();
        (ParticleSystem plain, Vector3 plainOrigin) = Fountain(t, "plain", 1f, space);
        (ParticleSystem scaled, Vector3 scaledOrigin) = Fountain(t, "scaled", 2f, space);
        t.Load();

        plain.Simulate(0.75f);
        scaled.Simulate(0.75f);

        // Both systems share a seed, so index i is the same particle in each. Positions are taken
        // relative to the emitter because the parent scale also shifts the origin: x is 3 + 0.5 =
        // 3.5 for one and 3 + 2 * 0.5 = 4 for the other.
        ReadOnlySpan<VisibleParticle> small = plain.GetVisibleParticles(), large = scaled.GetVisibleParticles();
        Assert.Equal(small.Length, large.Length);
        for (int i = 0; i < small.Length; i++)
        {
            AssertNear((small[i].Position - plainOrigin) * 2f, large[i].Position - scaledOrigin, 1e-3f);
            AssertNear(small[i].Size * 2f, large[i].Size);
        }
    }

    /// <summary>A spray under a parent of the given scale, same seed every time, with gravity; and where the emitter is.</summary>
    private static (ParticleSystem, Vector3) Fountain(TestWorld t, string name, float parentScale, SimulationSpace space)
    {
        var parent = t.Create(name);
        parent.Transform.LocalScale = new Vector3(parentScale);
        parent.Transform.Position = new Vector3(3f, 1f, 0f);
        var emitter = t.Create("emitter", parent);
        emitter.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        ParticleSystem system = Upwards(emitter, speed: 3f);
        system.Shape = EmitterShape.Cone(30f, 0.4f);
        system.StartSize = new FloatRange(0.1f, 0.3f);
        system.GravityModifier = 1f;
        system.SimulationSpace = space;
        system.ScaleWithHierarchy = true;
        system.AutoRandomSeed = false;
        system.RandomSeed = 42;
        // Two bursts give the comparison particles of different ages: 0.75 s and 0.5 s when the
        // test reads them.
        system.Emission.Bursts = [new ParticleBurst(0f, 10), new ParticleBurst(0.25f, 10)];
        return (system, emitter.Transform.Position);
    }
}
