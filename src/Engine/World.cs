using Engine.Audio;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Haptics;
using Engine.Input;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// One running game: scenes, clocks, routines, tweens, settings and platform services. Exactly one world
/// is current at a time; static facades (<see cref="Timing.Time"/>, <see cref="Rng"/>, ...) read it.
/// A host calls <see cref="Tick"/> once per frame.
/// </summary>
public sealed class World : IDisposable
{
    public World(WorldOptions options)
    {
        if (Current is not null) throw new InvalidOperationException("A world is already running; dispose it first.");
        IsDebugBuild = options.IsDebugBuild;
        DataDirectory = options.DataDirectory;
        Time = new FrameTime(options.Clock);
        m_UrlOpener = options.UrlOpener ?? (url => Log.Info($"Open link: {url}"));
        Random = new RandomSource(options.Seed);
        EffectsRandom = new RandomSource(options.Seed ^ EffectsSeedSalt);
        Assets = new AssetRegistry(options.ContentRoot);
        Settings = SettingsStore.Open(Path.Combine(options.DataDirectory, SettingsStore.FileName), Log.Warning);
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight, options.ScreenDpi);
        Application = options.Application ?? AppInfo.FromEntryAssembly();
        m_Device = options.Device;
        Behaviours = new BehaviourRunner();
        Routines = new RoutineRunner(Time);
        Tweens = new TweenEngine();
        Input = new InputState();
        Audio = options.AudioBackend;
        Video = options.VideoBackend;
        Haptics = options.Haptics;
        TweenEngine.Current = Tweens;
        Invokes = new InvokeScheduler(Time);
        MainThread = new MainThreadQueue();
        Generation = Interlocked.Increment(ref s_Generation);
        Current = this;
        Scenes = new SceneManager();
    }

    // Keeps the effects' sequence apart from the game's for the same seed.
    private const int EffectsSeedSalt = 0x2F6E2B1;

    private static long s_Generation;
    private readonly Action<string> m_UrlOpener;
    private readonly List<Action<float>> m_FixedStepSystems = new();
    private readonly List<IDisposable> m_OwnedResources = new();
    private readonly DeviceInfo? m_Device;

    public static World? Current { get; private set; }

    /// <summary>Counts worlds started in this process; see <see cref="WorldLocal{T}"/>.</summary>
    public static long Generation { get; private set; }

    public bool IsDebugBuild { get; }

    public string DataDirectory { get; }

    public FrameTime Time { get; }

    /// <summary>The game's seeded numbers (<see cref="Rng"/>).</summary>
    public RandomSource Random { get; }

    /// <summary>
    /// Numbers for what is only looked at (particle seeds), seeded from the same seed but apart from <see cref="Random"/>,
    /// so a run plays the same game whether or not its effects are built or drawn.
    /// </summary>
    public RandomSource EffectsRandom { get; }

    public ScreenInfo Screen { get; }

    public AppInfo Application { get; }

    /// <summary>What the host declared, else this machine without graphics, read on first use.</summary>
    public DeviceInfo Device => m_Device ?? DeviceInfo.ThisMachine;

    /// <summary>What the host reports each frame cost; <see cref="ProfilerRecorder"/>s read it.</summary>
    public FrameCounters Counters { get; } = new();

    public SceneManager Scenes { get; }

    public TweenEngine Tweens { get; }

    /// <summary>What the host reports of the pointer, touches and keys before each frame.</summary>
    public InputState Input { get; }

    public AssetRegistry Assets { get; }

    /// <summary>Where audio sources play; the host owns it and outlives the world.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>What video players decode their files with.</summary>
    public Video.IVideoBackend Video { get; }

    public IHapticsDevice Haptics { get; }

    /// <summary>The player's persisted progress and settings.</summary>
    public SettingsStore Settings { get; }

    /// <summary>Where work on other threads hands its results to the frame loop (<see cref="Background"/>).</summary>
    public MainThreadQueue MainThread { get; }

    public bool IsQuitting { get; private set; }

    /// <summary>Set when the game asked to end; the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    internal BehaviourRunner Behaviours { get; }

    internal RoutineRunner Routines { get; }

    internal InvokeScheduler Invokes { get; }

    /// <summary>
    /// One frame: input, a step of the scene being built in the background, first-frame hooks, the due fixed steps (fixed hooks, fixed-phase tweens, then systems such as physics), per-frame hooks, routines,
    /// results handed over from other threads, delayed calls, tweens, late hooks and late tweens, deferred destruction, then the settings reach
    /// the disk if anything changed.
    /// </summary>
    public void Tick()
    {
        Time.BeginFrame();
        Input.BeginFrame();
        // A scene that loads now has its first-frame hooks in this frame.
        Scenes.StepPendingBuild(Time.Clock is VirtualClock);
        Behaviours.RunPendingStarts();
        while (Time.TryBeginFixedStep())
        {
            try
            {
                Behaviours.RunFixedUpdate();
                Tweens.Update(UpdatePhase.Fixed, Time.FixedDeltaTime, Time.FixedDeltaTime);
                foreach (Action<float> system in m_FixedStepSystems) system(Time.FixedDeltaTime);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
        Behaviours.RunUpdate();
        Routines.ResumeAll();
        MainThread.RunPosted();
        Invokes.RunDue();
        Tweens.Update(UpdatePhase.Normal, Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        Behaviours.RunLateUpdate();
        Tweens.Update(UpdatePhase.Late, Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        Behaviours.ProcessDestroyQueue();
        Input.EndFrame();
        if (Settings.IsDirty) Settings.Save();
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Adds an engine system (physics) that steps once per fixed step, after the fixed hooks and fixed tweens.</summary>
    public void AddFixedStepSystem(Action<float> step) => m_FixedStepSystems.Add(step);

    /// <summary>Hands over a resource of an engine system (the physics world's native memory); it is released after the scenes when the world is disposed.</summary>
    public void AddOwnedResource(IDisposable resource) => m_OwnedResources.Add(resource);

    /// <summary>Opens a link that already passed <see cref="UrlPolicy"/>.</summary>
    internal void OpenUrl(string url) => m_UrlOpener(url);

    /// <summary>Tells every live behaviour the app is quitting; further frames are not expected.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        Lifecycle.NotifyApplicationQuit(Scenes.LoadedScenes);
        IsQuitting = true;
        Settings.Save();
    }

    /// <summary>The app is in the background (on the desktop: its window lost the focus or is minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>
    /// The host reports whether the app is in the background; on every change each live behaviour's app-pause hook runs
    /// (lowest order first) with the new state. Reporting the same state again does nothing, so a host may report every frame.
    /// </summary>
    public void NotifyPause(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        Lifecycle.NotifyApplicationPause(Scenes.LoadedScenes, paused);
    }

    /// <summary>Quits if not yet done, destroys every scene with its hooks and stops being current.</summary>
    public void Dispose()
    {
        if (!ReferenceEquals(Current, this)) return;
        try
        {
            Quit();
            Scenes.UnloadAll();
            Settings.Save();
        }
        finally
        {
            foreach (IDisposable resource in m_OwnedResources) resource.Dispose();
            Log.ResetForNewRun();
            TweenEngine.Current = new TweenEngine();
            Current = null;
        }
    }
}
