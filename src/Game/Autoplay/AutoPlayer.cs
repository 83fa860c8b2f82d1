using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace _Project_Specific_Folder.Scripts.Project.Autoplay;

/// <summary>
/// Plays by itself: it starts the waiting level, then for each throw presses, drags
/// the joystick to the deflection that lands on a target, holds while the aim settles and releases. After a
/// result it writes one line about the level and starts the next one.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    private const int k_DragFrames = 8;
    private const int k_HoldFrames = 14;
    private const float k_PauseBetweenThrows = 0.45f;
    private const float k_ResultPause = 1.5f;
    private const float k_AimHeight = 0.9f;

    /// <summary>Levels to play before asking the app to quit; 0 plays on forever.</summary>
    public int LevelsToPlay;

    public TextWriter Report = Console.Out;

    private Phase m_Phase = Phase.Starting;
    private int m_PhaseFrames;
    private float m_Wait;
    private Vector2 m_PressAt;
    private Vector2 m_Deflection;
    private int m_LevelsPlayed;
    private int m_TargetsDestroyed;
    private string? m_PendingResult;

    public int LevelsPlayed => m_LevelsPlayed;

    protected override void OnEnable()
    {
        GameManagerBase.OnLevelCompleted += onLevelCompleted;
        GameManagerBase.OnLevelFailedNoContinue += onLevelFailed;
        GameManagerBase.OnLevelStarted += onLevelStarted;
        LevelController.OnScoreUpdated += onScoreUpdated;
    }

    protected override void OnDisable()
    {
        GameManagerBase.OnLevelCompleted -= onLevelCompleted;
        GameManagerBase.OnLevelFailedNoContinue -= onLevelFailed;
        GameManagerBase.OnLevelStarted -= onLevelStarted;
        LevelController.OnScoreUpdated -= onScoreUpdated;
    }

    protected override void Update()
    {
        m_PhaseFrames++;
        switch (m_Phase)
        {
            case Phase.Starting:
                if (GameManager.Instance.GameState == eGameState.Idle && m_PhaseFrames > 20) GameManager.Instance.StartGame();
                break;
            case Phase.Resting:
                m_Wait -= Time.DeltaTime;
                if (m_Wait <= 0f && CanAim()) BeginThrow();
                break;
            case Phase.Dragging:
                float t = Math.Min(1f, m_PhaseFrames / (float)k_DragFrames);
                Pointer(true, m_PressAt + m_Deflection * t * JoystickPixels());
                if (m_PhaseFrames >= k_DragFrames) Enter(Phase.Holding);
                break;
            case Phase.Holding:
                Pointer(true, m_PressAt + m_Deflection * JoystickPixels());
                if (m_PhaseFrames >= k_HoldFrames)
                {
                    Pointer(false, m_PressAt + m_Deflection * JoystickPixels());
                    m_Wait = k_PauseBetweenThrows;
                    Enter(Phase.Resting);
                }
                break;
            case Phase.Finished:
                break;
        }
    }

    private bool CanAim()
    {
        LevelController? level = LevelManager.Instance.CurrentLevel;
        return GameManager.Instance.GameState == eGameState.Playing && level is { IsPlaying: true } && level.Player is { IsAiming: false };
    }

    private void BeginThrow()
    {
        LevelController level = LevelManager.Instance.CurrentLevel!;
        PlayerController player = level.Player!;
        ThrowManager? manager = player.ThrowManager;
        Vector3? aimAt = PickTarget(level);
        if (manager?.ShootPoint == null || aimAt is null) return;
        GameConfig config = GameConfig.Instance!;
        m_Deflection = AimPlanner.DeflectionToLand(aimAt.Value, manager.ShootPoint!.Position, manager.Transform.Right, manager.Transform.Forward,
            config.Input.DragSensitivity, config.GamePlay.ForwardForce, Physics.Gravity.Y);
        m_PressAt = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f);
        Pointer(true, m_PressAt);
        Enter(Phase.Dragging);
    }

    /// <summary>A standing target picked at random, aimed a little above its foot.</summary>
    private static Vector3? PickTarget(LevelController i_Level)
    {
        var standing = new List<Target>();
        foreach (Target target in i_Level.MultiHitTargets) if (!target.IsDestroyedThisAttempt) standing.Add(target);
        foreach (Transform active in i_Level.ActiveTargets) if (active.SceneObject.GetComponent<Target>() is { } target) standing.Add(target);
        if (standing.Count == 0) return null;
        Target pick = standing[Rng.Range(0, standing.Count)];
        return pick.Transform.Position + new Vector3(0f, k_AimHeight, 0f);
    }

    private static float JoystickPixels() => GameConfig.Instance!.Input.Joystick.Radius * InputManager.Instance.ScreenData.FinalDPI;

    private static void Pointer(bool i_Down, Vector2 i_Position) => World.Current!.Input.ReportPointer(i_Position, i_Down);

    private void Enter(Phase i_Phase)
    {
        m_Phase = i_Phase;
        m_PhaseFrames = 0;
    }

    private void onLevelStarted()
    {
        m_TargetsDestroyed = 0;
        m_Wait = k_PauseBetweenThrows;
        Enter(Phase.Resting);
    }

    private void onScoreUpdated(Target? i_Target, IThrower i_Thrower, List<IThrower> i_Order)
    {
        if (i_Target is not null) m_TargetsDestroyed++;
    }

    private void onLevelCompleted() => recordResult("won");

    private void onLevelFailed() => recordResult("lost");

    private void recordResult(string i_Result)
    {
        Pointer(false, m_PressAt);
        m_PendingResult = LevelSummary.Describe(StorageManager.Instance.CurrentLevel, LevelManager.Instance.CurrentLevel, m_TargetsDestroyed, i_Result);
        Enter(Phase.Finished);
        Invoke(nameof(nextLevel), k_ResultPause);
    }

    private void nextLevel()
    {
        if (m_PendingResult is not null) Report.WriteLine(m_PendingResult);
        m_PendingResult = null;
        m_LevelsPlayed++;
        if (LevelsToPlay > 0 && m_LevelsPlayed >= LevelsToPlay)
        {
            App.Quit();
            return;
        }
        GameManager.Instance.ResetGame();
        Enter(Phase.Starting);
    }

    private enum Phase
    {
        Starting,
        Resting,
        Dragging,
        Holding,
        Finished,
    }
}
