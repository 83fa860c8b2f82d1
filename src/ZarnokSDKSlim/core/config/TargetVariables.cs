using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>Tuning of destructible targets.</summary>
public sealed class TargetVariables
{
    /// <summary>How far (world units) a fragment must move from its rest position to count as knocked off.</summary>
    [Range(0.001, 100)] public float MinDistanceForFragToDestroy;

    /// <summary>Share of knocked-off fragments (percent) above which a multi-hit target is destroyed.</summary>
    [Range(0, 100)] public float MinPercentageForObjectToDestroy;

    /// <summary>Force of the explosion that scatters a destroyed target's fragments.</summary>
    [Range(0, 100000)] public float TargetDestroyedExplosionForce;
}
