using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Autoplay;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine;
using Engine.Physics;
using Engine.Storage;
using Engine.Timing;
using ZarnokSDKSlim;

namespace Bench;

/// <summary>
/// One shipped level booted headless on its welcome screen (nobody else throws), where the player's throw manager
/// fires the player's ordinary throw at chosen points: the deflection the joystick would need, solved as the
/// autoplayer solves it, then aim, commit and release as a finger's release does.
/// </summary>
public sealed class ShotRange : IDisposable
{
    private const float k_FrameSeconds = 1f / 60f;

    private readonly string m_DataDirectory;
    private readonly VirtualClock m_Clock = new();
    private readonly World m_World;

    /// <param name="i_LevelIndex">Index in the configured level list (0 is the tutorial).</param>
    public ShotRange(int i_LevelIndex)
    {
        m_DataDirectory = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(m_DataDirectory);
        SettingsStore store = SettingsStore.Open(Path.Combine(m_DataDirectory, SettingsStore.FileName), _ => { });
        store.SetInt(StorageKeys.HighScoreLevel, i_LevelIndex + 1);
        store.Save();
        m_World = GameBoot.Start(new WorldOptions { Clock = m_Clock, DataDirectory = m_DataDirectory });
        Ball.OnImpact += onImpact;
        Step(1f);
    }

    public LevelController Level => LevelManager.Instance.CurrentLevel!;

    /// <summary>Speed of the first impact of the last shot, m/s (0 when it touched nothing).</summary>
    public float LastImpactSpeed { get; private set; }

    private ThrowManager Manager => Level.Player!.ThrowManager!;

    public Vector3 ShootPoint => Manager.ShootPoint!.Position;

    /// <summary>Throws so that the ball comes down to the point's height at the point's distance.</summary>
    public void FireAt(Vector3 i_Point)
    {
        GameConfig config = GameConfig.Instance!;
        ThrowManager manager = Manager;
        Vector2 deflection = AimPlanner.DeflectionToLand(i_Point, manager.ShootPoint!.Position, manager.Transform.Right, manager.Transform.Forward,
            config.Input.DragSensitivity, config.GamePlay.ForwardForce, Physics.Gravity.Y);
        LastImpactSpeed = 0f;
        manager.PlayerAim();
        manager.CalculatePlayerAim(new Vector3(deflection, 0f));
        manager.SaveThrowData(true);
        manager.PlayerThrow();
    }

    public void Step(float i_Seconds)
    {
        int frames = (int)MathF.Ceiling(i_Seconds / k_FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            m_Clock.Advance(k_FrameSeconds);
            m_World.Tick();
        }
    }

    private void onImpact(Ball i_Ball, float i_Speed, Vector3 i_Normal)
    {
        if (i_Ball.m_IsPlayerBall && LastImpactSpeed == 0f) LastImpactSpeed = i_Speed;
    }

    public void Dispose()
    {
        Ball.OnImpact -= onImpact;
        m_World.Dispose();
        Directory.Delete(m_DataDirectory, recursive: true);
    }
}
