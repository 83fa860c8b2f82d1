using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.Debugging;

/// <summary>
/// On-screen testing controls: simulate a failed or completed level (through the managers root), reload the active
/// scene by name, and start or stop a test fault: while on, its per-frame handler raises an exception on the first
/// frame and then on every 61st, which the engine logs while the game goes on, so that error reporting can be tried.
/// </summary>
public sealed class TestingButtons : Behaviour
{
    public const string k_TestExceptionMessage = "test exception please ignore";
    private const int k_FramesBetweenFaults = 60;

    public Button? LevelFailedButton;
    public Button? LevelCompletedButton;
    public Button? ReloadSceneButton;
    public Button? StartTestFaultButton;
    public Button? StopTestFaultButton;

    private bool m_IsTestFaultOn;
    private int m_FaultCountdown;

    protected override void Awake()
    {
        LevelFailedButton?.OnClick.AddListener(SimulateLevelFailed);
        LevelCompletedButton?.OnClick.AddListener(SimulateLevelCompleted);
        ReloadSceneButton?.OnClick.AddListener(ReloadActiveScene);
        StartTestFaultButton?.OnClick.AddListener(StartTestFault);
        StopTestFaultButton?.OnClick.AddListener(StopTestFault);
    }

    public void SimulateLevelFailed() => Managers.Instance.SimulateLevelFailed();

    public void SimulateLevelCompleted() => Managers.Instance.SimulateLevelCompleted();

    /// <summary>Loads the active scene again by its name; it replaces itself once built.</summary>
    public void ReloadActiveScene()
    {
        SceneManager scenes = SceneManager.Current;
        if (scenes.ActiveScene is not Scene active || scenes.LoadInBackground(active.Name) is not SceneBuild build) return;
        build.AllowActivation = true;
    }

    public void StartTestFault()
    {
        m_IsTestFaultOn = true;
        m_FaultCountdown = 0;
    }

    public void StopTestFault() => m_IsTestFaultOn = false;

    protected override void Update()
    {
        if (!m_IsTestFaultOn) return;
        if (m_FaultCountdown > 0)
        {
            m_FaultCountdown--;
            return;
        }
        m_FaultCountdown = k_FramesBetweenFaults;
        throw new InvalidOperationException(k_TestExceptionMessage);
    }
}
