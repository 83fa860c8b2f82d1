using _Project_Specific_Folder.Scripts.Project.Boot;

namespace Bench;

/// <summary>
/// The busiest moment of play in the desktop window at 540 × 960, unpaced, with the window's effects: Level 5 with its
/// three throwers and the HUD, the scripted player throwing, and every two seconds three targets knocked down at once, so
/// blocks fall, blasts and dust fly, the view shakes and frames hold. Prints the host's frame times and the bytes the
/// main thread allocates per frame once warm (first 240 frames skipped: start-up and first uses). Needs a display: run
/// under <c>xvfb-run -a -s "-screen 0 1024x1280x24 -noreset"</c> on a machine without one.
/// </summary>
public sealed class CollapseBenchmark : IBenchmark
{
    public const int Frames = 900;
    public const int WarmUpFrames = 240;

    /// <summary>Level 5 is the sixth level of the list, the tutorial first.</summary>
    public const string StartAtLevelFive = """{"version":1,"values":{"HighScoreLevel":{"type":"int","value":6}}}""";

    public string Name => "collapse-draw";

    /// <summary>The game's options for the busiest moment: the scripted player with the window's effects.</summary>
    public static GameOptions Game => new() { Autoplay = true, Effects = true, AutoplayReport = TextWriter.Null };

    public void Run()
    {
        (string figures, Collapser? collapser) = GameWindowRun.Run<Collapser>(Frames, WarmUpFrames, Game, StartAtLevelFive);
        Console.WriteLine($"Level 5, three throwers, HUD, targets collapsing: {figures} waves={collapser?.Waves ?? 0}");
    }
}
