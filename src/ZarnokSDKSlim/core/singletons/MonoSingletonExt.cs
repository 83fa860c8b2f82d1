using Engine;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// A lighter singleton: the first copy to wake registers itself and later copies are left alone; a missing
/// one is made on demand. Yields none once the app has begun to quit.
/// </summary>
public abstract class MonoSingletonExt<T> : Behaviour where T : MonoSingletonExt<T>
{
    public const string STR_TempInstanceOf = "Temp Instance of ";
    public const string STR_NoInstanceOfATemporaryOneIsCreated = "No instance of {0}, a temporary one is created.";
    public const string STR_ProblemDuringTheCreationOf = "Problem during the creation of {0}";

    private static readonly WorldLocal<T?> s_Instance = new(() => null);
    private static readonly WorldLocal<bool> s_IsShuttingDown = new(() => false);

    public static bool IsShuttingDown => s_IsShuttingDown.Value;

    public static T? instance
    {
        get
        {
            if (s_IsShuttingDown.Value) return null;
            if (s_Instance.Value == null)
            {
                T found = FindAnyObjectByType<T>()
                    ?? (T)new SceneObject(STR_TempInstanceOf + typeof(T).Name).AddComponent(typeof(T));
                // A fresh component in a running scene registers itself as it wakes; Init runs once either way.
                if (s_Instance.Value == null)
                {
                    s_Instance.Value = found;
                    found.Init();
                }
            }
            return s_Instance.Value;
        }
    }

    public virtual void Init() { }

    protected override void Awake()
    {
        if (s_Instance.Value != null) return;
        s_Instance.Value = (T)this;
        Init();
    }

    protected override void OnApplicationQuit()
    {
        s_IsShuttingDown.Value = true;
        s_Instance.Value = null;
    }
}
