using System.Collections;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;
using ZarnokSDKSlim.MenuManagerV1;
using ZarnokSDKSlim.GameManagerV1;

namespace _Project_Specific_Folder.Scripts.Project;

public delegate void TimeOverEvent();

public delegate void TimeUpdatedEvent(int i_SecondsLeft);

/// <summary>
/// The target is null when the event only announces the order at level start. The list is the
/// controller's own m_ThrowerOrder, refilled at the next scored hit, so a handler that keeps it
/// will see it change.
/// </summary>
public delegate void ScoreUpdatedEvent(Target? i_Target, IThrower i_Thrower, List<IThrower> i_ThrowerOrder);

/// <summary>
/// The referee of one level: collects its throwers and targets, runs the level timer, credits destroyed
/// targets to the thrower whose ball destroyed them, keeps the ranking, and ends the level.
/// </summary>
public class LevelController : Behaviour, ISetRefs
{
    public const string HintName = "Hint";
    public const string DragToAimTextName = "Drag To Aim Text";
    public const string ReleaseToShootTextName = "Release To Shoot Text";
    private const float k_ResultDelaySeconds = 1f;
    private const float k_HideDestroyedTargetSeconds = 3f;

    /// <summary>
    /// One-hit targets that fell, with the moment (on the frame clock of the level) they are put back, hidden; a level
    /// end or reset drops them. Timers in a list, not a routine per target, so a fall makes no garbage.
    /// </summary>
    private readonly List<(Target Target, double At)> m_PendingHides = new();

    /// <summary>
    /// These events are static, so all levels share them and a subscriber outlives any one level.
    /// The empty delegates let the code raise them without a null check.
    /// </summary>
    public static event TimeOverEvent OnTimeOver = delegate { };
    public static event TimeUpdatedEvent OnTimeUpdated = delegate { };
    public static event ScoreUpdatedEvent OnScoreUpdated = delegate { };

    /// <summary>
    /// Seconds played so far, counted up; the time left is worked out from it in FixedUpdate.
    /// </summary>
    private float m_LevelTimer;
    private bool m_LevelPlaying;
    private readonly List<IThrower> m_Throwers = new();
    private readonly List<IThrower> m_ThrowerOrder = new();
    /// <summary>
    /// Holds only one-hit targets still standing. OnEnable fills it, hits and resets shrink it, and
    /// GetTarget picks from it.
    /// </summary>
    private readonly List<Transform> m_ActiveTargets = new();

    /// <summary>
    /// Must be set before SetRefs runs, which looks up the tutorial objects only when this is true.
    /// </summary>
    public bool m_IsTutorial;

    private PlayerController? m_PlayerController;
    private AIBot[] m_AIBots = Array.Empty<AIBot>();
    private List<Target> m_Targets = new();
    private List<Target> m_TargetPool = new();
    private List<Target> m_OneHitTargets = new();
    private SceneObject?[] m_TutorialObjects = Array.Empty<SceneObject?>();

    /// <summary>Set when the first target of the level is destroyed; computer throwers wait for it.</summary>
    public bool DidPlayerThrow { get; set; }

    public bool IsPlaying => m_LevelPlaying;

    public float LevelTimer => m_LevelTimer;

    public PlayerController? Player => m_PlayerController;

    public IReadOnlyList<AIBot> Bots => m_AIBots;

    public IReadOnlyList<IThrower> Throwers => m_Throwers;

    public IReadOnlyList<IThrower> ThrowerOrder => m_ThrowerOrder;

    public IReadOnlyList<Target> MultiHitTargets => m_Targets;

    public IReadOnlyList<Target> OneHitTargets => m_OneHitTargets;

    public IReadOnlyList<Transform> ActiveTargets => m_ActiveTargets;

    public void SetRefs()
    {
        m_AIBots = GetComponentsInChildren<AIBot>(includeInactive: true).ToArray();
        m_PlayerController = GetComponentInChildren<PlayerController>(includeInactive: true);
        m_Targets = new List<Target>();
        m_TargetPool = new List<Target>();
        m_OneHitTargets = new List<Target>();
        foreach (Target target in GetComponentsInChildren<Target>(includeInactive: true))
        {
            if (target.IsOneHit) m_OneHitTargets.Add(target);
            else
            {
                m_Targets.Add(target);
                m_TargetPool.Add(target);
            }
        }
        if (m_IsTutorial)
        {
            // The order matters: tutorialEvents uses the player's event index as the position
            // here, 0 for the hint, 1 for dragging, 2 for releasing.
            m_TutorialObjects = new[]
            {
                Transform.FindDeepChild<SceneObject>(HintName),
                Transform.FindDeepChild<SceneObject>(DragToAimTextName),
                Transform.FindDeepChild<SceneObject>(ReleaseToShootTextName),
            };
        }
    }

