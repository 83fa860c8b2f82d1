using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim.Animation;

/// <summary>
/// Moves a UI rectangle's anchored position from where it was laid out to <see cref="FinalPosition"/>, so the motion
/// follows the rectangle's anchors when the screen changes shape (a pointing hand, a sliding banner).
/// </summary>
public class AnchorMover : AnimatorBase
{
    public Vector3 FinalPosition;

    private Vector3 m_InitialPosition;
    private RectTransform? m_rectTransform;
    private bool m_WasInit;

    protected override void RecordInitialValue()
    {
        m_rectTransform = RectTransform.Of(SceneObject);
        m_InitialPosition = m_rectTransform.AnchoredPosition3D;
        m_WasInit = true;
    }

    protected override void ApplyInitialValue() => rectTransform().AnchoredPosition3D = m_InitialPosition;

    protected override Tween CreateTween() =>
        Tweens.To(rectTransform(), static r => r.AnchoredPosition3D, static (r, p) => r.AnchoredPosition3D = p, FinalPosition, Duration);

    // A mover driven before its object ever woke takes the layout it finds then as its start.
    private RectTransform rectTransform()
    {
        if (!m_WasInit) RecordInitialValue();
        return m_rectTransform!;
    }
}
