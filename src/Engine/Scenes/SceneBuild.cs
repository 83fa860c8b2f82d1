using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Engine.Scenes;

/// <summary>
/// A scene built while frames go on, loaded only once its caller allows it. Its content is read on a worker thread
/// (files and parsing only: that work touches no engine object), then the scene is built from that content on the
/// main thread, slice by slice, as many slices per <see cref="Step"/> as fit its time budget, so a host keeps drawing
/// between them. Built, the scene waits unloaded at <see cref="HeldProgress"/> until <see cref="AllowActivation"/> is
/// set; the next step then loads it as <see cref="SceneManager.Load"/> does. A failure of the reading or of a slice is
/// thrown, as it was raised, by the step that meets it (and by every later one), always on the main thread.
/// </summary>
public sealed class SceneBuild
{
    /// <summary>The progress of a build that is done and waits for its activation.</summary>
    public const float HeldProgress = 0.9f;

    // The share of the progress bar the reading fills; the slices fill the rest up to the held point.
    private const float ReadShare = 0.4f;

    private readonly SceneManager m_Scenes;
    private readonly Task m_Read;
    private readonly Func<Scene, IEnumerable<float>> m_Slices;
    private IEnumerator<float>? m_Building;
    private ExceptionDispatchInfo? m_Failure;
    private float m_BuildFraction;

    private SceneBuild(SceneManager scenes, Scene scene, Task read, Func<Scene, IEnumerable<float>> slices)
    {
        m_Scenes = scenes;
        Scene = scene;
        m_Read = read;
        m_Slices = slices;
    }

    /// <summary>The scene being built; unloaded until activated.</summary>
    public Scene Scene { get; }

    /// <summary>Load the scene as soon as it is built; until then it is held back.</summary>
    public bool AllowActivation { get; set; }

    /// <summary>Every slice has run; the scene waits for <see cref="AllowActivation"/> if it is not loaded yet.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>The scene is loaded: the build is over.</summary>
    public bool IsDone { get; private set; }

    /// <summary>0 at the start, <see cref="HeldProgress"/> once built, 1 once loaded.</summary>
    public float Progress =>
        IsDone ? 1f
        : IsBuilt ? HeldProgress
        : m_Building is null ? 0f
        : ReadShare + (HeldProgress - ReadShare) * m_BuildFraction;

    /// <param name="read">Reads the content; runs on a worker thread, so it may touch no engine object.</param>
    /// <param name="slices">Builds the scene from the content on the main thread, yielding after each slice the fraction (0..1) done so far.</param>
    internal static SceneBuild Start<TContent>(SceneManager scenes, string name, Func<TContent> read, Func<TContent, Scene, IEnumerable<float>> slices)
    {
        // A thread of its own: the reading is long and waits on files, and must not wait for a free pool thread.
        Task<TContent> reading = Task.Factory.StartNew(read, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return new SceneBuild(scenes, scenes.CreateScene(name), reading, scene => slices(reading.GetAwaiter().GetResult(), scene));
    }

    /// <summary>
    /// Runs on the main thread once a frame: when the content is read, builds slices until <paramref name="budget"/> is
    /// spent (at least one), then loads the scene if it is built and allowed to.
    /// </summary>
    public void Step(TimeSpan budget) => Advance(budget, waitForContent: false);

    /// <summary>Waits for the content and builds the rest at once; loads the scene if allowed.</summary>
    public void Finish() => Advance(TimeSpan.MaxValue, waitForContent: true);

    private void Advance(TimeSpan budget, bool waitForContent)
    {
        m_Failure?.Throw();
        if (IsDone) return;
        try
        {
            if (m_Building is null)
            {
                if (!m_Read.IsCompleted && !waitForContent) return;
                m_Building = m_Slices(Scene).GetEnumerator();
            }
            long started = Stopwatch.GetTimestamp();
            while (!IsBuilt)
            {
                if (m_Building.MoveNext()) m_BuildFraction = Math.Clamp(m_Building.Current, 0f, 1f);
                else
                {
                    IsBuilt = true;
                    m_Building.Dispose();
                }
                if (Stopwatch.GetElapsedTime(started) >= budget) break;
            }
            if (IsBuilt && AllowActivation)
            {
                m_Scenes.Load(Scene);
                IsDone = true;
            }
        }
        catch (Exception e)
        {
            m_Failure = ExceptionDispatchInfo.Capture(e);
            throw;
        }
    }
}
