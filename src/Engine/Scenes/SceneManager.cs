namespace Engine.Scenes;

/// <summary>
/// The world's scenes. Scenes are built in code while unloaded (no hooks run), then loaded: loading
/// replaces every other loaded scene except the one holding objects kept across loads.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>How long the world builds a background scene each frame: most of a 60 Hz frame, leaving time to draw.</summary>
    public static readonly TimeSpan BackgroundStepBudget = TimeSpan.FromMilliseconds(12);

    private readonly List<Scene> m_Loaded = new();
    private readonly Dictionary<string, Func<SceneBuild>> m_Registered = new();

    internal SceneManager()
    {
        Persistent = new Scene(PersistentSceneName) { IsLoaded = true };
        m_Loaded.Add(Persistent);
    }

    public static SceneManager Current => World.Current?.Scenes ?? throw new InvalidOperationException("No world is running.");

    internal static SceneManager? CurrentOrNull => World.Current?.Scenes;

    /// <summary>The scene new objects go to; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    public Scene Persistent { get; }

    /// <summary>Loaded scenes: the active one first, the persistent one last.</summary>
    public IReadOnlyList<Scene> LoadedScenes => m_Loaded;

    /// <summary>A new, empty, unloaded scene to build into.</summary>
    public Scene CreateScene(string name) => new(name);

    /// <summary>The scene being built by <see cref="BuildInBackground"/>, until it is loaded; a host steps it between frames.</summary>
    public SceneBuild? PendingBuild { get; private set; }

    /// <summary>
    /// Starts building a scene named <paramref name="name"/>: <paramref name="read"/> on a worker thread, then
    /// <paramref name="slices"/> on the main thread as the host steps <see cref="PendingBuild"/> (see <see cref="SceneBuild"/>).
    /// </summary>
    public SceneBuild BuildInBackground<TContent>(string name, Func<TContent> read, Func<TContent, Scene, IEnumerable<float>> slices)
    {
        if (PendingBuild is not null) throw new InvalidOperationException($"Scene '{PendingBuild.Scene.Name}' is still being built.");
        PendingBuild = SceneBuild.Start(this, name, read, slices);
        return PendingBuild;
    }

    /// <summary>
    /// Makes the scene <paramref name="name"/> loadable by name (<see cref="LoadInBackground"/>): each load reads
    /// its content with <paramref name="read"/> and builds it with <paramref name="slices"/>, as <see cref="BuildInBackground"/> does.
    /// </summary>
    public void Register<TContent>(string name, Func<TContent> read, Func<TContent, Scene, IEnumerable<float>> slices) =>
        m_Registered[name] = () => BuildInBackground(name, read, slices);

    /// <summary>
    /// Starts building the registered scene <paramref name="name"/> with its activation held back; the world steps it
    /// every frame. Null when no scene of that name is registered or another one is still being built.
    /// </summary>
    public SceneBuild? LoadInBackground(string name) =>
        PendingBuild is null && m_Registered.TryGetValue(name, out Func<SceneBuild>? start) ? start() : null;

    /// <summary>
    /// The world's step of <see cref="PendingBuild"/> at the start of a frame. On a virtual clock a frame lasts the same
    /// whatever it costs, so the build is finished in one step: the frames it takes do not depend on the machine's speed.
    /// </summary>
    internal void StepPendingBuild(bool onVirtualClock)
    {
        if (PendingBuild is not SceneBuild build) return;
        if (onVirtualClock) build.Finish();
        else build.Step(BackgroundStepBudget);
    }

    /// <summary>
    /// Unloads the other scenes (their objects are destroyed with their hooks), then loads this one:
    /// every active object gets its creation and enable hooks, lowest execution order first.
    /// </summary>
    public void Load(Scene scene)
    {
        if (scene.IsLoaded) throw new InvalidOperationException($"Scene '{scene.Name}' is already loaded.");
        if (ReferenceEquals(PendingBuild?.Scene, scene)) PendingBuild = null;
        foreach (Scene old in m_Loaded.ToArray())
        {
            if (ReferenceEquals(old, Persistent)) continue;
            Unload(old);
        }
        scene.IsLoaded = true;
        m_Loaded.Insert(0, scene);
        ActiveScene = scene;
        World.Current?.Time.MarkLevelLoaded();
        Lifecycle.Refresh(scene.GetRootObjects());
    }

    internal void Unload(Scene scene)
    {
        foreach (SceneObject root in scene.GetRootObjects()) Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        m_Loaded.Remove(scene);
        if (ReferenceEquals(ActiveScene, scene)) ActiveScene = null;
    }

    internal void UnloadAll()
    {
        foreach (Scene scene in m_Loaded.ToArray()) Unload(scene);
    }

    internal void MoveToPersistent(SceneObject obj)
    {
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null, true);
        if (ReferenceEquals(obj.Scene, Persistent)) return;
        obj.Scene?.RemoveRoot(obj);
        obj.SetSceneRecursive(Persistent);
        Persistent.AddRoot(obj);
        Lifecycle.Refresh(obj);
    }
}
