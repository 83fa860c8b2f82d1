using System.Numerics;
using Engine.Content;
using Engine.Tweening;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.CoinUI;

/// <summary>Coin icons that scatter in a ring around the start point, hold, and then fly to the counter.</summary>
public sealed class BurstAnimData : AnimData
{
    /// <summary>Outer radius of the scatter ring, in canvas units.</summary>
    [Range(0, 2000)] public float BurstRadius = 150f;
    [Range(-1000, 1000)] public Vector2 BurstOffset;

    /// <summary>Share of the radius the ring is thick: 0 puts every icon on the rim, 1 anywhere inside.</summary>
    [Range(0, 1)] public float RadiusThickness = 0.5f;
    public bool IsLimitAngle;
    [Range(0, 360)] public float AngleLimitMin;
    [Range(0, 360)] public float AngleLimitMax = 360f;
    [Range(0.01, 10)] public float BurstDuration = 0.35f;
    [Range(0, 1000)] public float BurstSizeDeltaAmount = 100f;
    public Ease BurstMoveEase = Ease.OutCubic;
    public Ease BurstSizeDeltaEase = Ease.OutBack;
    [Range(0, 1000)] public float WaitSizeDeltaAmount = 90f;
    public Ease WaitSizeDeltaEase = Ease.Linear;
    [Range(0.01, 10)] public float WaitSizeDeltaDuration = 0.15f;

    /// <summary>The flight to the counter (duration and ease used).</summary>
    public TweenData FinalAnimData = new(0f, 0.6f, Ease.InBack, 0);
}
