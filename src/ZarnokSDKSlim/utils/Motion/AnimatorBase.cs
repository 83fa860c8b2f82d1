using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.Animation;

/// <summary>
/// Base of small tweened motions a designer attaches to an object (pulse, move, spin). Each runs one tween from
/// its recorded start value, restarts on enable when asked, and returns to its start on every game reset
/// unless it carries one of the SDK's protected tween ids. The tweens are recyclable, so a motion started again
/// and again (a counter's pop) makes no garbage.
/// </summary>
[ExecutionOrder(eExecutionOrder.Animator)]
public abstract class AnimatorBase : Behaviour
{
    public const int k_NoId = -9999;

    protected bool m_IsPlaying;

    /// <summary>The motion's current tween; dead once it stopped.</summary>
    public TweenHandle Tween { get; protected set; }

    // The boxed id the tween was last given: ids are objects, and boxing one per start would make garbage.
    private object? m_BoxedId;

    public bool PlayOnEnable;
    public bool RandomStartTime;

    /// <summary>Where in the tween to begin, as a fraction of its duration.</summary>
    public float StartTime;

    public bool UseTweenID;
    public int Id = k_NoId;
    public int TweenID = TweenIDsBase.Default;
    public float Duration = 1f;
    public Ease Ease = Ease.Linear;
    public bool IsRelative;
    /// <summary>The frame phase the tween runs in; only motions that <see cref="HonoursUpdateType">honour it</see> use it.</summary>
    public UpdatePhase UpdateType = UpdatePhase.Normal;

    /// <summary>Run on real time, so it keeps moving while the game is paused by a time scale of 0 (where honoured).</summary>
    public bool UpdateFrameIndependant;

    /// <summary>−1 loops forever.</summary>
    public int LoopCount;
    public LoopType LoopType = LoopType.Restart;

    public bool IsPlaying => m_IsPlaying;

    public int FinalID => UseTweenID ? TweenID : Id;

    protected bool m_UsingLoops => LoopCount > 0 || LoopCount == -1;

    /// <summary>
    /// Whether <see cref="UpdateType"/> and <see cref="UpdateFrameIndependant"/> apply: the scale and colour motions
    /// take them, the others always run per frame on game time.
    /// </summary>
    protected virtual bool HonoursUpdateType => false;

    protected override void Awake()
    {
        if (RandomStartTime) StartTime = Rng.ValueBelowOne;
        RecordInitialValue();
    }

    protected override void OnEnable()
    {
        GameManagerBase.OnGameReset += OnGameReset;
        ResetValues();
        if (PlayOnEnable) StartAnimation();
    }

    protected override void OnDisable()
    {
        GameManagerBase.OnGameReset -= OnGameReset;
        StopAnimation();
    }

    public virtual void SetRestartAction() { }

    public virtual void OnGameReset()
    {
        if (Array.IndexOf(TweenIDsBase.IdsBase, FinalID) >= 0) return;
        ResetValues();
    }

    /// <summary>Stops and puts the start value back.</summary>
    public virtual void ResetValues()
    {
        StopAnimation();
        ApplyInitialValue();
    }

    public virtual void StartAnimation()
    {
        Tween.Kill(complete: true);
        m_IsPlaying = true;
        ApplyInitialValue();
        Tween tween = CreateTween()
            .SetEase(Ease)
            .SetRelative(IsRelative)
            .SetLoops(m_UsingLoops ? LoopCount : 1, LoopType)
            .SetTarget(this)
            .SetRecyclable();
        if (HonoursUpdateType) tween.SetUpdate(UpdateType, UpdateFrameIndependant);
        if (FinalID != k_NoId) tween.SetId(boxedId(FinalID));
        if (StartTime > 0f && StartTime < 1f) tween.Goto(StartTime * Duration, andPlay: true);
        Tween = tween.Handle;
    }

    private object boxedId(int i_Id)
    {
        if (m_BoxedId is not int boxed || boxed != i_Id) m_BoxedId = i_Id;
        return m_BoxedId;
    }

    /// <summary>Kills the tween, completing it.</summary>
    public virtual void StopAnimation()
    {
        m_IsPlaying = false;
        Tween.Kill(complete: true);
        Tween = default;
    }

    public virtual void RestartAnimation()
    {
        ResetValues();
        StartAnimation();
    }

    public virtual void PauseAnimation() => Tween.Pause();

    public void ContinueAnimation() => Tween.Play();

    public virtual void SetId(int i_Id) => Id = i_Id;

    /// <summary>Notes the start value the motion returns to.</summary>
    protected abstract void RecordInitialValue();

    protected abstract void ApplyInitialValue();

    /// <summary>The tween from the start value to the end value over <see cref="Duration"/>; made recyclable by the caller.</summary>
    protected abstract Tween CreateTween();
}
