using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Autoplay;
using _Project_Specific_Folder.Scripts.Project.Scenes.UI;
using Desktop.CommandLine;
using Desktop.Tests.Hosting;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using ZarnokSDKSlim;

namespace Desktop.Tests.Rendering.UI;

/// <summary>
/// The rate-us popup drawn in the window as a player meets it, over the completed screen of level 6, the third star
/// tapped through the pointer: three gold stars and two unlit ones on the panel, in a phone-shaped, a squat and a tall
/// narrow window, in both looks. The pictures are kept in <see cref="MenuScreensWindowTests.KeptFolder"/>.
/// </summary>
public class RateUsWindowTests
{
    // The level's one second ends at frame 80 and the result, with the popup, comes a second later.
    private const int StartFrame = 20;
    private const int TapFrame = 200;
    private const int LastFrame = 240;

    private sealed class Script : Behaviour
    {
        public Action<int>? OnFrame;

        protected override void Update() => OnFrame?.Invoke(Time.FrameCount);
    }

    public static TheoryData<string, int, int> Shapes() => new()
    {
        { "Light", 540, 960 }, { "Light", 1000, 480 }, { "Light", 360, 1260 }, { "Dark", 540, 960 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_third_star_tapped_lights_three_gold_stars_and_leaves_two_unlit(string look, int width, int height)
    {
        if (!OperatingSystem.IsLinux()) return;
        string name = $"rate-us-{look.ToLowerInvariant()}-{width}x{height}.png";
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, name);
        var starCentres = new Vector2[RateUsCanvasBuilder.StarCount];
        int lit = -1;
        // Autoplay keeps the real mouse out of it: the script owns the pointer.
        // A player past the tutorial, at level 6.
        File.WriteAllText(Path.Combine(folder.Path, "settings.json"),
            """{ "version": 1, "values": { "HighScoreLevel": { "type": "int", "value": 6 }, "TutorialsPlayed": { "type": "int", "value": 1 } } }""");
        var options = new HostOptions { Frames = LastFrame, ScreenshotPath = path, DataDirectory = folder.Path, Autoplay = true };
        var run = InProcessWindow.RunGame(options, world =>
        {
            // A short level, ended by its own timer.
            GameConfig.Instance!.GamePlay.LevelTime = 1f;
            InteractionManager interaction = Managers.Instance.InteractionManager!;
            interaction.SelectedSchema = look == "Dark" ? RateUsLooks.Dark : RateUsLooks.Light;
            interaction.ApplySelectedSchema();
            RateUsPopUp popup = interaction.RateUsPopup!;
            new SceneObject("Script", world.Scenes.ActiveScene!).AddComponent<Script>().OnFrame = frame =>
            {
                if (frame == 1) Raylib_cs.Raylib.SetWindowSize(width, height);
                if (frame == StartFrame) GameManager.Instance.StartGame();
                if (frame is TapFrame or TapFrame + 1)
                {
                    Assert.True(ScreenPoint.TryCentreOf(popup.StarsButtons[2]!, out Vector2 at));
                    Engine.World.Current!.Input.ReportPointer(at, frame == TapFrame);
                }
                if (frame == LastFrame)
                {
                    for (int i = 0; i < starCentres.Length; i++) Assert.True(ScreenPoint.TryCentreOf(popup.Stars[i]!.RectTransform, out starCentres[i]));
                    lit = popup.NumberOfStars;
                }
            };
        });
        Assert.True(run.ExitCode == 0, run.ToString());
        Directory.CreateDirectory(MenuScreensWindowTests.KeptFolder);
        File.Copy(path, Path.Combine(MenuScreensWindowTests.KeptFolder, name), overwrite: true);

        Assert.Equal(3, lit);
        using var image = new Screenshot(path);
        Assert.True(image.Width == width && image.Height == height, $"the window is {image.Width}×{image.Height}, not {width}×{height}");
        for (int i = 0; i < starCentres.Length; i++)
        {
            // A little above the middle, in the star's face: gold when lit, a grey or slate tone when not.
            Vector3 face = image.MeanAround(starCentres[i] + new Vector2(0f, 3f));
            bool isGold = face.X > face.Z + 90f && face.Y > face.Z + 40f;
            Assert.True(isGold == i < 3, $"star {i + 1} is {face}: {(i < 3 ? "not gold" : "gold, but unlit")}");
        }
    }
}
