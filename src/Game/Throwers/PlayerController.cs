/*
 * Turns input events into throws through a few flags: m_CanThrow permits an aim, m_Aiming marks
 * one in progress and m_Throwing lets the cooldown run. A press leads to onAim, Update then feeds
 * the joystick to the throw manager, and the release calls throwBall, which saves the aim and
 * triggers the step. After a short delay triggerStep starts the throw animation, whose release
 * event sends the ball off. Time over and reset both go through cancelTurn, and only the next
 * level start permits aiming again.
 */
using System.Numerics;
using Engine.Timing;
using Engine.Tweening;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace _Project_Specific_Folder.Scripts.Project;

public delegate void TutorialEvent(int i_Index, bool i_IsActive);

/// <summary>
/// The player's thrower: a press starts an aim, the joystick steers it every frame, the release throws
/// through the animation, and a cooldown runs before the next aim. Drives the tutorial hints.
/// </summary>
public class PlayerController : ThrowerBase
{
    public const int HintIndex = 0;
    public const int DragToAimIndex = 1;
    public const int ReleaseToShootIndex = 2;
    private const float k_AimRigBlendSeconds = 0.35f;
    private const float k_StepToThrowEndSeconds = 0.05f;

    public event TutorialEvent TutorialEvents = delegate { };

    private bool m_LevelPlaying;
    private bool m_Aiming;
    private bool m_CanThrow;
    private bool m_Throwing;
    private float m_Timer;
    private Vector3 m_ThrowInput;
    private Tween? m_TwAimRig;
    private float m_TutorialTimer;
    /// <summary>
    /// True while the opening hints are due or showing, so that the next press swaps them for the
    /// release hint; a throw clears it.
    /// </summary>
    private bool m_PlayerIsIdle = true;
    // A wind-up begun before the last throw's animation finished fades that animation out, and it still reaches
    // its end on the way: that end must not send the new wind-up to "Idle" and lose its release.
    private bool m_WoundUpSinceRelease;

    /// <summary>Set by the level controller on the tutorial level.</summary>
    public bool OnTutorial { get; set; }

    public bool IsAiming => m_Aiming;

    private static PlayerVariablesEditor Tuning => GameConfig.Instance!.Player;

    protected override void OnEnable()
    {
        InputManager.OnInputDown += onInputDown;
        InputManager.OnInputUp += onInputUp;
        GameManagerBase.OnLevelStarted += onLevelStarted;
        GameManagerBase.OnGameReset += onGameReset;
        if (m_Model != null)
        {
            m_Model!.OnThrowEndStarted += OnThrowEndStarted;
            m_Model.OnThrowEndEnded += OnThrowEndEnded;
        }
        LevelController.OnTimeOver += onTimeOver;
        RigWeight = 0f;
        // A single tween is kept for the life of the enabled object: Restart raises the aim pose
        // and PlayBackwards lowers it, which is why it must not be killed on finishing.
        m_TwAimRig = Tweens.To(() => RigWeight, w => RigWeight = w, 1f, k_AimRigBlendSeconds).SetAutoKill(false).SetTarget(this).Pause();
    }

    protected override void OnDisable()
    {
        InputManager.OnInputDown -= onInputDown;
        InputManager.OnInputUp -= onInputUp;
        GameManagerBase.OnLevelStarted -= onLevelStarted;
        GameManagerBase.OnGameReset -= onGameReset;
        if (m_Model != null)
        {
            m_Model!.OnThrowEndStarted -= OnThrowEndStarted;
            m_Model.OnThrowEndEnded -= OnThrowEndEnded;
        }
        LevelController.OnTimeOver -= onTimeOver;
    }

    protected override void Update()
    {
        if (!m_LevelPlaying) return;
        // Stays true until the next aim, so after the cooldown this block keeps permitting one.
        if (m_Throwing)
        {
            m_Timer += Time.DeltaTime;
            if (m_Timer > Tuning.Cooldown)
            {
                m_CanThrow = true;
                // A finger already down when the cooldown ends starts the next aim without a new
                // press; its earlier press was turned away in onInputDown.
                if (InputManager.Instance.IsInputDown) onAim();
            }
        }
        if (m_Aiming && m_CanThrow)
        {
            Vector2 handle = InputManager.Instance.JoystickHandleLocalPosition;
            m_ThrowInput = new Vector3(handle.X, handle.Y, 0f);
            m_ThrowManager?.CalculatePlayerAim(m_ThrowInput);
        }
        if (OnTutorial)
        {
            // Counts the time since the last throw. The hints return once when it passes the
            // limit, since m_PlayerIsIdle then blocks a repeat until another throw.
            m_TutorialTimer += Time.DeltaTime;
            if (m_TutorialTimer > Tuning.TutorialIdleTime)
            {
                if (!m_PlayerIsIdle)
                {
                    TutorialEvents(HintIndex, true);
                    TutorialEvents(DragToAimIndex, true);
                }
                m_PlayerIsIdle = true;
            }
        }
    }

