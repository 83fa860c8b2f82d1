/*
 * Checks the life cycle of a system: when bursts and streams emit, and how playing, stopping,
 * clearing, hiding and pausing affect the clock and the live particles. Tests configure the
 * system, call Load and step the world by Frame, a sixteenth of a second, so 16 frames make
 * exactly one second without rounding. IsPlaying tells whether playback is running, while IsAlive
 * also holds as long as particles remain.
 */
using Engine.Effects;
using TestSupport;
using static Engine.Tests.Effects.Emitters;

namespace Engine.Tests.Effects;

public class ParticlePlaybackTests
{
    /// <summary>
    /// A burst fires in the frame that starts at its time, not in the one that ends there. Eight
    /// frames reach 0.5 s, so that burst belongs to frame 9, and 1.25 s is 20 frames, so frame 21.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 9)]
    [InlineData(1.25f, 21)]
    public void A_burst_emits_its_count_once_in_the_frame_that_reaches_its_time(float burstTime, int firingFrame)
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("burst"));
        system.Emission.Bursts = [new ParticleBurst(burstTime, 20)];
        t.Load();

        t.Step(firingFrame - 1, Frame);
        Assert.Equal(0, system.ParticleCount);
        t.Step(1, Frame);
        Assert.Equal(20, system.ParticleCount);
        // Another 5 s take the system past its duration. The burst does not repeat, playback ends,
        // and the 20 particles still living keep the system alive.
        t.Step(80, Frame);
        Assert.Equal(20, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_again_every_cycle()
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("loop"));
        system.Loop = true;
        system.Duration = 1f;
        system.Emission.Bursts = [new ParticleBurst(0.25f, 5), new ParticleBurst(0.75f, 1)];
        t.Load();

        t.Step(48, Frame);
        // 48 frames are three full cycles of 5 + 1 particles, and the clock has just wrapped to 0.
        // Half a second more passes only the burst at 0.25 s, which adds 5.
        Assert.Equal(18, system.ParticleCount);
        Assert.Equal(0f, system.PlaybackTime);
        t.Step(8, Frame);
        Assert.Equal(23, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_is_over_and_then_the_system_is_no_longer_alive()
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("short lives"));
        system.Duration = 0.5f;
        system.StartLifetime = new FloatRange(1f, 2f);
        system.Emission.Bursts = [new ParticleBurst(0f, 50)];
        t.Load();

        // 15 frames are 0.9375 s, just short of the shortest lifetime, so nothing has died yet.
        t.Step(15, Frame);
        Assert.Equal(50, system.ParticleCount);
        int previous = 50;
        // Frames 16 to 32 cover ages 1 to 2 s, the whole lifetime range. The count may only fall
        // here, and frame 33 lies beyond the longest life.
        for (int frame = 16; frame <= 32; frame++)
        {
            t.Step(1, Frame);
            Assert.True(system.ParticleCount <= previous);
            previous = system.ParticleCount;
        }
        Assert.InRange(previous, 0, 49);
        t.Step(1, Frame);

        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsAlive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Showing_a_particle_object_plays_it_from_the_start_when_it_plays_on_enable(bool playOnEnable)
    {
        using var t = new TestWorld();
        var obj = t.Create("hit particle");
        ParticleSystem system = Quiet(obj);
        system.PlayOnEnable = playOnEnable;
        system.Emission.Bursts = [new ParticleBurst(0f, 5)];
        // The object is hidden before Load, so the system is first enabled by the SetActive(true)
        // below. The frames in between must not start it.
        obj.SetActive(false);
        t.Load();
        t.Step(5, Frame);
        Assert.False(system.IsPlaying);

        obj.SetActive(true);
        t.Step(2, Frame);

        Assert.Equal(playOnEnable, system.IsPlaying);
        Assert.Equal(playOnEnable ? 5 : 0, system.ParticleCount);
    }

    [Fact]
    public void Hiding_a_particle_object_stops_and_clears_it_and_showing_it_again_replays_it()
    {
        using var t = new TestWorld();
        var obj = t.Create("splash");
        ParticleSystem system = Quiet(obj);
        system.Emission.Bursts = [new ParticleBurst(0f, 5)];
        t.Load();
        t.Step(10, Frame);

        obj.SetActive(false);
        // The effect is checked before any further frame, so hiding itself must stop and clear the
        // system.
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);

        obj.SetActive(true);
        t.Step(1, Frame);
        Assert.Equal(5, system.ParticleCount);
        // The clock shows a single frame, so the replay began at zero and did not continue from
        // the 10 frames played earlier.
        Assert.Equal(Frame, system.PlaybackTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stop_ends_emission_and_clear_also_removes_the_live_particles(bool clear)
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("stream"));
        system.Loop = true;
        system.Emission.RateOverTime = 16f;
        t.Load();
        t.Step(16, Frame);
        Assert.Equal(16, system.ParticleCount);

        // Stopping without clear leaves the 16 particles to live out their time, and they keep the
        // system alive although it no longer plays.
        system.Stop(clear);
        t.Step(16, Frame);

        Assert.False(system.IsPlaying);
        Assert.Equal(clear ? 0 : 16, system.ParticleCount);
        Assert.Equal(!clear, system.IsAlive);

        system.Play();
        t.Step(4, Frame);
        // Play after Stop restarts the clock but keeps survivors: 16 + 4 without clear, and only
        // the 4 new ones with it.
        Assert.Equal((clear ? 0 : 16) + 4, system.ParticleCount);
        Assert.Equal(4 * Frame, system.PlaybackTime);
    }

    [Fact]
    public void Clear_removes_the_particles_and_playback_goes_on()
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("stream"));
        system.Emission.RateOverTime = 16f;
        t.Load();
        t.Step(8, Frame);

        // Clear does not touch the clock: 8 frames before and 8 after add up to 1 s, while the
        // count holds only the 8 particles born since.
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        t.Step(8, Frame);

        Assert.True(system.IsPlaying);
        Assert.Equal(8, system.ParticleCount);
        Assert.Equal(1f, system.PlaybackTime);
    }

    [Fact]
    public void Emit_adds_particles_at_once_in_any_state_up_to_the_maximum()
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("manual"));
        system.PlayOnEnable = false;
        system.MaxParticles = 10;
        t.Load();

        system.Emit(4);
        Assert.Equal(4, system.ParticleCount);
        Assert.False(system.IsPlaying);
        // Only 6 of these 50 fit beside the 4 already live, and the rest are dropped without an
        // error.
        system.Emit(50);
        Assert.Equal(10, system.ParticleCount);

        t.Step(1, Frame);
        Assert.Equal(10, system.ParticleCount);
        Assert.True(system.IsAlive);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void Scaled_time_drives_a_system_unless_it_runs_on_unscaled_time(bool unscaled, float expectedPlaybackTime)
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("timed"));
        system.UseUnscaledTime = unscaled;
        system.Emission.RateOverTime = 8f;
        t.Load();
        // At half speed 16 frames advance the system by 0.5 s, which emits 0.5 * 8 = 4 particles.
        // On unscaled time it is a full second and 8 particles.
        t.World.Time.TimeScale = 0.5f;

        t.Step(16, Frame);

        Assert.Equal(expectedPlaybackTime, system.PlaybackTime);
        Assert.Equal((int)(expectedPlaybackTime * 8f), system.ParticleCount);
    }

    /// <summary>
    /// With children the call reaches the root, the child and the grandchild, but passes over the
    /// system on the inactive object, hence 3 and not 4.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void Play_stop_and_simulate_reach_the_systems_below_only_with_children(bool withChildren, int systemsReached)
    {
        using var t = new TestWorld();
        var root = t.Create("confetti");
        var child = t.Create("left", root);
        var grandchild = t.Create("sparkle", child);
        var hidden = t.Create("hidden", root);
        ParticleSystem[] systems = [Quiet(root), Quiet(child), Quiet(grandchild), Quiet(hidden)];
        foreach (ParticleSystem s in systems)
        {
            // No system may start by itself, otherwise the count of playing systems would not show
            // what Play reached.
            s.PlayOnEnable = false;
            s.Emission.Bursts = [new ParticleBurst(0f, 2)];
        }
        hidden.SetActive(false);
        t.Load();

        systems[0].Play(withChildren);
        t.Step(1, Frame);
        Assert.Equal(systemsReached, systems.Count(s => s.IsPlaying));
        Assert.Equal(2 * systemsReached, systems.Sum(s => s.ParticleCount));

        systems[0].Stop(clear: true, withChildren);
        Assert.Equal(0, systems.Sum(s => s.ParticleCount));

        // Simulate restarts the systems it reaches, so their bursts at time 0 fire again, and it
        // leaves them paused. The paused count therefore shows how far the call went.
        systems[0].Simulate(0.5f, withChildren);
        Assert.Equal(systemsReached, systems.Count(s => s.IsPaused));
        Assert.Equal(2 * systemsReached, systems.Sum(s => s.ParticleCount));
        Assert.False(systems[3].IsPlaying || systems[3].IsPaused);
    }
}
