using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace Bench;

/// <summary>Knocks every block of three standing targets loose for the player, every 120 frames of play (two seconds at 60 fps): a faster build meets the same waves in the same frames, and has less time between them for the blocks to settle.</summary>
internal sealed class Collapser : Behaviour
{
    public int Waves;
    private const int WaveFrames = 120;
    private int m_NextWave = -1;

    protected override void Update()
    {
        if (GameManager.Instance.GameState != eGameState.Playing || LevelManager.Instance.CurrentLevel is not { } level) return;
        if (m_NextWave < 0) m_NextWave = Time.FrameCount + WaveFrames;
        if (Time.FrameCount < m_NextWave) return;
        m_NextWave = Time.FrameCount + WaveFrames;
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
