using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// A counter bound to the stored amount of one currency: it shows every change at once and plays a short burst
/// of icons around its landing point, except an amount stored ahead of its flying icons, which it shows as they
/// land. Only while enabled does it follow storage.
/// </summary>
public class CollectableUpdater : CollectableContainer
{
    public eCollectableType m_CollectableType;
    public eCollectableReceiveAnimType m_ReceiverType;

    /// <summary>Use <see cref="m_OverrideAnimData"/> for the bursts (label and pop still follow the preset).</summary>
    public bool m_IsOverrideAnimData;
    public ReceiveAnimData? m_OverrideAnimData;

    protected Routine? m_ReceiveRoutine;

    /// <summary>Stored but still flying here: the label lags storage by this much until the icons land.</summary>
    protected int m_HeldBack;

    /// <summary>The amount the label shows.</summary>
    protected int m_ShownAmount;

    public eCollectableType CollectableType => m_CollectableType;

    /// <summary>The amount the label shows: the stored amount less what is still flying here.</summary>
    public int ShownAmount => m_ShownAmount;

    /// <summary>The counter's preset in the HUD group's animation data.</summary>
    protected ReceiveAnimData m_AnimData => GameConfig.Instance!.HUD.AnimationData.ReceiveAnim.Get(m_ReceiverType);

    protected override void OnEnable()
    {
        base.OnEnable();
        StorageManagerBase.OnCollectableAmountChanged += collectableValueChanged;
        GameManagerBase.OnGameReset += onGameReset;
        showStored();
    }

    // A counter that is off follows nothing, so it holds nothing back either: enabled again it shows the stored amount.
    protected override void OnDisable()
    {
        StorageManagerBase.OnCollectableAmountChanged -= collectableValueChanged;
        GameManagerBase.OnGameReset -= onGameReset;
        m_HeldBack = 0;
        base.OnDisable();
    }

    // The pool takes the burst icons back; the ones not spawned yet are dropped with them. Icons of a stored
    // amount that were in flight never land, so the label shows all that is stored.
    protected virtual void onGameReset()
    {
        StopRoutine(m_ReceiveRoutine);
        m_ReceiveRoutine = null;
        if (m_HeldBack == 0) return;
        m_HeldBack = 0;
        showStored();
    }

    /// <summary>
    /// About to store <paramref name="i_Amount"/> whose icons have not flown yet: the label keeps showing the amount
    /// before it, and <see cref="Release"/> lets it through as they land. Call before storing.
    /// </summary>
    public void HoldBack(int i_Amount)
    {
        if (IsActiveAndEnabled && i_Amount > 0) m_HeldBack += i_Amount;
    }

    /// <summary>Icons carrying <paramref name="i_Amount"/> of a held-back amount have landed: the label rises by it, as for a change.</summary>
    public void Release(int i_Amount)
    {
        int released = Math.Clamp(i_Amount, 0, m_HeldBack);
        if (released == 0) return;
        m_HeldBack -= released;
        showChange(StorageManager.Instance.GetCollectable(m_CollectableType) - m_HeldBack);
    }

    public virtual void collectableValueChanged(eCollectableType i_CollectableType, int i_EarnAmount, int i_ResultAmount)
    {
        if (i_CollectableType != m_CollectableType) return;
        int shown = i_ResultAmount - m_HeldBack;
        // All of a change still in flight: its landings will show it.
        if (shown == m_ShownAmount && i_EarnAmount != 0) return;
        showChange(shown);
    }

    /// <summary>Shows the amount with the preset's pop, and a burst for the change from what was shown, filtered by the show mode.</summary>
    private void showChange(int i_Amount)
    {
        ReceiveAnimData preset = m_AnimData;
        int change = preset.ShownChange(i_Amount - m_ShownAmount);
        show(i_Amount, preset.IsPunchIconScale);

        // Icons already out finish their motion; only the ones not yet spawned are dropped.
        StopRoutine(m_ReceiveRoutine);
        m_ReceiveRoutine = null;
        if (change == 0 || m_MoveTarget == null) return;
        ReceiveAnimData burst = m_IsOverrideAnimData && m_OverrideAnimData is not null ? m_OverrideAnimData : preset;
        m_ReceiveRoutine = StartRoutine(receiveSequence(m_MoveTarget!, burst, Math.Abs(change), change > 0));
    }

    private void showStored() => show(StorageManager.Instance.GetCollectable(m_CollectableType) - m_HeldBack, false);

    private void show(int i_Amount, bool i_PopAnim)
    {
        m_ShownAmount = i_Amount;
        SetCollectableValue(i_Amount, i_PopAnim);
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
