using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Effects;

/// <summary>
/// A CPU particle emitter. Its settings are plain fields, editable at any time; a renderer reads
/// <see cref="GetVisibleParticles"/> and <see cref="Material"/> after the frame.
/// </summary>
/// <remarks>
/// <para><b>Playing.</b> A playing system runs for <see cref="Duration"/> seconds per cycle, streams
/// <see cref="ParticleEmission.RateOverTime"/> particles per second and fires its bursts; with <see cref="Loop"/>
/// it starts the next cycle, otherwise it stops emitting and its last particles live out their lives. With
/// <see cref="PlayOnEnable"/> showing the object plays it from the start; hiding it stops and clears it.
/// <see cref="Stop"/> ends emission (and with <c>clear</c> removes the particles); the next <see cref="Play"/> starts
/// at time 0. <see cref="Simulate"/> drives it by hand and leaves it paused, so only further calls advance it until
/// <see cref="Play"/> resumes it. <see cref="Play"/>, <see cref="Stop"/>, <see cref="Clear"/> and <see cref="Simulate"/>
/// also reach the systems on active descendants unless <c>withChildren</c> is false.</para>
/// <para><b>Frame.</b> The per-frame hook advances it by the scaled frame time (<see cref="UseUnscaledTime"/> for the
/// real one). Particles emitted during a frame are aged by the part of the frame after their moment of birth,
/// so one long step and many short ones give the same particles. Motion under gravity is exact for any step.</para>
/// <para><b>Space.</b> Shapes and directions are in the emitter's axes, its up being the main direction. The
/// emitter's scale does not affect particles unless <see cref="ScaleWithHierarchy"/> is on.</para>
/// <para><b>Randomness.</b> Each system has its own seeded generator. With <see cref="AutoRandomSeed"/> it takes its seed
/// from the world's <see cref="World.EffectsRandom"/> the first time it needs one, never from the game's <see cref="Rng"/>:
/// a world with the same seed replays the same particles, the game's numbers do not depend on which effects exist or
/// play, and a copy takes a fresh seed. With a fixed <see cref="RandomSeed"/> every restart replays the same particles.</para>
/// <para><b>Memory.</b> The particles live in an array of <see cref="MaxParticles"/>; particles beyond it are not
/// emitted. Playing allocates nothing once that array exists.</para>
/// </remarks>
/// <example>
/// A one-off burst of 20 sparks that fly out, fall, shrink and fade:
/// <code>
/// var sparks = sceneObject.AddComponent&lt;ParticleSystem&gt;();
/// sparks.Loop = false;
/// sparks.Duration = 1f;
/// sparks.StartLifetime = new FloatRange(0.4f, 0.8f);
/// sparks.StartSpeed = new FloatRange(4f, 8f);
/// sparks.StartSize = new FloatRange(0.05f, 0.12f);
/// sparks.StartColor = new ColorRange(Color.Yellow, Color.White);
/// sparks.GravityModifier = 1f;
/// sparks.SimulationSpace = SimulationSpace.World;
/// sparks.Shape = EmitterShape.Sphere(0.2f);
/// sparks.Emission.RateOverTime = 0f;
/// sparks.Emission.Bursts = [new ParticleBurst(0f, 20)];
/// sparks.SizeOverLifetime = FadeCurve.Linear;
/// sparks.AlphaOverLifetime = FadeCurve.Smooth;
/// </code>
/// An explosion is the same with more and faster sparks (a burst of 60 at 8 to 14 m/s) in hot colours
/// (<c>new ColorRange(Color.Yellow, Color.Red)</c>). A hit puff is a slow burst of 8 to 12 large soft particles
/// (speed 1 to 2, size 0.3 to 0.6, no gravity, both fades) whose <see cref="Material"/> is the hit object's. A water
/// splash is a narrow upward cone (<c>EmitterShape.Cone(15f, 0.3f)</c>) bursting 25 droplets at 3 to 6 m/s under full gravity.
/// </example>
public sealed class ParticleSystem : Behaviour
{
    private static readonly Rendering.LiveSet<ParticleSystem> s_Live = new();

