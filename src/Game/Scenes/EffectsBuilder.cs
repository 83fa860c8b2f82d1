using System.Numerics;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim.Animation;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>
/// The looks of the game's particle effects, and the aiming dot. The hit puff, the target's blast and the water's
/// splashes are part of every scene (the game plays them); the dust, trail and spray layers are added only for a host
/// that draws (<see cref="Juice.JuiceBuilder"/>).
/// </summary>
public static class EffectsBuilder
{
    public const string ExplosionName = "Explosion";
    public const string TrailName = "Trail";

    private static readonly Color s_Dust = new(0.9f, 0.85f, 0.74f, 0.7f);
    private static readonly Color s_Foam = new(0.92f, 0.97f, 1f, 0.8f);

    /// <summary>How one burst of particles looks: emitted at once, pulled by gravity, shrinking and fading away.</summary>
    private sealed record BurstLook
    {
        public int Count { get; init; }
        public FloatRange Lifetime { get; init; }
        public FloatRange Speed { get; init; }
        public FloatRange Size { get; init; }
        public ColorRange Colour { get; init; }
        public EmitterShape Shape { get; init; }
        public Material? Material { get; init; }
        public ParticleForm Form { get; init; } = ParticleForm.Chip;
        public float Gravity { get; init; } = 1f;

        /// <summary>Degrees per second a particle turns (chips tumble).</summary>
        public FloatRange Spin { get; init; } = new(0f);

        public FadeCurve SizeFade { get; init; } = FadeCurve.Linear;
    }

    /// <summary>A small glowing bead: the aiming dots are copies of it.</summary>
    public static SceneObject AimDotTemplate(MaterialCache i_Materials)
    {
        SceneObject dot = SceneObject.CreateTemplate("AimDot");
        dot.Transform.LocalScale = new Vector3(0.22f);
        var renderer = dot.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.SharedMaterial = i_Materials.Glow("#FFFFFF", 0.6f);
        renderer.CastShadows = false;
        return dot;
    }

    /// <summary>Tumbling chips in the hit block's colour (the ball gives the puff that block's material when it hits).</summary>
    public static void AddHitParticle(Transform i_Visual)
    {
        var look = new BurstLook
        {
            Count = 16, Lifetime = new(0.45f, 0.8f), Speed = new(2.5f, 5.5f), Size = new(0.06f, 0.15f),
            Colour = new(Color.White, new Color(0.85f, 0.85f, 0.85f)), Shape = EmitterShape.Sphere(0.15f), Spin = new(-720f, 720f),
        };
        AddBurst(i_Visual, Ball.HitParticleName, look).SceneObject.SetActive(false);
    }

    /// <summary>A narrow upward burst of droplets, shown where something enters the water.</summary>
    public static void AddSplash(Transform i_Water, int i_Index)
    {
        var look = new BurstLook
        {
            Count = 34, Lifetime = new(0.55f, 0.95f), Speed = new(3.5f, 7f), Size = new(0.14f, 0.28f),
            Colour = new(new Color(0.7f, 0.88f, 1f), Color.White), Shape = EmitterShape.Cone(18f, 0.3f), Form = ParticleForm.Puff,
            Material = new Material("Splash", new Color(0.8f, 0.93f, 1f)) { Emission = new Color(0.2f, 0.25f, 0.3f) },
        };
        AddBurst(i_Water, $"Splash {i_Index}", look).SceneObject.SetActive(false);
    }

    /// <summary>The burst of a destroyed target: chips of its blocks thrown wide, tumbling; played by the target.</summary>
    public static ParticleSystem AddExplosion(Transform i_Target, Material i_Chips)
    {
        var look = new BurstLook
        {
            Count = 60, Lifetime = new(0.6f, 1.2f), Speed = new(5f, 11f), Size = new(0.1f, 0.26f),
            Colour = new(Color.White, new Color(0.85f, 0.85f, 0.85f)), Shape = EmitterShape.Sphere(0.6f), Material = i_Chips,
            Spin = new(-900f, 900f),
        };
        ParticleSystem blast = AddBurst(i_Target, ExplosionName, look);
        blast.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        blast.PlayOnEnable = false;
        return blast;
    }

    /// <summary>Splinters and dust thrown up by a bursting crate, stepped on the physics clock with its planks.</summary>
    public static FixedTimeParticleSystem AddCrateSplinters(Transform i_Crate, Material i_Wood, float i_Size)
    {
        var look = new BurstLook
        {
            Count = 28, Lifetime = new(0.5f, 1f), Speed = new(2.5f, 6f), Size = new(0.06f, 0.16f),
            Colour = new(Color.White, new Color(0.8f, 0.8f, 0.8f)), Shape = EmitterShape.Sphere(0.4f * i_Size), Material = i_Wood,
            Spin = new(-720f, 720f), Gravity = 1f,
        };
        ParticleSystem splinters = AddBurst(i_Crate, DebrisCrate.c_Splinters, look);
        splinters.Transform.LocalPosition = new Vector3(0f, 0.5f * i_Size, 0f);
        splinters.PlayOnEnable = false;
        FixedTimeParticleSystem stepped = splinters.SceneObject.AddComponent<FixedTimeParticleSystem>();
        stepped.ps = splinters;
        return stepped;
    }

