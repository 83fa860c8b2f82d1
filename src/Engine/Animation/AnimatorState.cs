namespace Engine.Animation;

/// <summary>A named state of a controller: plays one clip at a speed and knows its ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> m_Transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip, float speed)
    {
        if (!(speed >= 0f)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state plays at a speed of 0 or more.");
        Controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Speed { get; }

    /// <summary>Checked in this order after the controller's transitions from any state.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => m_Transitions;

    internal AnimatorController Controller { get; }

    public AnimatorTransition AddTransition(AnimatorState destination, string trigger, float duration)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(trigger);
        return Add(new AnimatorTransition(Controller.Own(destination), trigger, duration, canTransitionToSelf: false));
    }

    /// <summary>Taken once the clip has played to its end (the end of its first pass when it loops).</summary>
    public AnimatorTransition AddExitTransition(AnimatorState destination, float duration) =>
        Add(new AnimatorTransition(Controller.Own(destination), null, duration, canTransitionToSelf: false));

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        m_Transitions.Add(transition);
        Controller.RegisterTrigger(transition);
        return transition;
    }

    public override string ToString() => Name;
}
