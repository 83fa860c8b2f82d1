using System.Numerics;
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
/// The rate-us popup drawn in the window over the welcome screen, the third star tapped through the pointer: three
/// gold stars and two unlit ones on the panel, in a phone-shaped, a squat and a tall narrow window, in both looks.
/// The pictures are kept in <see cref="MenuScreensWindowTests.KeptFolder"/>.
/// </summary>
public class RateUsWindowTests
{
    private const int ShowFrame = 20;
    private const int TapFrame = 30;
    private const int LastFrame = 60;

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
        // Autoplay keeps the real mouse out of it; the popup is shown before the scripted player could answer it.
        var options = new HostOptions { Frames = LastFrame, ScreenshotPath = path, DataDirectory = folder.Path, Autoplay = true };
        var run = InProcessWindow.RunGame(options, world =>
            new SceneObject("Script", world.Scenes.ActiveScene!).AddComponent<Script>().OnFrame = frame =>
            {
                InteractionManager interaction = Managers.Instance.InteractionManager!;
                RateUsPopUp popup = interaction.RateUsPopup!;
                if (frame == 1) Raylib_cs.Raylib.SetWindowSize(width, height);
                if (frame == ShowFrame)
                {
                    interaction.SelectedSchema = look == "Dark" ? RateUsLooks.Dark : RateUsLooks.Light;
                    interaction.ApplySelectedSchema();
                    interaction.ShowRateUsPopup();
                    // The scripted player would answer "Later" at once: this test answers with its own taps.
                    EngineObject.FindAnyObjectByType<AutoPlayer>()!.Enabled = false;
                }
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
