using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Where a run's own frames begin: with the first frame of the scene that replaced the loading scene, or with the
/// world's first frame when it started on no loading scene. Frame limits, screenshots and the run's summary count from
/// there, so a command gives the same frames whether or not a loading scene came first.
/// </summary>
internal sealed class RunStart
{
    private int m_FramesBefore;
    private long m_FixedStepsBefore;
    private double m_SecondsBefore;

    public RunStart(World world) => HasBegun = !IsLoading(world);

    /// <summary>The run's frames are counting.</summary>
    public bool HasBegun { get; private set; }

    /// <summary>The run's frames so far.</summary>
    public int Frames(World world) => HasBegun ? world.Time.FrameCount - m_FramesBefore : 0;

    public long FixedSteps(World world) => HasBegun ? world.Time.FixedStepCount - m_FixedStepsBefore : 0;

    public double GameSeconds(World world) => HasBegun ? world.Time.FrameTimeSeconds - m_SecondsBefore : 0d;

    /// <summary>Runs the world's frame; the frame in which the loading scene gives way is the run's first.</summary>
    public void Tick(World world)
    {
        if (HasBegun)
        {
            world.Tick();
            return;
        }
        int frames = world.Time.FrameCount;
        long fixedSteps = world.Time.FixedStepCount;
        double seconds = world.Time.FrameTimeSeconds;
        world.Tick();
        if (IsLoading(world)) return;
        HasBegun = true;
        m_FramesBefore = frames;
        m_FixedStepsBefore = fixedSteps;
        m_SecondsBefore = seconds;
    }

    private static bool IsLoading(World world) => world.Scenes.ActiveScene?.IsLoadingScene == true;
}
