/*
 * Tests the order of the game manager's events and states as levels are loaded, won, failed,
 * continued, paused and reset. The constructor subscribes a recorder to ten static events before a
 * test builds its SdkWorld, so events raised during start-up are seen too. Tests then call the
 * manager directly and compare m_Events, m_Seen, storage or the clock with what they expect. xUnit
 * makes a new instance per test, so the lists start empty, and Dispose removes the handlers.
 */
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.Tests.Core;

public sealed class GameLoopTests : IDisposable
{
    private readonly List<string> m_Events = new();
    /// <summary>
    /// The state at the moment each event ran, to show that the manager changes state before it
    /// raises the event.
    /// </summary>
    private readonly List<(string Name, eGameState State)> m_Seen = new();
    /// <summary>
    /// One undo per Watch call; the events are static, so a handler left on would keep recording
    /// during later tests.
    /// </summary>
    private readonly List<Action> m_Unsubscribe = new();

    public GameLoopTests()
    {
        // h.Invoke makes a new delegate each time, but two with the same target and method are
        // equal, so the removal matches the earlier subscription.
        Watch(nameof(GameManagerBase.OnLevelLoaded), h => GameManagerBase.OnLevelLoaded += h.Invoke, h => GameManagerBase.OnLevelLoaded -= h.Invoke);
        Watch(nameof(GameManagerBase.OnLevelStarted), h => GameManagerBase.OnLevelStarted += h.Invoke, h => GameManagerBase.OnLevelStarted -= h.Invoke);
        Watch(nameof(GameManagerBase.OnLevelCompleted), h => GameManagerBase.OnLevelCompleted += h.Invoke, h => GameManagerBase.OnLevelCompleted -= h.Invoke);
        Watch(nameof(GameManagerBase.OnLevelFailed), h => GameManagerBase.OnLevelFailed += h.Invoke, h => GameManagerBase.OnLevelFailed -= h.Invoke);
        Watch(nameof(GameManagerBase.OnLevelFailedNoContinue), h => GameManagerBase.OnLevelFailedNoContinue += h.Invoke, h => GameManagerBase.OnLevelFailedNoContinue -= h.Invoke);
        Watch(nameof(GameManagerBase.OnLevelContinue), h => GameManagerBase.OnLevelContinue += h.Invoke, h => GameManagerBase.OnLevelContinue -= h.Invoke);
        Watch(nameof(GameManagerBase.OnGameReset), h => GameManagerBase.OnGameReset += h.Invoke, h => GameManagerBase.OnGameReset -= h.Invoke);
        Watch(nameof(GameManagerBase.OnLevelReset), h => GameManagerBase.OnLevelReset += h.Invoke, h => GameManagerBase.OnLevelReset -= h.Invoke);
        Watch(nameof(GameManagerBase.OnGamePause), h => GameManagerBase.OnGamePause += h.Invoke, h => GameManagerBase.OnGamePause -= h.Invoke);
        Watch(nameof(GameManagerBase.OnGameUnPause), h => GameManagerBase.OnGameUnPause += h.Invoke, h => GameManagerBase.OnGameUnPause -= h.Invoke);
    }

    private void Watch(string name, Action<Action> subscribe, Action<Action> unsubscribe)
    {
        Action handler = () =>
        {
            m_Events.Add(name);
            // Skipped when there is no manager, so an event raised without one is still in
            // m_Events but has no entry here.
            if (!GameManager.IsInstanceNull) m_Seen.Add((name, GameManager.Instance.GameState));
        };
        subscribe(handler);
        m_Unsubscribe.Add(() => unsubscribe(handler));
    }

    public void Dispose()
    {
        foreach (Action undo in m_Unsubscribe) undo();
    }

