namespace ZarnokSDKSlim;

/// <summary>Tuning of destructible targets.</summary>
public sealed class TargetVariables
{
    /// <summary>How far (world units) a fragment must move from its rest position to count as knocked off.</summary>
    public float MinDistanceForFragToDestroy;

    /// <summary>Share of knocked-off fragments (percent) above which a multi-hit target is destroyed.</summary>
    public float MinPercentageForObjectToDestroy;

    /// <summary>Force of the explosion that scatters a destroyed target's fragments.</summary>
    public float TargetDestroyedExplosionForce;
}
