/*
 * Checks the video player from preparing to hiding, first in a world without a decoder and then
 * with real ffmpeg processes. Build puts a player and its target image on one object and loads the
 * world; each test then plays, steps frames and looks at the image's texture. Without decoded
 * frames the poster stays on screen while the clock still runs. The ffmpeg tests first wait in
 * real time through StepUntil, because decoding happens in another process, and then count steps
 * of 1/60 s.
 */
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using Engine.Video;
using TestSupport;

namespace Engine.Tests.Video;

public class VideoPlayerTests
{
    private static readonly string s_Fixture = Path.Combine(AppContext.BaseDirectory, "Video", "counter.mp4");
    private static readonly Texture s_Poster = Texture.FromFile("poster.png");

    private static (VideoPlayer Player, Image Image) Build(TestWorld world)
    {
        Engine.Scenes.SceneObject obj = world.Create("Video");
        Image image = obj.AddComponent<Image>();
        VideoPlayer player = obj.AddComponent<VideoPlayer>();
        player.TargetImage = image;
        player.Clip = new VideoClip(s_Fixture, s_Poster);
        world.Load();
        return (player, image);
    }

    [Fact]
    public void Without_decoding_a_video_prepares_in_a_later_frame_shows_its_poster_and_plays_on_unscaled_game_time()
    {
        using var world = new TestWorld();
        (VideoPlayer player, Image image) = Build(world);
        int prepared = 0;
        player.PrepareCompleted += _ => prepared++;

        // Playing starts at once but preparing ends in a later frame, so a listener added right
        // after Play still hears of it.
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.False(player.IsPrepared);
        Assert.Same(s_Poster, image.Texture);

        // Stopped game time must not stop the video, which follows the unscaled clock.
        world.World.Time.TimeScale = 0f;
        // One step prepares the player and the other sixty make up the second asserted below.
        world.Step(61);
        Assert.True(player.IsPrepared);
        Assert.Equal(1, prepared);
        Assert.Equal(1d, player.Time, 3);
        Assert.Same(s_Poster, image.Texture);

        // Hiding resets the player: it is neither playing nor prepared, and its time is back at 0.
        player.SceneObject.SetActive(false);
        Assert.False(player.IsPlaying);
        Assert.False(player.IsPrepared);
        Assert.Equal(0d, player.Time);
    }

    [Fact]
    public void A_new_clip_starts_over_and_keeps_playing()
    {
        using var world = new TestWorld();
        (VideoPlayer player, Image image) = Build(world);
        player.Play();
        world.Step(30);
        var other = new VideoClip("other.mp4", Texture.FromFile("other.png"));

        // No step runs between this and the asserts, so the setter itself has to rewind and show
        // the new poster.
        player.Clip = other;

        Assert.True(player.IsPlaying);
        Assert.Equal(0d, player.Time);
        Assert.Same(other.Poster, image.Texture);
    }

    [Fact]
    public void FFmpeg_decodes_the_frames_due_loops_past_the_end_and_stops_its_process_when_hidden()
    {
        using var world = new TestWorld(video: new FfmpegVideoBackend(waitForFrames: true));
        (VideoPlayer player, Image image) = Build(world);
        player.Play();
        StepUntil(world, () => player.IsPrepared);

        world.Step();
        Texture frame = Assert.IsType<Texture>(image.Texture);
        Assert.NotSame(s_Poster, frame);
        Assert.Equal((96, 64), (frame.Width, frame.Height));
        Assert.Equal(2d, player.Length, 1);
        // A copy is needed, because the player writes later frames into this same texture.
        byte[] first = frame.Pixels.ToArray();
        Assert.Contains(FfmpegChildren(), _ => true);

        world.Step(60);
        Assert.NotEqual(first, frame.Pixels.ToArray());
        // With the 60 steps before it this makes 120, or 2 s, the length of the clip. The video
        // has looped once and must show the same picture again.
        world.Step(60);
        Assert.Equal(first, frame.Pixels.ToArray());

        player.SceneObject.SetActive(false);
        Assert.Same(s_Poster, image.Texture);
        // The process ends a little after the player is hidden, so this polls for up to 5 s.
        Assert.True(SpinWait.SpinUntil(() => FfmpegChildren().Count == 0, TimeSpan.FromSeconds(5)), "ffmpeg still runs for a hidden player");
    }

    [Fact]
    public void Taking_the_decoded_frames_allocates_nothing_on_the_main_thread()
    {
        using var world = new TestWorld(video: new FfmpegVideoBackend(waitForFrames: true));
        (VideoPlayer player, Image image) = Build(world);
        player.Play();
        StepUntil(world, () => player.IsPrepared);
        // Warm-up, so that first-use allocations fall outside the measured stretch.
        world.Step(30);
        int versionBefore = Assert.IsType<Texture>(image.Texture).Version;

        // Counts this thread alone; what the decoder allocates on other threads does not enter
        // into it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the measurement: a video that stood still would allocate nothing either. At least
        // 9 new frames must arrive in these 60 steps.
        Assert.True(image.Texture!.Version >= versionBefore + 9, "the video did not advance");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Without_ffmpeg_videos_keep_their_poster_and_the_reason_is_told_once()
    {
        var warnings = new List<string>();
        void Collect(string message, string _, LogType type) { if (type == LogType.Warning) warnings.Add(message); }
        Log.MessageLogged += Collect;
        try
        {
            // A search path without ffmpeg makes the backend fail in the same way on machines that
            // have it installed.
            var backend = new FfmpegVideoBackend(searchPath: "/nowhere");
            using var world = new TestWorld(video: backend);
            (VideoPlayer player, Image image) = Build(world);
            player.Play();
            world.Step(30);
            // A second clip gives the backend another occasion to warn, yet one warning is
            // expected. This clip has no poster, so the image ends up with no texture.
            player.Clip = new VideoClip(s_Fixture);
            world.Step(30);

            Assert.False(backend.IsDecoding);
            Assert.True(player.IsPrepared);
            Assert.Null(image.Texture);
            Assert.Single(warnings, w => w.Contains("'ffmpeg' program was not found", StringComparison.Ordinal));
        }
        finally
        {
            // The event is static: a handler left behind would go on collecting messages from
            // later tests.
            Log.MessageLogged -= Collect;
        }
    }

    private static void StepUntil(TestWorld world, Func<bool> done)
    {
        // The limit is in real time, since the number of steps needed depends on how fast ffmpeg
        // starts. The short sleep gives it that time.
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "the video was not prepared within 10 s");
            Thread.Sleep(5);
            world.Step();
        }
    }

    /// <summary>The ffmpeg processes this test process started that still run.</summary>
    private static List<int> FfmpegChildren()
    {
        int self = Environment.ProcessId;
        var children = new List<int>();
        foreach (string folder in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                string stat = File.ReadAllText(Path.Combine(folder, "stat"));
                // The stat line reads like "42 (ffmpeg) S 7 ...". The name may itself hold spaces
                // or brackets, so it ends at the last closing bracket; after it come the state and
                // the parent's process id.
                int close = stat.LastIndexOf(')');
                string name = stat[(stat.IndexOf('(') + 1)..close];
                string[] rest = stat[(close + 2)..].Split(' ');
                // State Z is a process that has ended but was not yet collected by its parent, so
                // it does not count as running.
                if (name == "ffmpeg" && rest[0] != "Z" && int.Parse(rest[1], System.Globalization.CultureInfo.InvariantCulture) == self)
                    children.Add(int.Parse(Path.GetFileName(folder), System.Globalization.CultureInfo.InvariantCulture));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        }
        return children;
    }
}