    /// <summary>The pull of a <see cref="GravityModifier"/> of 1, in metres per second squared.</summary>
    public static readonly Vector3 StandardGravity = new(0f, -9.81f, 0f);

    /// <summary>The shortest cycle a system runs; shorter durations count as this.</summary>
    public const float MinimumDuration = 0.05f;

    /// <summary>Showing the object (or enabling the component) plays the system from the start.</summary>
    public bool PlayOnEnable = true;

    /// <summary>Start a new cycle after each <see cref="Duration"/>; otherwise emit for one cycle only.</summary>
    public bool Loop = true;

    /// <summary>Seconds per cycle.</summary>
    public float Duration = 5f;

    /// <summary>The most particles alive at once; changing it at run time reallocates the particle array.</summary>
    public int MaxParticles = 1000;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime = new(5f);

    /// <summary>Metres per second along the shape's direction.</summary>
    public FloatRange StartSpeed = new(5f);

    /// <summary>A factor picked per particle and multiplied with <see cref="StartSizeAxes"/>.</summary>
    public FloatRange StartSize = new(1f);

    /// <summary>The size per axis at a <see cref="StartSize"/> of 1: one for round particles, uneven for stretched ones.</summary>
    public Vector3 StartSizeAxes = Vector3.One;

    /// <summary>Degrees a particle is turned about the axis towards the viewer.</summary>
    public FloatRange StartRotation = new(0f);

    /// <summary>Degrees per second a particle keeps turning about the axis towards the viewer (negative turns the other way).</summary>
    public FloatRange RotationSpeed = new(0f);

    public ColorRange StartColor = new(Color.White);

    /// <summary>When not empty, each particle takes one of these colours at random instead of a <see cref="StartColor"/>.</summary>
    public Color[] StartColorPalette = [];

    /// <summary>Share of <see cref="StandardGravity"/> pulling the particles; 0 lets them fly straight.</summary>
    public float GravityModifier;

    /// <summary>Change it only while the system holds no particles: live ones are not converted.</summary>
    public SimulationSpace SimulationSpace = SimulationSpace.Local;

    /// <summary>
    /// Measure shapes, speeds, sizes and the pull of gravity in the object's own units, so the effect grows and shrinks
    /// with its parents' scale (a system on a scaled canvas keeps its look on every screen). The factor is the object's
    /// world scale along x; particles already alive in world space keep the size they were born with.
    /// </summary>
    public bool ScaleWithHierarchy;

    /// <summary>Advance on real time, unaffected by the time scale (effects over a paused game).</summary>
    public bool UseUnscaledTime;

    public EmitterShape Shape = EmitterShape.Cone(25f, 1f);

    public ParticleEmission Emission = new();

    public FadeCurve SizeOverLifetime = FadeCurve.None;

    /// <summary>Multiplies the start colour's alpha over each particle's life.</summary>
    public FadeCurve AlphaOverLifetime = FadeCurve.None;

    /// <summary>How the particles are drawn; set at run time, for example to the material of the thing that was hit.</summary>
    public Material? Material;

    /// <summary>The shape a host gives each particle in the scene.</summary>
    public ParticleForm Form = ParticleForm.Chip;

    /// <summary>Take the generator's seed from the world; off, use <see cref="RandomSeed"/> at every restart.</summary>
    public bool AutoRandomSeed = true;

    public uint RandomSeed;

    private Particle[] m_Particles = [];
    private VisibleParticle[] m_Visible = [];
    private int m_ParticleCount;
    private float m_CycleTime;
    private float m_StreamCarry;
    private Playback m_Playback;
    private ParticleRandom m_Random;
    private bool m_HasSeed;
    private Vector3 m_EmitterPosition;
    private Quaternion m_EmitterRotation = Quaternion.Identity;
    private float m_EmitterScale = 1f;
    private readonly List<ParticleSystem> m_Family = new();

