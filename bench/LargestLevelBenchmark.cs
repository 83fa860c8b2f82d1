using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine;
using Engine.Storage;
using Engine.Timing;
using ZarnokSDKSlim;

namespace Bench;

/// <summary>
/// The real game on its largest level ("Level 5", ~280 fragments): one frame of 1/50 s (one fixed step, so the
/// physics step dominates) with everything at rest, while the player aims, then while every target's fragments fly
/// after an explosion.
/// </summary>
public sealed class LargestLevelBenchmark : IBenchmark
{
    public string Name => "level";

    public void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // Start on the sixth level of the list, the largest.
        SettingsStore store = SettingsStore.Open(Path.Combine(data, SettingsStore.FileName), _ => { });
        store.SetInt("HighScoreLevel", 6);
        store.Save();

        var clock = new VirtualClock();
        using (World world = GameBoot.Start(new WorldOptions { Clock = clock, DataDirectory = data }))
        {
            void Frame()
            {
                clock.Advance(0.02);
                world.Tick();
            }
            Frame();
            LevelController level = LevelManager.Instance.CurrentLevel!;
            int fragments = level.MultiHitTargets.Concat(level.OneHitTargets).Sum(t => t.Frags.Count);
            Console.WriteLine($"level \"{level.SceneObject.Name}\": {fragments} fragments");

            FrameMeasure.Report("at rest, one frame with one fixed step", 100, 1000, Frame);

            GameManager.Instance.StartGame();
            Frame();
            // The finger held down and pulled: the aim, its path and every dot are rebuilt each frame.
            var press = new System.Numerics.Vector2(270f, 300f);
            world.Input.ReportPointer(press, true);
            Frame();
            world.Input.ReportPointer(press - new System.Numerics.Vector2(0f, 60f), true);
            FrameMeasure.Report("the player aiming, dots rebuilt every frame", 30, 300, Frame);
            world.Input.ReportPointer(press, false);
            Frame();

            foreach (Target target in level.MultiHitTargets.Concat(level.OneHitTargets))
                foreach (Frag frag in target.Frags)
                    frag.Explode(target.Transform.Position, GameConfig.Instance!.GamePlay.TargetVariables.TargetDestroyedExplosionForce);
            FrameMeasure.Report("every fragment flying, first 3 s", 0, 150, Frame);
        }
        Directory.Delete(data, recursive: true);
    }
}
