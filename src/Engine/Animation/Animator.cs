using System.Text;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Plays a <see cref="AnimatorController"/> on the bones below its object. Once per frame, in the late phase
/// (<see cref="AnimationExecutionOrder.Animator"/>), it moves time on by the scaled frame time, calls the events its
/// clips passed, takes at most one transition, then writes the crossfaded pose. A trigger stays set until a
/// transition consumes it. Disabling the animator forgets its triggers; enabling it starts again from the default
/// state.
/// </summary>
[ExecutionOrder(AnimationExecutionOrder.Animator)]
public sealed class Animator : Behaviour
{
    private AnimatorController? m_Controller;
    private float m_Speed = 1f;
    private HashSet<int> m_Triggers = new();
    private HashSet<string> m_Reported = new(StringComparer.Ordinal);
    private List<AnimationEvent> m_PassedEvents = new();
    private BoneBindings? m_Bones;
    private AnimatorPlayback? m_Playback;

    public AnimatorController? Controller
    {
        get => m_Controller;
        set
        {
            if (ReferenceEquals(m_Controller, value)) return;
            m_Controller = value;
            m_Bones = null;
            m_Playback = null;
            if (IsActiveAndEnabled) Restart();
        }
    }

    /// <summary>Multiplies the playback speed of every state; 0 freezes the pose, it never plays backwards.</summary>
    public float Speed
    {
        get => m_Speed;
        set => m_Speed = Math.Max(0f, value);
    }

    /// <summary>The state playing (the one being faded into during a crossfade); null before the animator has started.</summary>
    public string? CurrentStateName => m_Playback?.Current.State.Name;

    public bool IsInState(string stateName) => CurrentStateName == stateName;

    /// <summary>A stable id for a parameter name, the same in every run (32-bit FNV-1a of its UTF-8 bytes).</summary>
    public static int StringToHash(string name)
    {
        const uint offsetBasis = 2166136261, prime = 16777619;
        uint hash = offsetBasis;
        foreach (byte b in Encoding.UTF8.GetBytes(name))
        {
            hash ^= b;
            hash *= prime;
        }
        return unchecked((int)hash);
    }

    public void SetTrigger(string name)
    {
        int id = StringToHash(name);
        if (m_Controller is not null && !m_Controller.UsesTrigger(id)) ReportOnce($"trigger:{id}", $"no transition of '{m_Controller.Name}' uses the trigger '{name}'.");
        m_Triggers.Add(id);
    }

    public void SetTrigger(int id)
    {
        if (m_Controller is not null && !m_Controller.UsesTrigger(id)) ReportOnce($"trigger:{id}", $"no transition of '{m_Controller.Name}' uses the trigger with id {id}.");
        m_Triggers.Add(id);
    }

    public void ResetTrigger(string name) => m_Triggers.Remove(StringToHash(name));

    public void ResetTrigger(int id) => m_Triggers.Remove(id);

    protected override void OnEnable() => Restart();

    // A trigger left over from before would otherwise fire into the next run of the state graph.
    protected override void OnDisable() => m_Triggers.Clear();

    protected override void LateUpdate()
    {
        if (m_Playback is null || m_Controller is null) return;
        AnimatorPlayback playback = m_Playback;

        m_PassedEvents.Clear();
        playback.Advance(Time.DeltaTime * m_Speed, m_PassedEvents);
        foreach (AnimationEvent e in m_PassedEvents)
        {
            if (AnimationEventReceivers.Send(SceneObject, e.MethodName) == 0)
                ReportOnce($"event:{e.MethodName}", $"no behaviour on '{Name}' has a method {e.MethodName}() for the clip event.");
            // A receiver may have switched this animator off or given it another controller.
            if (!IsActiveAndEnabled || !ReferenceEquals(playback, m_Playback)) return;
        }

        AnimatorTransition? transition = NextTransition(playback.Current);
        if (transition is not null)
        {
            if (!transition.IsExit) m_Triggers.Remove(transition.TriggerId);
            playback.CrossfadeTo(transition.Destination, transition.Duration);
        }
        playback.ApplyPose();
    }

    // Index loops: walking a read-only list through its interface would box an enumerator every frame.
    private AnimatorTransition? NextTransition(StatePlayback current)
    {
        IReadOnlyList<AnimatorTransition> anyState = m_Controller!.AnyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            AnimatorTransition t = anyState[i];
            if (ReferenceEquals(t.Destination, current.State) && !t.CanTransitionToSelf) continue;
            if (m_Triggers.Contains(t.TriggerId)) return t;
        }
        IReadOnlyList<AnimatorTransition> own = current.State.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            AnimatorTransition t = own[i];
            if (t.IsExit ? current.HasReachedEnd : m_Triggers.Contains(t.TriggerId)) return t;
        }
        return null;
    }

    private void Restart()
    {
        m_Playback = null;
        if (m_Controller?.DefaultState is not { } start) return;
        m_Bones ??= BoneBindings.Bind(Transform, m_Controller, problem => ReportOnce(problem, problem));
        m_Playback = new AnimatorPlayback(m_Bones, start);
    }

    private void ReportOnce(string key, string problem)
    {
        if (m_Reported.Add(key)) Log.Warning($"Animator on '{Name}': {problem}");
    }

    // A copy binds its own bones and starts afresh rather than sharing the template's playback.
    internal override void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        base.ResetEngineStateAfterCopy(newOwner);
        m_Triggers = new HashSet<int>();
        m_Reported = new HashSet<string>(StringComparer.Ordinal);
        m_PassedEvents = new List<AnimationEvent>();
        m_Bones = null;
        m_Playback = null;
    }
}
