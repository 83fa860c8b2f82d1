namespace Engine.Effects;

/// <summary>What a host draws for each particle of a system.</summary>
public enum ParticleForm
{
    /// <summary>A solid little block that tumbles as the particle turns: chips and debris.</summary>
    Chip,

    /// <summary>A soft round spot facing the viewer: dust, mist, droplets, trails.</summary>
    Puff,
}
