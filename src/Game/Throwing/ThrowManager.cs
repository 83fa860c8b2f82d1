using System.Numerics;
using Engine.Paths;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>
/// Aims and releases a thrower's balls. For the player it turns the joystick into a ballistic throw and draws
/// the predicted flight as dots; for a computer thrower it computes the throw that lands on a target in a given
/// time, with an error that depends on the difficulty.
/// </summary>
public class ThrowManager : Behaviour, ISetRefs
{
    public const string ShootPointName = "Shoot Point";
    public const string MiddlePointName = "Middle Point";
    public const string EndPointName = "End Point";
    public const string BallHolderName = "Ball Holder";
    public const string LookTargetName = "Look Target";
    public const string AimDotHolderName = "AimDot";

    /// <summary>A ball left a thrower's hand (sound and effects listen).</summary>
    public static event Action<Ball> OnBallThrown = delegate { };

    private Vector3 m_BallThrowForce;
    private Vector3 m_StartPosition;
    private Ball? m_CurrentBall;

    public bool m_MovingDots;
    public float m_DotsMoveSpeed;
    public float m_LookMinDistance = 2f;
    public float m_LookMaxHeightDistance = 1f;
    public Ball? m_FakeBall;

    private PathCreator? m_PathCreator;
    private PathPlacer? m_PathPlacer;
    private SceneObject? m_ObjectHolder;
    private Transform?[] m_PathPoints = new Transform?[3];
    private Ball[] m_Balls = Array.Empty<Ball>();
    private List<Ball> m_BallsPool = new();
    private Transform? m_BallHolder;
    private Transform? m_LookTarget;
    /// <summary>The points last given to the path holder.</summary>
    private readonly Vector3[] m_PathBuffer = new Vector3[3];
    private bool m_PathGiven;

    public Vector3 BallForce => m_BallThrowForce;

    public Ball? CurrentBall => m_CurrentBall;

    public IReadOnlyList<Ball> Balls => m_Balls;

    public int ReadyBallCount => m_BallsPool.Count;

    /// <summary>Balls launched since the level was last reset.</summary>
    public int ThrowCount { get; private set; }

    public Transform? ShootPoint => m_PathPoints[0];

    public Transform? MiddlePoint => m_PathPoints[1];

    public Transform? EndPoint => m_PathPoints[2];

    public Transform? LookTarget => m_LookTarget;

    public void SetRefs()
    {
        m_PathCreator = GetComponentInChildren<PathCreator>(includeInactive: true);
        m_PathPlacer = GetComponentInChildren<PathPlacer>(includeInactive: true);
        m_ObjectHolder = FindAnyObjectByType<PoolManager>(includeInactive: true)?.Transform.FindDeepChild<SceneObject>(AimDotHolderName);
        Transform? thrower = Transform.Parent;
        m_PathPoints = new[]
        {
            thrower?.FindDeepChild(ShootPointName),
            Transform.FindDeepChild(MiddlePointName),
            Transform.FindDeepChild(EndPointName),
        };
        m_BallHolder = Transform.FindDeepChild(BallHolderName);
        m_LookTarget = Transform.FindDeepChild(LookTargetName);
        m_Balls = GetComponentsInChildren<Ball>(includeInactive: true).Where(b => !ReferenceEquals(b, m_FakeBall)).ToArray();
        m_BallsPool = new List<Ball>(m_Balls);
        // Dots are taken without a parent, so they stay under the pool's holder: the placer gives back that holder's children.
        if (m_PathPlacer != null) m_PathPlacer!.m_Holder = m_ObjectHolder;
    }

    protected override void OnEnable()
    {
        GameManagerBase.OnGameReset += onGameReset;
        LevelController.OnTimeOver += CancelAim;
        foreach (Ball ball in m_Balls) ball.OnBallReset += onBallReset;
        if (m_PathPlacer != null)
        {
            m_PathPlacer!.DotMoveSpeed = m_DotsMoveSpeed;
            m_PathPlacer.MovingDots = m_MovingDots;
        }
    }

    protected override void OnDisable()
    {
        GameManagerBase.OnGameReset -= onGameReset;
        LevelController.OnTimeOver -= CancelAim;
        foreach (Ball ball in m_Balls) ball.OnBallReset -= onBallReset;
    }

    private static float Gravity => Physics.Gravity.Y;

    private bool takeBall()
    {
        if (m_CurrentBall != null) return true;
        if (m_BallsPool.Count == 0) return false;
        m_CurrentBall = m_BallsPool[0];
        m_BallsPool.RemoveAt(0);
        return true;
    }

    private void placeBallAtShootPoint()
    {
        if (m_CurrentBall != null && ShootPoint != null) m_CurrentBall!.Transform.Position = ShootPoint!.Position;
    }

    public void PlayerAim()
    {
        if (!takeBall()) return;
        placeBallAtShootPoint();
        m_FakeBall?.Activate(true);
        m_ObjectHolder?.SetActive(true);
    }

