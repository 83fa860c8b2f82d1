namespace Engine.Animation;

/// <summary>
/// One pass through a state: its time since entry and the events that time has moved past. Every event is passed
/// once per loop pass, however large the step that skips over it; an event at 0 s is passed on the first step.
/// An animator keeps a few and restarts them, so crossfades make no garbage.
/// </summary>
internal sealed class StatePlayback
{
    private bool m_HasStepped;

    public StatePlayback(AnimatorState state) => State = state;

    public AnimatorState State { get; private set; }

    /// <summary>Seconds of clip time since entry, counting every loop pass; a clip that does not loop stops at its end.</summary>
    public double Time { get; private set; }

    public bool HasReachedEnd => Time >= State.Clip.Length;

    /// <summary>Where in the clip the pose is taken.</summary>
    public float ClipTime
    {
        get
        {
            AnimationClip clip = State.Clip;
            return clip.IsLooping ? (float)(Time % clip.Length) : (float)Time;
        }
    }

    /// <summary>Begins a new pass through <paramref name="state"/>, as a new playback would.</summary>
    public void Restart(AnimatorState state)
    {
        State = state;
        Time = 0;
        m_HasStepped = false;
    }

    public void Advance(float seconds, List<AnimationEvent> passed)
    {
        AnimationClip clip = State.Clip;
        double from = Time;
        double to = from + seconds * State.Speed;
        if (!clip.IsLooping) to = Math.Min(to, clip.Length);
        bool includeFrom = !m_HasStepped;
        m_HasStepped = true;
        Time = to;
        if (clip.Events.Count == 0) return;

        long firstPass = clip.IsLooping ? (long)Math.Floor(from / clip.Length) : 0;
        long lastPass = clip.IsLooping ? (long)Math.Floor(to / clip.Length) : 0;
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            IReadOnlyList<AnimationEvent> events = clip.Events;
            for (int i = 0; i < events.Count; i++)
            {
                AnimationEvent e = events[i];
                double at = pass * (double)clip.Length + e.Time;
                if ((at > from || (includeFrom && at == from)) && at <= to) passed.Add(e);
            }
        }
    }
}
