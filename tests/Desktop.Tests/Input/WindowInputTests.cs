/*
 * Runs the game's window inside the test process and works the real X pointer, to check what
 * PlayerInput tells the game. A behaviour added to the scene counts its own Updates, moves or
 * clicks through X11Pointer on chosen frames and keeps what it saw. The assertions read those
 * records after the run has returned. Outside Linux each test returns at once and checks nothing.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project.Autoplay;
using Desktop.CommandLine;
using Desktop.Tests.Hosting;
using Engine.Input;
using Engine.Scenes;
using Raylib_cs;
using ZarnokSDKSlim;
using ZarnokSDKSlim.MenuManagerV1;

namespace Desktop.Tests.Input;

public class WindowInputTests
{
    /// <summary>Moves the real pointer over the window, resizes the window, and keeps what the game was told.</summary>
    private sealed class PointerProbe : Behaviour
    {
        /// <summary>
        /// The frames must stay in this order. Each read comes five frames after its move, which
        /// leaves the window time to receive the pointer's new place, and the second move comes
        /// five frames after the resize.
        /// </summary>
        public const int FirstMove = 3;
        public const int FirstRead = 8;
        public const int Resize = 10;
        public const int SecondMove = 15;
        public const int SecondRead = 20;

        public static readonly Vector2 FirstPlace = new(100f, 200f);
        public static readonly Vector2 SecondPlace = new(50f, 700f);
        public static readonly Vector2 ResizedTo = new(600f, 800f);

        /// <summary>
        /// These stay at zero if the run ends before the frame that fills them.
        /// </summary>
        public Vector2 FirstReport;
        public Vector2 SecondReport;
        public Vector2 ScreenAfterResize;
        private int m_Frame;

        protected override void Update()
        {
            // Counted before the switch, so the first Update is frame 1.
            m_Frame++;
            switch (m_Frame)
            {
                case FirstMove: X11Pointer.MoveToWindowPoint(FirstPlace); break;
                case FirstRead: FirstReport = PlayerInput.PointerPosition; break;
                case Resize: Raylib.SetWindowSize((int)ResizedTo.X, (int)ResizedTo.Y); break;
                case SecondMove: X11Pointer.MoveToWindowPoint(SecondPlace); break;
                case SecondRead:
                    SecondReport = PlayerInput.PointerPosition;
                    ScreenAfterResize = new Vector2(Engine.Platform.Screen.Width, Engine.Platform.Screen.Height);
                    break;
            }
        }
    }

    /// <summary>Clicks quicker than a frame on given frames, and notes every frame the pointer's edges as the game saw them.</summary>
    private sealed class QuickClicker : Behaviour
    {
        /// <summary>
        /// Given the frame number, returns the point to click in the engine's pixels, or null for
        /// no click on that frame.
        /// </summary>
        public Func<int, Vector2?>? ClickAt;
        public readonly List<string> Edges = new();
        private int m_Frame;

        protected override void Update()
        {
            m_Frame++;
            // Noted before this frame's click is made, so a click shows up in a later entry at the
            // earliest. If both edges came in one frame only "press" would be noted, and the test
            // for a separate release would fail.
            Edges.Add(PlayerInput.WasPointerPressed ? "press" : PlayerInput.WasPointerReleased ? "release" : "-");
            if (ClickAt?.Invoke(m_Frame) is not Vector2 pixel) return;
            // The engine's pixels count from the bottom; the window's from the top (one to one under Xvfb).
            X11Pointer.MoveToWindowPoint(new Vector2(pixel.X, Raylib.GetRenderHeight() - pixel.Y));
            X11Pointer.ClickLeft();
        }
    }

    [Fact]
    public void A_click_quicker_than_a_frame_reaches_the_game_as_a_press_and_then_a_release()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        QuickClicker? clicker = null;

        // The click comes on frame 5, which leaves seven frames for both edges to arrive.
        var run = InProcessWindow.Run(new HostOptions { Frames = 12, DataDirectory = folder.Path }, world =>
        {
            var scene = world.Scenes.CreateScene("Pointer");
            clicker = new SceneObject("Clicker", scene).AddComponent<QuickClicker>();
            clicker.ClickAt = frame => frame == 5 ? new Vector2(200f, 300f) : null;
            world.Scenes.Load(scene);
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(["press", "release"], clicker!.Edges.Where(e => e != "-"));
        // The release must come on the very next frame after the press, not merely some time
        // later.
        Assert.Equal(clicker.Edges.IndexOf("press") + 1, clicker.Edges.IndexOf("release"));
    }

    [Fact]
    public void Quick_clicks_open_the_settings_with_the_gear_and_turn_the_music_off_with_its_switch()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        bool settingsOpened = false;
        bool musicMuted = false;

        var run = InProcessWindow.RunGame(new HostOptions { Frames = 100, DataDirectory = folder.Path }, world =>
        {
            var clicker = new SceneObject("Clicker", world.Scenes.ActiveScene!).AddComponent<QuickClicker>();
            clicker.ClickAt = frame =>
            {
                MenuManagerBase menu = MenuManagerBase.Instance;
                // Read 20 frames after the second click and before the run's 100 frames are over.
                // Both flags stay false if this frame is never reached.
                if (frame == 90)
                {
                    settingsOpened = menu.IsScreenOpened(nameof(Screen_Settings));
                    musicMuted = StorageManager.Instance.IsMusicMuted;
                }
                // The buttons are looked up only on the frame that clicks them, as the settings
                // screen is opened by the first click. A missing screen or button gives null and
                // so no click, which the flags then show.
                Engine.UI.Selectable? button = frame switch
                {
                    30 => menu.GetMenuScreen<Screen_Welcome>()?.m_SettingsButton?.GetComponent<ExtendedButton>(),
                    70 => menu.GetMenuScreen<Screen_Settings>()?.m_Toggles[0].m_Button,
                    _ => null,
                };
                return button is not null && ScreenPoint.TryCentreOf(button, out Vector2 at) ? at : null;
            };
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(settingsOpened, "the gear's quick click was lost");
        Assert.True(musicMuted, "the music switch's quick click was lost");
    }

    [Fact]
    public void The_game_hears_the_real_pointer_in_bottom_left_pixels_before_and_after_a_resize()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        PointerProbe? probe = null;

        // Two frames more than the last read needs: 22 in all.
        var run = InProcessWindow.Run(new HostOptions { Frames = PointerProbe.SecondRead + 2, DataDirectory = folder.Path }, world =>
        {
            var scene = world.Scenes.CreateScene("Pointer");
            probe = new SceneObject("Probe", scene).AddComponent<PointerProbe>();
            world.Scenes.Load(scene);
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.NotNull(probe);
        // The window starts 960 high, so (100, 200) from the top is (100, 760) from the bottom.
        Assert.Equal(new Vector2(PointerProbe.FirstPlace.X, 960f - PointerProbe.FirstPlace.Y), probe.FirstReport);
        Assert.Equal(PointerProbe.ResizedTo, probe.ScreenAfterResize);
        // The flip must use the new height: (50, 700) in a window 800 high becomes (50, 100).
        Assert.Equal(new Vector2(PointerProbe.SecondPlace.X, PointerProbe.ResizedTo.Y - PointerProbe.SecondPlace.Y), probe.SecondReport);
    }
}
