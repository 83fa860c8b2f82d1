using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Desktop.Hosting;
using Engine;
using Engine.Timing;

namespace Bench;

/// <summary>
/// The headless game played by its scripted player, as <c>--headless --autoplay</c> plays it (seed 0, a new player,
/// one target-rate frame per loop on a virtual clock): game time ÷ wall time for each level. The first round (the
/// tutorial and Levels 1–5) warms the process up and is printed for reference; the second round (Levels 1–5 again) is
/// the warm figure. A level's time runs from the previous level's result line to its own, so it holds the menus,
/// every attempt (a lost level is played again) and the reset. Last, each level is played alone by a fresh process of
/// the Release game (<c>--headless --autoplay --levels 1</c>, the player's save set to start there), three times: the
/// game's own summary line gives game time ÷ wall time with its start-up and every first use included.
/// </summary>
public sealed partial class HeadlessSpeedBenchmark : IBenchmark
{
    private const string LastLevel = "Level 5";

    public string Name => "headless-speed";

    public void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var clock = new VirtualClock();
        var report = new LevelTimes();
        HostDevices devices = HostDevices.Silent();
        World world = GameBoot.Start(new WorldOptions
        {
            Clock = clock, DataDirectory = data,
            ScreenWidth = PortraitScreen.Width, ScreenHeight = PortraitScreen.Height, ScreenDpi = PortraitScreen.BaseDpi,
            AudioBackend = devices.Audio, Haptics = devices.Haptics,
        }, new GameOptions { Autoplay = true, AutoplayReport = report });
        try
        {
            report.Start(world);
            while (report.LastLevelWins < 2)
            {
                clock.Advance(FramePacing.HeadlessFrameSeconds(world.Time.TargetFrameRate));
                world.Tick();
            }
        }
        finally
        {
            world.Dispose();
            Directory.Delete(data, recursive: true);
        }
        report.Print("first round (cold, for reference)", round: 0);
        report.Print("second round (warm)", round: 1);
        PrintFreshProcesses(report.LevelNames);
    }

    private const int FreshRuns = 3;

    [GeneratedRegex("game_time=([0-9.]+)s wall=([0-9.]+)s")]
    private static partial Regex SummaryLine();

    /// <param name="levels">The levels in the order of the game's list; the player's save names one by its place + 1.</param>
    private static void PrintFreshProcesses(IReadOnlyList<string> levels)
    {
        Console.WriteLine($"a fresh process per level (Release build, {FreshRuns} runs; game time ÷ the wall time the game prints):");
        string scratch = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (int place = 0; place < levels.Count; place++)
            {
                var speeds = new List<double>();
                for (int run = 0; run < FreshRuns; run++)
                {
                    string data = Path.Combine(scratch, $"{place}-{run}");
                    Directory.CreateDirectory(data);
                    File.WriteAllText(Path.Combine(data, "settings.json"),
                        """{"version":1,"values":{"HighScoreLevel":{"type":"int","value":""" + (place + 1) + """},"TutorialsPlayed":{"type":"int","value":1}}}""");
                    Match summary = SummaryLine().Match(ReleaseGame.Run(["--headless", "--autoplay", "--levels", "1", "--data-dir", data]));
                    if (!summary.Success) throw new InvalidOperationException($"the game printed no summary line for {levels[place]}");
                    speeds.Add(double.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture) / double.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture));
                }
                speeds.Sort();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {levels[place],-9} speed min={speeds[0]:F1}x median={speeds[FreshRuns / 2]:F1}x"));
            }
        }
        finally
        {
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }

    [GeneratedRegex("name=\"([^\"]*)\" result=(\\w+)")]
    private static partial Regex LevelLine();

    /// <summary>Receives the scripted player's level lines and notes the game and wall time of each.</summary>
    private sealed class LevelTimes : TextWriter
    {
        private readonly StringBuilder m_Line = new();
        private readonly List<(int Round, string Level, double GameSeconds, double WallSeconds)> m_Levels = new();
        private readonly Stopwatch m_Wall = new();
        private World? m_World;
        private double m_LastGame;
        private double m_LastWall;

        public int LastLevelWins { get; private set; }

        /// <summary>The levels of the first round in the order played, which is the game's list.</summary>
        public IReadOnlyList<string> LevelNames => m_Levels.Where(l => l.Round == 0).Select(l => l.Level).Distinct().ToList();

        public override Encoding Encoding => Encoding.UTF8;

        public void Start(World world)
        {
            m_World = world;
            m_Wall.Start();
        }

        public override void Write(char value)
        {
            if (value != '\n')
            {
                m_Line.Append(value);
                return;
            }
            Match match = LevelLine().Match(m_Line.ToString());
            m_Line.Clear();
            if (!match.Success || m_World is null) return;
            double game = m_World.Time.FrameTimeSeconds;
            double wall = m_Wall.Elapsed.TotalSeconds;
            m_Levels.Add((LastLevelWins, match.Groups[1].Value, game - m_LastGame, wall - m_LastWall));
            m_LastGame = game;
            m_LastWall = wall;
            if (match.Groups[1].Value == LastLevel && match.Groups[2].Value == "won") LastLevelWins++;
        }

        public void Print(string title, int round)
        {
            Console.WriteLine(title + ":");
            foreach (var level in m_Levels.Where(l => l.Round == round).GroupBy(l => l.Level))
            {
                double game = level.Sum(l => l.GameSeconds);
                double wall = level.Sum(l => l.WallSeconds);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {level.Key,-9} attempts={level.Count()} game_time={game:F1}s wall={wall:F3}s speed={game / wall:F1}x"));
            }
        }
    }
}
