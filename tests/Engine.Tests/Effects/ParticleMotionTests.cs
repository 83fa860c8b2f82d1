/*
 * Checks where particles start, how they fly and how their size and colour develop, mostly against
 * closed formulas. Tests either step the whole world with t.Step or advance one system with
 * Simulate, which by default restarts from time zero and leaves the system paused. Passing
 * restart: false continues from the current state, which tests need when they compare two moments
 * of one run. Particle positions are read in world coordinates, whichever simulation space the
 * system uses.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Mathematics;
using TestSupport;
using static Engine.Tests.Effects.Emitters;

namespace Engine.Tests.Effects;

public class ParticleMotionTests
{
    /// <summary>
    /// The particle starts at (1, 0, 2). In world space it stays there. In local space its offset
    /// (0, 0, 2) turns by 90 degrees about Y into (2, 0, 0), and the emitter at x = 11 carries it
    /// to x = 13.
    /// </summary>
    [Theory]
    [InlineData(SimulationSpace.World, 1f, 0f, 2f)]
    [InlineData(SimulationSpace.Local, 13f, 0f, 0f)]
    public void World_particles_stay_where_they_were_emitted_and_local_ones_move_and_turn_with_the_emitter(
        SimulationSpace space, float x, float y, float z)
    {
        using var t = new TestWorld();
        var obj = t.Create("emitter");
        obj.Transform.Position = new Vector3(1, 0, 0);
        ParticleSystem system = Quiet(obj);
        system.SimulationSpace = space;
        // A sphere of radius zero leaves a single start point, so the expected position does not
        // depend on the random draw.
        system.Shape = EmitterShape.Sphere(0f, new Vector3(0, 0, 2));
        t.Load();
        system.Emit(1);
        AssertNear(new Vector3(1, 0, 2), system.GetVisibleParticles()[0].Position);

        obj.Transform.Position = new Vector3(11, 0, 0);
        obj.Transform.EulerAngles = new Vector3(0, 90, 0);
        t.Step(1, Frame);

        AssertNear(new Vector3(x, y, z), system.GetVisibleParticles()[0].Position);
    }

    /// <summary>
    /// The local case shows that gravity is converted into the emitter's turned frame. Applied
    /// along the emitter's own down it would point at world up, and the particle would end at -2 +
    /// 2.4525 = 0.4525 instead of -4.4525.
    /// </summary>
    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void Gravity_pulls_towards_world_down_even_from_an_upside_down_emitter(SimulationSpace space)
    {
        using var t = new TestWorld();
        var obj = t.Create("emitter");
        obj.Transform.EulerAngles = new Vector3(180, 0, 0);
        ParticleSystem system = Upwards(obj, speed: 2f);
        system.SimulationSpace = space;
        system.GravityModifier = 0.5f;
        system.Emission.Bursts = [new ParticleBurst(0f, 1)];
        t.Load();

        system.Simulate(1f);

        // Launched at 2 m/s along the emitter's up, which points at world down, then pulled down by 4.905 m/s².
        AssertNear(new Vector3(0, -2f - 0.5f * 4.905f, 0), system.GetVisibleParticles()[0].Position);
    }

    [Fact]
    public void Particles_are_emitted_along_the_emitter_up_so_turning_it_aims_the_spray()
    {
        using var t = new TestWorld();
        var obj = t.Create("fountain");
        // At 3 m/s for one second along the new up axis, the particles end at (0, 0, 3).
        obj.Transform.Up = Vector3.UnitZ;
        ParticleSystem system = Upwards(obj, speed: 3f);
        system.SimulationSpace = SimulationSpace.World;
        system.Emission.Bursts = [new ParticleBurst(0f, 4)];
        t.Load();

        system.Simulate(1f);

        foreach (Vector3 position in Positions(system)) AssertNear(new Vector3(0, 0, 3), position);
    }

    /// <summary>
    /// The 1.5 s run crosses the end of the 1 s cycle, and lifetimes from 0.6 to 1.2 s let
    /// particles die on the way, so births, deaths and looping must all be independent of the step
    /// length.
    /// </summary>
    [Fact]
    public void One_long_simulation_step_gives_the_same_particles_as_many_short_ones()
    {
        using var t = new TestWorld();
        ParticleSystem once = Configure(Upwards(t.Create("once"), speed: 6f));
        ParticleSystem inSteps = Configure(Upwards(t.Create("in steps"), speed: 6f));
        t.Load();

        once.Simulate(1.5f);
        // This call restarts the system at time zero without advancing it. The steps after it pass
        // restart: false, otherwise each would begin again and only 0.01 s would ever be
        // simulated.
        inSteps.Simulate(0f);
        for (int i = 0; i < 150; i++) inSteps.Simulate(0.01f, restart: false);

        // Particles that died in between leave the array in another order; the particles themselves are the same.
        Vector3[] expected = Positions(once);
        List<Vector3> unmatched = Positions(inSteps).ToList();
        Assert.Equal(expected.Length, unmatched.Count);
        foreach (Vector3 position in expected)
        {
            int match = unmatched.FindIndex(p => Vector3.Distance(p, position) < 1e-3f);
            Assert.True(match >= 0, $"no particle near {position} after the short steps");
            // A matched position is taken out so that two expected particles cannot both claim the
            // same one.
            unmatched.RemoveAt(match);
        }

        static ParticleSystem Configure(ParticleSystem s)
        {
            s.AutoRandomSeed = false;
            s.RandomSeed = 11;
            s.StartLifetime = new FloatRange(0.6f, 1.2f);
            s.StartSpeed = new FloatRange(4f, 6f);
            s.Shape = EmitterShape.Cone(20f, 0.5f);
            s.GravityModifier = 1f;
            s.Loop = true;
            s.Duration = 1f;
            // 27 a second: no stream particle is due exactly at the end, where rounding of the summed steps decides.
            s.Emission.RateOverTime = 27f;
            // The bursts are listed out of time order, so the result must not depend on their
            // order in the array. Within 1.5 s they fire at 0.05, 0.55 and, in the second cycle,
            // 1.05 s.
            s.Emission.Bursts = [new ParticleBurst(0.55f, 10), new ParticleBurst(0.05f, 3)];
            return s;
        }
    }

    [Fact]
    public void A_stream_spreads_its_particles_evenly_through_the_frame_they_fall_in()
    {
        using var t = new TestWorld();
        ParticleSystem system = Upwards(t.Create("stream"), speed: 1f);
        system.Emission.RateOverTime = 10f;
        t.Load();

        system.Simulate(1f);

        // Born at 0.1, 0.2, ... 1.0 s and rising at 1 m/s: each has climbed for what is left of the second.
        float[] heights = SortedHeights(system);
        Assert.Equal(10, heights.Length);
        // Sorting puts the youngest first: index 0 was born at 1.0 s and has not risen, while
        // index 9 was born at 0.1 s and has climbed 0.9 m.
        for (int i = 0; i < 10; i++) Assert.Equal(i * 0.1f, heights[i], 4);
    }

    [Fact]
    public void Gravity_motion_is_exact_whatever_the_frame_length()
    {
        using var t = new TestWorld();
        ParticleSystem system = Upwards(t.Create("ball of light"), speed: 5f);
        system.GravityModifier = 1f;
        system.Emission.Bursts = [new ParticleBurst(0f, 1)];
        t.Load();

        t.Step(8, Frame);

        float age = 8 * Frame;
        // After 8 frames, half a second, the height is 2.5 - 1.22625 = 1.27375. Adding gravity to
        // the speed frame by frame and then moving would give about 1.12, far outside the four
        // decimals checked here.
        Assert.Equal(5f * age - 0.5f * 9.81f * age * age, system.GetVisibleParticles()[0].Position.Y, 4);
    }

    [Fact]
    public void Simulate_restarts_at_time_zero_advances_at_once_and_leaves_the_system_paused_until_played()
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("fixed step"));
        system.Loop = true;
        system.Duration = 1f;
        system.Emission.RateOverTime = 4f;
        system.Emission.Bursts = [new ParticleBurst(0f, 3)];
        t.Load();
        t.Step(24, Frame);
        // 24 frames are 1.5 s: the first cycle gives its burst of 3 and 4 from the stream, the
        // second another burst of 3 and the 2 stream particles due in half a cycle.
        Assert.Equal(3 + 4 + 3 + 2, system.ParticleCount);

        // A restart of zero length clears the particles, and even the burst at time 0 does not
        // fire until time advances.
        system.Simulate(0f, withChildren: true, restart: true);
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(0f, system.PlaybackTime);
        Assert.True(system.IsPaused);

        system.Simulate(0.5f, withChildren: true, restart: false);
        system.Simulate(0.5f, withChildren: true, restart: false);
        // Exactly one cycle has passed, so the playback time has wrapped to 0, but the burst that
        // opens the second cycle is still to come.
        Assert.Equal(3 + 4, system.ParticleCount);
        Assert.Equal(0f, system.PlaybackTime);

        // World frames do not advance a paused system, so the count stays at 7.
        t.Step(8, Frame);
        Assert.Equal(3 + 4, system.ParticleCount);

        // Play resumes where Simulate left off. The next half second brings the second cycle's
        // burst and 2 stream particles, for 12 in total.
        system.Play();
        t.Step(8, Frame);
        Assert.True(system.IsPlaying);
        Assert.Equal(3 + 4 + 3 + 2, system.ParticleCount);
        Assert.Equal(0.5f, system.PlaybackTime);
    }

    /// <summary>
    /// The share is what remains of the start value at that fraction of life. The Smooth rows
    /// follow 1 - (3x² - 2x³): at x = 0.25 that is 1 - (0.1875 - 0.03125) = 0.84375.
    /// </summary>
    [Theory]
    [InlineData(FadeCurve.None, 0.5f, 1f)]
    [InlineData(FadeCurve.Linear, 0.25f, 0.75f)]
    [InlineData(FadeCurve.Linear, 0.75f, 0.25f)]
    [InlineData(FadeCurve.Smooth, 0.25f, 0.84375f)]
    [InlineData(FadeCurve.Smooth, 0.5f, 0.5f)]
    [InlineData(FadeCurve.Smooth, 0.75f, 0.15625f)]
    public void Size_and_alpha_fade_over_each_particle_life_along_their_curve(FadeCurve curve, float lifeFraction, float share)
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("puff"));
        system.StartLifetime = new FloatRange(2f);
        system.StartSize = new FloatRange(0.5f);
        system.StartSizeAxes = new Vector3(2, 4, 6);
        system.StartColor = new ColorRange(new Color(1f, 0.5f, 0.25f, 0.8f));
        system.SizeOverLifetime = curve;
        system.AlphaOverLifetime = curve;
        system.Emission.Bursts = [new ParticleBurst(0f, 1)];
        t.Load();

        // The particle is born at time 0 and lives 2 s, so simulating 2 * lifeFraction brings it
        // to exactly that fraction of its life.
        system.Simulate(2f * lifeFraction);

        VisibleParticle particle = system.GetVisibleParticles()[0];
        // The start size multiplies the axes, 0.5 * (2, 4, 6) = (1, 2, 3), and the curve then
        // scales all three alike.
        AssertNear(new Vector3(1, 2, 3) * share, particle.Size);
        Assert.Equal(0.8f * share, particle.Color.A, 5);
        // Alpha is levelled before comparing, which shows that the fade leaves red, green and blue
        // untouched.
        Assert.Equal(new Color(1f, 0.5f, 0.25f), particle.Color.WithAlpha(1f));
    }

    [Fact]
    public void Start_values_are_picked_within_their_ranges_and_cover_them()
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("confetti"));
        system.StartSize = new FloatRange(0.2f, 0.4f);
        system.StartRotation = new FloatRange(-90f, 90f);
        system.StartColor = new ColorRange(Color.Red, Color.Blue);
        t.Load();

        system.Emit(500);

        ReadOnlySpan<VisibleParticle> particles = system.GetVisibleParticles();
        float smallest = float.MaxValue, largest = float.MinValue, leftmost = float.MaxValue, rightmost = float.MinValue;
        foreach (VisibleParticle p in particles)
        {
            Assert.InRange(p.Size.X, 0.2f, 0.4f);
            // Equal axes show that one size is drawn for the whole particle, not one for each
            // axis.
            Assert.Equal(p.Size.X, p.Size.Z);
            Assert.InRange(p.Rotation, -90f, 90f);
            // A colour on the line from red to blue keeps R + B at 1. Drawing the channels
            // independently would break that sum.
            Assert.Equal(1f, p.Color.R + p.Color.B, 5);
            smallest = MathF.Min(smallest, p.Size.X);
            largest = MathF.Max(largest, p.Size.X);
            leftmost = MathF.Min(leftmost, p.Rotation);
            rightmost = MathF.Max(rightmost, p.Rotation);
        }
        // The thresholds lie about 5 percent inside each end of the range, so 500 even draws will
        // practically never miss them.
        Assert.True(smallest < 0.21f && largest > 0.39f, $"sizes only span {smallest}..{largest}");
        Assert.True(leftmost < -80f && rightmost > 80f, $"rotations only span {leftmost}..{rightmost}");
    }

    /// <summary>
    /// The shapes include offsets from the emitter, which the test subtracts, and a cone of radius
    /// zero, where every particle starts at one point.
    /// </summary>
    public static TheoryData<EmitterShape> Shapes => new()
    {
        EmitterShape.Cone(30f, 1f, new Vector3(0, 1, 0)),
        EmitterShape.Cone(45f, 0f),
        EmitterShape.Sphere(2f, new Vector3(1, 0, 0)),
        EmitterShape.Box(new Vector3(2, 1, 4), new Vector3(0, 0, -1)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_starts_particles_inside_it_and_sends_them_its_own_way(EmitterShape shape)
    {
        using var t = new TestWorld();
        ParticleSystem system = Quiet(t.Create("shape"));
        system.StartSpeed = new FloatRange(1f);
        system.Shape = shape;
        t.Load();
        system.Emit(400);
        Vector3[] starts = Positions(system);

        // At 1 m/s for one second the displacement equals the unit direction of flight. The run
        // must continue without a restart, and no particle may die or change place, because starts
        // and ends are paired by index.
        system.Simulate(1f, restart: false);
        Vector3[] ends = Positions(system);

        float widest = 0f;
        for (int i = 0; i < starts.Length; i++)
        {
            Vector3 start = starts[i] - shape.Position;
            Vector3 direction = ends[i] - starts[i];
            Assert.Equal(1f, direction.Length(), 4);
            switch (shape.Kind)
            {
                case EmitterShapeKind.Cone:
                    Assert.Equal(0f, start.Y, 5);
                    Assert.True(new Vector2(start.X, start.Z).Length() <= shape.Radius + 1e-5f);
                    // For a unit direction, Y is the cosine of the angle from up. Rounding can
                    // push it just past 1, where Acos returns NaN, hence the clamp.
                    float opening = MathF.Acos(Math.Clamp(direction.Y, -1f, 1f)) * Rotation.Rad2Deg;
                    Assert.True(opening <= shape.Angle + 0.01f, $"leaves {opening} degrees from up");
                    widest = MathF.Max(widest, opening);
                    // A non-negative dot product means the sideways motion points away from the
                    // axis. With radius zero there is no offset to compare it with.
                    if (shape.Radius > 0f)
                        Assert.True(Vector2.Dot(new Vector2(start.X, start.Z), new Vector2(direction.X, direction.Z)) >= -1e-5f, "flies inwards");
                    break;
                case EmitterShapeKind.Sphere:
                    Assert.True(start.Length() <= shape.Radius + 1e-5f);
                    // Close to the centre the offset is too short to give a reliable direction,
                    // and at zero length normalizing it yields NaN.
                    if (start.Length() > 1e-3f) AssertNear(Vector3.Normalize(start), direction, 1e-3f);
                    break;
                case EmitterShapeKind.Box:
                    Assert.True(MathF.Abs(start.X) <= shape.BoxSize.X / 2 && MathF.Abs(start.Y) <= shape.BoxSize.Y / 2 && MathF.Abs(start.Z) <= shape.BoxSize.Z / 2);
                    AssertNear(Vector3.UnitY, direction, 1e-4f);
                    break;
            }
        }
        // The checks in the loop would also pass for a jet straight up, so the widest particle
        // must reach nine tenths of the angle, such as 27 of 30 degrees.
        if (shape.Kind == EmitterShapeKind.Cone) Assert.True(widest > shape.Angle * 0.9f, $"the spray only opens to {widest} degrees");
    }
}