    [Fact]
    public void One_won_level_runs_load_start_complete_reset_and_loads_the_next_level()
    {
        using var sdk = new SdkWorld();
        Assert.Empty(m_Events); // the level is announced on the first frame, not while waking
        sdk.Step();
        Assert.Equal(new[] { "OnLevelLoaded" }, m_Events);
        Assert.Equal(1, sdk.Storage.CurrentLevel);

        sdk.Game.StartGame();
        sdk.Game.LevelCompleted();
        Assert.Equal(eGameState.Finished, sdk.Game.GameState);
        // Winning level 1 has already moved the current level and the high score to 2, before the
        // reset loads the next level.
        Assert.Equal(2, sdk.Storage.CurrentLevel);
        Assert.Equal(2, sdk.Storage.HighScoreLevel);

        sdk.Game.ResetGame();
        Assert.Equal(new[] { "OnLevelLoaded", "OnLevelStarted", "OnLevelCompleted", "OnGameReset", "OnLevelLoaded" }, m_Events);
        // Subscribers always see the new state.
        Assert.Equal(new[] { eGameState.Idle, eGameState.Playing, eGameState.Finished, eGameState.Idle, eGameState.Idle }, m_Seen.Select(s => s.State));
        Assert.Equal(1, sdk.Storage.GameWonSessionAttempts);
        Assert.Equal(1, sdk.Storage.TotalGameWins);
    }

    [Fact]
    public void A_continue_is_offered_once_per_level_with_one_continue_allowed()
    {
        using var sdk = new SdkWorld();
        sdk.Step();
        Assert.Equal(1, sdk.Game.MaxContinueAmount);
        sdk.Game.StartGame();

        // The argument false allows a continue. None of the one allowed is used yet, so the
        // manager waits in GamePreOver and raises OnLevelFailed.
        sdk.Game.GameOver(false);
        Assert.Equal(eGameState.GamePreOver, sdk.Game.GameState);
        sdk.Game.LevelContinue();
        Assert.Equal((eGameState.Playing, 1), (sdk.Game.GameState, sdk.Game.CurrContinueAmount));

        // Now 1 of 1 is used, so the same call ends the game, and only this second failure counts
        // in GameOverSessionAttempts.
        sdk.Game.GameOver(false);
        Assert.Equal(eGameState.GameOver, sdk.Game.GameState);
        Assert.Equal(1, sdk.Storage.GameOverSessionAttempts);
        Assert.Equal(new[] { "OnLevelLoaded", "OnLevelStarted", "OnLevelFailed", "OnLevelContinue", "OnLevelFailedNoContinue" }, m_Events);

        // A new level starts with no continues taken.
        sdk.Game.StartGame();
        Assert.Equal(0, sdk.Game.CurrContinueAmount);
    }

    [Fact]
    public void With_no_continues_allowed_or_forced_a_failure_never_offers_one()
    {
        using var sdk = new SdkWorld();
        sdk.Step();
        sdk.Game.MaxContinueAmount = 0;
        sdk.Game.StartGame();
        sdk.Game.GameOver(false);
        Assert.Equal(eGameState.GameOver, sdk.Game.GameState);

        sdk.Game.MaxContinueAmount = 5;
        sdk.Game.StartGame();
        sdk.Game.GameOver(true);
        Assert.Equal(eGameState.GameOver, sdk.Game.GameState);
        // Compares whole names, so the OnLevelFailedNoContinue entries do not count as a match.
        Assert.DoesNotContain("OnLevelFailed", m_Events);
    }

    [Fact]
    public void Pause_changes_only_a_playing_game_but_always_raises_its_event()
    {
        using var sdk = new SdkWorld();
        sdk.Step();
        // Pausing while idle leaves the state alone yet still raises OnGamePause, which is the
        // first of the two counted below.
        sdk.Game.PauseGame();
        Assert.Equal(eGameState.Idle, sdk.Game.GameState);
        sdk.Game.StartGame();
        sdk.Game.PauseGame();
        Assert.Equal(eGameState.Paused, sdk.Game.GameState);
        sdk.Game.UnPauseGame();
        Assert.Equal(eGameState.Playing, sdk.Game.GameState);
        Assert.Equal(2, m_Events.Count(e => e == "OnGamePause"));
        Assert.Equal(1f, sdk.Test.World.Time.TimeScale);
    }