    /// <summary>A low puff of dust kicked up where a ball strikes; it leaves along the emitter's up (the struck surface's normal).</summary>
    public static ParticleSystem AddImpactDust(Transform i_Parent, int i_Index)
    {
        var look = new BurstLook
        {
            Count = 12, Lifetime = new(0.45f, 0.85f), Speed = new(0.8f, 2.2f), Size = new(0.22f, 0.45f),
            Colour = new(s_Dust, s_Dust * new Color(0.9f, 0.9f, 0.9f, 0.7f)), Shape = EmitterShape.Cone(70f, 0.15f),
            Form = ParticleForm.Puff, Gravity = -0.05f, SizeFade = FadeCurve.None,
        };
        ParticleSystem dust = AddBurst(i_Parent, $"Dust {i_Index}", look);
        dust.PlayOnEnable = false;
        return dust;
    }

    /// <summary>A soft cloud of dust rising from a collapsing target; a child of its blast, so it plays with it.</summary>
    public static void AddBlastDust(Transform i_Explosion)
    {
        var look = new BurstLook
        {
            Count = 22, Lifetime = new(0.8f, 1.4f), Speed = new(1f, 3f), Size = new(0.5f, 1.1f),
            Colour = new(s_Dust, s_Dust * new Color(0.85f, 0.85f, 0.85f, 0.8f)), Shape = EmitterShape.Sphere(0.9f),
            Form = ParticleForm.Puff, Gravity = -0.08f, SizeFade = FadeCurve.None,
        };
        AddBurst(i_Explosion, "Blast Dust", look).PlayOnEnable = false;
    }

    /// <summary>A flat ring of foam and a little mist under a splash's droplets; children of the splash, so they play with it.</summary>
    public static void AddSplashSpray(Transform i_Splash)
    {
        var ring = new BurstLook
        {
            Count = 20, Lifetime = new(0.4f, 0.7f), Speed = new(2f, 3.2f), Size = new(0.2f, 0.34f),
            Colour = new(s_Foam), Shape = EmitterShape.Cone(82f, 0.2f), Form = ParticleForm.Puff, Gravity = 0.4f,
        };
        AddBurst(i_Splash, "Foam Ring", ring);
        var mist = new BurstLook
        {
            Count = 8, Lifetime = new(0.5f, 0.9f), Speed = new(0.3f, 0.9f), Size = new(0.45f, 0.8f),
            Colour = new(s_Foam.WithAlpha(0.45f)), Shape = EmitterShape.Sphere(0.3f), Form = ParticleForm.Puff,
            Gravity = -0.05f, SizeFade = FadeCurve.None,
        };
        AddBurst(i_Splash, "Mist", mist);
    }

    /// <summary>A fading ribbon of soft spots behind a flying ball, in its colour; <see cref="Juice.BallTrail"/> turns it on and off.</summary>
    public static ParticleSystem AddTrail(Transform i_Ball, Color i_Colour)
    {
        var trail = new SceneObject(TrailName, i_Ball).AddComponent<ParticleSystem>();
        trail.PlayOnEnable = false;
        trail.Loop = true;
        trail.Duration = 1f;
        trail.MaxParticles = 48;
        trail.StartLifetime = new FloatRange(0.25f);
        trail.StartSpeed = new FloatRange(0f);
        trail.StartSize = new FloatRange(0.42f, 0.48f);
        trail.StartColor = new ColorRange(Color.Lerp(i_Colour, Color.White, 0.25f).WithAlpha(0.7f));
        trail.SimulationSpace = SimulationSpace.World;
        trail.Shape = EmitterShape.Sphere(0.02f);
        trail.Emission.RateOverTime = 120f;
        trail.SizeOverLifetime = FadeCurve.Linear;
        trail.AlphaOverLifetime = FadeCurve.Linear;
        trail.Form = ParticleForm.Puff;
        return trail;
    }

    private static ParticleSystem AddBurst(Transform i_Parent, string i_Name, BurstLook i_Look)
    {
        var holder = new SceneObject(i_Name, i_Parent);
        ParticleSystem particles = holder.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.Duration = i_Look.Lifetime.Max + 0.1f;
        particles.MaxParticles = i_Look.Count + 8;
        particles.StartLifetime = i_Look.Lifetime;
        particles.StartSpeed = i_Look.Speed;
        particles.StartSize = i_Look.Size;
        particles.StartColor = i_Look.Colour;
        particles.StartRotation = new FloatRange(0f, 360f);
        particles.RotationSpeed = i_Look.Spin;
        particles.GravityModifier = i_Look.Gravity;
        particles.SimulationSpace = SimulationSpace.World;
        particles.Shape = i_Look.Shape;
        particles.Emission.RateOverTime = 0f;
        particles.Emission.Bursts = [new ParticleBurst(0f, i_Look.Count)];
        particles.SizeOverLifetime = i_Look.SizeFade;
        particles.AlphaOverLifetime = FadeCurve.Smooth;
        particles.Form = i_Look.Form;
        if (i_Look.Material is not null) particles.Material = i_Look.Material;
        return particles;
    }
}
