using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// A counter bound to the stored amount of one currency: it shows every change at once and plays a short burst
/// of icons around its landing point. Only while enabled does it follow storage.
/// </summary>
public class CollectableUpdater : CollectableContainer
{
    public eCollectableType m_CollectableType;
    public eCollectableReceiveAnimType m_ReceiverType;

    /// <summary>Use <see cref="m_OverrideAnimData"/> for the bursts (label and pop still follow the preset).</summary>
    public bool m_IsOverrideAnimData;
    public ReceiveAnimData? m_OverrideAnimData;

    protected Routine? m_ReceiveRoutine;

    public eCollectableType CollectableType => m_CollectableType;

    /// <summary>The counter's preset in the HUD group's animation data.</summary>
    protected ReceiveAnimData m_AnimData => GameConfig.Instance!.HUD.AnimationData.ReceiveAnim.Get(m_ReceiverType);

    protected override void OnEnable()
    {
        base.OnEnable();
        StorageManagerBase.OnCollectableAmountChanged += collectableValueChanged;
        GameManagerBase.OnGameReset += onGameReset;
        SetCollectableValue(StorageManager.Instance.GetCollectable(m_CollectableType), false);
    }

    protected override void OnDisable()
    {
        StorageManagerBase.OnCollectableAmountChanged -= collectableValueChanged;
        GameManagerBase.OnGameReset -= onGameReset;
        base.OnDisable();
    }

    // The pool takes the burst icons back; the ones not spawned yet are dropped with them.
    protected virtual void onGameReset()
    {
        StopRoutine(m_ReceiveRoutine);
        m_ReceiveRoutine = null;
    }

    public virtual void collectableValueChanged(eCollectableType i_CollectableType, int i_EarnAmount, int i_ResultAmount)
    {
        if (i_CollectableType != m_CollectableType) return;
        ReceiveAnimData preset = m_AnimData;
        SetCollectableValue(i_ResultAmount, preset.IsPunchIconScale);

        int shown = preset.ShownChange(i_EarnAmount);
        // Icons already out finish their motion; only the ones not yet spawned are dropped.
        StopRoutine(m_ReceiveRoutine);
        m_ReceiveRoutine = null;
        if (shown == 0 || m_MoveTarget == null) return;
        ReceiveAnimData burst = m_IsOverrideAnimData && m_OverrideAnimData is not null ? m_OverrideAnimData : preset;
        m_ReceiveRoutine = StartRoutine(receiveSequence(m_MoveTarget!, burst, Math.Abs(shown), shown > 0));
    }

    protected virtual IEnumerator receiveSequence(RectTransform i_SpawnRectTransform, ReceiveAnimData i_AnimData, int i_ReceiveAmount, bool i_IsIncrease)
    {
        ReceiveBurstAnimData burst = i_AnimData.BurstFor(i_IsIncrease);
        int count = Math.Clamp(burst.IconsFor(i_ReceiveAmount), 1, Math.Max(1, burst.MaxAmount));
        for (int i = 0; i < count; i++)
        {
            CollectableUI? icon = CollectableUI.Take(i_SpawnRectTransform.Transform);
            if (icon != null)
            {
                icon!.Initialize(i_SpawnRectTransform, m_CollectableType);
                icon.Receive(i_AnimData.AnimMode, burst);
            }
            float delay = burst.DelayAfter(i, count);
            if (delay != 0f) yield return new WaitSeconds(delay);
        }
        m_ReceiveRoutine = null;
    }
}
