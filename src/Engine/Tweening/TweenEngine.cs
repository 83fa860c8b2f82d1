using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// Owns and advances tweens. The frame loop calls <see cref="Update"/> for each phase; the static
/// <see cref="Tweens"/> facade works on <see cref="Current"/>, which the world sets.
/// </summary>
public sealed class TweenEngine
{
    private static TweenEngine current = new();

    // Every tween not owned by a sequence, in creation order. Dead entries are only dropped when no loop
    // over the list is running, so callbacks may create and kill tweens at any time.
    private readonly List<Tween> tweens = new();
    // Dead recyclable tweens by their kind, waiting for their next life.
    private readonly Dictionary<Type, Stack<Tween>> recycled = new();
    private int loopDepth;
    private bool hasDeadEntries;

    public static TweenEngine Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Live tweens not nested in a sequence (a sequence counts once), paused and completed kept-alive ones included.</summary>
    public int TotalActive { get; private set; }

    /// <summary>
    /// Advances the tweens of <paramref name="phase"/>: each by <paramref name="scaledDelta"/>, or by
    /// <paramref name="unscaledDelta"/> when it ignores the time scale. Tweens created during this call wait for the next one.
    /// </summary>
    public void Update(UpdatePhase phase, float scaledDelta, float unscaledDelta)
    {
        if (!(scaledDelta > 0f)) scaledDelta = 0f;
        if (!(unscaledDelta > 0f)) unscaledDelta = 0f;
        loopDepth++;
        try
        {
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                Tween tween = tweens[i];
                if (tween.RunsIn(phase)) tween.Tick(tween.IgnoresTimeScale ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            loopDepth--;
        }
        if (loopDepth == 0 && hasDeadEntries) DropDeadEntries();
    }

    /// <summary>Advances the tweens set to <see cref="UpdatePhase.Manual"/>.</summary>
    public void ManualUpdate(float scaledDelta, float unscaledDelta) => Update(UpdatePhase.Manual, scaledDelta, unscaledDelta);

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        ValueTween<float, FloatMath>.Take(this, getter, setter, end, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        ValueTween<Vector2, Vector2Math>.Take(this, getter, setter, end, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        ValueTween<Vector3, Vector3Math>.Take(this, getter, setter, end, duration);

    /// <summary>Rotates along the shortest arc; relative ends rotate in the start rotation's local frame.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        ValueTween<Quaternion, QuaternionMath>.Take(this, getter, setter, end, duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        ValueTween<Color, ColorMath>.Take(this, getter, setter, end, duration);

    /// <summary>
    /// Tweens a value of <paramref name="owner"/> read and written by functions of it. With static lambdas and a
    /// <see cref="Tween.SetRecyclable">recyclable</see> tween, starting one makes no garbage.
    /// </summary>
    public Tween To<TOwner>(TOwner owner, Func<TOwner, float> getter, Action<TOwner, float> setter, float end, float duration)
        where TOwner : class =>
        ValueTween<float, FloatMath>.Take(this, owner, getter, setter, end, duration);

    /// <inheritdoc cref="To{TOwner}(TOwner, Func{TOwner, float}, Action{TOwner, float}, float, float)"/>
    public Tween To<TOwner>(TOwner owner, Func<TOwner, Vector2> getter, Action<TOwner, Vector2> setter, Vector2 end, float duration)
        where TOwner : class =>
        ValueTween<Vector2, Vector2Math>.Take(this, owner, getter, setter, end, duration);

    /// <inheritdoc cref="To{TOwner}(TOwner, Func{TOwner, float}, Action{TOwner, float}, float, float)"/>
    public Tween To<TOwner>(TOwner owner, Func<TOwner, Vector3> getter, Action<TOwner, Vector3> setter, Vector3 end, float duration)
        where TOwner : class =>
        ValueTween<Vector3, Vector3Math>.Take(this, owner, getter, setter, end, duration);

    /// <inheritdoc cref="To{TOwner}(TOwner, Func{TOwner, float}, Action{TOwner, float}, float, float)"/>
    public Tween To<TOwner>(TOwner owner, Func<TOwner, Quaternion> getter, Action<TOwner, Quaternion> setter, Quaternion end, float duration)
        where TOwner : class =>
        ValueTween<Quaternion, QuaternionMath>.Take(this, owner, getter, setter, end, duration);

    /// <inheritdoc cref="To{TOwner}(TOwner, Func{TOwner, float}, Action{TOwner, float}, float, float)"/>
    public Tween To<TOwner>(TOwner owner, Func<TOwner, Color> getter, Action<TOwner, Color> setter, Color end, float duration)
        where TOwner : class =>
        ValueTween<Color, ColorMath>.Take(this, owner, getter, setter, end, duration);

    /// <summary>
    /// Swings the value around its start, first towards start + <paramref name="strength"/>, fading out to end
    /// exactly at the start value. <paramref name="vibrato"/> is the number of back-and-forth swings;
    /// <paramref name="elasticity"/> (0..1) how far each swing goes past the start on the other side. Linear by default.
    /// </summary>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        PunchTween.Take(this, getter, setter, strength, duration, vibrato, elasticity);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; with loops, again after each further interval.</summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        CallbackTween.Take(this, delay, callback).SetUpdate(UpdatePhase.Normal, ignoreTimeScale);

    public Sequence Sequence() => Tweening.Sequence.Take(this);

    /// <summary>Kills the tweens with this id (nested tweens die with their sequence); returns how many.</summary>
    public int Kill(object id, bool complete = false) => Apply(Selection.ById, id, KillAction(complete));

    /// <summary>Completes the tweens with this id that are not complete yet; returns how many.</summary>
    public int Complete(object id) => Apply(Selection.UnfinishedById, id, Effect.Complete);

    /// <summary>Kills the tweens animating <paramref name="target"/>; returns how many.</summary>
    public int KillTarget(object target, bool complete = false) => Apply(Selection.ByTarget, target, KillAction(complete));

    /// <summary>Kills every tween, paused, kept-alive, delayed calls and sequences included; returns how many.</summary>
    public int KillAll(bool complete = false) => KillAll(complete, Array.Empty<object>());

    /// <summary>
    /// Kills every tween except those whose id equals one of <paramref name="idsToSpare"/> (integers by
    /// value, text by text). Tweens created by callbacks during the kill survive.
    /// </summary>
    public int KillAll(bool complete, params object[] idsToSpare)
    {
        ArgumentNullException.ThrowIfNull(idsToSpare);
        return Apply(Selection.AllBut, idsToSpare, KillAction(complete));
    }

    /// <summary>True if a live tween with this id is playing (not paused or completed).</summary>
    public bool IsTweening(object id)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            if (tween.IsPlaying && tween.Owner is null && IdsMatch(tween.Id, id)) return true;
        }
        return false;
    }

    /// <summary>
    /// Applies <paramref name="effect"/> to every live top-level tween the selection picks with <paramref name="key"/>;
    /// tweens that callbacks create meanwhile are left for later. Returns how many matched.
    /// </summary>
    private int Apply(Selection selection, object key, Effect effect)
    {
        int applied = 0;
        loopDepth++;
        try
        {
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                Tween tween = tweens[i];
                if (!tween.IsFreeAndAlive || !Picks(selection, key, tween)) continue;
                if (effect == Effect.Complete) tween.CompleteNow();
                else tween.KillNow(complete: effect == Effect.CompleteAndKill);
                applied++;
            }
        }
        finally
        {
            loopDepth--;
        }
        return applied;
    }

