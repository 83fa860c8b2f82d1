using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Autoplay;
using AdNetwork;
using AdNetwork.Ads;
using Desktop.CommandLine;
using Desktop.Rendering.Ads;
using Desktop.Rendering.UI.Text;
using Desktop.Tests.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;
using ZarnokSDKSlim.MenuManagerV1;

namespace Desktop.Tests.Rendering.UI;

/// <summary>
/// The real game's moments drawn in a phone-shaped, a squat and a tall narrow window, without ads and with the game's
/// banner at the bottom: no two texts drawn cover each other, every button lies inside the window, and with the banner
/// no text or button reaches into its strip. The pictures are kept in <see cref="MenuScreensWindowTests.KeptFolder"/>.
/// </summary>
public class LayoutWindowTests
{
    /// <summary>
    /// The frames the banner takes to be on screen, waited out before a moment's script: the game starts its ads once
    /// the remote values are in, and the always-filling network loads the banner a couple of seconds after that.
    /// </summary>
    private const int BannerFrames = 240;

    public static TheoryData<string, int, int, bool> Moments()
    {
        var data = new TheoryData<string, int, int, bool>();
        foreach (bool withBanner in new[] { false, true })
            foreach (string moment in new[] { "welcome", "playing", "completed", "failed", "settings" })
                foreach ((int width, int height) in new[] { (540, 960), (1000, 480), (360, 1260) })
                    data.Add(moment, width, height, withBanner);
        return data;
    }

    /// <summary>Plays a short script frame by frame and reads the layout and the ads on screen of the last frame.</summary>
    private sealed class Script : Behaviour
    {
        public Action<int>? OnFrame;
        public int LastFrame;
        public DesktopAdNetwork? Network;
        public UIFonts? Fonts;
        public DrawnLayout? Layout;
        public IReadOnlyList<AdViewState> AdViews = [];
        public float Dpi;

        protected override void Update()
        {
            OnFrame?.Invoke(Time.FrameCount);
            if (Time.FrameCount < LastFrame) return;
            Fonts ??= new UIFonts();
            Layout = DrawnLayout.Read(Fonts);
            AdViews = Network!.GetAdViews();
            Dpi = Screen.Dpi;
        }

        protected override void OnDestroy() => Fonts?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void No_two_texts_cover_each_other_and_every_button_is_inside_the_window_and_clear_of_the_banner(string moment, int width, int height, bool withBanner)
    {
        if (!OperatingSystem.IsLinux()) return;
        (int momentFrames, Action<int> play) = Moment(moment);
        int delay = withBanner ? BannerFrames : 0;
        int frames = delay + momentFrames;
        bool isLevelEnd = moment is "completed" or "failed";
        string name = $"{moment}-{width}x{height}{(withBanner ? "-banner" : "")}.png";
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, name);
        Script? script = null;
        var options = new HostOptions
        {
            Frames = frames,
            ScreenshotPath = path,
            DataDirectory = folder.Path,
            Autoplay = true,
            RemoteConfig = withBanner ? Path.Combine(AppContext.BaseDirectory, "content", "remote-config.ads-counter.json") : null,
        };
        var run = InProcessWindow.RunGame(options, (world, network) =>
        {
            // A short level, ended by its own timer as a real one is.
            if (isLevelEnd) GameConfig.Instance!.GamePlay.LevelTime = 1f;
            script = new SceneObject("Script", world.Scenes.ActiveScene!).AddComponent<Script>();
            script.LastFrame = frames;
            script.Network = network;
            script.OnFrame = frame =>
            {
                if (frame == 1) Raylib_cs.Raylib.SetWindowSize(width, height);
                play(frame - delay);
            };
        });
        Assert.True(run.ExitCode == 0, run.ToString());
        Directory.CreateDirectory(MenuScreensWindowTests.KeptFolder);
        File.Copy(path, Path.Combine(MenuScreensWindowTests.KeptFolder, name), overwrite: true);

