using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>The HUD's general sender ("Collectable Sender"): flies any amount of any currency from a screen point to its counter.</summary>
public class UniversalCollectableSender : CollectableSenderBase, ISetRefs
{
    protected RectTransform? m_RectTransform;

    public virtual void SetRefs() => m_RectTransform = RectTransform.Of(SceneObject);

    /// <summary>
    /// Moves the sender to <paramref name="i_ScreenPosition"/> (pixels; the sender is anchored at the HUD's
    /// bottom-left) and sends from there; <paramref name="i_CompleteCallback"/> runs once, when every share is credited.
    /// </summary>
    public void Send(eCollectableType i_CollectableType, int i_CollectableAmount, eCollectableSendAnimType i_AnimType, Vector2 i_ScreenPosition,
        Action? i_CompleteCallback)
    {
        CollectableManager manager = CollectableManager.Instance;
        SendAnimData preset = animationData.SendAnim.Get(i_AnimType);
        var run = new CollectableSendRun(i_CollectableType, i_CollectableAmount, preset.ModeSettings.IconCount(i_CollectableAmount), i_CompleteCallback,
            manager.DefaultCollectableTarget(i_CollectableType));
        RectTransform rect = m_RectTransform ?? RectTransform.Of(SceneObject);
        float scale = manager.HUDCanvas?.ScaleFactor ?? 1f;
        rect.AnchoredPosition = i_ScreenPosition / (scale == 0f ? 1f : scale);
        startSend(run, rect, preset);
    }
}
