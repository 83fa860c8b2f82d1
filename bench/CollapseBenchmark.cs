using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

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
    private const int Frames = 900;
    private const int WarmUpFrames = 240;

    /// <summary>Level 5 is the sixth level of the list, the tutorial first.</summary>
    private const string StartAtLevelFive = """{"version":1,"values":{"HighScoreLevel":{"type":"int","value":6}}}""";

    public string Name => "collapse-draw";

    /// <summary>Knocks every block of three standing targets loose for the player, every two seconds of play.</summary>
    private sealed class Collapser : Behaviour
    {
        public int Waves;
        private double m_NextWave = -1;

        protected override void Update()
        {
            if (GameManager.Instance.GameState != eGameState.Playing || LevelManager.Instance.CurrentLevel is not { } level) return;
            if (m_NextWave < 0) m_NextWave = Time.Now + 2.0;
            if (Time.Now < m_NextWave) return;
            m_NextWave = Time.Now + 2.0;
            int knocked = 0;
            foreach (Target target in level.MultiHitTargets.Concat(level.OneHitTargets))
            {
                if (target.IsDestroyedThisAttempt || knocked == 3) continue;
                knocked++;
                foreach (Frag frag in target.Frags)
                {
                    frag.Fall(level.Player);
                    if (frag.Body is { } body) body.Velocity = new Vector3((frag.Transform.Position.X - target.Transform.Position.X) * 2f, 5f, 1.5f);
                }
            }
            if (knocked > 0) Waves++;
        }
    }

    public void Run()
    {
        var game = new GameOptions { Autoplay = true, Effects = true, AutoplayReport = TextWriter.Null };
        (string figures, Collapser? collapser) = GameWindowRun.Run<Collapser>(Frames, WarmUpFrames, game, StartAtLevelFive);
        Console.WriteLine($"Level 5, three throwers, HUD, targets collapsing: {figures} waves={collapser?.Waves ?? 0}");
    }
}