    [Fact]
    public void Resets_restore_idle_time_scale_and_kill_unspared_tweens()
    {
        using var sdk = new SdkWorld();
        sdk.Step();
        sdk.Game.StartGame();
        sdk.Test.World.Time.TimeScale = 0.5f;
        float plain = 0f, spared = 0f;
        // Both tweens last 10 seconds and no frame is stepped, so only the reset can end one; the
        // NoKillOnReset id is what keeps the second.
        Engine.Tweening.Tweens.To(() => plain, v => plain = v, 1f, 10f).SetId(TweenIDsBase.Default);
        Engine.Tweening.Tweens.To(() => spared, v => spared = v, 1f, 10f).SetId(TweenIDsBase.NoKillOnReset);

        sdk.Game.ResetLevel();

        Assert.Equal(eGameState.Idle, sdk.Game.GameState);
        Assert.Equal(1f, sdk.Test.World.Time.TimeScale);
        Assert.Equal(1, Engine.Tweening.Tweens.TotalActive);
        Assert.Equal(new[] { "OnLevelLoaded", "OnLevelStarted", "OnLevelReset", "OnLevelLoaded" }, m_Events);
    }

    /// <summary>
    /// Level 1 has no level before it, so it stays at 1; 4 goes to 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 3)]
    public void Stepping_to_the_previous_level_stops_at_the_first_level(int from, int expected)
    {
        using var sdk = new SdkWorld();
        sdk.Step();
        sdk.Storage.CurrentLevel = from;
        sdk.Game.SimulatePrevLevel();
        Assert.Equal(expected, sdk.Storage.CurrentLevel);
        Assert.Equal(eGameState.Idle, sdk.Game.GameState);
    }

    [Fact]
    public void Debug_outcomes_start_a_level_first_when_none_is_playing()
    {
        using var sdk = new SdkWorld();
        sdk.Step();
        sdk.Game.MaxContinueAmount = 0;
        // Nothing is playing, so this resets and starts a level before failing it. It also raises
        // the allowed continues from 0 to 1, without which the failure would go straight to
        // GameOver.
        sdk.Game.SimulateLevelFailedWithRevive();
        Assert.Equal(eGameState.GamePreOver, sdk.Game.GameState);
        Assert.Equal(1, sdk.Game.MaxContinueAmount);
        Assert.Equal(new[] { "OnLevelLoaded", "OnGameReset", "OnLevelLoaded", "OnLevelStarted", "OnLevelFailed" }, m_Events);
    }

    [Fact]
    public void A_screen_resize_between_two_frames_is_announced_once_with_the_new_size()
    {
        using var sdk = new SdkWorld();
        var sizes = new List<(int, int)>();
        OnScreenChangedEvent handler = (w, h) => sizes.Add((w, h));
        GameManagerBase.OnScreenChanged += handler;
        try
        {
            sdk.Step();
            sdk.Test.World.Screen.Resize(600, 1000);
            // Steps three frames so that a repeated announcement would show up as extra entries.
            sdk.Step(3);
            Assert.Equal(new[] { (600, 1000) }, sizes);
        }
        finally
        {
            GameManagerBase.OnScreenChanged -= handler;
        }
    }

    [Fact]
    public void The_game_manager_sets_the_frame_rate_and_resumes_at_the_highest_level()
    {
        string data = TestSupport.TestWorld.NewTempFolder();
        using (var first = new SdkWorld(dataDirectory: data))
        {
            first.Step();
            Assert.Equal(60, first.Test.World.Time.TargetFrameRate);
            // Four wins go from level 1 to 5, then two steps back leave 3 as current while 5 stays
            // the highest.
            for (int i = 0; i < 4; i++)
            {
                first.Game.StartGame();
                first.Game.LevelCompleted();
                first.Game.ResetGame();
            }
            Assert.Equal(5, first.Storage.CurrentLevel);
            first.Game.SimulatePrevLevel();
            first.Game.SimulatePrevLevel();
            Assert.Equal(3, first.Storage.CurrentLevel);
        }
        // Opened on the same folder after the first world is disposed; no step is needed, as the
        // level is restored during start-up.
        using var second = new SdkWorld(dataDirectory: data);
        Assert.Equal(5, second.Storage.CurrentLevel);
    }
}
