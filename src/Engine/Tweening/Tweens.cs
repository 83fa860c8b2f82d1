/*
 * Gives static access to whichever engine TweenEngine.Current returns, so callers can start, count
 * and stop tweens without holding an engine reference. Every member forwards its arguments
 * unchanged and returns that engine's result; nothing is stored or checked here. Current is read
 * anew on each call, so creating a tween and later killing it by id must happen under the same
 * current engine. The To overloads come in two forms: closures, or an owner with functions that
 * receive it, which lets static lambdas avoid a closure per tween.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>Shortcuts to the tweens of <see cref="TweenEngine.Current"/>.</summary>
public static class Tweens
{
    /// <summary>
    /// Read from the engine at each access and not cached, so the figure can change between two
    /// reads.
    /// </summary>
    public static int TotalActive => TweenEngine.Current.TotalActive;

    /// <summary>
    /// With FloatMath, 2 to 10 at fraction 0.25 gives 2 + 8 * 0.25 = 4. On a relative tween the end
    /// is an offset instead: starting at 2, an end of 10 runs to 12, and an incremental loop's next
    /// pass runs from 12 to 22.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        TweenEngine.Current.To(getter, setter, end, duration);

    /// <summary>
    /// Both components share one fraction, so they move in a straight line and arrive together: (0,
    /// 0) to (4, 2) passes (2, 1) at 0.5.
    /// </summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        TweenEngine.Current.To(getter, setter, end, duration);

    /// <summary>
    /// ValueTween.Take only stores the getter; the start is read when the range is captured, so
    /// changes made to the value before then count.
    /// </summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        TweenEngine.Current.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.To(Func{Quaternion}, Action{Quaternion}, Quaternion, float)"/>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        TweenEngine.Current.To(getter, setter, end, duration);

    /// <summary>
    /// ColorMath interpolates unclamped, so a fraction above 1 carries the colour past the end,
    /// while exactly 1 writes the end itself.
    /// </summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        TweenEngine.Current.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.To{TOwner}(TOwner, Func{TOwner, float}, Action{TOwner, float}, float, float)"/>
    public static Tween To<TOwner>(TOwner owner, Func<TOwner, float> getter, Action<TOwner, float> setter, float end, float duration)
        where TOwner : class => TweenEngine.Current.To(owner, getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.To{TOwner}(TOwner, Func{TOwner, float}, Action{TOwner, float}, float, float)"/>
    public static Tween To<TOwner>(TOwner owner, Func<TOwner, Vector2> getter, Action<TOwner, Vector2> setter, Vector2 end, float duration)
        where TOwner : class => TweenEngine.Current.To(owner, getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.To{TOwner}(TOwner, Func{TOwner, float}, Action{TOwner, float}, float, float)"/>
    public static Tween To<TOwner>(TOwner owner, Func<TOwner, Vector3> getter, Action<TOwner, Vector3> setter, Vector3 end, float duration)
        where TOwner : class => TweenEngine.Current.To(owner, getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.To{TOwner}(TOwner, Func{TOwner, float}, Action{TOwner, float}, float, float)"/>
    public static Tween To<TOwner>(TOwner owner, Func<TOwner, Quaternion> getter, Action<TOwner, Quaternion> setter, Quaternion end,
        float duration) where TOwner : class => TweenEngine.Current.To(owner, getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.To{TOwner}(TOwner, Func{TOwner, float}, Action{TOwner, float}, float, float)"/>
    public static Tween To<TOwner>(TOwner owner, Func<TOwner, Color> getter, Action<TOwner, Color> setter, Color end, float duration)
        where TOwner : class => TweenEngine.Current.To(owner, getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.Punch"/>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        TweenEngine.Current.Punch(getter, setter, strength, duration, vibrato, elasticity);

    /// <inheritdoc cref="TweenEngine.DelayedCall"/>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        TweenEngine.Current.DelayedCall(delay, callback, ignoreTimeScale);

    /// <summary>
    /// The method shares its name with its return type, which compiles because a return type is
    /// looked up only among types.
    /// </summary>
    public static Sequence Sequence() => TweenEngine.Current.Sequence();

    /// <inheritdoc cref="TweenEngine.Kill"/>
    public static int Kill(object id, bool complete = false) => TweenEngine.Current.Kill(id, complete);

    /// <inheritdoc cref="TweenEngine.Complete"/>
    public static int Complete(object id) => TweenEngine.Current.Complete(id);

    /// <inheritdoc cref="TweenEngine.KillTarget"/>
    public static int KillTarget(object target, bool complete = false) => TweenEngine.Current.KillTarget(target, complete);

    /// <inheritdoc cref="TweenEngine.KillAll(bool)"/>
    public static int KillAll(bool complete = false) => TweenEngine.Current.KillAll(complete);

    /// <inheritdoc cref="TweenEngine.KillAll(bool, object[])"/>
    public static int KillAll(bool complete, params object[] idsToSpare) => TweenEngine.Current.KillAll(complete, idsToSpare);

    /// <inheritdoc cref="TweenEngine.IsTweening"/>
    public static bool IsTweening(object id) => TweenEngine.Current.IsTweening(id);
}
