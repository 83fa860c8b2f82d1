namespace Engine.Tweening;

/// <summary>Calls back at the end of each pass: a delayed call, or a callback placed in a sequence.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action callback;

    public CallbackTween(TweenEngine engine, float interval, Action callback)
        : base(engine, interval, Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(callback);
        this.callback = callback;
    }

    // Nothing to show along the way: only the end of a pass matters.
    private protected override void ApplyFraction(float fraction)
    {
    }

    private protected override void PassEnded() => callback();
}