    protected override void OnEnable()
    {
        GameManagerBase.OnLevelStarted += onLevelStart;
        GameManagerBase.OnGameReset += onReset;
        foreach (Target target in m_Targets) target.OnTargetDestroyed += onTargetDestroyed;
        foreach (Target target in m_OneHitTargets) target.OnTargetDestroyed += onTargetDestroyed;

        m_Throwers.Clear();
        m_ThrowerOrder.Clear();
        // Bots go in before the player, so bot k sits at index k in both lists; setBots relies on
        // this when it names the first two through m_Throwers and the rest through m_AIBots.
        m_Throwers.AddRange(m_AIBots);
        if (m_PlayerController != null) m_Throwers.Add(m_PlayerController!);
        for (int i = 0; i < m_Throwers.Count; i++)
        {
            m_Throwers[i].ThrowerNumber = i;
            // Inserting at the front reverses the list: bots 0 and 1 and the player become player,
            // bot 1, bot 0. If no hit is ever scored this order stands, so the player is first and
            // completes the level.
            m_ThrowerOrder.Insert(0, m_Throwers[i]);
        }

        foreach (Target target in m_OneHitTargets)
        {
            target.Activate();
            m_ActiveTargets.Add(target.Transform);
        }

        // The tutorial's computer throwers are named too, or their rows on the HUD and the board would be blank.
        StartRoutine(setBots());
        if (m_IsTutorial && m_PlayerController != null)
        {
            m_PlayerController!.OnTutorial = true;
            m_PlayerController.TutorialEvents += tutorialEvents;
        }
    }

    protected override void OnDisable()
    {
        m_PendingHides.Clear();
        foreach (Target target in m_Targets) target.OnTargetDestroyed -= onTargetDestroyed;
        foreach (Target target in m_OneHitTargets) target.OnTargetDestroyed -= onTargetDestroyed;
        GameManagerBase.OnLevelStarted -= onLevelStart;
        GameManagerBase.OnGameReset -= onReset;
        if (m_IsTutorial && m_PlayerController != null) m_PlayerController!.TutorialEvents -= tutorialEvents;
    }

    protected override void FixedUpdate()
    {
        if (!m_LevelPlaying) return;
        m_LevelTimer += Time.FixedDeltaTime;
        float left = GameConfig.Instance!.GamePlay.LevelTime - m_LevelTimer;
        int whole = (int)left;
        // True only in the last tenth of a second before a whole number: 12.05 left reports 12,
        // while 12.15 reports nothing. Several fixed steps can fall in that window, so the same
        // second may be reported more than once.
        if (left - 0.1f < whole) OnTimeUpdated(whole);
        if (left < 0f)
        {
            playHaptic(GameConfig.Instance.Haptics.GameHaptics.LevelEndHaptic);
            levelEnded();
        }
    }

    /// <summary>A target for a computer thrower: the last active one half of the time, otherwise another at random.</summary>
    public Transform? GetTarget()
    {
        // Drawn before the empty check, so a call uses up a random number even when there is no
        // target.
        int coin = Rng.Range(0, 2);
        if (m_ActiveTargets.Count == 0) return null;
        if (coin == 0) return m_ActiveTargets[^1];
        if (m_ActiveTargets.Count == 1) return m_ActiveTargets[0];
        // The upper bound is exclusive, so the last target is left out here. With four targets the
        // last has a chance of 1/2 and each other 1/6.
        return m_ActiveTargets[Rng.Range(0, m_ActiveTargets.Count - 1)];
    }

    private IEnumerator setBots()
    {
        string[] names = GameConfig.Instance!.GamePlay.AIBotVariables.BotNames;
        int a = Rng.Range(0, names.Length);
        int b = Rng.Range(0, names.Length);
        // Redraws once per frame until the names differ, so the list must hold at least two.
        while (b == a)
        {
            b = Rng.Range(0, names.Length);
            yield return null;
        }
        if (m_Throwers.Count > 0) m_Throwers[0].SetName(a, names[a]);
        if (m_Throwers.Count > 1) m_Throwers[1].SetName(b, names[b]);
        // Further computer throwers take the names after the second one's that are still free, without drawing
        // numbers, so a level with two plays as it always did; names repeat only once all are taken.
        int next = b;
        for (int k = 2; k < m_AIBots.Length; k++)
        {
            // With five names, a = 1 and b = 3, the further bots get 4, then 0, then 2, as 1 is
            // skipped.
            next = (next + 1) % names.Length;
            while (names.Length > 2 && (next == a || next == b)) next = (next + 1) % names.Length;
            m_AIBots[k].SetName(next, names[next]);
        }
    }

    private void onLevelStart()
    {
        m_LevelPlaying = true;
        // A null target gives listeners the starting scores and order before any hit.
        foreach (IThrower thrower in m_Throwers) OnScoreUpdated(null, thrower, m_ThrowerOrder);
    }

