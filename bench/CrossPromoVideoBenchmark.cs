using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace Bench;

/// <summary>
/// The cross-promotion window over the welcome screen, in the desktop window at 540 × 960, unpaced, for 900 frames
/// (200 warm-up): "crosspromo-video" with its video decoded by FFmpeg and a new frame uploaded whenever one is due,
/// "crosspromo-still" the same screen with the video's poster standing still. The difference of the two is what the
/// video costs a frame. A second launch, so the window greets the player at once. Needs a display.
/// </summary>
public abstract class CrossPromoVideoBenchmark(bool i_Decode) : IBenchmark
{
    private const int Frames = 900;
    private const int WarmUpFrames = 200;

    // A player who launched once before: the window shows from the first frame on.
    private const string k_SecondLaunch = """{ "version": 1, "values": { "GameLaunchCount": { "type": "int", "value": 1 } } }""";

    public abstract string Name { get; }

    /// <summary>Leaves the window up, counting the video frames its image was given.</summary>
    internal sealed class FrameCounter : Behaviour
    {
        public int FramesShown;
        private CrossPromoVid? m_Promo;

        protected override void Update()
        {
            m_Promo ??= FindAnyObjectByType<CrossPromoVid>();
            if (m_Promo?.m_VideoPlayer?.TargetImage?.Texture is { File: null } frame) FramesShown = frame.Version;
        }
    }

    public void Run()
    {
        (string figures, FrameCounter? counter) = GameWindowRun.Run<FrameCounter>(Frames, WarmUpFrames, new GameOptions(), k_SecondLaunch, decodeVideos: i_Decode);
        Console.WriteLine($"cross-promotion window, {(i_Decode ? "video playing" : "poster, no video")}: {figures} video_frames_shown={counter?.FramesShown ?? 0}");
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
