using System.Runtime.CompilerServices;

namespace Engine.Tweening;

/// <summary>
/// Tweens a value reached through a getter and a setter: closures, or functions of an owner object handed over
/// alongside them (static lambdas, which make no garbage per tween).
/// </summary>
internal sealed class ValueTween<T, TMath> : Tween
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private Func<T>? getter;
    private Action<T>? setter;
    private object? owner;
    private Func<object, T>? ownerGetter;
    private Action<object, T>? ownerSetter;
    // The end value, the offset when relative, or the from-value after From().
    private T givenValue;
    private T fromOrigin;
    private bool fromOriginRead;
    private T firstStart;
    private T firstEnd;
    private T change;
    private T passStart;
    private T passEnd;
    private int valuesPass;

    private ValueTween(TweenEngine engine, float duration)
        : base(engine, duration, Ease.Unset)
    {
    }

    /// <summary>A tween on closures: a dead recyclable one given a new life, or a new one.</summary>
    public static ValueTween<T, TMath> Take(TweenEngine engine, Func<T> getter, Action<T> setter, T givenValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTween<T, TMath> tween = Fresh(engine, duration);
        tween.getter = getter;
        tween.setter = setter;
        tween.AcceptValue(givenValue);
        return tween;
    }

    /// <summary>A tween on functions of <paramref name="owner"/>: a dead recyclable one given a new life, or a new one.</summary>
    public static ValueTween<T, TMath> Take<TOwner>(TweenEngine engine, TOwner owner, Func<TOwner, T> getter, Action<TOwner, T> setter,
        T givenValue, float duration) where TOwner : class
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTween<T, TMath> tween = Fresh(engine, duration);
        tween.owner = owner;
        // Only ever called with the owner they were typed for, a reference type: the same call at run time.
        tween.ownerGetter = Unsafe.As<Func<object, T>>(getter);
        tween.ownerSetter = Unsafe.As<Action<object, T>>(setter);
        tween.AcceptValue(givenValue);
        return tween;
    }

    private static ValueTween<T, TMath> Fresh(TweenEngine engine, float duration) =>
        TakeOrCreate(engine, duration, Ease.Unset, static (e, d) => new ValueTween<T, TMath>(e, d));

    private void AcceptValue(T givenValue)
    {
        this.givenValue = givenValue;
        fromOriginRead = false;
        valuesPass = 0;
    }

    private T Read() => getter is not null ? getter() : ownerGetter!(owner!);

    private void Write(T value)
    {
        if (setter is not null) setter(value);
        else ownerSetter!(owner!, value);
    }

    private protected override void ForgetReferences()
    {
        getter = null;
        setter = null;
        owner = null;
        ownerGetter = null;
        ownerSetter = null;
    }

    private protected override void CaptureStart()
    {
        T start = Read();
        SetRange(start, IsRelative ? TMath.Add(start, givenValue) : givenValue);
    }

    private protected override bool ResolveFrom()
    {
        if (!fromOriginRead)
        {
            fromOrigin = Read();
            fromOriginRead = true;
        }
        T fromValue = IsRelative ? TMath.Add(fromOrigin, givenValue) : givenValue;
        SetRange(fromValue, fromOrigin);
        Write(fromValue);
        return true;
    }

    private protected override void ApplyFraction(float fraction)
    {
        if (valuesPass != LoopIndex) MoveToPass(LoopIndex);
        // The ends are written exactly rather than through interpolation rounding.
        T value = fraction == 1f ? passEnd : fraction == 0f ? passStart : TMath.Lerp(passStart, passEnd, fraction);
        Write(value);
    }

    private void SetRange(T start, T end)
    {
        firstStart = passStart = start;
        firstEnd = passEnd = end;
        change = TMath.Difference(start, end);
        valuesPass = 0;
    }

    private void MoveToPass(int pass)
    {
        if (LoopType != LoopType.Incremental)
        {
            passStart = firstStart;
            passEnd = firstEnd;
        }
        else
        {
            // Only a step to the next pass can build on the current range; a jump or a step back
            // replays from the first one. For 0 to 10, pass 3 takes three increments and runs from
            // 30 to 40.
            if (pass != valuesPass + 1)
            {
                passStart = firstStart;
                passEnd = firstEnd;
                for (int i = 0; i < pass; i++) AdvanceIncrement();
            }
            else
            {
                AdvanceIncrement();
            }
        }
        valuesPass = pass;
    }

    private void AdvanceIncrement()
    {
        // The old end must become the start before passEnd moves on, or the passes would not join.
        passStart = passEnd;
        passEnd = TMath.Add(passEnd, change);
    }
}
