namespace Engine.Animation;

/// <summary>
/// What an animator is playing: the current state and, during a crossfade, the state it is leaving (which keeps
/// playing and passing its events until the fade is over). A crossfade interrupted by another transition starts
/// from the blended pose of that moment; the state left behind then stops. Poses and playbacks are made once and
/// reused, so crossfades make no garbage.
/// </summary>
internal sealed class AnimatorPlayback
{
    private readonly BoneBindings m_Bones;
    private readonly Pose m_Pose;
    private readonly Pose m_Scratch;
    // The pose an interrupted crossfade starts from, made on first need; only meaningful while m_IsFrozen.
    private Pose? m_FrozenFrom;
    private bool m_IsFrozen;
    // The current state, the one being left and the next one need three at most.
    private readonly StatePlayback?[] m_Playbacks = new StatePlayback?[3];
    private StatePlayback? m_Leaving;
    private float m_FadeElapsed;
    private float m_FadeDuration;

    public AnimatorPlayback(BoneBindings bones, AnimatorState start)
    {
        m_Bones = bones;
        m_Pose = new Pose(bones.Count);
        m_Scratch = new Pose(bones.Count);
        Current = m_Playbacks[0] = new StatePlayback(start);
    }

    public StatePlayback Current { get; private set; }

    private bool IsFading => m_Leaving is not null || m_IsFrozen;

    /// <summary>Moves time on by <paramref name="seconds"/>, collecting the events passed, older state first.</summary>
    public void Advance(float seconds, List<AnimationEvent> passed)
    {
        if (IsFading)
        {
            // The state left behind plays only up to the end of the fade.
            m_Leaving?.Advance(Math.Min(seconds, m_FadeDuration - m_FadeElapsed), passed);
            m_FadeElapsed += seconds;
            if (m_FadeElapsed >= m_FadeDuration)
            {
                m_Leaving = null;
                m_IsFrozen = false;
            }
        }
        Current.Advance(seconds, passed);
    }

    public void CrossfadeTo(AnimatorState destination, float duration)
    {
        if (duration <= 0f)
        {
            m_Leaving = null;
            m_IsFrozen = false;
        }
        else if (IsFading)
        {
            BlendedPose(m_Pose);
            m_FrozenFrom ??= new Pose(m_Bones.Count);
            m_FrozenFrom.CopyFrom(m_Pose);
            m_IsFrozen = true;
            m_Leaving = null;
        }
        else
        {
            m_Leaving = Current;
        }
        Current = NextPlayback(destination);
        m_FadeElapsed = 0f;
        m_FadeDuration = duration;
    }

    public void ApplyPose()
    {
        BlendedPose(m_Pose);
        m_Bones.Apply(m_Pose);
    }

    private void BlendedPose(Pose into)
    {
        if (!IsFading)
        {
            Sample(Current, into);
            return;
        }
        if (m_IsFrozen) into.CopyFrom(m_FrozenFrom!);
        else Sample(m_Leaving!, into);
        Sample(Current, m_Scratch);
        float t = Math.Clamp(m_FadeElapsed / m_FadeDuration, 0f, 1f);
        into.BlendTowards(m_Scratch, t * t * (3f - 2f * t));
    }

    /// <summary>A playback that is neither the current one nor the one being left, restarted in <paramref name="state"/>.</summary>
    private StatePlayback NextPlayback(AnimatorState state)
    {
        for (int i = 0; i < m_Playbacks.Length; i++)
        {
            StatePlayback? playback = m_Playbacks[i];
            if (playback is null) return m_Playbacks[i] = new StatePlayback(state);
            if (ReferenceEquals(playback, Current) || ReferenceEquals(playback, m_Leaving)) continue;
            playback.Restart(state);
            return playback;
        }
        throw new InvalidOperationException("Three playbacks always leave one free.");
    }

    private void Sample(StatePlayback playback, Pose into) => m_Bones.Sample(playback.State.Clip, playback.ClipTime, into);
}