    private enum Playback { Stopped, Playing, Paused }

    public bool IsPlaying => m_Playback == Playback.Playing;

    /// <summary>Left paused by <see cref="Simulate"/>.</summary>
    public bool IsPaused => m_Playback == Playback.Paused;

    public bool IsStopped => m_Playback == Playback.Stopped;

    /// <summary>Particles are alive, or the system is still going to emit some.</summary>
    public bool IsAlive => m_ParticleCount > 0 || (m_Playback != Playback.Stopped && HasEmissionLeft);

    public int ParticleCount => m_ParticleCount;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => m_CycleTime;

    private float CycleLength => MathF.Max(Duration, MinimumDuration);

    private bool HasEmissionLeft => Loop || m_CycleTime < CycleLength;

    private static RandomSource EffectsSeeds => World.Current?.EffectsRandom ?? throw new InvalidOperationException("No world is running.");

    private float HierarchyScale => ScaleWithHierarchy ? Transform.LossyScale.X : 1f;

    /// <summary>Starts emitting from time 0, or resumes a paused system where it stands; a playing system goes on.</summary>
    /// <param name="withChildren">Also play the systems on this object's active descendants.</param>
    public void Play(bool withChildren = true)
    {
        foreach (ParticleSystem system in Family(withChildren)) system.PlayOwn();
    }

    /// <summary>Ends emission; the live particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false, bool withChildren = true)
    {
        foreach (ParticleSystem system in Family(withChildren)) system.StopOwn(clear);
    }

