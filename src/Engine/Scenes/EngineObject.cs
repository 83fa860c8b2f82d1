namespace Engine.Scenes;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so code can
/// test "is it still there?" with <c>obj == null</c> (use <c>is null</c> for a pure reference test).
/// </summary>
public abstract class EngineObject
{
    private static int s_NextInstanceId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref s_NextInstanceId);

    /// <summary>Unique per object for the whole run; code uses it as a tween id.</summary>
    public int InstanceId { get; }

    public abstract string Name { get; set; }

    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aMissing = a is null || a.IsDestroyed;
        bool bMissing = b is null || b.IsDestroyed;
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys an object or a component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target == null) return;
        Lifecycle.RequestDestroy(target!);
    }

    /// <summary>Destroys at once, running the disable and destroy hooks now.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target == null) return;
        Lifecycle.DestroyNow(target!);
    }

    /// <summary>Deep copy of a template (or of a live object) with its hierarchy and components.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null) where T : EngineObject =>
        ObjectCloner.Instantiate(template, parent, null);

    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject =>
        ObjectCloner.Instantiate(template, parent, (position, rotation));

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        SceneObject? obj = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => null,
        };
        if (obj == null) return;
        SceneManager.Current.MoveToPersistent(obj!);
    }

    /// <summary>Any live component of type T in the loaded scenes (active objects only unless asked).</summary>
    public static T? FindAnyObjectByType<T>(bool includeInactive = false) where T : class =>
        SceneQueries.FindFirst<T>(includeInactive);

    /// <summary>Every live component of type T in the loaded scenes, in hierarchy order.</summary>
    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class =>
        SceneQueries.FindAll<T>(includeInactive);
}
