/*
 * Checks the memory limits of a particle system: steady playback allocates nothing on the managed
 * heap, and MaxParticles bounds the live count through bursts, Emit and changes made during play.
 * Both tests configure the system before Load and read it back through ParticleCount or
 * GetVisibleParticles.
 */
using Engine.Effects;
using TestSupport;
using static Engine.Tests.Effects.Emitters;

namespace Engine.Tests.Effects;

public class ParticleMemoryTests
{
    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void Playing_births_and_deaths_and_reading_the_particles_allocate_nothing(SimulationSpace space)
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("fountain"));
        system.SimulationSpace = space;
        system.Loop = true;
        system.Duration = 1f;
        system.MaxParticles = 300;
        system.StartLifetime = new FloatRange(0.2f, 0.8f);
        system.StartSpeed = new FloatRange(1f, 3f);
        system.Shape = EmitterShape.Cone(30f, 0.2f);
        system.GravityModifier = 1f;
        system.SizeOverLifetime = FadeCurve.Smooth;
        system.Emission.RateOverTime = 200f;
        system.Emission.Bursts = [new ParticleBurst(0.5f, 50)];
        t.Load();
        // Two seconds of play come first so that one-time allocations fall outside the
        // measurement. The 200 steps after it cover 4 s, which is four cycles with a burst in
        // each.
        system.Simulate(2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int seen = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            system.Simulate(0.02f, restart: false);
            seen += system.GetVisibleParticles().Length;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An empty system would allocate nothing either, so the test also requires that particles
        // were seen.
        Assert.True(seen > 0);
    }

    [Fact]
    public void No_more_than_the_maximum_live_at_once_and_a_new_maximum_keeps_what_fits()
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("crowd"));
        system.MaxParticles = 25;
        system.Emission.Bursts = [new ParticleBurst(0f, 40)];
        t.Load();

        t.Step(1, Frame);
        Assert.Equal(25, system.ParticleCount);

        system.MaxParticles = 10;
        t.Step(1, Frame);
        Assert.Equal(10, system.ParticleCount);
        Assert.Equal(10, system.GetVisibleParticles().Length);

        // Raising the limit makes room at once: 10 live and 40 requested give 30, and the other 20
        // are dropped.
        system.MaxParticles = 30;
        system.Emit(40);
        Assert.Equal(30, system.ParticleCount);
    }
}