    private void onTargetDestroyed(Target i_Target, IThrower? i_Thrower)
    {
        if (i_Thrower is null || !m_LevelPlaying) return;
        DidPlayerThrow = true;
        m_ActiveTargets.Remove(i_Target.Transform);
        i_Thrower.DamageScore += i_Target.Point;
        orderThrowers();
        OnScoreUpdated(i_Target, i_Thrower, m_ThrowerOrder);
        GameHaptics haptics = GameConfig.Instance!.Haptics.GameHaptics;
        if (!i_Target.IsOneHit)
        {
            playHaptic(haptics.TargetExplodeHaptic);
            return;
        }
        playHaptic(haptics.OneHitTargetExplodeHaptic);
        hideLater(i_Target);
        if (m_Targets.Count == 0 && m_ActiveTargets.Count == 0) levelEnded();
    }

    private static void playHaptic(Engine.Haptics.HapticTypes i_Haptic) =>
        HapticManager.Instance.Haptic(i_Haptic, defaultToRegularVibrate: false, allowVibrationOnLegacyDevices: true);

    private void hideLater(Target i_Target)
    {
        i_Target.OnPreReset();
        m_PendingHides.Add((i_Target, Time.TimeSinceLevelLoad + k_HideDestroyedTargetSeconds));
    }

    protected override void Update()
    {
        // Due ones go back in the order they fell.
        for (int i = 0; i < m_PendingHides.Count; i++)
        {
            (Target target, double at) = m_PendingHides[i];
            if (Time.TimeSinceLevelLoad < at) continue;
            m_PendingHides.RemoveAt(i--);
            target.OnReset();
        }
    }

    /// <summary>Ranks by descending score; a player who ties a computer thrower goes ahead of it.</summary>
    internal List<IThrower> orderThrowers()
    {
        // Refills the same list in place. Scores 5, 8, 6 give 5, then 8 5, then 8 6 5: a new best
        // goes to the front, anything else is placed from index 1 on.
        m_ThrowerOrder.Clear();
        float best = float.MinValue;
        foreach (IThrower thrower in m_Throwers)
        {
            float score = thrower.DamageScore;
            if (score > best)
            {
                m_ThrowerOrder.Insert(0, thrower);
                best = score;
            }
            else
            {
                // Behind first place, ahead of the first thrower it equals or beats: sorted for any number of throwers.
                int at = 1;
                while (at < m_ThrowerOrder.Count && score < m_ThrowerOrder[at].DamageScore) at++;
                m_ThrowerOrder.Insert(at, thrower);
            }
        }

        if (m_PlayerController != null)
        {
            IThrower player = m_PlayerController!;
            for (int i = 0; i < m_ThrowerOrder.Count; i++)
            {
                IThrower other = m_ThrowerOrder[i];
                if (ReferenceEquals(other, player) || other.DamageScore != player.DamageScore) continue;
                m_ThrowerOrder.Remove(player);
                m_ThrowerOrder.Insert(i, player);
                break;
            }
        }
        return m_ThrowerOrder;
    }

    private void levelEnded()
    {
        m_LevelPlaying = false;
        m_LevelTimer = 0f;
        StopAllRoutines();
        m_PendingHides.Clear();
        OnTimeOver();
        Invoke(nameof(levelEndedWithCalculation), k_ResultDelaySeconds);
    }

    private void levelEndedWithCalculation()
    {
        // Without a player the index is -1, which counts as game over, like any place but first.
        int playerIndex = m_PlayerController == null ? -1 : m_ThrowerOrder.IndexOf(m_PlayerController!);
        if (playerIndex == 0) GameManager.Instance.LevelCompleted();
        else GameManager.Instance.GameOver(true);
        (MenuManagerBase.Instance as MenuManager)?.ShowResult(m_ThrowerOrder, playerIndex);
    }

    private void onReset()
    {
        StopAllRoutines();
        m_PendingHides.Clear();
        // A reset inside the second between time over and the result drops the pending result.
        CancelInvoke(nameof(levelEndedWithCalculation));
        m_LevelPlaying = false;
        DidPlayerThrow = false;
        m_LevelTimer = 0f;
        m_ActiveTargets.Clear();
        foreach (IThrower thrower in m_Throwers) thrower.DamageScore = 0;
        m_TargetPool.Clear();
        m_TargetPool.AddRange(m_Targets);
        (MenuManagerBase.Instance as MenuManager)?.HideResult();
    }

    private void tutorialEvents(int i_Index, bool i_IsActive)
    {
        // Indexes out of range and objects that were not found are ignored.
        if (i_Index >= 0 && i_Index < m_TutorialObjects.Length && m_TutorialObjects[i_Index] != null)
            m_TutorialObjects[i_Index]!.SetActive(i_IsActive);
    }
}