    private static bool Picks(Selection selection, object key, Tween tween) => selection switch
    {
        Selection.ById => IdsMatch(tween.Id, key),
        Selection.UnfinishedById => !tween.IsComplete && IdsMatch(tween.Id, key),
        Selection.ByTarget => Equals(tween.Target, key),
        _ => !IsSpared(tween.Id, (object[])key),
    };

    private static Effect KillAction(bool complete) => complete ? Effect.CompleteAndKill : Effect.Kill;

    /// <summary>A dead recyclable tween of exactly this kind, to be given its next life; null when none waits.</summary>
    internal TTween? TakeRecycled<TTween>() where TTween : Tween =>
        recycled.TryGetValue(typeof(TTween), out Stack<Tween>? pool) && pool.Count > 0 ? (TTween)pool.Pop() : null;

    internal void Recycle(Tween tween)
    {
        Type kind = tween.GetType();
        if (!recycled.TryGetValue(kind, out Stack<Tween>? pool)) recycled[kind] = pool = new Stack<Tween>();
        pool.Push(tween);
    }

    internal void Register(Tween tween)
    {
        tweens.Add(tween);
        TotalActive++;
    }

    /// <summary>The tween died or joined a sequence: the engine no longer runs it.</summary>
    internal void TweenLeft()
    {
        TotalActive--;
        hasDeadEntries = true;
    }

    private static bool IsSpared(object? id, object[] idsToSpare)
    {
        for (int i = 0; i < idsToSpare.Length; i++)
        {
            if (IdsMatch(id, idsToSpare[i])) return true;
        }
        return false;
    }

    // Ids arrive boxed, so integers compare by value whatever their width, and text by its characters.
    private static bool IdsMatch(object? id, object? wanted)
    {
        if (id is null || wanted is null) return false;
        if (id is string text) return wanted is string wantedText && string.Equals(text, wantedText, StringComparison.Ordinal);
        if (AsInteger(id, out long number) && AsInteger(wanted, out long wantedNumber)) return number == wantedNumber;
        return id.Equals(wanted);
    }

    private static bool AsInteger(object value, out long number)
    {
        switch (value)
        {
            case int i: number = i; return true;
            case long l: number = l; return true;
            case short s: number = s; return true;
            case byte b: number = b; return true;
            case sbyte sb: number = sb; return true;
            case ushort us: number = us; return true;
            case uint ui: number = ui; return true;
            default: number = 0; return false;
        }
    }

    private void DropDeadEntries()
    {
        hasDeadEntries = false;
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            if (tween.IsFreeAndAlive) tweens[kept++] = tween;
            // Nothing of the tween runs now: no loop over the tweens is on the stack. Nested ones go with their sequence.
            else if (!tween.IsActive && tween.Owner is null) tween.Release();
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>Which top-level tweens a kill or complete applies to.</summary>
    private enum Selection
    {
        ById,
        UnfinishedById,
        ByTarget,
        AllBut,
    }

    private enum Effect
    {
        Kill,
        CompleteAndKill,
        Complete,
    }
}
