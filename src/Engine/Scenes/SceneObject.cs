namespace Engine.Scenes;

/// <summary>
/// An object in a scene: a name, tag, layer, active flag, a transform and a list of components.
/// Objects made with <see cref="CreateTemplate"/> belong to no scene: they are templates that never
/// run hooks and are copied with <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> m_Components = new();
    private string m_Name;
    private int m_Layer;
    private bool m_ActiveInHierarchy = true;

    /// <summary>A new root object in the active scene (or a free object when no world runs).</summary>
    public SceneObject(string name = "Object") : this(name, SceneManager.CurrentOrNull?.ActiveScene)
    {
    }

    /// <summary>A new root object in the given scene; null makes a template.</summary>
    public SceneObject(string name, Scene? scene)
    {
        m_Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        m_Components.Add(Transform);
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>A new object under a parent, at the parent's origin.</summary>
    public SceneObject(string name, Transform parent) : this(name, (Scene?)null)
    {
        Scene = parent.SceneObject.Scene;
        parent.AttachChildRaw(Transform);
        RefreshActiveInHierarchy();
    }

    public static SceneObject CreateTemplate(string name) => new(name, (Scene?)null);

    public override string Name
    {
        get => m_Name;
        set => m_Name = value;
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = UntaggedTag;

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => m_Layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are numbered 0 to 31.");
            m_Layer = value;
        }
    }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => m_ActiveInHierarchy;

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate => Scene is null;

    /// <summary>Set by a deferred destroy; the object goes at the end of the frame and is not enabled again.</summary>
    internal bool DestroyRequested { get; set; }

    internal List<Component> ComponentList => m_Components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (ActiveSelf == value) return;
        ActiveSelf = value;
        RefreshActiveInHierarchy();
        Lifecycle.Refresh(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        component.Attach(this);
        m_Components.Add(component);
        if (component is Behaviour behaviour) Lifecycle.Refresh(behaviour);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in m_Components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) with the components of type T, making no garbage.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (Component c in m_Components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>First component of type T on this object or below, depth-first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in Transform.ChildList)
        {
            T? found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below, depth-first in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !m_ActiveInHierarchy) return;
        foreach (Component c in m_Components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
        foreach (Transform child in Transform.ChildList)
            child.SceneObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.m_ActiveInHierarchy) continue;
            T? found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => m_Components.Remove(component);

    internal void RefreshActiveInHierarchy()
    {
        Transform? parent = Transform.Parent;
        m_ActiveInHierarchy = ActiveSelf && (parent is null || parent.SceneObject.m_ActiveInHierarchy);
        foreach (Transform child in Transform.ChildList) child.SceneObject.RefreshActiveInHierarchy();
    }

    internal void DetachFromSceneRoots()
    {
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
    }

    /// <summary>After a re-parent: join the parent's scene (or become a root of our own) and re-run activation.</summary>
    internal void OnParentChanged()
    {
        Transform? parent = Transform.Parent;
        if (parent is null)
        {
            Scene?.AddRoot(this);
        }
        else if (!ReferenceEquals(parent.SceneObject.Scene, Scene))
        {
            SetSceneRecursive(parent.SceneObject.Scene);
        }
        RefreshActiveInHierarchy();
        Lifecycle.Refresh(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (Transform child in Transform.ChildList) child.SceneObject.SetSceneRecursive(scene);
    }

    /// <summary>Runs every component's reference wiring on this object and below, inactive ones included.</summary>
    public void RunSetRefs()
    {
        foreach (ISetRefs wired in GetComponentsInChildren<ISetRefs>(includeInactive: true)) wired.SetRefs();
    }
}
