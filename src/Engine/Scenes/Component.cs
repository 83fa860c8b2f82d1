namespace Engine.Scenes;

/// <summary>A part attached to a scene object. Plain components hold data; behaviours also get lifecycle hooks.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? m_SceneObject;

    public SceneObject SceneObject => m_SceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => m_SceneObject?.Name ?? GetType().Name;
        set => SceneObject.Name = value;
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    internal void Attach(SceneObject owner) => m_SceneObject = owner;

    /// <summary>Shallow copy used by cloning; the cloner then remaps references and resets engine state.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>Clears the engine's own per-instance state on a fresh copy.</summary>
    internal virtual void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        m_SceneObject = newOwner;
        IsDestroyed = false;
    }
}
