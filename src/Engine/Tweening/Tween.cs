namespace Engine.Tweening;

/// <summary>
/// Handle to one animation run by a <see cref="TweenEngine"/>: an optional delay, then one or more passes of
/// <see cref="Duration"/> seconds. Setters and controls return the tween for chaining. Every call on a killed
/// tween is ignored, so game code may keep handles after the tween died. A tween added to a
/// <see cref="Sequence"/> is driven by it: its own play controls are then ignored.
/// A tween made <see cref="SetRecyclable">recyclable</see> is reused by the engine for a later tween once it died,
/// so that steady play makes no garbage: it is then kept only through its <see cref="Handle"/>.
/// </summary>
public abstract class Tween
{
    private readonly TweenEngine engine;
    // Counts the lives of this object; a handle from an earlier life controls nothing.
    private int generation;
    private bool recyclable;
    private Ease ease;
    private Func<float, float>? easeCurve;
    private float delay;
    private int loops = 1;
    private LoopType loopType;
    private bool autoKill = true;
    private bool relative;
    private bool playsFrom;

    private float delayElapsed;
    private int loopIndex;
    private float position;
    private bool startCaptured;
    private bool atBeginning = true;
    private bool backwards;
    private bool playing = true;
    private bool complete;
    private bool killed;
    // Bumped by every jump (kill, restart, goto, complete, turning round) so a step whose callbacks
    // caused one stops instead of carrying on with stale state.
    private int version;

    private Action? onStart;
    private Action? onUpdate;
    private Action? onStepComplete;
    private Action? onComplete;
    private Action? onKill;

    private protected Tween(TweenEngine engine, float duration, Ease ease)
    {
        this.engine = engine;
        this.ease = ease;
        Duration = duration > 0f ? duration : 0f;
        engine.Register(this);
    }

    /// <summary>This tween in its current life; it stops controlling anything once the object is reused.</summary>
    public TweenHandle Handle => new(this, generation);

    /// <summary>Whether the engine reuses the object once the tween died.</summary>
    internal bool IsRecyclable => recyclable;

    internal int Generation => generation;

    /// <summary>False once the tween was killed.</summary>
    public bool IsActive => !killed;

    /// <summary>Alive, not paused and not finished; true while the delay counts down.</summary>
    public bool IsPlaying => !killed && playing;

    /// <summary>Reached its end after all loops (stays true while a kept-alive tween rests there).</summary>
    public bool IsComplete => complete;

    /// <summary>Seconds played since the delay ended, loops included.</summary>
    public float Elapsed => loopIndex * Duration + position;

    /// <summary>Length of one pass in seconds, without delay or loops.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Key for killing or querying by id: an integer or a text.</summary>
    public object? Id { get; private set; }

    /// <summary>The object being animated, for killing by target.</summary>
    public object? Target { get; private set; }

    internal UpdatePhase Phase { get; private set; }

    internal bool IgnoresTimeScale { get; private set; }

    internal Sequence? Owner { get; private set; }

    /// <summary>Delay plus every pass: the span this tween takes inside a sequence.</summary>
    internal float TimelineLength => delay + Duration * (loops > 0 ? loops : 1);

    private protected TweenEngine Engine => engine;

    private protected int LoopIndex => loopIndex;

    private protected LoopType LoopType => loopType;

    private protected bool IsRelative => relative;

    private protected int Version => version;

    internal bool RunsIn(UpdatePhase phase) => playing && !killed && Phase == phase && Owner is null;

    internal bool IsFreeAndAlive => !killed && Owner is null;

    private bool IsControllable => !killed && Owner is null;

    private bool IsLastPass => loops > 0 && loopIndex >= loops - 1;

    private float Timeline => complete ? TimelineLength : delayElapsed + loopIndex * Duration + position;

    public Tween SetEase(Ease ease)
    {
        if (!killed)
        {
            this.ease = ease;
            easeCurve = null;
        }
        return this;
    }

