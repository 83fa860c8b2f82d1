using System.Collections;
using Engine.Routines;

namespace Engine.Scenes;

/// <summary>
/// A component with lifecycle hooks. Creation (<see cref="Awake"/>) runs when its object first becomes
/// active in a loaded scene; enable/disable track "object active in hierarchy and component enabled";
/// <see cref="Start"/> runs once before the first per-frame call. Hooks of different types run in
/// <see cref="ExecutionOrderAttribute"/> order. An exception in a hook is logged and the game goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool m_Enabled = true;

    internal bool HasAwoken;
    internal bool HasStarted;
    internal bool IsLive;
    internal bool IsStartPending;
    internal long StartSequence;

    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value) return;
            m_Enabled = value;
            Lifecycle.Refresh(this);
        }
    }

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal BehaviourTypeInfo TypeInfo => BehaviourTypeInfo.Of(GetType());

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void FixedUpdate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationQuit() { }

    protected virtual void OnApplicationPause(bool paused) { }

    // The frame loop calls the hooks through these, so subclasses in any assembly override them as protected.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnApplicationQuit() => OnApplicationQuit();
    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    /// <summary>Runs the routine up to its first wait now, then once per frame after the per-frame hooks.</summary>
    public Routine StartRoutine(IEnumerator routine) => RoutineRunner.Current.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineRunner.Current.StopAll(this);

    /// <summary>Calls the named parameterless method of this behaviour after <paramref name="delaySeconds"/> of game time (0 = next frame).</summary>
    public void Invoke(string methodName, float delaySeconds) => InvokeScheduler.Current.Schedule(this, methodName, delaySeconds);

    public void CancelInvoke() => InvokeScheduler.Current.Cancel(this, null);

    public void CancelInvoke(string methodName) => InvokeScheduler.Current.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => InvokeScheduler.Current.IsPending(this, methodName);

    internal override void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        base.ResetEngineStateAfterCopy(newOwner);
        HasAwoken = false;
        HasStarted = false;
        IsLive = false;
        IsStartPending = false;
    }
}
