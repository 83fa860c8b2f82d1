/*
 * Reads a start value through the getter, then writes an interpolated value through the setter for
 * each fraction it is given. CaptureStart or ResolveFrom must set the range before ApplyFraction
 * uses it. The first range is kept beside the current pass's range, so that a loop pass can be
 * rebuilt from it.
 */
namespace Engine.Tweening;

/// <summary>Tweens a value reached through a getter and a setter.</summary>
internal sealed class ValueTween<T, TMath> : Tween
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    // The end value, the offset when relative, or the from-value after From().
    private readonly T givenValue;
    private T fromOrigin;
    private bool fromOriginRead;
    private T firstStart;
    private T firstEnd;
    private T change;
    private T passStart;
    private T passEnd;
    private int valuesPass;

    public ValueTween(TweenEngine engine, Func<T> getter, Action<T> setter, T givenValue, float duration)
        : base(engine, duration, Ease.Unset)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.givenValue = givenValue;
    }

    private protected override void CaptureStart()
    {
        T start = getter();
        SetRange(start, IsRelative ? TMath.Add(start, givenValue) : givenValue);
    }

    private protected override bool ResolveFrom()
    {
        // The origin is read once, because the setter call below overwrites the live value and a
        // second read would return the from-value instead.
        if (!fromOriginRead)
        {
            fromOrigin = getter();
            fromOriginRead = true;
        }
        // With a live value of 5 and a given value of 2, a relative tween runs from 7 to 5,
        // otherwise from 2 to 5.
        T fromValue = IsRelative ? TMath.Add(fromOrigin, givenValue) : givenValue;
        SetRange(fromValue, fromOrigin);
        setter(fromValue);
        return true;
    }

    private protected override void ApplyFraction(float fraction)
    {
        if (valuesPass != LoopIndex) MoveToPass(LoopIndex);
        // The ends are written exactly rather than through interpolation rounding.
        T value = fraction == 1f ? passEnd : fraction == 0f ? passStart : TMath.Lerp(passStart, passEnd, fraction);
        setter(value);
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
