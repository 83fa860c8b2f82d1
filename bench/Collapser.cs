using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace Bench;

/// <summary>Knocks every block of three standing targets loose for the player, every two seconds of play.</summary>
internal sealed class Collapser : Behaviour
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
