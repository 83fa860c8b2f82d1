using System.Numerics;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>The game's one-off effects and the aiming dot, built as the scene is built.</summary>
public static class EffectsBuilder
{
    public const string ExplosionName = "Explosion";

    /// <summary>How one burst of particles looks: it is emitted once, falls under gravity, shrinks and fades.</summary>
    private readonly record struct BurstLook(
        int Count, FloatRange Lifetime, FloatRange Speed, FloatRange Size, ColorRange Colour, EmitterShape Shape, Material? Material);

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

    /// <summary>A puff of chips in the hit block's colour (the ball gives it that material when it hits).</summary>
    public static void AddHitParticle(Transform i_Visual)
    {
        var look = new BurstLook(12, new FloatRange(0.35f, 0.7f), new FloatRange(2f, 4.5f), new FloatRange(0.09f, 0.18f),
            new ColorRange(Color.White, new Color(0.85f, 0.85f, 0.85f)), EmitterShape.Sphere(0.15f), null);
        AddBurst(i_Visual, Ball.HitParticleName, look).SceneObject.SetActive(false);
    }

    /// <summary>A narrow upward burst of droplets, shown where something enters the water.</summary>
    public static void AddSplash(Transform i_Water, int i_Index)
    {
        var look = new BurstLook(28, new FloatRange(0.5f, 0.9f), new FloatRange(3f, 6f), new FloatRange(0.08f, 0.16f),
            new ColorRange(new Color(0.75f, 0.9f, 1f), Color.White), EmitterShape.Cone(18f, 0.3f),
            new Material("Splash", new Color(0.8f, 0.93f, 1f)) { Emission = new Color(0.2f, 0.25f, 0.3f) });
        AddBurst(i_Water, $"Splash {i_Index}", look).SceneObject.SetActive(false);
    }

    /// <summary>The burst of a destroyed target: chips from the target's colour to hot yellow; played by the target.</summary>
    public static ParticleSystem AddExplosion(Transform i_Target, Material i_Chips)
    {
        var look = new BurstLook(60, new FloatRange(0.5f, 1.1f), new FloatRange(6f, 12f), new FloatRange(0.12f, 0.3f),
            new ColorRange(i_Chips.Color, Color.Yellow), EmitterShape.Sphere(0.6f),
            new Material("Blast", Color.White) { Emission = new Color(1f, 0.7f, 0.3f) });
        ParticleSystem blast = AddBurst(i_Target, ExplosionName, look);
        blast.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        blast.PlayOnEnable = false;
        return blast;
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
        particles.GravityModifier = 1f;
        particles.SimulationSpace = SimulationSpace.World;
        particles.Shape = i_Look.Shape;
        particles.Emission.RateOverTime = 0f;
        particles.Emission.Bursts = [new ParticleBurst(0f, i_Look.Count)];
        particles.SizeOverLifetime = FadeCurve.Linear;
        particles.AlphaOverLifetime = FadeCurve.Smooth;
        if (i_Look.Material is not null) particles.Material = i_Look.Material;
        return particles;
    }
}
