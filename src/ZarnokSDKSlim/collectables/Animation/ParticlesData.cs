using System.Numerics;
using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>The sparkle burst of an earn message.</summary>
public sealed class ParticlesData
{
    /// <summary>Currency per particle.</summary>
    [Range(1, 1000000)] public float ItemCost = 10f;

    /// <summary>Most particles in one burst.</summary>
    [Range(0, 100)] public float MaxAmount = 20f;

    /// <summary>Seconds, min and max.</summary>
    [Range(0.01, 10)] public Vector2 ParticlesLifetime = new(0.4f, 0.8f);

    /// <summary>Size factor, min and max, drawn once per burst.</summary>
    [Range(0, 10)] public Vector2 ParticlesSize = new(0.08f, 0.14f);

    [Range(0, 100)] public Vector2 Speed = new(1.5f, 3f);
    [Range(0, 180)] public float SpawnConeAngle = 35f;
    [Range(0, 10)] public float SpawnConeRadius = 0.1f;
    [Range(-10, 10)] public Vector3 SpawnParticlesOffset;

    /// <summary>Seconds after the message starts, on real time.</summary>
    [Range(0, 10)] public float SpawnDelay = 0.1f;

    /// <summary>The burst's particles for an amount: the whole part of amount ÷ cost, at least one, at most the maximum.</summary>
    public int CountFor(float i_Amount)
    {
        float perCost = ItemCost == 0f ? 0f : MathF.Floor(i_Amount / ItemCost);
        return (int)Math.Clamp(perCost, 1f, MathF.Max(1f, MaxAmount));
    }
}
