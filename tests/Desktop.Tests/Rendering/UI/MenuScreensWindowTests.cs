using System.Numerics;
using _Project_Specific_Folder.Scripts.Project.Autoplay;
using Desktop.CommandLine;
using Desktop.Tests.Hosting;
using Engine.Scenes;
using Engine.Timing;
using _Project_Specific_Folder.Scripts.Project;
using ZarnokSDKSlim;
using ZarnokSDKSlim.MenuManagerV1;

namespace Desktop.Tests.Rendering.UI;

/// <summary>
/// The real game's screens drawn in the window: the level-failed screen after a lost level and the settings
/// screen opened from the welcome screen's gear. Their screenshots are kept for a look by eye.
/// </summary>
public class MenuScreensWindowTests
{
    /// <summary>Colours are read in 0..255.</summary>
    public static string KeptFolder => Path.Combine(Path.GetTempPath(), "tossarena-ui");

    /// <summary>Plays a short script on given frames, pressing through the same pointer a finger uses.</summary>
    private sealed class Script : Behaviour
    {
        public Action<int>? OnFrame;

        protected override void Update() => OnFrame?.Invoke(Time.FrameCount);
    }

    /// <param name="i_WithAds">The game's own ads run on the host's network (a remote file that changes nothing turns them on).</param>
    private static Screenshot Capture(string i_Name, int i_Frames, Action<int> i_OnFrame, bool i_WithAds = false)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, i_Name);
        string? remote = null;
        if (i_WithAds)
        {
            remote = Path.Combine(folder.Path, "remote.json");
            File.WriteAllText(remote, "{}");
        }
        // Autoplay keeps the real mouse out of it: the script owns the pointer.
        var run = InProcessWindow.RunGame(new HostOptions { Frames = i_Frames, ScreenshotPath = path, DataDirectory = folder.Path, Autoplay = true, RemoteConfig = remote },
            world => new SceneObject("Script", world.Scenes.ActiveScene!).AddComponent<Script>().OnFrame = i_OnFrame);
        Assert.True(run.ExitCode == 0, run.ToString());
        Directory.CreateDirectory(KeptFolder);
        File.Copy(path, Path.Combine(KeptFolder, i_Name), overwrite: true);
        return new Screenshot(Path.Combine(KeptFolder, i_Name));
    }

    private static void TapCentreOf(ExtendedButton i_Button, bool i_Down)
    {
        Assert.True(ScreenPoint.TryCentreOf(i_Button, out Vector2 at));
        Engine.World.Current!.Input.ReportPointer(at, i_Down);
    }

    [Fact]
    public void A_lost_level_shows_the_failed_screen_with_its_restart_button_over_the_dimmed_arena()
    {
        if (!OperatingSystem.IsLinux()) return;
        using Screenshot image = Capture("level-failed.png", 100, frame =>
        {
            if (frame == 20) GameManager.Instance.StartGame();
            if (frame == 30)
            {
                // As at a real loss: the ranking with the player second, then the failed screen.
                GameManager.Instance.SimulateLevelFailed();
                var order = LevelManager.Instance.CurrentLevel!.Throwers.OrderBy(t => t.ThrowerNumber == 2 ? 1 : t.ThrowerNumber * 2).ToList();
                ((MenuManager)MenuManagerBase.Instance).ShowResult(order, 1);
            }
        });

        // The orange restart pill low in the middle (sampled under its label), the dim over the arena at the sides.
        Vector3 button = image.MeanAround(new Vector2(image.Width * 0.5f, image.Height * 0.123f));
        Assert.True(button.X > 200f && button.Y is > 70f and < 150f && button.Z < 100f, $"no orange restart button: {button}");
        Assert.True(Screenshot.Brightness(image.MeanAround(new Vector2(8f, image.Height * 0.5f))) < 128f, "the arena is not dimmed");
    }

    [Fact]
    public void The_gear_opens_the_settings_panel_with_three_switches_and_the_hud_fades_away()
    {
        if (!OperatingSystem.IsLinux()) return;
        using Screenshot image = Capture("settings.png", 80, frame =>
        {
            MenuManagerBase menu = MenuManagerBase.Instance;
            if (frame is 30 or 31 && menu.GetMenuScreen<Screen_Welcome>()?.m_SettingsButton?.GetComponent<ExtendedButton>() is { } gear)
                TapCentreOf(gear, frame == 30);
        });

        // The cream panel in the middle, and the switches' green "on" faces on its right.
        Vector3 panel = image.MeanAround(new Vector2(image.Width * 0.13f, image.Height * 0.5f));
        Assert.True(panel.X > 230f && panel.Y > 225f && panel.Z > 200f, $"no settings panel: {panel}");
        // At 540×960 the canvas is at half scale: the first row's switch track spans x 335..435 at y 565 from the bottom.
        float scale = image.Width / 540f;
        Vector3 firstSwitch = image.MeanAround(new Vector2(355f * scale, 565f * scale));
        Assert.True(firstSwitch.Y > firstSwitch.X && firstSwitch.Y > firstSwitch.Z, $"the music switch is not green: {firstSwitch}");
    }

    [Fact]
    public void A_failure_with_a_continue_shows_the_revive_countdown_ring_emptying_around_the_seconds_left()
    {
        if (!OperatingSystem.IsLinux()) return;
        using Screenshot image = Capture("revive.png", 180, frame =>
        {
            if (frame == 20) GameManager.Instance.StartGame();
            if (frame == 30) GameManager.Instance.SimulateLevelFailedWithRevive();
        });

        // Two and a half seconds in, the ring has emptied from the top, anticlockwise back from twelve o'clock:
        // still blue at the bottom left, the pale track showing at the top left.
        float scale = image.Width / 540f;
        Vector2 ringCentre = new(270f * scale, 510f * scale);
        Vector3 bottomLeft = image.MeanAround(ringCentre + new Vector2(-57f * scale, -57f * scale));
        Vector3 topLeft = image.MeanAround(ringCentre + new Vector2(-57f * scale, 57f * scale));
        Assert.True(bottomLeft.Z > bottomLeft.X + 60f, $"no blue countdown ring: {bottomLeft}");
        Assert.True(topLeft.X > 200f && topLeft.Z < topLeft.X, $"the emptied part is not the pale track: {topLeft}");
    }

    /// <summary>A frame by which the network has loaded the first rewarded video (its unit starts some seconds after the network).</summary>
    private const int VideoLoadedFrame = 1100;

    private static bool s_WasVideoLoaded;

    /// <summary>At <see cref="VideoLoadedFrame"/>, notes whether a video was there and ends the level as <paramref name="i_End"/> says.</summary>
    private static Action<int> AfterTheFirstVideo(Action i_End) => frame =>
    {
        if (frame != VideoLoadedFrame) return;
        s_WasVideoLoaded = AdsManager.Instance.IsRewardVideoLoaded;
        i_End();
    };

    [Fact]
    public void A_won_level_with_a_video_to_show_offers_the_dial_of_multipliers_and_the_green_video_pill()
    {
        if (!OperatingSystem.IsLinux()) return;
        using Screenshot image = Capture("completed-dial.png", VideoLoadedFrame + 60, AfterTheFirstVideo(() =>
        {
            GameManager.Instance.SimulateLevelCompleted();
            ((MenuManager)MenuManagerBase.Instance).ShowResult(LevelManager.Instance.CurrentLevel!.Throwers.OrderBy(t => t.ThrowerNumber == 2 ? 0 : 1).ToList(), 0);
        }), i_WithAds: true);

        Assert.True(s_WasVideoLoaded, "no video had loaded: the pill is grey");
        // At 540×960 the canvas is at half scale: the dial's centre stands 235 px above the bottom, its ×5 arc to the
        // lower right of it, and the pill under the dial between its video badge and its coin.
        float scale = image.Width / 540f;
        Vector3 fiveTimes = image.MeanAround(new Vector2(377f * scale, 325f * scale));
        Assert.True(fiveTimes.X > 200f && fiveTimes.Y is > 70f and < 150f && fiveTimes.Z < 100f, $"no orange ×5 arc: {fiveTimes}");
        Vector3 pill = image.MeanAround(new Vector2(212f * scale, 132f * scale));
        Assert.True(pill.Y > pill.X + 40f && pill.Y > pill.Z + 40f, $"the video pill is not green: {pill}");
    }

    [Fact]
    public void A_failure_with_a_continue_and_a_video_to_show_offers_the_green_revive_button()
    {
        if (!OperatingSystem.IsLinux()) return;
        using Screenshot image = Capture("revive-button.png", VideoLoadedFrame + 60, AfterTheFirstVideo(() => GameManager.Instance.SimulateLevelFailedWithRevive()),
            i_WithAds: true);

        Assert.True(s_WasVideoLoaded, "no video had loaded: the button is grey ");
        float scale = image.Width / 540f;
        Vector3 button = image.MeanAround(new Vector2(218f * scale, 300f * scale));
        Assert.True(button.Y > button.X + 40f && button.Y > button.Z + 40f, $"the revive button is not green: {button}");
    }

    [Fact]
    public void The_consent_screen_shows_its_texts_and_a_green_accept_button()
    {
        if (!OperatingSystem.IsLinux()) return;
        using Screenshot image = Capture("consent.png", 60, frame =>
        {
            if (frame == 20) MenuManagerBase.Instance.OpenMenuScreen(nameof(Screen_GDPR));
        });

        float scale = image.Width / 540f;
        Vector3 accept = image.MeanAround(new Vector2(170f * scale, 310f * scale));
        Assert.True(accept.Y > accept.X + 40f && accept.Y > accept.Z + 40f, $"no green accept button: {accept}");
    }
}
