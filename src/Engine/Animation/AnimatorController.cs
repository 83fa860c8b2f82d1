namespace Engine.Animation;

/// <summary>
/// The state graph an <see cref="Animator"/> plays: named states, the first added being the default unless told
/// otherwise, and transitions reached by triggers or by the end of a clip. Built in code, then shared by any
/// number of animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> m_States = new();
    private readonly List<AnimatorTransition> m_AnyStateTransitions = new();
    private readonly HashSet<int> m_Triggers = new();
    private AnimatorState? m_DefaultState;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => m_States;

    /// <summary>Checked before the current state's own transitions, in this order.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => m_AnyStateTransitions;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => m_DefaultState;
        set => m_DefaultState = value is null ? null : Own(value);
    }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (FindState(name) is not null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip, speed);
        m_States.Add(state);
        m_DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => m_States.Find(s => s.Name == name);

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, string trigger, float duration, bool canTransitionToSelf = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(trigger);
        var transition = new AnimatorTransition(Own(destination), trigger, duration, canTransitionToSelf);
        m_AnyStateTransitions.Add(transition);
        RegisterTrigger(transition);
        return transition;
    }

    /// <summary>Whether some transition listens to the trigger with this id.</summary>
    public bool UsesTrigger(int triggerId) => m_Triggers.Contains(triggerId);

    internal void RegisterTrigger(AnimatorTransition transition)
    {
        if (!transition.IsExit) m_Triggers.Add(transition.TriggerId);
    }

    internal AnimatorState Own(AnimatorState state)
    {
        if (state.Controller != this) throw new ArgumentException($"State '{state.Name}' belongs to another controller.", nameof(state));
        return state;
    }

    public override string ToString() => Name;
}
