using Engine.Scenes;
using Engine.Timing;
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

    // The burst playing now, spawned by Update rather than by a routine, so a landing starts it without allocating.
    private RectTransform? m_BurstSpawn;
    private ReceiveAnimData? m_BurstAnim;
    private ReceiveBurstAnimData? m_Burst;
    private int m_BurstSpawned;
    private int m_BurstCount;
    private double m_NextBurstIcon;
    /// <summary>The frame of the last icon: after a delay the next one waits at least until the frame after it.</summary>
    private int m_LastBurstIconFrame;
    private bool m_BurstWaits;

    /// <summary>Stored but still flying here: the label lags storage by this much until the icons land.</summary>
    protected HeldBackAmount m_HeldBack;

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
        m_HeldBack.Clear();
        stopBurst();
        base.OnDisable();
    }

    // The pool takes the burst icons back; the ones not spawned yet are dropped with them. Icons of a stored
    // amount that were in flight never land, so the label shows all that is stored.
    protected virtual void onGameReset()
    {
        stopBurst();
        if (m_HeldBack.Clear()) showStored();
    }

    /// <summary>
    /// About to store <paramref name="i_Amount"/> whose icons have not flown yet: the label keeps showing the amount
    /// before it, and <see cref="Release"/> lets it through as they land. Call before storing.
    /// </summary>
    public void HoldBack(int i_Amount)
    {
        if (IsActiveAndEnabled) m_HeldBack.Add(i_Amount);
    }

    /// <summary>Icons carrying <paramref name="i_Amount"/> of a held-back amount have landed: the label rises by it, as for a change.</summary>
    public void Release(int i_Amount)
    {
        if (m_HeldBack.Release(i_Amount) > 0) showChange(StorageManager.Instance.GetCollectable(m_CollectableType) - m_HeldBack.Amount);
    }

    public virtual void collectableValueChanged(eCollectableType i_CollectableType, int i_EarnAmount, int i_ResultAmount)
    {
        if (i_CollectableType != m_CollectableType) return;
        int shown = i_ResultAmount - m_HeldBack.Amount;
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
        stopBurst();
        if (change == 0 || m_MoveTarget == null) return;
        ReceiveAnimData anim = m_IsOverrideAnimData && m_OverrideAnimData is not null ? m_OverrideAnimData : preset;
        startBurst(m_MoveTarget!, anim, Math.Abs(change), change > 0);
    }

    private void showStored() => show(StorageManager.Instance.GetCollectable(m_CollectableType) - m_HeldBack.Amount, false);

    private void show(int i_Amount, bool i_PopAnim)
    {
        m_ShownAmount = i_Amount;
        SetCollectableValue(i_Amount, i_PopAnim);
    }

    protected override void Update()
    {
        while (m_Burst is not null && isBurstIconDue()) spawnBurstIcon();
    }

    private bool isBurstIconDue() => !m_BurstWaits || (Time.FrameCount > m_LastBurstIconFrame && Time.Now >= m_NextBurstIcon);

    /// <summary>Icons around <paramref name="i_Spawn"/>, one for each share of the change up to the burst's maximum; the first at once.</summary>
    private void startBurst(RectTransform i_Spawn, ReceiveAnimData i_AnimData, int i_ReceiveAmount, bool i_IsIncrease)
    {
        ReceiveBurstAnimData burst = i_AnimData.BurstFor(i_IsIncrease);
        m_BurstSpawn = i_Spawn;
        m_BurstAnim = i_AnimData;
        m_Burst = burst;
        m_BurstSpawned = 0;
        m_BurstCount = Math.Clamp(burst.IconsFor(i_ReceiveAmount), 1, Math.Max(1, burst.MaxAmount));
        m_BurstWaits = false;
        Update();
    }

    /// <summary>Spawns the next icon; the one after it comes once the burst's delay has passed, no sooner than the next frame.</summary>
    private void spawnBurstIcon()
    {
        ReceiveBurstAnimData burst = m_Burst!;
        CollectableUI? icon = CollectableUI.Take(m_BurstSpawn!.Transform);
        if (icon != null)
        {
            icon!.Initialize(m_BurstSpawn, m_CollectableType);
            icon.Receive(m_BurstAnim!.AnimMode, burst);
        }
        float delay = burst.DelayAfter(m_BurstSpawned, m_BurstCount);
        m_BurstSpawned++;
        if (m_BurstSpawned == m_BurstCount)
        {
            stopBurst();
            return;
        }
        m_BurstWaits = delay != 0f;
        m_NextBurstIcon = Time.Now + delay;
        m_LastBurstIconFrame = Time.FrameCount;
    }

    private void stopBurst()
    {
        m_Burst = null;
        m_BurstAnim = null;
        m_BurstSpawn = null;
    }
}
