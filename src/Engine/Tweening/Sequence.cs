namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Added tweens are owned by the sequence: they no
/// longer run on their own, ignore their play controls, and capture their start values when the sequence
/// reaches them. Callbacks fire each time the sequence passes their time going forward. Configure a tween
/// (delay, loops) before adding it: its span on the timeline is fixed when it is placed.
/// Incremental loops replay a sequence like restart loops, since a sequence has no single value to add to.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private float lastAppendStart;
    // The sequence time and pass the nested tweens were last moved to.
    private float shownTime;
    private int shownPass;

    private Sequence(TweenEngine engine)
        : base(engine, 0f, Ease.Linear)
    {
    }

    /// <summary>A dead recyclable sequence given its next life (empty), or a new one.</summary>
    internal static Sequence Take(TweenEngine engine)
    {
        Sequence sequence = TakeOrCreate(engine, 0f, Ease.Linear, static (e, _) => new Sequence(e));
        sequence.lastAppendStart = 0f;
        sequence.shownTime = 0f;
        sequence.shownPass = 0;
        return sequence;
    }

    /// <summary>Places the tween at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        float start = Duration;
        if (Place(start, tween)) lastAppendStart = start;
        return this;
    }

    /// <summary>Places the tween at the start time of the last appended one, so they play together.</summary>
    public Sequence Join(Tween tween)
    {
        Place(lastAppendStart, tween);
        return this;
    }

    public Sequence Insert(float atTime, Tween tween)
    {
        Place(MathF.Max(atTime, 0f), tween);
        return this;
    }

    /// <summary>Places the tween at the beginning, moving everything else later by its span.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        tween.AdoptBy(this);
        float span = tween.TimelineLength;
        for (int i = 0; i < entries.Count; i++) entries[i] = entries[i] with { Start = entries[i].Start + span };
        entries.Insert(0, new Entry(0f, tween));
        lastAppendStart += span;
        Duration += span;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (IsActive && seconds > 0f) Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (IsActive) Place(Duration, NestedCallback(callback));
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (IsActive) Place(MathF.Max(atTime, 0f), NestedCallback(callback));
        return this;
    }

    private protected override void CaptureStart()
    {
        shownTime = 0f;
        shownPass = 0;
    }

    private protected override void ApplyFraction(float fraction)
    {
        float time = Math.Clamp(fraction * Duration, 0f, Duration);
        int pass = LoopIndex;
        if (pass != shownPass)
        {
            // Restart-style passes jump: the nested tweens snap to the side the new pass comes from.
            if (LoopType != LoopType.Yoyo)
            {
                bool comingFromEnd = pass < shownPass;
                SnapAll(comingFromEnd);
                shownTime = comingFromEnd ? Duration : 0f;
            }
            shownPass = pass;
        }

        int v = Version;
        if (time >= shownTime)
        {
            for (int i = 0; i < entries.Count && entries[i].Start <= time; i++)
            {
                Entry entry = entries[i];
                entry.Tween.SeekForward(time - entry.Start);
                if (v != Version) return;
            }
        }
        else
        {
            // Backwards in reverse order, so earlier tweens of the same value write last.
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                Entry entry = entries[i];
                if (time >= entry.Start + entry.Tween.TimelineLength) continue;
                entry.Tween.SeekBackward(time - entry.Start);
                if (v != Version) return;
            }
        }
        shownTime = time;
    }

    private protected override void ShowSnapped(bool atPassEnd)
    {
        bool reversedPass = LoopType == LoopType.Yoyo && (LoopIndex & 1) == 1;
        bool nestedAtEnd = atPassEnd != reversedPass;
        SnapAll(nestedAtEnd);
        shownTime = nestedAtEnd ? Duration : 0f;
        shownPass = LoopIndex;
    }

    private protected override void Died()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Tween.KillNow(complete: false);
    }

    private protected override void ReleaseNested()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Tween.Release();
        entries.Clear();
    }

    // Nobody outside holds a placed callback, so it can always go back to the pool with the sequence.
    private CallbackTween NestedCallback(Action callback)
    {
        CallbackTween tween = CallbackTween.Take(Engine, 0f, callback);
        tween.SetRecyclable();
        return tween;
    }

    private bool Place(float start, Tween tween)
    {
        if (!CanAdd(tween)) return false;
        tween.AdoptBy(this);
        int index = entries.Count;
        while (index > 0 && entries[index - 1].Start > start) index--;
        entries.Insert(index, new Entry(start, tween));
        Duration = MathF.Max(Duration, start + tween.TimelineLength);
        return true;
    }

    private bool CanAdd(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return IsActive && tween.IsActive;
    }

    private void SnapAll(bool toEnd)
    {
        if (toEnd)
        {
            for (int i = 0; i < entries.Count; i++) entries[i].Tween.Snap(toEnd: true);
        }
        else
        {
            for (int i = entries.Count - 1; i >= 0; i--) entries[i].Tween.Snap(toEnd: false);
        }
    }

    private readonly record struct Entry(float Start, Tween Tween);
}
