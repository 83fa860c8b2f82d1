using Engine;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// A scene-resident manager reached through <see cref="Instance"/>. The first copy to wake registers
/// itself; a later copy destroys its whole object and does no set-up. Managers do their one-time set-up
/// in <see cref="OnAwakeEvent"/>, never in the creation hook. A missing manager is made on demand, except after
/// the app began to quit.
/// </summary>
public abstract class Singleton<T> : SingletonBase<Singleton<T>>, ISingelton where T : Behaviour
{
    private static readonly WorldLocal<T?> s_Instance = new(() => null);
    private static readonly WorldLocal<bool> s_ApplicationIsQuitting = new(() => false);

    /// <summary>Keep this object alive across scene loads (detached from its parent).</summary>
    public bool DontDestroyLoad;

    private bool m_IsSingletonLogsEnabled;

    /// <summary>Set when this copy was destroyed as a duplicate.</summary>
    protected bool m_IsDestroyed;

    public static T Instance
    {
        get
        {
            if (s_Instance.Value == null) s_Instance.Value = EngineObject.FindAnyObjectByType<T>();
            // Once the quit hooks have run the world is being torn down: a manager made now would set itself up
            // again (and count another launch), so a reader then gets the live one or none.
            if (s_Instance.Value == null && !s_ApplicationIsQuitting.Value && !Engine.Platform.App.IsQuitting)
            {
                var holder = new SceneObject("[Singleton] " + typeof(T).FullName);
                s_Instance.Value = holder.AddComponent(typeof(T)) as T;
            }
            return s_Instance.Value!;
        }
    }

    /// <summary>True when no instance is registered; performs no lookup.</summary>
    public static bool IsInstanceNull => s_Instance.Value == null;

    public virtual bool IsSingletonLogsEnabled
    {
        get => m_IsSingletonLogsEnabled;
        set => m_IsSingletonLogsEnabled = value;
    }

    protected override void Awake()
    {
        T self = (T)(object)this;
        if (s_Instance.Value == null)
        {
            s_Instance.Value = self;
        }
        else if (!ReferenceEquals(s_Instance.Value, self))
        {
            m_IsDestroyed = true;
            Destroy(SceneObject);
            return;
        }
        if (DontDestroyLoad) setSurviveSceneLoads();
        OnAwakeEvent();
    }

    /// <summary>One-time set-up of the manager; runs only on the copy that stays registered.</summary>
    public virtual void OnAwakeEvent() { }

    protected override void Start() { }

    protected override void OnDisable() { }

    protected override void OnDestroy() { }

    protected override void OnApplicationQuit() => s_ApplicationIsQuitting.Value = true;

    private void setSurviveSceneLoads()
    {
        DontDestroyLoad = true;
        if (Transform.Parent is not null) Transform.SetParent(null);
        DontDestroyOnLoad(SceneObject);
    }
}