    /// <summary>Uses a custom curve mapping 0..1 time to the eased fraction.</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (!killed) easeCurve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (!killed) delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes; -1 loops forever (a nested tween plays one pass instead).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (killed) return this;
        this.loops = loops < 0 ? (Owner is null ? -1 : 1) : Math.Max(loops, 1);
        loopType = type;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value (or the from-value as an offset from the current one).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (killed) return this;
        this.relative = relative;
        if (playsFrom) ResolveFrom();
        return this;
    }

    /// <summary>
    /// Plays from the given value to the current one; the value jumps to the from-value at once.
    /// Only value tweens have a from-value: for others this does nothing.
    /// </summary>
    public Tween From()
    {
        if (!killed && !startCaptured && ResolveFrom())
        {
            playsFrom = true;
            startCaptured = true;
        }
        return this;
    }

    public Tween SetId(object? id)
    {
        if (!killed) Id = id;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        if (!killed) Target = target;
        return this;
    }

    public Tween SetUpdate(UpdatePhase phase, bool ignoreTimeScale = false)
    {
        if (!killed)
        {
            Phase = phase;
            IgnoresTimeScale = ignoreTimeScale;
        }
        return this;
    }

    /// <summary>
    /// Lets the engine reuse this object for a later tween once this one died (nested tweens: once their sequence
    /// died). Keep it only through <see cref="Handle"/> from then on: a plain reference may meanwhile be someone else's tween.
    /// </summary>
    public Tween SetRecyclable()
    {
        if (!killed) recyclable = true;
        return this;
    }

    /// <summary>With auto-kill off a completed tween stays alive and can be restarted, rewound or moved.</summary>
    public Tween SetAutoKill(bool autoKill = true)
    {
        if (!killed) this.autoKill = autoKill;
        return this;
    }

    /// <summary>Each time the tween leaves its beginning after the delay, also after a restart. Replaces an earlier callback.</summary>
    public Tween OnStart(Action? callback)
    {
        if (!killed) onStart = callback;
        return this;
    }

    /// <summary>On every update that moves the tween. Replaces an earlier callback.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (!killed) onUpdate = callback;
        return this;
    }

    /// <summary>At the end of each pass. Replaces an earlier callback.</summary>
    public Tween OnStepComplete(Action? callback)
    {
        if (!killed) onStepComplete = callback;
        return this;
    }

    /// <summary>When the tween reaches its end after all loops. Replaces an earlier callback.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (!killed) onComplete = callback;
        return this;
    }

    /// <summary>Exactly once, whenever and however the tween dies. Replaces an earlier callback.</summary>
    public Tween OnKill(Action? callback)
    {
        if (!killed) onKill = callback;
        return this;
    }

    public Tween Pause()
    {
        if (IsControllable) playing = false;
        return this;
    }

    /// <summary>Resumes in the current direction; a completed tween stays at its end.</summary>
    public Tween Play()
    {
        if (IsControllable && !complete) playing = true;
        return this;
    }

    public Tween PlayForward()
    {
        if (!IsControllable) return this;
        TurnTo(backwards: false);
        if (!complete) playing = true;
        return this;
    }

    /// <summary>Runs back to the start value, where the tween pauses (alive).</summary>
    public Tween PlayBackwards()
    {
        if (!IsControllable) return this;
        TurnTo(backwards: true);
        playing = true;
        return this;
    }

    /// <summary>Rewinds to the start value and plays again; <see cref="OnStart"/> fires again when it leaves the beginning.</summary>
    public Tween Restart(bool includeDelay = true)
    {
        if (!IsControllable) return this;
        Rewind();
        delayElapsed = includeDelay ? 0f : delay;
        backwards = false;
        playing = true;
        return this;
    }

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds after the delay (loops included) and plays on only if
    /// <paramref name="andPlay"/>. Going to or past the end completes the tween.
    /// </summary>
    public Tween Goto(float time, bool andPlay = false)
    {
        if (!IsControllable) return this;
        int v = ++version;
        if (!EnsureStartCaptured(v)) return this;
        delayElapsed = delay;
        playing = andPlay;
        complete = false;
        if (!(time > 0f)) time = 0f;
        if (loops > 0 && time >= Duration * loops)
        {
            atBeginning = false;
            loopIndex = loops - 1;
            position = Duration;
            EndPass(v, last: true);
            return this;
        }
        atBeginning = time == 0f;
        if (Duration > 0f)
        {
            loopIndex = (int)MathF.Min(MathF.Floor(time / Duration), int.MaxValue - 1);
            position = MathF.Max(time - loopIndex * Duration, 0f);
        }
        else
        {
            loopIndex = 0;
            position = 0f;
        }
        Render();
        if (v == version) onUpdate?.Invoke();
        return this;
    }

    /// <summary>
    /// Sets the end value and fires <see cref="OnComplete"/> (then dies unless auto-kill is off).
    /// A tween that loops forever jumps to the end of its current pass and completes there.
    /// </summary>
    public Tween Complete()
    {
        if (IsControllable) CompleteNow();
        return this;
    }

    /// <summary>
    /// Kills the tween; with <paramref name="complete"/> it first completes as <see cref="Complete"/> does
    /// (end value, <see cref="OnComplete"/>), then <see cref="OnKill"/> fires.
    /// </summary>
    public Tween Kill(bool complete = false)
    {
        if (IsControllable) KillNow(complete);
        return this;
    }

    /// <summary>A dead recyclable tween of this kind given its next life, or a new one made by <paramref name="create"/>.</summary>
    private protected static TTween TakeOrCreate<TTween>(TweenEngine engine, float duration, Ease ease, Func<TweenEngine, float, TTween> create)
        where TTween : Tween
    {
        if (engine.TakeRecycled<TTween>() is not { } tween) return create(engine, duration);
        tween.Reuse(duration, ease);
        return tween;
    }

    /// <summary>
    /// Starts the next life of a dead tween taken from the engine's pool: every setting and state as new, handles of
    /// the earlier life no longer valid, and registered with the engine again.
    /// </summary>
    private void Reuse(float duration, Ease ease)
    {
        generation++;
        recyclable = false;
        this.ease = ease;
        easeCurve = null;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        autoKill = true;
        relative = false;
        playsFrom = false;
        delayElapsed = 0f;
        loopIndex = 0;
        position = 0f;
        startCaptured = false;
        atBeginning = true;
        backwards = false;
        playing = true;
        complete = false;
        killed = false;
        version++;
        Id = null;
        Target = null;
        Phase = UpdatePhase.Normal;
        IgnoresTimeScale = false;
        Owner = null;
        Duration = duration > 0f ? duration : 0f;
        engine.Register(this);
    }

    /// <summary>
    /// The engine let go of the dead tween: a sequence gives back its nested tweens, and a recyclable tween drops
    /// what it refers to (nothing is kept alive through the pool) and goes to the engine's pool.
    /// </summary>
    internal void Release()
    {
        ReleaseNested();
        if (!recyclable) return;
        Id = null;
        Target = null;
        easeCurve = null;
        ForgetReferences();
        engine.Recycle(this);
    }

    /// <summary>Gives back the nested tweens of a dead tween; they died with it.</summary>
    private protected virtual void ReleaseNested()
    {
    }

    /// <summary>Drops the references of this kind of tween before the object waits in the pool.</summary>
    private protected virtual void ForgetReferences()
    {
    }

    /// <summary>Reads the start values when the tween first leaves its beginning.</summary>
    private protected virtual void CaptureStart()
    {
    }

    /// <summary>Shows the eased fraction of the current pass: 0 is the start value, 1 the end value.</summary>
    private protected abstract void ApplyFraction(float fraction);

    /// <summary>Resolves and shows the from-value; false if this kind of tween has none.</summary>
    private protected virtual bool ResolveFrom() => false;

    /// <summary>Runs at the end of every pass, before <see cref="OnStepComplete"/>.</summary>
    private protected virtual void PassEnded()
    {
    }

    /// <summary>Shows the start or end of the current pass without raising callbacks of nested tweens.</summary>
    private protected virtual void ShowSnapped(bool atPassEnd) => Render();

    /// <summary>Runs once when the tween dies, before <see cref="OnKill"/> fires.</summary>
    private protected virtual void Died()
    {
    }

    /// <summary>Advances on the tween's own clock by one update.</summary>
    internal void Tick(float delta)
    {
        if (!backwards)
        {
            StepForward(delta);
            return;
        }
        int v = version;
        if (StepBackward(delta) && v == version) playing = false;
    }

    /// <summary>Moves a nested tween forward to <paramref name="time"/> on its timeline (delay included).</summary>
    internal void SeekForward(float time)
    {
        if (complete) return;
        float delta = time >= TimelineLength ? float.PositiveInfinity : time - Timeline;
        StepForward(delta > 0f ? delta : 0f);
    }

    /// <summary>Moves a nested tween backward to <paramref name="time"/>; at or before 0 it returns to its beginning.</summary>
    internal void SeekBackward(float time)
    {
        float delta = time <= 0f ? float.PositiveInfinity : Timeline - time;
        StepBackward(delta > 0f ? delta : 0f);
        if (atBeginning) delayElapsed = Math.Clamp(time, 0f, delay);
    }

    /// <summary>Puts a nested tween at its very beginning or its final end without raising its callbacks.</summary>
    internal void Snap(bool toEnd)
    {
        if (toEnd)
        {
            version++;
            if (!startCaptured)
            {
                startCaptured = true;
                CaptureStart();
            }
            delayElapsed = delay;
            atBeginning = false;
            complete = true;
            loopIndex = loops > 0 ? loops - 1 : 0;
            position = Duration;
            ShowSnapped(atPassEnd: true);
            return;
        }
        Rewind();
        delayElapsed = 0f;
    }

    internal void AdoptBy(Sequence sequence)
    {
        if (Owner is not null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (sequence.engine != engine) throw new InvalidOperationException("The tween belongs to another tween engine.");
        for (Tween? outer = sequence; outer is not null; outer = outer.Owner)
        {
            if (outer == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        }
        Owner = sequence;
        if (loops < 0) loops = 1;
        engine.TweenLeft();
    }

    internal void CompleteNow()
    {
        if (killed || complete) return;
        int v = ++version;
        delayElapsed = delay;
        backwards = false;
        if (atBeginning && !Begin(v)) return;
        if (loops > 0) loopIndex = loops - 1;
        position = Duration;
        EndPass(v, last: true);
    }

    internal void KillNow(bool complete)
    {
        if (killed) return;
        if (complete) CompleteNow();
        if (killed) return;
        killed = true;
        playing = false;
        version++;
        if (Owner is null) engine.TweenLeft();
        Died();
        Action? callback = onKill;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        callback?.Invoke();
    }

    private void StepForward(float delta)
    {
        int v = version;
        if (delayElapsed < delay)
        {
            delayElapsed += delta;
            if (delayElapsed < delay) return;
            delta = delayElapsed - delay;
            delayElapsed = delay;
        }
        if (atBeginning && !Begin(v)) return;
        // Frozen time moves nothing, except a zero-length pass, which needs no time to finish.
        if (delta <= 0f && Duration > 0f) return;

        position += delta;
        while (position >= Duration)
        {
            if (IsLastPass)
            {
                position = Duration;
                EndPass(v, last: true);
                return;
            }
            float overshoot = position - Duration;
            position = Duration;
            if (!EndPass(v, last: false)) return;
            loopIndex++;
            if (Duration > 0f)
            {
                position = overshoot;
            }
            else
            {
                position = 0f;
                // A zero-length pass repeated forever moves one pass per update.
                if (loops < 0) break;
            }
        }
        Render();
        if (v == version) onUpdate?.Invoke();
    }

    /// <summary>Moves back by <paramref name="delta"/> within the passes; true once the tween rests at its beginning.</summary>
    private bool StepBackward(float delta)
    {
        if (!startCaptured) return true;
        int v = version;
        if (!atBeginning)
        {
            if (delta <= 0f && (loopIndex > 0 || position > 0f)) return false;
            complete = false;
            if (Duration > 0f)
            {
                position -= delta;
                while (position < 0f && loopIndex > 0)
                {
                    loopIndex--;
                    position += Duration;
                }
            }
            else
            {
                loopIndex = 0;
                position = -delta;
            }
            if (loopIndex == 0 && position <= 0f)
            {
                position = 0f;
                atBeginning = true;
            }
            Render();
            if (v != version) return false;
            onUpdate?.Invoke();
            return v == version && atBeginning;
        }
        return true;
    }

    /// <summary>Leaves the beginning: captures start values the first time and fires <see cref="OnStart"/>.</summary>
    private bool Begin(int v)
    {
        atBeginning = false;
        if (!EnsureStartCaptured(v)) return false;
        onStart?.Invoke();
        return v == version;
    }

    private bool EnsureStartCaptured(int v)
    {
        if (startCaptured) return true;
        startCaptured = true;
        CaptureStart();
        return v == version;
    }

    /// <summary>Shows the end of the current pass and raises its callbacks; false if a callback interrupted.</summary>
    private bool EndPass(int v, bool last)
    {
        Render();
        if (v != version) return false;
        if (last)
        {
            onUpdate?.Invoke();
            if (v != version) return false;
        }
        PassEnded();
        if (v != version) return false;
        onStepComplete?.Invoke();
        if (v != version) return false;
        if (!last) return true;

        complete = true;
        playing = false;
        onComplete?.Invoke();
        if (v == version && autoKill && Owner is null) KillNow(complete: false);
        return false;
    }

    private void Rewind()
    {
        version++;
        loopIndex = 0;
        position = 0f;
        complete = false;
        atBeginning = true;
        if (startCaptured) ShowSnapped(atPassEnd: false);
    }

    private void TurnTo(bool backwards)
    {
        if (this.backwards == backwards) return;
        this.backwards = backwards;
        version++;
    }

    private protected void Render()
    {
        float t = Duration > 0f ? position / Duration : atBeginning ? 0f : 1f;
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1) t = 1f - t;
        ApplyFraction(easeCurve is null ? EaseFunctions.Evaluate(ease, t) : easeCurve(t));
    }
}
