using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim.Animation;

/// <summary>
/// Runs a colour along <see cref="m_Gradient"/> over <see cref="AnimatorBase.Duration"/>: on the world sprite (a
/// flat mesh's own material) when there is one, else on the UI image, else nothing.
/// </summary>
public class SpriteColorChanger : AnimatorBase
{
    public MeshRenderer? m_SpriteRenderer;
    public Image? m_Image;
    public Gradient m_Gradient = new();

    // How far along the gradient the colour is; the tween runs on this.
    private float m_Progress;

    protected override bool HonoursUpdateType => true;

    protected override bool HasSomethingToAnimate => m_SpriteRenderer is not null || m_Image is not null;

    protected override void ApplyInitialValue() => showAt(0f);

    protected override Tween CreateTween() =>
        Tweens.To(this, static c => c.m_Progress, static (c, t) => c.showAt(t), 1f, Duration);

    private void showAt(float i_Progress)
    {
        m_Progress = i_Progress;
        if (m_SpriteRenderer is not null) m_SpriteRenderer.Material.Color = m_Gradient.Evaluate(i_Progress);
        else if (m_Image is not null) m_Image.Color = m_Gradient.Evaluate(i_Progress);
    }
}
