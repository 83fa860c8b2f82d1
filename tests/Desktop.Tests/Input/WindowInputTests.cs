using System.Numerics;
using Desktop.CommandLine;
using Desktop.Tests.Hosting;
using Engine.Input;
using Engine.Scenes;
using Raylib_cs;

namespace Desktop.Tests.Input;

public class WindowInputTests
{
    /// <summary>Moves the real pointer over the window, resizes the window, and keeps what the game was told.</summary>
    private sealed class PointerProbe : Behaviour
    {
        public const int FirstMove = 3;
        public const int FirstRead = 8;
        public const int Resize = 10;
        public const int SecondMove = 15;
        public const int SecondRead = 20;

        public static readonly Vector2 FirstPlace = new(100f, 200f);
        public static readonly Vector2 SecondPlace = new(50f, 700f);
        public static readonly Vector2 ResizedTo = new(600f, 800f);

        public Vector2 FirstReport;
        public Vector2 SecondReport;
        public Vector2 ScreenAfterResize;
        private int m_Frame;

        protected override void Update()
        {
            m_Frame++;
            switch (m_Frame)
            {
                case FirstMove: MovePointerTo(FirstPlace); break;
                case FirstRead: FirstReport = PlayerInput.PointerPosition; break;
                case Resize: Raylib.SetWindowSize((int)ResizedTo.X, (int)ResizedTo.Y); break;
                case SecondMove: MovePointerTo(SecondPlace); break;
                case SecondRead:
                    SecondReport = PlayerInput.PointerPosition;
                    ScreenAfterResize = new Vector2(Engine.Platform.Screen.Width, Engine.Platform.Screen.Height);
                    break;
            }
        }

        /// <summary>A point of the window (origin top-left) on the X screen.</summary>
        private static void MovePointerTo(Vector2 inWindow)
        {
            Vector2 corner = Raylib.GetWindowPosition();
            X11Pointer.MoveTo((int)(corner.X + inWindow.X), (int)(corner.Y + inWindow.Y));
        }
    }

    [Fact]
    public void The_game_hears_the_real_pointer_in_bottom_left_pixels_before_and_after_a_resize()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        PointerProbe? probe = null;

        var run = InProcessWindow.Run(new HostOptions { Frames = PointerProbe.SecondRead + 2, DataDirectory = folder.Path }, world =>
        {
            var scene = world.Scenes.CreateScene("Pointer");
            probe = new SceneObject("Probe", scene).AddComponent<PointerProbe>();
            world.Scenes.Load(scene);
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.NotNull(probe);
        Assert.Equal(new Vector2(PointerProbe.FirstPlace.X, 960f - PointerProbe.FirstPlace.Y), probe.FirstReport);
        Assert.Equal(PointerProbe.ResizedTo, probe.ScreenAfterResize);
        Assert.Equal(new Vector2(PointerProbe.SecondPlace.X, PointerProbe.ResizedTo.Y - PointerProbe.SecondPlace.Y), probe.SecondReport);
    }
}
