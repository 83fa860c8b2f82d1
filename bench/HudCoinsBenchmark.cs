using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Autoplay;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;
using ZarnokSDKSlim.MenuManagerV1;

namespace Bench;

/// <summary>
/// The real game in the desktop window, unpaced, for 900 frames: the level is played to its result, the ranking
/// board and the level-completed screen open over the HUD, and then 90 coins are sent from the screen's button to
/// the HUD counter every second, so icons are always flying, landing and popping the counter while the confetti
/// falls. Prints the host's frame times and the bytes the main thread allocates per frame once warm (first 240
/// frames skipped: start-up, the result's own allocations). Needs a display: run under
/// <c>xvfb-run -a -s "-screen 0 1024x1280x24 -noreset"</c> on a machine without one.
/// </summary>
public sealed class HudCoinsBenchmark : IBenchmark
{
    private const int Frames = 900;
    private const int WarmUpFrames = 240;

    public string Name => "hud-coins";

    /// <summary>Plays the level to its result, then keeps sending coins from the completed screen's button.</summary>
    internal sealed class CoinShower : Behaviour
    {
        public int Sends;
        private double m_NextSend;

        protected override void Update()
        {
            MenuManagerBase menu = MenuManagerBase.Instance;
            if (Time.FrameCount == 20) GameManager.Instance.StartGame();
            if (Time.FrameCount == 40) GameManager.Instance.SimulateLevelCompleted();
            if (Time.FrameCount == 41 && LevelManager.Instance.CurrentLevel is { } level)
                ((MenuManager)menu).ShowResult([.. level.ThrowerOrder], 0);
            if (!menu.IsScreenOpened(nameof(Screen_LevelCompleted)) || Time.Now < m_NextSend) return;
            m_NextSend = Time.Now + 1.0;
            Sends++;
            Screen_LevelCompleted screen = menu.GetMenuScreen<Screen_LevelCompleted>()!;
            if (screen.m_NoThanks is { } button && ScreenPoint.TryCentreOf(button, out Vector2 from))
                CollectableManager.Instance.SendCollectables(eCollectableType.Coin, 90, eCollectableSendAnimType.Level_Complete_No_Thanks, new Vector3(from, 0f), true);
        }
    }

    public void Run()
    {
        (string figures, CoinShower? shower) = GameWindowRun.Run<CoinShower>(Frames, WarmUpFrames, new GameOptions());
        Console.WriteLine($"HUD + level-completed screen + coins flying: {figures} sends={shower?.Sends ?? 0}");
    }
}