    /// <summary>Removes every live particle; playback goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (ParticleSystem system in Family(withChildren)) system.ClearOwn();
    }

    /// <summary>
    /// Advances by <paramref name="seconds"/> as if playing, at once, and leaves the system paused.
    /// <paramref name="restart"/> first clears it and goes back to time 0 (a fixed seed replays the same particles).
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        foreach (ParticleSystem system in Family(withChildren)) system.SimulateOwn(seconds, restart);
    }

    /// <summary>Emits <paramref name="count"/> particles now from the shape, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        EnsureSeed();
        CaptureEmitterPose();
        for (int i = 0; i < count; i++) Spawn(0f, Vector3.Zero);
    }

    /// <summary>The live particles in world space, as of now; valid until the system next changes.</summary>
    public ReadOnlySpan<VisibleParticle> GetVisibleParticles()
    {
        bool local = SimulationSpace == SimulationSpace.Local;
        Vector3 origin = local ? Transform.Position : Vector3.Zero;
        Quaternion rotation = local ? Transform.Rotation : Quaternion.Identity;
        // World-space particles were scaled at birth; local ones are kept in the object's units.
        float scale = local ? HierarchyScale : 1f;
        for (int i = 0; i < m_ParticleCount; i++)
        {
            ref readonly Particle p = ref m_Particles[i];
            float life = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            Vector3 position = local ? origin + Vector3.Transform(p.Position * scale, rotation) : p.Position;
            float alpha = p.StartColor.A * AlphaOverLifetime.Evaluate(life);
            m_Visible[i] = new VisibleParticle(position, p.StartSize * (scale * SizeOverLifetime.Evaluate(life)), p.Rotation, p.StartColor.WithAlpha(alpha));
        }
        return m_Visible.AsSpan(0, m_ParticleCount);
    }

    protected override void Awake() => EnsureCapacity();

    protected override void OnEnable()
    {
        s_Live.Add(this);
        if (PlayOnEnable) PlayOwn();
    }

    protected override void OnDisable()
    {
        s_Live.Remove(this);
        StopOwn(clear: true);
    }

    /// <summary>Every system enabled on an active object in a loaded scene, for hosts to draw without walking the scenes.</summary>
    public static IReadOnlyList<ParticleSystem> ActiveAndEnabled => s_Live.Items;

    protected override void Update()
    {
        if (m_Playback == Playback.Paused) return;
        if (m_Playback == Playback.Stopped && m_ParticleCount == 0) return;
        Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime, emit: m_Playback == Playback.Playing);
        if (m_Playback == Playback.Playing && !HasEmissionLeft) m_Playback = Playback.Stopped;
    }

    private void PlayOwn()
    {
        if (m_Playback == Playback.Stopped) Restart();
        m_Playback = Playback.Playing;
    }

    private void StopOwn(bool clear)
    {
        m_Playback = Playback.Stopped;
        if (clear) ClearOwn();
    }

    private void ClearOwn() => m_ParticleCount = 0;

    private void SimulateOwn(float seconds, bool restart)
    {
        if (restart)
        {
            ClearOwn();
            Restart();
        }
        if (seconds > 0f) Advance(seconds, emit: true);
        m_Playback = Playback.Paused;
    }

    /// <summary>Back to the start of the first cycle; a fixed seed starts its sequence over.</summary>
    private void Restart()
    {
        m_CycleTime = 0f;
        m_StreamCarry = 0f;
        if (!AutoRandomSeed) m_HasSeed = false;
        EnsureSeed();
    }

    private void EnsureSeed()
    {
        if (m_HasSeed) return;
        ulong seed = AutoRandomSeed ? (uint)EffectsSeeds.Range(int.MinValue, int.MaxValue) : RandomSeed;
        m_Random = new ParticleRandom(seed);
        m_HasSeed = true;
    }

    private void Advance(float seconds, bool emit)
    {
        EnsureCapacity();
        Vector3 gravity = GravityInSimulationSpace();
        MoveParticles(seconds, gravity);
        if (!emit || !HasEmissionLeft) return;
        EnsureSeed();
        CaptureEmitterPose();
        EmitOver(seconds, gravity);
    }

    private void MoveParticles(float seconds, Vector3 gravity)
    {
        int i = 0;
        while (i < m_ParticleCount)
        {
            ref Particle p = ref m_Particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                p = m_Particles[--m_ParticleCount];
                continue;
            }
            p.Move(seconds, gravity);
            i++;
        }
    }

    /// <summary>Emits what falls into the next <paramref name="seconds"/> of playback, crossing into new cycles as needed.</summary>
    private void EmitOver(float seconds, Vector3 gravity)
    {
        float cycle = CycleLength;
        float remaining = seconds;
        while (remaining > 0f)
        {
            float untilCycleEnd = cycle - m_CycleTime;
            if (remaining < untilCycleEnd)
            {
                EmitWindow(m_CycleTime, remaining, remaining, gravity);
                m_CycleTime += remaining;
                return;
            }
            EmitWindow(m_CycleTime, untilCycleEnd, remaining, gravity);
            remaining -= untilCycleEnd;
            if (!Loop)
            {
                m_CycleTime = cycle;
                return;
            }
            m_CycleTime = 0f;
        }
    }

    /// <summary>
    /// Emits the bursts and the stream of the cycle window [<paramref name="start"/>, start + <paramref name="length"/>),
    /// which began <paramref name="ageAtStart"/> seconds before now. Particles are born in time order (a burst before
    /// stream particles due at the same moment), so they draw the same random numbers however time was stepped.
    /// </summary>
    private void EmitWindow(float start, float length, float ageAtStart, Vector3 gravity)
    {
        float end = start + length;
        float rate = Emission.RateOverTime;
        float carried = m_StreamCarry;
        int streamCount = 0;
        if (rate > 0f)
        {
            float due = carried + rate * length;
            streamCount = (int)due;
            m_StreamCarry = due - streamCount;
        }

        // The k-th stream particle of this window is due when the running count reaches k.
        int k = 1;
        int burstIndex = -1;
        while (NextBurst(start, end, ref burstIndex))
        {
            ParticleBurst burst = Emission.Bursts[burstIndex];
            float burstOffset = burst.Time - start;
            for (; k <= streamCount && (k - carried) / rate < burstOffset; k++) Spawn(ageAtStart - (k - carried) / rate, gravity);
            for (int i = 0; i < burst.Count; i++) Spawn(ageAtStart - burstOffset, gravity);
        }
        for (; k <= streamCount; k++) Spawn(ageAtStart - (k - carried) / rate, gravity);
    }

    /// <summary>
    /// Moves <paramref name="index"/> to the next burst of the window [<paramref name="start"/>, <paramref name="end"/>)
    /// in time order after the current one (bursts at the same time in array order); false when none is left.
    /// </summary>
    private bool NextBurst(float start, float end, ref int index)
    {
        ParticleBurst[] bursts = Emission.Bursts;
        float currentTime = index < 0 ? float.NegativeInfinity : bursts[index].Time;
        int next = -1;
        for (int i = 0; i < bursts.Length; i++)
        {
            float time = bursts[i].Time;
            if (time < start || time >= end) continue;
            bool afterCurrent = time > currentTime || (time == currentTime && i > index);
            if (!afterCurrent) continue;
            if (next < 0 || time < bursts[next].Time) next = i;
        }
        index = next;
        return next >= 0;
    }

    private void Spawn(float age, Vector3 gravity)
    {
        if (m_ParticleCount >= m_Particles.Length) return;
        ref Particle p = ref m_Particles[m_ParticleCount];
        p.Lifetime = StartLifetime.Pick(ref m_Random);
        float speed = StartSpeed.Pick(ref m_Random);
        p.StartSize = StartSizeAxes * StartSize.Pick(ref m_Random);
        p.Rotation = StartRotation.Pick(ref m_Random);
        p.RotationSpeed = RotationSpeed.Pick(ref m_Random);
        p.StartColor = PickStartColor();
        Shape.Pick(ref m_Random, out Vector3 position, out Vector3 direction);
        if (SimulationSpace == SimulationSpace.World)
        {
            position = m_EmitterPosition + Vector3.Transform(position * m_EmitterScale, m_EmitterRotation);
            direction = Vector3.Transform(direction, m_EmitterRotation) * m_EmitterScale;
            p.StartSize *= m_EmitterScale;
        }
        p.Position = position;
        p.Velocity = direction * speed;
        p.Age = MathF.Max(0f, age);
        if (p.Age >= p.Lifetime) return;
        p.Move(p.Age, gravity);
        m_ParticleCount++;
    }

    private Color PickStartColor()
    {
        Color[] palette = StartColorPalette;
        if (palette.Length == 0) return StartColor.Pick(ref m_Random);
        int index = Math.Min((int)(m_Random.NextValue() * palette.Length), palette.Length - 1);
        return palette[index];
    }

    private void CaptureEmitterPose()
    {
        m_EmitterPosition = Transform.Position;
        m_EmitterRotation = Transform.Rotation;
        m_EmitterScale = HierarchyScale;
    }

    private Vector3 GravityInSimulationSpace()
    {
        Vector3 gravity = StandardGravity * GravityModifier;
        if (SimulationSpace == SimulationSpace.World || gravity == Vector3.Zero) return gravity * HierarchyScale;
        return Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Max(0, MaxParticles);
        if (m_Particles.Length == capacity) return;
        var particles = new Particle[capacity];
        m_ParticleCount = Math.Min(m_ParticleCount, capacity);
        Array.Copy(m_Particles, particles, m_ParticleCount);
        m_Particles = particles;
        m_Visible = new VisibleParticle[capacity];
    }

    /// <summary>This system, and with <paramref name="withChildren"/> those on active descendants, depth first.</summary>
    private List<ParticleSystem> Family(bool withChildren)
    {
        m_Family.Clear();
        m_Family.Add(this);
        if (withChildren)
            foreach (Transform child in Transform.ChildList) child.SceneObject.CollectInChildren(m_Family, includeInactive: false);
        return m_Family;
    }

    // A copy keeps the settings and particles but edits its own emission and draws its own random sequence.
    internal override void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        base.ResetEngineStateAfterCopy(newOwner);
        Emission = Emission.Copy();
        m_HasSeed = false;
    }
}
