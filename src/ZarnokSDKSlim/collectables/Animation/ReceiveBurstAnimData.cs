/*
 * Holds the motion, rotation, scale and fade settings of a counter's icon burst. ReceiveAnimData
 * keeps one for increases and one for decreases, and BurstFor picks between them. Icon count and
 * pauses come from BaseAnimData: at the default cost of 10, a change of 35 gives 3 icons.
 */
using System.Numerics;
using Engine.Content;
using Engine.Tweening;

namespace ZarnokSDKSlim;

/// <summary>Icons that pop out of a counter when its amount changes, and fade away.</summary>
public sealed class ReceiveBurstAnimData : BaseAnimData
{
    [Range(0, 2000)] public float BurstRadius = 60f;
    [Range(-1000, 1000)] public Vector2 BurstOffset;
    [Range(0, 1)] public float RadiusThickness = 0.5f;
    public bool IsLimitAngle;
    /// <summary>
    /// The default limits, 0 and 360, span the full circle.
    /// </summary>
    [Range(0, 360)] public float AngleLimitMin;
    [Range(0, 360)] public float AngleLimitMax = 360f;
    [Range(0.01, 10)] public float MoveDuration = 0.3f;
    public Ease MoveEase = Ease.OutCubic;
    public bool IsRotate;
    [Range(0, 360)] public float RotateOffsetMax = 45f;
    public Ease RotateEase = Ease.OutCubic;
    public bool IsScale = true;
    [Range(0, 10)] public float FinalScale = 0.3f;
    public Ease ScaleEase = Ease.InQuad;
    public bool IsFade = true;
    [Range(0, 1)] public float FinalFadeValue;
    public Ease FadeEase = Ease.InQuad;
}
