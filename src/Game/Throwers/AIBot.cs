using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>
/// A computer thrower: on its own timer it picks a target, lets its throw manager compute a throw with a
/// difficulty-dependent error, blends its aim pose in and throws at the animation's release. Its first
/// throw waits until the player has destroyed a target, or at most the configured grace time into the level.
/// </summary>
public class AIBot : ThrowerBase
{
    private const float k_StepToThrowEndSeconds = 0.2f;

    private bool m_LevelPlaying;
    private bool m_WaitingForPlayer;
    private float m_Timer;
    private float m_AimTime;
    private float m_ThrowTime;
    private Transform? m_Target;
    private TweenHandle m_TwAimRig;
    // Made once per object, at wake: a copy made by Instantiate starts with the fields of the original.
    private Action? m_OnAimBlendedIn;

    public bool IsWaitingForPlayer => m_WaitingForPlayer;

    public float Timer => m_Timer;

    private static AIBotVariables Tuning => GameConfig.Instance!.GamePlay.AIBotVariables;

    protected override void Awake() => m_OnAimBlendedIn = onAimBlendedIn;

    protected override void OnEnable()
    {
        GameManagerBase.OnLevelStarted += onLevelStarted;
        GameManagerBase.OnGameReset += onReset;
        LevelController.OnTimeOver += onTimeOver;
        if (m_Model != null)
        {
            m_Model!.OnThrowEndStarted += OnThrowEndStarted;
            m_Model.OnThrowEndEnded += OnThrowEndEnded;
        }
    }

    protected override void OnDisable()
    {
        GameManagerBase.OnLevelStarted -= onLevelStarted;
        GameManagerBase.OnGameReset -= onReset;
        LevelController.OnTimeOver -= onTimeOver;
        if (m_Model != null)
        {
            m_Model!.OnThrowEndStarted -= OnThrowEndStarted;
            m_Model.OnThrowEndEnded -= OnThrowEndEnded;
        }
    }

    protected override void Update()
    {
        if (m_WaitingForPlayer)
        {
            if (mayThrowFirst()) releaseThrow();
            return;
        }
        if (!m_LevelPlaying) return;
        m_Timer += Time.DeltaTime;
        if (m_Timer > m_AimTime)
        {
            m_Timer = 0f;
            decideAim();
            aim();
        }
    }

    private void decideAim()
    {
        m_AimTime = Rng.Range(Tuning.MinCooldown, Tuning.MaxCooldown);
        m_ThrowTime = Rng.Range(Tuning.MinThrowTime, Tuning.MaxThrowTime);
        m_Target = m_LevelController?.GetTarget();
        m_Timer = 0f;
    }

    private void aim()
    {
        m_ThrowManager?.BotAim(m_ThrowTime, Tuning.AIDifficulty, m_Target);
        SetTrigger(ThrowStart);
        blendRig(1f, m_AimTime).OnComplete(m_OnAimBlendedIn);
    }

    /// <summary>Blends the aim pose to <paramref name="i_Weight"/>, replacing a blend under way.</summary>
    private Tween blendRig(float i_Weight, float i_Seconds)
    {
        m_TwAimRig.Kill();
        Tween blend = Tweens.To(this, static b => b.RigWeight, static (b, w) => b.RigWeight = w, i_Weight, i_Seconds)
            .SetTarget(this).SetRecyclable();
        m_TwAimRig = blend.Handle;
        return blend;
    }

    // The first throw of a level may have to wait for the player: then Update keeps asking.
    private void onAimBlendedIn()
    {
        if (mayThrowFirst()) releaseThrow();
        else m_WaitingForPlayer = true;
    }

    private void releaseThrow()
    {
        m_WaitingForPlayer = false;
        m_ThrowManager?.SaveThrowData(false);
        SetTrigger(Step);
        Invoke(nameof(triggerStep), k_StepToThrowEndSeconds);
    }

    private bool mayThrowFirst()
    {
        if (m_LevelController == null || m_LevelController!.DidPlayerThrow) return true;
        float grace = Tuning.FirstThrowGraceTime;
        // With a grace time of 5, the bot holds at 4.9 seconds and may throw from 5 on. At zero or
        // below, the clock never frees it and only DidPlayerThrow does.
        return grace > 0f && m_LevelController.LevelTimer >= grace;
    }

    private void triggerStep() => SetTrigger(ThrowEnd);

    private void OnThrowEndStarted()
    {
        m_Timer = 0f;
        blendRig(0f, Tuning.MinCooldown);
        m_ThrowManager?.ThrowBall();
    }

    private void OnThrowEndEnded() => SetTrigger(Idle);

    private void onTimeOver()
    {
        m_LevelPlaying = false;
        if (m_TwAimRig.IsPlaying) m_TwAimRig.Kill();
        cancelTurn();
    }

    private void cancelTurn()
    {
        CancelPendingThrowEnd(nameof(triggerStep));
        m_ThrowManager?.CancelAim();
        SetTrigger(Idle);
        if (RigWeight > 0f) blendRig(0f, Tuning.MinCooldown);
    }

    private void onReset()
    {
        // A first throw still held belongs to the attempt that ended: the next attempt decides afresh.
        m_WaitingForPlayer = false;
        m_LevelPlaying = false;
        m_Timer = 0f;
        RigWeight = 0f;
        cancelTurn();
    }

    private void onLevelStarted() => m_LevelPlaying = true;
}
