using System.Globalization;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;

namespace Bench;

/// <summary>
/// The cross-promotion window over the welcome screen, in the desktop window at 540 × 960, unpaced, for 900 frames
/// (200 warm-up): "crosspromo-video" with its video decoded by FFmpeg and a new frame uploaded whenever one is due,
/// "crosspromo-still" the same screen with the video's poster standing still. The difference of the two is what the
/// video costs a frame, and the main thread's own processor time per frame beside the frame times shows its share. A
/// second launch, so the window greets the player at once. Needs a display.
/// </summary>
public abstract class CrossPromoVideoBenchmark(bool i_Decode) : IBenchmark
{
    private const int Frames = 900;
    private const int WarmUpFrames = 200;

    // A player who launched once before: the window shows from the first frame on.
    private const string k_SecondLaunch = """{ "version": 1, "values": { "GameLaunchCount": { "type": "int", "value": 1 } } }""";

    public abstract string Name { get; }

    /// <summary>
    /// Leaves the window up, counting the video frames its image was given and the main thread's own processor time
    /// after the warm-up (the software renderer's and FFmpeg's threads left out).
    /// </summary>
    internal sealed class FrameCounter : Behaviour
    {
        private const double k_ClockTicksPerSecond = 100d;

        public int FramesShown;
        public double MainThreadMsPerFrame;
        private CrossPromoVid? m_Promo;
        private long m_TicksAtWarmUp;

        protected override void Update()
        {
            m_Promo ??= FindAnyObjectByType<CrossPromoVid>();
            if (m_Promo?.m_VideoPlayer?.TargetImage?.Texture is { File: null } frame) FramesShown = frame.Version;
            if (Time.FrameCount == WarmUpFrames) m_TicksAtWarmUp = MainThreadTicks();
            if (Time.FrameCount > WarmUpFrames)
                MainThreadMsPerFrame = (MainThreadTicks() - m_TicksAtWarmUp) * 1000d / k_ClockTicksPerSecond / (Time.FrameCount - WarmUpFrames);
        }

        /// <summary>User and system time of the calling thread, in clock ticks (fields 14 and 15 of its stat line).</summary>
        private static long MainThreadTicks()
        {
            string stat = File.ReadAllText("/proc/thread-self/stat");
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        }
    }

    public void Run()
    {
        (string figures, FrameCounter? counter) = GameWindowRun.Run<FrameCounter>(Frames, WarmUpFrames, new GameOptions(), k_SecondLaunch, decodeVideos: i_Decode);
        Console.WriteLine($"cross-promotion window, {(i_Decode ? "video playing" : "poster, no video")}: {figures} " +
            FormattableString.Invariant($"main_thread_cpu_ms_per_frame={counter?.MainThreadMsPerFrame ?? 0:0.00} video_frames_shown={counter?.FramesShown ?? 0}"));
    }
}

public sealed class CrossPromoVideoPlayingBenchmark() : CrossPromoVideoBenchmark(true)
{
    public override string Name => "crosspromo-video";
}

public sealed class CrossPromoPosterBenchmark() : CrossPromoVideoBenchmark(false)
{
    public override string Name => "crosspromo-still";
}