        using (var image = new Screenshot(path))
            Assert.True(image.Width == width && image.Height == height, $"the window is {image.Width}×{image.Height}, not {width}×{height}");
        DrawnLayout layout = script!.Layout!;
        Assert.NotEmpty(layout.Texts);
        var overlaps = new List<string>();
        for (int i = 0; i < layout.Texts.Count; i++)
            for (int j = i + 1; j < layout.Texts.Count; j++)
                if (layout.Texts[i].Overlaps(layout.Texts[j])) overlaps.Add($"{layout.Texts[i]} covers {layout.Texts[j]}");
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
        var outside = layout.Buttons.Where(b => b.Min.X < -1f || b.Min.Y < -1f || b.Max.X > width + 1f || b.Max.Y > height + 1f).ToList();
        Assert.True(outside.Count == 0, "outside the window: " + string.Join(", ", outside));

        var banners = script.AdViews.Where(view => view.IsOnScreen).ToList();
        if (!withBanner)
        {
            Assert.Empty(banners);
            return;
        }
        AdViewState banner = Assert.Single(banners);
        Assert.Equal((AdFormat.Banner, AdViewPosition.BottomCenter), (banner.Format, banner.Position));
        DrawnLayout.Box strip = StripOf(new AdLayout(width, height, script.Dpi).AdView(banner, script.AdViews), height);
        var onBanner = layout.Texts.Concat(layout.Buttons).Where(box => box.Overlaps(strip)).ToList();
        Assert.True(onBanner.Count == 0, $"on the banner {strip}: " + string.Join(", ", onBanner));
    }

    /// <summary>The banner's place (window pixels, origin top-left) in the engine's pixels the layout is read in (origin bottom-left).</summary>
    private static DrawnLayout.Box StripOf(Raylib_cs.Rectangle place, int height) =>
        new("banner", new Vector2(place.X, height - place.Y - place.Height), new Vector2(place.X + place.Width, height - place.Y));

    /// <summary>How many frames the moment takes and what happens on which frame (the window takes its shape on frame 1).</summary>
    private static (int Frames, Action<int> Play) Moment(string moment) => moment switch
    {
        "welcome" => (60, _ => { }),
        "playing" => (90, frame =>
        {
            if (frame == 20) GameManager.Instance.StartGame();
            // Three targets fall at once, the player's: their points rise together.
            if (frame == 70) ScoreAtOnce(3);
        }),
        // The level's one second ends at frame 80, the result shows a second later, "COLLECT" fades in over the next three.
        "completed" => (330, frame =>
        {
            if (frame == 20) GameManager.Instance.StartGame();
        }),
        "failed" => (200, frame =>
        {
            if (frame == 20) GameManager.Instance.StartGame();
            // A computer thrower leads when the time runs out.
            if (frame == 40) Lead(LevelManager.Instance.CurrentLevel!.Bots[0]);
        }),
        "settings" => (80, frame =>
        {
            if (frame is 40 or 41 && MenuManagerBase.Instance.GetMenuScreen<Screen_Welcome>()?.m_SettingsButton?.GetComponent<ExtendedButton>() is { } gear)
            {
                Assert.True(ScreenPoint.TryCentreOf(gear, out Vector2 at));
                Engine.World.Current!.Input.ReportPointer(at, frame == 40);
            }
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(moment), moment, null),
    };

    /// <summary>Gives the thrower a point and has the level rank its throwers again, as a destroyed target would.</summary>
    private static void Lead(IThrower thrower)
    {
        thrower.DamageScore = 1;
        typeof(LevelController).GetMethod("orderThrowers", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(LevelManager.Instance.CurrentLevel, null);
    }

    private static void ScoreAtOnce(int targets)
    {
        LevelController level = LevelManager.Instance.CurrentLevel!;
        IThrower player = level.Player!;
        var order = level.ThrowerOrder.ToList();
        foreach (Target target in level.MultiHitTargets.Concat(level.OneHitTargets).Take(targets))
            ((HUDManager)HUDManagerBase.Instance).UpdateScore(target, player, order);
    }
}
