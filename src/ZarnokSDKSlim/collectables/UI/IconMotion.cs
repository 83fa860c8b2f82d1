using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// The steps of a flying icon's linear and burst sends, shared by the collectable and the coin icons: recyclable
/// tweens on static functions, so a flight makes no garbage once the tween pools are warm.
/// </summary>
public static class IconMotion
{
    /// <summary>Grow while nudging by <paramref name="i_Offset"/>, then settle to <paramref name="i_SettleAmount"/>.</summary>
    public static void AppendLinearStart(Sequence sequence, RectTransform rect, Vector2 i_Offset, Ease i_MoveEase, float i_GrowAmount,
        float i_GrowDuration, Ease i_GrowEase, float i_SettleAmount, float i_SettleDuration, Ease i_SettleEase)
    {
        sequence.Append(AnchoredMove(rect, i_Offset, i_GrowDuration, i_MoveEase));
        sequence.Join(SizeTo(rect, Vector2.One * i_GrowAmount, i_GrowDuration, i_GrowEase));
        sequence.Append(SizeTo(rect, Vector2.One * i_SettleAmount, i_SettleDuration, i_SettleEase));
    }

    /// <summary>Scatter into the ring while growing, then hold while settling to <paramref name="i_WaitAmount"/>.</summary>
    public static void AppendBurstStart(Sequence sequence, RectTransform rect, Vector2 i_Scatter, float i_Duration, Ease i_MoveEase,
        float i_GrowAmount, Ease i_GrowEase, float i_WaitAmount, float i_WaitDuration, Ease i_WaitEase)
    {
        sequence.Append(AnchoredMove(rect, i_Scatter, i_Duration, i_MoveEase));
        sequence.Join(SizeTo(rect, Vector2.One * i_GrowAmount, i_Duration, i_GrowEase));
        sequence.Append(SizeTo(rect, Vector2.One * i_WaitAmount, i_WaitDuration, i_WaitEase));
    }

    /// <summary>
    /// Takes the target's size while flying to its position. The landing point is taken now: a counter that moves
    /// meanwhile is not chased.
    /// </summary>
    public static void AppendFlight(Sequence sequence, RectTransform rect, RectTransform target, float duration, Ease ease)
    {
        Rect targetRect = target.Rect;
        Vector3 landing = target.Transform.Position;
        sequence.Append(SizeTo(rect, new Vector2(targetRect.Width, targetRect.Height), duration, ease));
        sequence.Join(Tweens.To(rect.Transform, static t => t.Position, static (t, p) => t.Position = p, landing, duration).SetEase(ease).SetRecyclable());
    }

    public static Tween SizeTo(RectTransform rect, Vector2 size, float duration, Ease ease) =>
        Tweens.To(rect, static r => r.SizeDelta, static (r, s) => r.SizeDelta = s, size, duration).SetEase(ease).SetTarget(rect).SetRecyclable();

    public static Tween AnchoredMove(RectTransform rect, Vector2 offset, float duration, Ease ease) =>
        Tweens.To(rect, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, offset, duration)
            .SetRelative().SetEase(ease).SetTarget(rect).SetRecyclable();

    /// <summary>r cos θ, r sin θ with θ in the allowed angles and r inside the ring of the given thickness.</summary>
    public static Vector2 ScatterOffset(float radius, float thickness, bool isLimitAngle, float angleMin, float angleMax)
    {
        float degrees = isLimitAngle ? Rng.Range(angleMin, angleMax) : Rng.Range(0f, 360f);
        float r = Rng.Range(radius * (1f - thickness), radius);
        float theta = degrees * (MathF.PI / 180f);
        return new Vector2(r * MathF.Cos(theta), r * MathF.Sin(theta));
    }
}
