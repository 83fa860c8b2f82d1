/*
 * Runs the video ad download against a local HTTP server and checks what ends up on disk, on the
 * screen and in the log. AdWorld places an older video file, configures the ad with an address and
 * limits, and loads the scene; Settle then lets the fetch finish. A good answer must replace the
 * old file and play, while a bad one must leave the file alone, keep the screen hidden and log a
 * single warning.
 */
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Engine.Video;
using TestSupport;

namespace ZarnokSDKSlim.Tests.Ads;

public class VideoAdPlayerTests
{
    private static readonly byte[] s_Video = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "videos", "pop-towers.mp4"));
    /// <summary>
    /// Stands on disk before the fetch; finding these bytes afterwards proves the file was not
    /// replaced.
    /// </summary>
    private static readonly byte[] s_OldVideo = [0, 0, 0, 8, (byte)'f', (byte)'t', (byte)'y', (byte)'p', 1, 2, 3];

    private sealed class AdWorld : IDisposable
    {
        public readonly List<string> Warnings = new();
        public readonly TestWorld Test = new();
        public readonly VideoAdPlayer Ad;
        public readonly SceneObject Screen;

        /// <summary>
        /// The log handler is attached first so that warnings raised during setup are caught as
        /// well. The address, limits and old file must be in place before Load, since the fetch
        /// works from them.
        /// </summary>
        public AdWorld(string i_Url, TimeSpan? i_Timeout = null)
        {
            Log.MessageLogged += Collect;
            SceneObject root = Test.Create("Video Ad");
            Screen = Test.Create("Screen", root);
            Screen.SetActive(false);
            Ad = root.AddComponent<VideoAdPlayer>();
            root.AddComponent<VideoPlayer>().TargetImage = Screen.AddComponent<Image>();
            Ad.VideoAdUrlBase64 = i_Url;
            Ad.Timeout = i_Timeout ?? TimeSpan.FromSeconds(5);
            // 256 * 1024 = 262,144, the number the oversized cases expect in the warning; their
            // 300 * 1024 = 307,200 bytes exceed it.
            Ad.MaxDownloadBytes = 256 * 1024;
            Ad.SetRefs();
            File.WriteAllBytes(AdFile, s_OldVideo);
            Test.Load();
        }

        public string AdFile => Path.Combine(Test.DataDirectory, VideoAdPlayer.k_AdName);

        /// <summary>Frames until the download has come back and the player had two frames to prepare.</summary>
        public void Settle()
        {
            Test.Step();
            // The 10 s limit is longer than the default 5 s download timeout, so a stuck fetch
            // ends by its own timeout before this wait gives up.
            Assert.True(Test.World.MainThread.WaitForRunningWork(TimeSpan.FromSeconds(10)));
            Test.Step(3);
        }

        private void Collect(string i_Message, string _, LogType i_Type)
        {
            if (i_Type == LogType.Warning) Warnings.Add(i_Message);
        }

        public void Dispose()
        {
            // The event is static: a handler left attached would keep this world alive and go on
            // collecting warnings from later tests.
            Log.MessageLogged -= Collect;
            Test.Dispose();
        }
    }

    [Fact]
    public void A_good_body_replaces_the_file_atomically_and_its_video_plays_on_the_shown_screen()
    {
        using var server = new LoopbackHttpServer { Respond = _ => Reply.Text(Convert.ToBase64String(s_Video)) };
        using var world = new AdWorld(server.Url("/ad.b64"));
        world.Settle();

        Assert.Equal(s_Video, File.ReadAllBytes(world.AdFile));
        // The pattern also matches the ad name with any suffix, so a single hit shows that no
        // temporary file is left beside the finished one.
        Assert.Single(Directory.GetFiles(world.Test.DataDirectory, VideoAdPlayer.k_AdName + "*"));
        Assert.Equal(world.AdFile, world.Ad.VideoPlayer!.SourcePath);
        Assert.True(world.Ad.VideoPlayer.IsPlaying);
        Assert.True(world.Screen.ActiveSelf);
        Assert.Empty(world.Warnings);
    }

    /// <summary>
    /// Each row holds a case name for the failure text, a factory that builds the reply when a
    /// request comes, and a fragment the warning must contain.
    /// </summary>
    public static TheoryData<string, Func<Reply>, string> BadAnswers => new()
    {
        { "HTTP error", Reply.Fail, "answered 500" },
        { "garbage base64", () => Reply.Text("this is %% not base64"), "not base64" },
        { "base64 of no video", () => Reply.Text(Convert.ToBase64String("just some text"u8.ToArray())), "not an MP4 file" },
        { "oversized body", () => Reply.Oversized(300 * 1024), "more than 262144 bytes" },
        { "oversized body without a length", () => Reply.Oversized(300 * 1024, declareLength: false), "more than 262144 bytes" },
        { "no HTTP at all", Reply.Garbage, "failed" },
        { "slow server", Reply.Hang, "no answer within 0.3 s" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void Only_a_good_body_replaces_the_file_and_a_failure_is_told_once_playing_nothing(string i_Case, Func<Reply> i_Reply, string i_Told)
    {
        using var server = new LoopbackHttpServer { Respond = _ => i_Reply() };
        // The 0.3 s timeout keeps the hanging case short and shows up in its expected warning. The
        // query carries a marker word so the test can prove that the warning leaves the query out.
        using var world = new AdWorld(server.Url("/ad.b64?token=secret"), TimeSpan.FromSeconds(0.3));
        world.Settle();
        // Called after Settle, so the hanging reply stays unanswered until the timeout has passed.
        server.Release();

        Assert.True(File.ReadAllBytes(world.AdFile).SequenceEqual(s_OldVideo), $"{i_Case}: the file was replaced");
        Assert.Single(Directory.GetFiles(world.Test.DataDirectory, VideoAdPlayer.k_AdName + "*"));
        Assert.Null(world.Ad.VideoPlayer!.SourcePath);
        Assert.False(world.Screen.ActiveSelf);
        string warning = Assert.Single(world.Warnings);
        Assert.Contains(i_Told, warning);
        Assert.DoesNotContain("secret", warning);
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    public void An_empty_or_non_http_address_fetches_nothing(string i_Url)
    {
        using var world = new AdWorld(i_Url);
        world.Settle();

        Assert.Equal(s_OldVideo, File.ReadAllBytes(world.AdFile));
        Assert.Null(world.Ad.VideoPlayer!.SourcePath);
        // A missing address is silent, while an address with another scheme is refused with one
        // warning.
        Assert.Equal(i_Url.Length > 0 ? 1 : 0, world.Warnings.Count(w => w.Contains("only http and https", StringComparison.Ordinal)));
    }
}
