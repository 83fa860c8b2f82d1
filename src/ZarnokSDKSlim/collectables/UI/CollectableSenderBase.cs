using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// What both senders share: splitting an amount into icons that leave one after the other for a counter, and the
/// haptics of their landings, rate-limited by the cool-down of the animation data.
/// </summary>
public abstract class CollectableSenderBase : Behaviour
{
    /// <summary>Game time until which landings play no haptic.</summary>
    protected double m_HapticsCooldownEnd = double.NegativeInfinity;

    protected bool m_IsHapticsCooldown => Time.Now < m_HapticsCooldownEnd;

    protected static AnimationData animationData => GameConfig.Instance!.HUD.AnimationData;

    protected override void OnEnable() => GameManagerBase.OnGameReset += onGameReset;

    protected override void OnDisable() => GameManagerBase.OnGameReset -= onGameReset;

    /// <summary>A reset takes the icons in flight back to their pool; the icons not sent yet stay home too.</summary>
    protected virtual void onGameReset() => StopAllRoutines();

    /// <summary>
    /// Starts the send sequence: icons taken from the pool, placed at the spawn rectangle and sent to the run's
    /// target. Without a target (a scene set-up error, reported) the shares land at once instead.
    /// </summary>
    protected void startSend(CollectableSendRun i_Run, RectTransform i_Spawn, SendAnimData i_AnimData)
    {
        RectTransform? landing = i_Run.Target?.MoveTarget;
        if (landing == null) Log.Error($"{Name}: no {i_Run.Type} counter with a move target to send to; the amount lands without icons.");
        StartRoutine(sendSequence(i_Run, i_Spawn, landing, i_AnimData));
    }

    private IEnumerator sendSequence(CollectableSendRun i_Run, RectTransform i_Spawn, RectTransform? i_Target, SendAnimData i_AnimData)
    {
        SendBaseAnimData settings = i_AnimData.ModeSettings;
        Action<CollectableUI> landed = icon => onIconLanded(i_Run, icon);
        int count = i_Run.IconCount;
        var wait = new WaitSeconds(0f);
        for (int i = 0; i < count; i++)
        {
            int share = i_Run.ShareOf(i);
            i_Run.AddSent(share);
            CollectableUI? icon = i_Target == null ? null : CollectableUI.Take(i_Target!.Transform);
            if (icon != null)
            {
                icon!.Value = share;
                icon.Initialize(i_Spawn, i_Run.Type);
                icon.Send(i_Target!, i_AnimData.AnimMode, settings, landed);
            }
            else
            {
                // Without an icon to carry it, the share lands at once so the send still completes.
                onShareLanded(i_Run, share);
            }
            onIconSent(i_Run);
            float delay = settings.DelayAfter(i, count);
            if (delay == 0f) continue;
            wait.Seconds = delay;
            yield return wait;
        }
    }

    /// <summary>Runs after each icon has left, with the run's sent total updated.</summary>
    protected virtual void onIconSent(CollectableSendRun i_Run) { }

    private void onIconLanded(CollectableSendRun i_Run, CollectableUI i_Icon) => onShareLanded(i_Run, i_Icon.Value);

    private void onShareLanded(CollectableSendRun i_Run, int i_Value)
    {
        bool isComplete = i_Run.Land(i_Value);
        HapticsData haptics = animationData.Haptics;
        if (!haptics.IsPlayHapticsOnReceive || m_IsHapticsCooldown) return;
        m_HapticsCooldownEnd = Time.Now + haptics.HapticsCooldown;
        HapticManager.Instance.Haptic(isComplete ? haptics.CompleteHaptics : haptics.ReceivedHaptics, false, true);
    }
}
