using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Autoplay;
using Desktop.CommandLine;
using Desktop.Rendering.UI.Text;
using Desktop.Tests.Hosting;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;
using ZarnokSDKSlim.MenuManagerV1;

namespace Desktop.Tests.Rendering.UI;

/// <summary>
/// The real game's moments drawn in a phone-shaped, a squat and a tall narrow window: no two texts drawn cover each
/// other and every button lies inside the window. The pictures are kept in <see cref="MenuScreensWindowTests.KeptFolder"/>.
/// </summary>
public class LayoutWindowTests
{
    public static TheoryData<string, int, int> Moments()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string moment in new[] { "welcome", "playing", "completed", "failed", "settings" })
            foreach ((int width, int height) in new[] { (540, 960), (1000, 480), (360, 1260) })
                data.Add(moment, width, height);
        return data;
    }

    /// <summary>Plays a short script frame by frame and reads the layout of the last frame.</summary>
    private sealed class Script : Behaviour
    {
        public Action<int>? OnFrame;
        public int LastFrame;
        public UIFonts? Fonts;
        public DrawnLayout? Layout;

        protected override void Update()
        {
            OnFrame?.Invoke(Time.FrameCount);
            if (Time.FrameCount < LastFrame) return;
            Fonts ??= new UIFonts();
            Layout = DrawnLayout.Read(Fonts);
        }

        protected override void OnDestroy() => Fonts?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void No_two_texts_cover_each_other_and_every_button_is_inside_the_window(string moment, int width, int height)
    {
        if (!OperatingSystem.IsLinux()) return;
        (int frames, Action<int> play) = Moment(moment);
        bool isLevelEnd = moment is "completed" or "failed";
        string name = $"{moment}-{width}x{height}.png";
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, name);
        Script? script = null;
        var run = InProcessWindow.RunGame(new HostOptions { Frames = frames, ScreenshotPath = path, DataDirectory = folder.Path, Autoplay = true }, world =>
        {
            // A short level, ended by its own timer as a real one is.
            if (isLevelEnd) GameConfig.Instance!.GamePlay.LevelTime = 1f;
            script = new SceneObject("Script", world.Scenes.ActiveScene!).AddComponent<Script>();
            script.LastFrame = frames;
            script.OnFrame = frame =>
            {
                if (frame == 1) Raylib_cs.Raylib.SetWindowSize(width, height);
                play(frame);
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
    }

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
