using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// One of the HUD's "+N" labels rising from where a target fell. Its rise is a recyclable tween and the callbacks it
/// needs are made once per label, so showing points makes no garbage.
/// </summary>
internal sealed class PointTextFlight
{
    private readonly Action m_Show;
    private readonly Action m_Landed;

    /// <param name="i_Landed">Called when the rise ends, to give the label back.</param>
    public PointTextFlight(TextLabel i_Label, Action<PointTextFlight> i_Landed)
    {
        Label = i_Label;
        Rect = RectTransform.Of(i_Label.SceneObject);
        m_Show = () => Label.SceneObject.SetActive(true);
        m_Landed = () => i_Landed(this);
    }

    public TextLabel Label { get; }

    public RectTransform Rect { get; }

    /// <summary>The rise of this flight; dead once it ended or was stopped.</summary>
    public TweenHandle Tween { get; private set; }

    /// <summary>Rises by <paramref name="i_Height"/> in <paramref name="i_Seconds"/>; the label shows as the rise starts.</summary>
    public void Rise(float i_Height, float i_Seconds)
    {
        Tween = Tweens.To(Rect, static r => r.AnchoredPosition.Y, static (r, y) => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y), i_Height, i_Seconds)
            .SetRelative()
            .SetEase(Ease.OutCubic)
            .SetTarget(Rect)
            .OnStart(m_Show)
            .OnComplete(m_Landed)
            .SetRecyclable()
            .Handle;
    }

    public void Stop() => Tween.Kill();
}
