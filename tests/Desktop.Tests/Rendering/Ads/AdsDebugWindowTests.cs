using System.Numerics;
using _Project_Specific_Folder.Scripts.Project.Autoplay;
using _Project_Specific_Folder.Scripts.Project.Scenes.UI;
using Desktop.CommandLine;
using Desktop.Tests.Hosting;
using Desktop.Tests.Rendering.UI;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Raylib_cs;
using ZarnokSDKSlim;

namespace Desktop.Tests.Rendering.Ads;

/// <summary>
/// The placeholder rewarded video, the hidden ad test panel and the mediation tester drawn by the window host over the
/// real game, in windows of every shape; the pictures are kept for a look by eye.
/// </summary>
public class AdsDebugWindowTests
{
    private sealed class Script : Behaviour
    {
        public Action<int>? OnFrame;

        protected override void Update() => OnFrame?.Invoke(Time.FrameCount);
    }

    private static Screenshot Capture(string i_Name, int i_Width, int i_Height, int i_Frames, Action<int> i_OnFrame)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, i_Name);
        string remote = Path.Combine(folder.Path, "remote.json");
        // A remote file gives the game its ads over the host's network; the shipped defaults keep rewarded videos on.
        File.WriteAllText(remote, "{}");
        // Autoplay keeps the real mouse out of it (the script owns the pointer); the game itself plays nothing.
        var run = InProcessWindow.RunGame(
            new HostOptions { Frames = i_Frames, ScreenshotPath = path, DataDirectory = folder.Path, Autoplay = true, RemoteConfig = remote, Debug = true },
            world => new SceneObject("Script", world.Scenes.ActiveScene!).AddComponent<Script>().OnFrame = frame =>
            {
                if (frame == 1) Raylib.SetWindowSize(i_Width, i_Height);
                i_OnFrame(frame);
            });
        Assert.True(run.ExitCode == 0, run.ToString());
        Directory.CreateDirectory(MenuScreensWindowTests.KeptFolder);
        string kept = Path.Combine(MenuScreensWindowTests.KeptFolder, i_Name);
        File.Copy(path, kept, overwrite: true);
        return new Screenshot(kept);
    }

    [Theory]
    [MemberData(nameof(AdsCanvasWindowTests.Shapes), MemberType = typeof(AdsCanvasWindowTests))]
    public void A_placeholder_rewarded_video_covers_the_game_marked_as_a_test_ad(int i_Width, int i_Height)
    {
        if (!OperatingSystem.IsLinux()) return;
        bool asked = false;
        using Screenshot image = Capture($"placeholder-rewarded-{i_Width}x{i_Height}.png", i_Width, i_Height, 150, frame =>
        {
            if (frame == 2) GameConfig.Instance!.AdsMediation.SetForceUseDummyAdsOnDevice(true);
            if (asked || frame < 3 || !AdsManager.Instance.IsInit) return;
            asked = true;
            Assert.Equal(eRewardVideoCallResult.Success, AdsManager.Instance.ShowRewardVideo_Debug());
        });

        Assert.True(asked, "the ads front never became ready");
        Assert.Equal((i_Width, i_Height), (image.Width, image.Height));
        // The yellow "TEST AD" stripe along the top edge (at its right end: a debug run's frame counter sits over the
        // top-left corner), the dark backdrop at the sides where the arena would be.
        Vector3 stripe = image.MeanAround(new Vector2(i_Width - 6f, i_Height - 8f));
        Assert.True(stripe.X > 200f && stripe.Y > 170f && stripe.Z < 90f, $"no yellow test-ad stripe: {stripe}");
        Assert.True(Screenshot.Brightness(image.MeanAround(new Vector2(6f, i_Height * 0.4f))) < 50f, "the game shows beside the placeholder");
    }

    [Theory]
    [MemberData(nameof(AdsCanvasWindowTests.Shapes), MemberType = typeof(AdsCanvasWindowTests))]
    public void Six_quick_taps_in_the_welcome_screens_bottom_left_corner_open_the_ad_test_panel(int i_Width, int i_Height)
    {
        if (!OperatingSystem.IsLinux()) return;
        Vector2 corner = default;
        using Screenshot image = Capture($"ads-debug-panel-{i_Width}x{i_Height}.png", i_Width, i_Height, 90, frame =>
        {
            if (frame < 20 || frame >= 32) return;
            if (frame == 20)
            {
                Button zone = EngineObject.FindObjectsByType<Button>().Single(b => b.SceneObject.Name == AdsDebugPanelBuilder.TapZoneName);
                Assert.True(ScreenPoint.TryCentreOf(zone, out corner));
            }
            Engine.World.Current!.Input.ReportPointer(corner, frame % 2 == 0);
        });

        // The cream panel in the middle and the orange ribbon above it.
        Vector3 panel = image.MeanAround(new Vector2(i_Width / 2f, i_Height * 0.5f));
        Assert.True(panel.X > 200f && panel.Y > 190f, $"no test panel: {panel}");
    }

    [Theory]
    [MemberData(nameof(AdsCanvasWindowTests.Shapes), MemberType = typeof(AdsCanvasWindowTests))]
    public void The_mediation_tester_shows_each_formats_state_beside_its_button_under_the_dark_top_banner(int i_Width, int i_Height)
    {
        if (!OperatingSystem.IsLinux()) return;
        MediationTester? tester = null;
        using Screenshot image = Capture($"mediation-tester-{i_Width}x{i_Height}.png", i_Width, i_Height, 200, frame =>
        {
            // As a debug run that asks for it: the game manager creates it from its template at wake.
            if (frame == 2) tester = EngineObject.Instantiate(GameConfig.Instance!.Debug.MediationTesterTemplate!).GetComponent<MediationTester>();
            if (frame == 100)
            {
                tester!.ToggleButton!.Press();
                tester.ToggleBannerVisibility();
            }
        });

        Assert.Equal("Loaded", tester!.rewardedStatusText!.Text);
        // The black banner across the top centre, the cream panel in the middle.
        Assert.True(Screenshot.Brightness(image.MeanAround(new Vector2(i_Width / 2f, i_Height - 4f))) < 30f, "no dark banner at the top");
        Vector3 panel = image.MeanAround(new Vector2(i_Width / 2f, i_Height * 0.42f));
        Assert.True(panel.X > 200f && panel.Y > 190f, $"no tester panel: {panel}");
    }
}