    public void CalculatePlayerAim(Vector3 i_ThrowInput)
    {
        m_ObjectHolder?.SetActive(true);
        if (ShootPoint == null || MiddlePoint == null || EndPoint == null) return;
        PlayerThrowSolution aim = PlayerThrowSolution.Solve(
            i_ThrowInput, ShootPoint!.Position, Transform.Right, Transform.Forward,
            GameConfig.Instance!.Input.DragSensitivity, GameConfig.Instance.GamePlay.ForwardForce, Gravity);

        Vector3 end = EndPoint!.Position;
        EndPoint.Position = end + 0.5f * (aim.Landing - end);
        MiddlePoint!.Position = aim.Apex;

        Vector3 p0 = ShootPoint.Position;
        Vector3 toApex = aim.Apex - p0;
        Vector3 v = toApex.Length() < float.Epsilon ? Transform.Forward : Vector3.Normalize(toApex);
        if (m_LookTarget != null)
        {
            m_LookTarget!.Position = new Vector3(
                p0.X + v.X * m_LookMinDistance,
                Math.Clamp(p0.Y + v.Y * m_LookMinDistance, -1f, m_LookMaxHeightDistance),
                p0.Z + v.Z * m_LookMinDistance);
        }
        m_BallThrowForce = aim.LaunchVelocity;

        if (!takeBall()) return;
        placeBallAtShootPoint();
        rebuildPath();
    }

    /// <summary>
    /// The path holder gets the three points again only when the aim moved them (a held aim settles on fixed
    /// points); the placer lays the dots every frame, as they crawl along the path.
    /// </summary>
    private void rebuildPath()
    {
        if (m_PathCreator == null) return;
        Vector3 shoot = ShootPoint!.Position;
        Vector3 middle = MiddlePoint!.Position;
        Vector3 end = EndPoint!.Position;
        if (!m_PathGiven || shoot != m_PathBuffer[0] || middle != m_PathBuffer[1] || end != m_PathBuffer[2])
        {
            m_PathBuffer[0] = shoot;
            m_PathBuffer[1] = middle;
            m_PathBuffer[2] = end;
            m_PathCreator!.SetPoints(m_PathBuffer);
            m_PathGiven = true;
        }
        m_PathPlacer?.TriggerUpdate();
    }

    public void BotAim(float i_ThrowTime, int i_AIDifficulty, Transform? i_Target)
    {
        if (!takeBall()) return;
        placeBallAtShootPoint();
        m_FakeBall?.Activate(true);
        Vector3 aimPoint = i_Target?.Position ?? Vector3.Zero;
        float centre = 5 - i_AIDifficulty;
        float ex = Rng.Range(centre - 1f, centre + 1f);
        float ez = Rng.Range(centre - 1f, centre + 1f);
        if (EndPoint != null) EndPoint!.Position = new Vector3(aimPoint.X + ex, 0f, aimPoint.Z + ez);
        m_BallThrowForce = calculateForceTargetPosition(i_ThrowTime);
        placeMiddlePointForBot();
        placeBallAtShootPoint();
    }

    /// <summary>The launch velocity that reaches the end point at ground level in exactly <paramref name="i_Time"/> seconds.</summary>
    private Vector3 calculateForceTargetPosition(float i_Time) =>
        BallisticMath.LaunchVelocityToLand(ShootPoint?.Position ?? Transform.Position, EndPoint?.Position ?? Vector3.Zero, i_Time, Gravity);

    /// <summary>Nobody reads it for computer throwers; keep it at the apex so the path points stay meaningful.</summary>
    private void placeMiddlePointForBot()
    {
        if (ShootPoint == null || MiddlePoint == null || EndPoint == null) return;
        Vector3 p0 = ShootPoint!.Position;
        float apexTime = m_BallThrowForce.Y / -Gravity;
        float apexHeight = p0.Y - 0.5f * Gravity * apexTime * apexTime;
        Vector3 halfway = Vector3.Lerp(p0, EndPoint!.Position, 0.5f);
        MiddlePoint!.Position = new Vector3(halfway.X, apexHeight, halfway.Z);
    }

    public void SaveThrowData(bool i_IsPlayer)
    {
        if (ShootPoint != null) m_StartPosition = ShootPoint!.Position;
        if (i_IsPlayer) m_ObjectHolder?.SetActive(false);
    }

    public void PlayerThrow()
    {
        m_ObjectHolder?.SetActive(false);
        ThrowBall();
    }

    public void ThrowBall()
    {
        m_FakeBall?.Activate(false);
        if (!takeBall()) return;
        Ball ball = m_CurrentBall!;
        // Let go of it at once: an aim starting while it flies must take another ball, not pull this one back.
        m_CurrentBall = null;
        ball.Transform.Position = m_StartPosition;
        ball.OnThrow(m_BallThrowForce);
        ThrowCount++;
        OnBallThrown(ball);
    }

    public void CancelAim()
    {
        m_ObjectHolder?.SetActive(false);
        if (m_BallsPool.Count > 0) m_BallsPool[0].Activate(false);
    }

    private void onBallReset(Ball i_Ball)
    {
        i_Ball.Transform.SetParent(m_BallHolder);
        i_Ball.Reset();
        m_BallsPool.Add(i_Ball);
    }

    private void onGameReset()
    {
        m_FakeBall?.Activate(false);
        ThrowCount = 0;
        // A ball taken for an aim the reset cancelled goes back to the pool with the others, so it is no longer held.
        m_CurrentBall = null;
        m_BallsPool.Clear();
        foreach (Ball ball in m_Balls) onBallReset(ball);
    }
}
