using System.Numerics;
using Engine.Tweening;

namespace ZarnokSDKSlim;

/// <summary>Icons that pop out of a counter when its amount changes, and fade away.</summary>
public sealed class ReceiveBurstAnimData : BaseAnimData
{
    public float BurstRadius = 60f;
    public Vector2 BurstOffset;
    public float RadiusThickness = 0.5f;
    public bool IsLimitAngle;
    public float AngleLimitMin;
    public float AngleLimitMax = 360f;
    public float MoveDuration = 0.3f;
    public Ease MoveEase = Ease.OutCubic;
    public bool IsRotate;
    public float RotateOffsetMax = 45f;
    public Ease RotateEase = Ease.OutCubic;
    public bool IsScale = true;
    public float FinalScale = 0.3f;
    public Ease ScaleEase = Ease.InQuad;
    public bool IsFade = true;
    public float FinalFadeValue;
    public Ease FadeEase = Ease.InQuad;
}
