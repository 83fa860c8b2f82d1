using System.Numerics;
using Engine.Content;
using Engine.Tweening;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.CoinUI;

/// <summary>A coin icon that grows, nudges aside, settles and then flies to the counter.</summary>
public sealed class LinearAnimData : AnimData
{
    [Range(0, 1000)] public float InitialSizeDeltaAmount = 100f;
    [Range(0.01, 10)] public float InitialSizeDeltaDuration = 0.2f;
    public Ease InitialSizeDeltaEase = Ease.OutBack;

    /// <summary>Anchored offset of the first nudge (x and y used).</summary>
    [Range(-1000, 1000)] public Vector3 InitialMoveOffset;
    public Ease InitialMoveEase = Ease.OutCubic;

    [Range(0, 1000)] public float FinalSizeDeltaAmount = 90f;
    [Range(0.01, 10)] public float FinalSizeDeltaDuration = 0.1f;
    public Ease FinalSizeDeltaEase = Ease.Linear;

    /// <summary>The flight to the counter (duration and ease used).</summary>
    public TweenData FinalAnimData = new(0f, 0.6f, Ease.InBack, 0);
}
