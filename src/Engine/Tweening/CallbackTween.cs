namespace Engine.Tweening;

/// <summary>Calls back at the end of each pass: a delayed call, or a callback placed in a sequence.</summary>
internal sealed class CallbackTween : Tween
{
    private Action? callback;

    private CallbackTween(TweenEngine engine, float interval)
        : base(engine, interval, Ease.Linear)
    {
    }

    /// <summary>A dead recyclable callback given a new life, or a new one.</summary>
    public static CallbackTween Take(TweenEngine engine, float interval, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CallbackTween tween = TakeOrCreate(engine, interval, Ease.Linear, static (e, d) => new CallbackTween(e, d));
        tween.callback = callback;
        return tween;
    }

    // Nothing to show along the way: only the end of a pass matters.
    private protected override void ApplyFraction(float fraction)
    {
    }

    private protected override void PassEnded() => callback!();

    private protected override void ForgetReferences() => callback = null;
}
