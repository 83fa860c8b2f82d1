namespace Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state): taken when its trigger is set, which consumes the trigger, or, for an
/// exit transition (no trigger), once the state's clip has played to its end. The pose crossfades over
/// <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState destination, string? trigger, float duration, bool canTransitionToSelf)
    {
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A crossfade lasts 0 s or more.");
        if (trigger is not null) ArgumentException.ThrowIfNullOrWhiteSpace(trigger);
        Destination = destination;
        Trigger = trigger;
        TriggerId = trigger is null ? 0 : Animator.StringToHash(trigger);
        Duration = duration;
        CanTransitionToSelf = canTransitionToSelf;
    }

    public AnimatorState Destination { get; }

    /// <summary>The trigger that takes it; null for an exit transition.</summary>
    public string? Trigger { get; }

    public int TriggerId { get; }

    /// <summary>Crossfade seconds.</summary>
    public float Duration { get; }

    /// <summary>
    /// For a transition from any state: whether it also fires in its own destination, restarting that state. Then its
    /// trigger is consumed there too instead of waiting to cut a later state short.
    /// </summary>
    public bool CanTransitionToSelf { get; }

    public bool IsExit => Trigger is null;
}
