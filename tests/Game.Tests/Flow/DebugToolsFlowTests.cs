/*
 * Presses the debug keys on the real game scene and checks what they open, write or complete, then
 * checks that a player's build ignores them and draws no debug overlay. NewGame brings a fixture
 * to the welcome screen, the common starting point, and Press sends a key through the world's
 * input. The screens are found through the static menu manager, so a fixture must be alive
 * whenever Menu is read.
 */
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.Debugging;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Flow;

/// <summary>The shipped debug keys and overlays on the real game scene, in a debug run and in a player's run.</summary>
public class DebugToolsFlowTests
{
    /// <summary>
    /// Two levels, so that completing the first has a next one to lead to.
    /// </summary>
    private static readonly LevelLayout[] s_Levels = GameFixture.TiedLevels("Level A", "Level B");

    /// <summary>
    /// Read afresh at each use, because every new fixture brings its own manager.
    /// </summary>
    private static MenuManagerBase Menu => MenuManagerBase.Instance;

    private static GameFixture NewGame(bool isDebugBuild)
    {
        var game = new GameFixture(s_Levels, isDebugBuild: isDebugBuild);
        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Welcome)));
        return game;
    }

    /// <summary>
    /// Holds the key for one frame and releases it in the next. Without the second step, pressing
    /// the same key twice in a row would look like one long press.
    /// </summary>
    private static void Press(GameFixture game, Key key)
    {
        game.World.Input.ReportKey(key, true);
        game.Step();
        game.World.Input.ReportKey(key, false);
        game.Step();
    }

    /// <summary>Every canvas of the scene that draws: enabled, on an active object.</summary>
    private static string[] DrawnCanvases() =>
        EngineObject.FindObjectsByType<Canvas>().Where(c => c.IsActiveAndEnabled).Select(c => c.SceneObject.Name).Order().ToArray();

    [Fact]
    public void In_a_debug_run_the_level_complete_key_completes_the_level_and_the_revive_key_opens_the_revive_screen()
    {
        using GameFixture game = NewGame(isDebugBuild: true);
        Press(game, Key.C);
        Assert.Equal(eGameState.Finished, game.Game.GameState);
        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_LevelCompleted)));

        // Comes while the completed screen is open, so the key has to work from a finished level
        // as well as from a running one.
        Press(game, Key.V);
        Assert.Equal(eGameState.GamePreOver, game.Game.GameState);
        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_LevelFailedwithRevive)));
    }

    [Fact]
    public void The_save_key_writes_the_QA_report_once_a_level_has_ended_as_a_tap_on_its_button_does()
    {
        using GameFixture game = NewGame(isDebugBuild: true);
        string folder = ZarnokSDKSlim.QAReport.QAReport.ReportFolder;
        Press(game, Key.Q);
        // Before a level has ended the key must write nothing. The folder may not exist yet, so
        // that is asked first; enumerating a missing folder would throw.
        Assert.False(Directory.Exists(folder) && Directory.EnumerateFiles(folder).Any());

        Press(game, Key.C);
        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_LevelCompleted)));
        Press(game, Key.Q);
        // Exactly one file shows that one press gives one report, not one for each frame the key
        // is held.
        Assert.Single(Directory.EnumerateFiles(folder, "*.json"));
    }

    [Fact]
    public void The_consent_key_opens_the_consent_screen_and_closes_it_once_it_is_open()
    {
        using GameFixture game = NewGame(isDebugBuild: true);
        Press(game, Key.G);
        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_GDPR)));
        Press(game, Key.G);
        // Waits for the object to go inactive and not just for the screen to leave the opened
        // list, so the closing animation has run out before the check.
        game.StepUntil(() => !Menu.GetMenuScreen<Screen_GDPR>()!.SceneObject.ActiveSelf, 5f);
        Assert.False(Menu.IsScreenOpened(nameof(Screen_GDPR)));
    }

    [Fact]
    public void A_debug_run_shows_the_frame_counter_the_game_loop_switch_and_the_keys_hint()
    {
        using GameFixture game = NewGame(isDebugBuild: true);
        Fps counter = Assert.Single(EngineObject.FindObjectsByType<Fps>());
        // Sixty frames give the counter enough time to replace its starting text with a measured
        // rate.
        game.Step(60);
        Assert.True(counter.SceneObject.ActiveInHierarchy);
        Assert.Equal("FPS :60", counter.m_Label!.Text);
        Assert.True(EngineObject.FindAnyObjectByType<GameLoopDebugButtonManager>()!.SwitchButtonsState!.SceneObject.ActiveInHierarchy);
        Assert.True(EngineObject.FindAnyObjectByType<ShortcutsHelp>()!.m_Hint!.ActiveInHierarchy);
    }

    [Fact]
    public void In_a_players_run_no_key_does_anything_and_no_debug_overlay_draws()
    {
        using GameFixture game = NewGame(isDebugBuild: false);
        // Taken after the welcome screen has opened, so the comparison at the end shows what the
        // keys changed. The names are sorted, which makes the order in which objects are found
        // irrelevant.
        string[] before = DrawnCanvases();
        int level = StorageManager.Instance.CurrentLevel;
        // Goes through the whole enum, so a key added later is covered without touching this test.
        // Key.None is left out because it stands for no key.
        foreach (Key key in Enum.GetValues<Key>().Where(k => k != Key.None)) Press(game, key);
        game.Step(30);
        Assert.Equal(eGameState.Idle, game.Game.GameState);
        Assert.Equal(level, StorageManager.Instance.CurrentLevel);
        Assert.True(Menu.IsScreenOpened(nameof(Screen_Welcome)));
        Assert.False(Menu.IsScreenOpened(nameof(Screen_GDPR)));
        Assert.Equal(before, DrawnCanvases());
        // Two kinds of absence are checked: the counter and the loop switch must not exist at all,
        // while the keys hint and the phone diagram exist but must stay hidden.
        Assert.Empty(EngineObject.FindObjectsByType<Fps>());
        Assert.Empty(EngineObject.FindObjectsByType<GameLoopDebugButtonManager>());
        Assert.False(EngineObject.FindAnyObjectByType<ShortcutsHelp>()!.m_Hint!.ActiveInHierarchy);
        Assert.False(EngineObject.FindAnyObjectByType<IphoneXDiagram>()!.m_Canvas!.Enabled);
        // The frame-rate monitor runs in every run: analytics reads it.
        Assert.Equal(60, FPSManager.FPSAverageLastUpdate);
    }
}