    private void onLevelStarted()
    {
        m_LevelPlaying = true;
        m_CanThrow = true;
        if (OnTutorial)
        {
            TutorialEvents(HintIndex, true);
            TutorialEvents(DragToAimIndex, true);
        }
    }

    private void onInputDown(Vector2 i_Position)
    {
        if (!m_LevelPlaying || !m_CanThrow) return;
        if (OnTutorial && m_PlayerIsIdle)
        {
            TutorialEvents(HintIndex, false);
            TutorialEvents(DragToAimIndex, false);
            TutorialEvents(ReleaseToShootIndex, true);
        }
        onAim();
    }

    private void onAim()
    {
        m_Aiming = true;
        m_CanThrow = true;
        // Ends the cooldown count, which would otherwise call onAim again on each frame the input
        // is held.
        m_Throwing = false;
        m_WoundUpSinceRelease = true;
        m_TwAimRig?.Restart();
        SetTrigger(ThrowStart);
        m_ThrowManager?.PlayerAim();
    }

    private void onInputUp()
    {
        // A release without an aim, such as one after a press during the cooldown, is ignored.
        if (m_LevelPlaying && m_Aiming) throwBall();
    }

    private void throwBall()
    {
        // The aim is fixed at the release, although the ball leaves only at the animation's event.
        // Clearing m_Aiming stops Update from recalculating it in between.
        m_ThrowManager?.SaveThrowData(true);
        m_Aiming = false;
        m_CanThrow = false;
        SetTrigger(Step);
        Invoke(nameof(triggerStep), k_StepToThrowEndSeconds);
        if (OnTutorial)
        {
            TutorialEvents(ReleaseToShootIndex, false);
            m_PlayerIsIdle = false;
            m_TutorialTimer = 0f;
        }
    }

    private void triggerStep()
    {
        SetTrigger(ThrowEnd);
        // The cooldown counts from here and not from the release: with a Cooldown of 0.5, the next
        // aim is possible about 0.55 seconds after the finger lifts.
        m_Throwing = true;
        m_Timer = 0f;
    }

    private void OnThrowEndStarted()
    {
        m_WoundUpSinceRelease = false;
        m_TwAimRig?.PlayBackwards();
        m_ThrowManager?.PlayerThrow();
    }

    private void OnThrowEndEnded()
    {
        if (!m_WoundUpSinceRelease) SetTrigger(Idle);
    }

    private void cancelTurn()
    {
        m_Aiming = false;
        m_CanThrow = false;
        // Needed when the turn ends within the short delay after a release: the pending
        // triggerStep would otherwise still start a throw and a cooldown.
        CancelPendingThrowEnd(nameof(triggerStep));
        m_ThrowManager?.CancelAim();
        SetTrigger(Idle);
        if (RigWeight > 0f) m_TwAimRig?.PlayBackwards();
    }

    private void onTimeOver()
    {
        m_LevelPlaying = false;
        cancelTurn();
        hideHints();
    }

    private void onGameReset()
    {
        m_LevelPlaying = false;
        m_Aiming = false;
        m_CanThrow = false;
        m_Timer = 0f;
        // A retried tutorial starts as a fresh one: its first touch swaps the hints again.
        m_PlayerIsIdle = true;
        m_TutorialTimer = 0f;
        // Zeroed before cancelTurn, whose test for a positive weight then skips the backward
        // blend: a reset drops the pose at once, whereas time over lets it fade.
        RigWeight = 0f;
        cancelTurn();
        hideHints();
    }

    /// <summary>A hint belongs to a level in play: none stays under the result screen or into the next attempt.</summary>
    private void hideHints()
    {
        if (!OnTutorial) return;
        TutorialEvents(HintIndex, false);
        TutorialEvents(DragToAimIndex, false);
        TutorialEvents(ReleaseToShootIndex, false);
    }
}
