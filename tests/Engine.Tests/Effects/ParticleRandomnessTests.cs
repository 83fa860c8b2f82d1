/*
 * Checks where particle randomness comes from: the world seed by default, or the system's own
 * RandomSeed when AutoRandomSeed is off. PlayInWorld runs a Spray for 40 frames, 2.5 s, in a fresh
 * world and returns the positions, so whole runs can be compared exactly. Spray draws speed,
 * lifetime and cone position at random, which makes a change of seed visible.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Platform;
using Engine.Scenes;
using TestSupport;
using static Engine.Tests.Effects.Emitters;

namespace Engine.Tests.Effects;

public class ParticleRandomnessTests
{
    private static ParticleSystem Spray(SceneObject obj)
    {
        ParticleSystem system = Quiet(obj);
        system.StartSpeed = new FloatRange(2f, 6f);
        system.StartLifetime = new FloatRange(1f, 3f);
        system.Shape = EmitterShape.Cone(35f, 0.5f);
        system.Emission.RateOverTime = 20f;
        system.Emission.Bursts = [new ParticleBurst(0f, 10)];
        return system;
    }

    private static Vector3[] PlayInWorld(int worldSeed, Action<ParticleSystem>? setUp = null)
    {
        using var t = new TestWorld(seed: worldSeed);
        ParticleSystem system = Spray(t.Create("spray"));
        // The changes are made before Load so that they already hold when the system starts to
        // play.
        setUp?.Invoke(system);
        t.Load();
        t.Step(40, Frame);
        return Positions(system);
    }

    [Fact]
    public void A_world_with_the_same_seed_replays_the_same_particles_and_another_seed_gives_others()
    {
        Vector3[] first = PlayInWorld(5);

        Assert.Equal(first, PlayInWorld(5));
        Assert.NotEqual(first, PlayInWorld(6));
    }

    /// <summary>The next game number after 40 frames of a world with one spray at the given rate (none when null).</summary>
    private static float NextGameNumberAfterSpray(float? rate)
    {
        using var t = new TestWorld(seed: 9);
        if (rate is float perSecond) Spray(t.Create("spray")).Emission.RateOverTime = perSecond;
        t.Load();
        t.Step(40, Frame);
        // Rng continues the world's seeded sequence, so any number drawn from it for particles
        // would shift this value.
        return Rng.Value;
    }

    /// <summary>
    /// At 2.5 s the rates call for about 12 and 500 stream particles, so a draw taken for each
    /// particle would show as well as one taken for each system.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(200f)]
    public void Particles_take_their_seeds_apart_from_the_game_so_its_numbers_are_the_same_with_or_without_them(float rate)
    {
        Assert.Equal(NextGameNumberAfterSpray(null), NextGameNumberAfterSpray(rate));
    }

    [Fact]
    public void A_fixed_seed_replays_the_same_particles_on_every_restart_whatever_the_world_seed()
    {
        static void Fixed(ParticleSystem s)
        {
            s.AutoRandomSeed = false;
            s.RandomSeed = 1234;
        }
        Vector3[] inOneWorld = PlayInWorld(1, Fixed);

        Assert.Equal(inOneWorld, PlayInWorld(2, Fixed));

        using var t = new TestWorld();
        ParticleSystem system = Spray(t.Create("spray"));
        Fixed(system);
        t.Load();
        system.Simulate(1.5f);
        Vector3[] firstRun = Positions(system);
        // Simulate restarts by default, and the restart must also return the random sequence to
        // its seed for the two runs to match.
        system.Simulate(1.5f);
        Assert.Equal(firstRun, Positions(system));
    }

    [Fact]
    public void A_copy_of_a_system_draws_its_own_particles_and_edits_its_own_emission()
    {
        using var t = new TestWorld();
        ParticleSystem original = Spray(t.Create("hit particle"));
        t.Load();
        t.Step(10, Frame);

        ParticleSystem copy = EngineObject.Instantiate(original);
        // Both edits go through the copy's emission. The checks below show that the original keeps
        // its 10 and its 20 a second.
        copy.Emission.Bursts[0].Count = 99;
        copy.Emission.RateOverTime = 0f;
        original.Simulate(0.5f);
        copy.Simulate(0.5f);

        Assert.Equal(10, original.Emission.Bursts[0].Count);
        Assert.Equal(20f, original.Emission.RateOverTime);
        Assert.Equal(99, copy.ParticleCount);
        // Taking ten from each keeps the lengths equal, so only different positions can satisfy
        // the check.
        Assert.NotEqual(Positions(original).Take(10), Positions(copy).Take(10));
    }
}
