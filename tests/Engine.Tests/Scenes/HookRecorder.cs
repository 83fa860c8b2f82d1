using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>Writes every hook it receives to a shared journal as "Label:Hook".</summary>
public class HookRecorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";
    public Action<HookRecorder, string>? OnHook;

    protected void Note(string hook)
    {
        // Written before the callback runs, so the entry exists even when OnHook throws or
        // destroys the object.
        Journal.Add($"{Label}:{hook}");
        OnHook?.Invoke(this, hook);
    }

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationQuit() => Note("Quit");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
}

[ExecutionOrder(-70)]
public class EarlyRecorder : HookRecorder;

[ExecutionOrder(100)]
public class LateRecorder : HookRecorder;
