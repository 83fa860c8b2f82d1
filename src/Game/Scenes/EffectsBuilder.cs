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
        var puff = new SceneObject(Ball.HitParticleName, i_Visual);
        ParticleSystem particles = puff.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.Duration = 0.8f;
        particles.MaxParticles = 16;
        particles.StartLifetime = new FloatRange(0.35f, 0.7f);
        particles.StartSpeed = new FloatRange(2f, 4.5f);
        particles.StartSize = new FloatRange(0.09f, 0.18f);
        particles.StartColor = new ColorRange(Color.White, new Color(0.85f, 0.85f, 0.85f));
        particles.GravityModifier = 1f;
        particles.SimulationSpace = SimulationSpace.World;
        particles.Shape = EmitterShape.Sphere(0.15f);
        particles.Emission.RateOverTime = 0f;
        particles.Emission.Bursts = [new ParticleBurst(0f, 12)];
        particles.SizeOverLifetime = FadeCurve.Linear;
        particles.AlphaOverLifetime = FadeCurve.Smooth;
        puff.SetActive(false);
    }

    /// <summary>A narrow upward burst of droplets, shown where something enters the water.</summary>
    public static void AddSplash(Transform i_Water, int i_Index)
    {
        var splash = new SceneObject($"Splash {i_Index}", i_Water);
        ParticleSystem particles = splash.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.Duration = 1f;
        particles.MaxParticles = 40;
        particles.StartLifetime = new FloatRange(0.5f, 0.9f);
        particles.StartSpeed = new FloatRange(3f, 6f);
        particles.StartSize = new FloatRange(0.08f, 0.16f);
        particles.StartColor = new ColorRange(new Color(0.75f, 0.9f, 1f), Color.White);
        particles.GravityModifier = 1f;
        particles.SimulationSpace = SimulationSpace.World;
        particles.Shape = EmitterShape.Cone(18f, 0.3f);
        particles.Emission.RateOverTime = 0f;
        particles.Emission.Bursts = [new ParticleBurst(0f, 28)];
        particles.SizeOverLifetime = FadeCurve.Linear;
        particles.AlphaOverLifetime = FadeCurve.Smooth;
        particles.Material = new Material("Splash", new Color(0.8f, 0.93f, 1f)) { Emission = new Color(0.2f, 0.25f, 0.3f) };
        splash.SetActive(false);
    }

    /// <summary>The burst of a destroyed target: chips from the target's colour to hot yellow.</summary>
    public static ParticleSystem AddExplosion(Transform i_Target, Material i_Chips)
    {
        var blast = new SceneObject(ExplosionName, i_Target);
        blast.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        ParticleSystem particles = blast.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;
        particles.Loop = false;
        particles.Duration = 1.2f;
        particles.MaxParticles = 70;
        particles.StartLifetime = new FloatRange(0.5f, 1.1f);
        particles.StartSpeed = new FloatRange(6f, 12f);
        particles.StartSize = new FloatRange(0.12f, 0.3f);
        particles.StartColor = new ColorRange(i_Chips.Color, Color.Yellow);
        particles.GravityModifier = 1f;
        particles.SimulationSpace = SimulationSpace.World;
        particles.Shape = EmitterShape.Sphere(0.6f);
        particles.Emission.RateOverTime = 0f;
        particles.Emission.Bursts = [new ParticleBurst(0f, 60)];
        particles.SizeOverLifetime = FadeCurve.Linear;
        particles.AlphaOverLifetime = FadeCurve.Smooth;
        particles.Material = new Material("Blast", Color.White) { Emission = new Color(1f, 0.7f, 0.3f) };
        return particles;
    }
}
