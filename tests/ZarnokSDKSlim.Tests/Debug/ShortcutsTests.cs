/*
 * Drives the debug shortcuts from reported keys, through the shortcuts manager, to the game loop
 * and the stored level, and checks the settings that bind them. The game loop tests build a world
 * with the manager and its key reader under the managers root, step it once, then press keys or
 * trigger actions by name and read the resulting state. The settings tests load the shipped JSON,
 * whole or with its shortcuts replaced, so they depend on the content folder above the test
 * binaries.
 */
using Engine.Content;
using Engine.Input;
using Engine.Scenes;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.Tests.Debug;

public class ShortcutsTests
{
    private static readonly (Key Key, string Action)[] s_Bindings =
    [
        (Key.C, ShortcutsActionsBase.LevelComplete),
        (Key.V, ShortcutsActionsBase.LevelFailedWithRevive),
        (Key.F, ShortcutsActionsBase.LevelFailed),
        (Key.Left, ShortcutsActionsBase.PrevLevel),
        (Key.Right, ShortcutsActionsBase.NextLevel),
        (Key.L, ShortcutsActionsBase.ResetLevel),
        (Key.R, ShortcutsActionsBase.ResetGame),
    ];

    /// <summary>The managers root with the shortcuts manager and its keys, bound as <see cref="s_Bindings"/> say.</summary>
    private static SdkWorld WorldWithShortcuts(bool isDebugBuild = true, bool debugMode = true)
    {
        GameConfig config = SdkWorld.DefaultConfig();
        config.Debug.m_DebugMode = debugMode;
        // The groups are replaced before the world loads, so these tests rest on s_Bindings and
        // not on the shipped keys. GameSettings.Instance must already be set when this callback
        // runs.
        return new SdkWorld(config, isDebugBuild, beforeLoad: w =>
        {
            // AddComponent returns the component, and its SceneObject leads back to the new
            // object, so the manager and the key reader sit side by side on it.
            new SceneObject(nameof(ShortcutsManager), w.Root.Transform).AddComponent<ShortcutsManager>().SceneObject.AddComponent<ShortcutKeys>();
            GameSettings.Instance!.Shortcuts.ShortcutsGroup =
            [
                new ShortcutsGroup
                {
                    GroupName = "Game Loop",
                    Shortcuts = s_Bindings.Select(b => Combination(b.Action, (b.Key, eShortcutKeyState.OnDown))).ToArray(),
                },
            ];
        });
    }

    private static ShortcutsKeysCombination Combination(string i_Action, params (Key Key, eShortcutKeyState State)[] i_Keys) =>
        new() { Action = i_Action, Keys = i_Keys.Select(k => new ShortcutKey { Key = k.Key, State = k.State }).ToArray() };

    /// <summary>
    /// A press takes two frames. The key goes down in the first, which is what an OnDown binding
    /// reacts to, and up in the second, so that a later press of the same key counts as a new one.
    /// </summary>
    private static void Press(SdkWorld world, Key key)
    {
        world.Test.World.Input.ReportKey(key, true);
        world.Step();
        world.Test.World.Input.ReportKey(key, false);
        world.Step();
    }

    /// <summary>
    /// Completing level 2 moves on to 3, while both ways of failing keep 2. Left and Right only
    /// change the level and stay idle. Resetting the game also keeps level 2; it does not go back
    /// to the first level.
    /// </summary>
    public static TheoryData<Key, eGameState, int> KeyOutcomes => new()
    {
        // Key, the state it leaves, the level it leaves (the world starts idle at level 2).
        { Key.C, eGameState.Finished, 3 },
        { Key.V, eGameState.GamePreOver, 2 },
        { Key.F, eGameState.GameOver, 2 },
        { Key.Left, eGameState.Idle, 1 },
        { Key.Right, eGameState.Idle, 3 },
        { Key.L, eGameState.Idle, 2 },
        { Key.R, eGameState.Idle, 2 },
    };

    [Theory]
    [MemberData(nameof(KeyOutcomes))]
    public void In_a_debug_run_each_key_runs_its_game_loop_action(Key key, eGameState state, int level)
    {
        using SdkWorld world = WorldWithShortcuts();
        // Level 2 leaves room for a step down as well as a step up; at the first level the Left
        // key would change nothing.
        world.Storage.CurrentLevel = 2;
        world.Step();
        int resets = 0;
        // One delegate listens to both reset events, so either kind counts. It is kept in a
        // variable because the same instance is needed to unsubscribe, and the events are static:
        // a handler left behind would go on counting in later tests.
        GameEvent counted = () => resets++;
        GameManagerBase.OnGameReset += counted;
        GameManagerBase.OnLevelReset += counted;
        try
        {
            Press(world, key);
        }
        finally
        {
            GameManagerBase.OnGameReset -= counted;
            GameManagerBase.OnLevelReset -= counted;
        }
        Assert.Equal(state, world.Game.GameState);
        Assert.Equal(level, world.Storage.CurrentLevel);
        Assert.True(resets >= 1, "every action passes through a reset from the idle state");
    }

    [Fact]
    public void Previous_level_at_the_first_level_keeps_it()
    {
        using SdkWorld world = WorldWithShortcuts();
        world.Step();
        // Checked before the key as well, so that the equality afterwards is known to start from
        // the first level.
        Assert.Equal(world.Storage.DefaultStartlevel, world.Storage.CurrentLevel);
        Press(world, Key.Left);
        Assert.Equal(world.Storage.DefaultStartlevel, world.Storage.CurrentLevel);
    }

    /// <summary>
    /// Each row switches off just one of the two conditions, which shows that both a debug build
    /// and the debug switch are needed.
    /// </summary>
    [Theory]
    [InlineData(false, true)]   // a player's run, whatever the configuration says
    [InlineData(true, false)]   // a debug run with the debug switch off
    public void Outside_the_debug_mode_no_key_and_no_simulation_does_anything(bool isDebugBuild, bool debugMode)
    {
        using SdkWorld world = WorldWithShortcuts(isDebugBuild, debugMode);
        world.Storage.CurrentLevel = 2;
        world.Step();
        int events = 0;
        // Level loads are counted because the final state and level alone could hide actions that
        // undo each other, such as Left followed by Right, which goes from 2 to 1 and back to 2.
        LevelEvent counted = () => events++;
        GameManagerBase.OnLevelLoaded += counted;
        try
        {
            // Tries the three ways in: the keys, the simulations on the managers root, and an
            // action triggered by name.
            foreach ((Key key, _) in s_Bindings) Press(world, key);
            world.Managers.SimulateLevelCompleted();
            world.Managers.SimulateLevelFailedWithRevive();
            world.Managers.SimulateLevelFailed();
            ShortcutsManager.Instance.TriggerShortcut(ShortcutsActionsBase.NextLevel);
        }
        finally
        {
            GameManagerBase.OnLevelLoaded -= counted;
        }
        Assert.Equal(eGameState.Idle, world.Game.GameState);
        Assert.Equal(2, world.Storage.CurrentLevel);
        Assert.Equal(0, events);
    }

    [Fact]
    public void The_managers_root_simulations_reach_the_game_loop_and_a_disabled_shortcuts_manager_forgets_it()
    {
        using SdkWorld world = WorldWithShortcuts();
        world.Step();
        world.Managers.SimulateLevelFailedWithRevive();
        Assert.Equal(eGameState.GamePreOver, world.Game.GameState);
        world.Managers.SimulateLevelCompleted();
        Assert.Equal(eGameState.Finished, world.Game.GameState);

        // Level failed would leave GameOver, so a state that stays Finished shows that the trigger
        // no longer reaches the game loop.
        ShortcutsManager.Instance.Enabled = false;
        ShortcutsManager.Instance.TriggerShortcut(ShortcutsActionsBase.LevelFailed);
        Assert.Equal(eGameState.Finished, world.Game.GameState);
    }

    [Fact]
    public void Unknown_absent_and_editing_actions_do_nothing()
    {
        using SdkWorld world = WorldWithShortcuts();
        world.Step();
        // A null, an empty string and an unknown name must be passed over without an exception,
        // since nothing here catches one. The last two are declared actions that must leave the
        // game loop alone.
        foreach (string? action in new[] { null, "", "level complete", "Undefined", ShortcutsActionsBase.EditorPauseToggle, ShortcutsActionsBase.OpenGameConfig })
            ShortcutsManager.Instance.TriggerShortcut(action);
        Assert.Equal(eGameState.Idle, world.Game.GameState);
    }

    [Fact]
    public void Toggle_game_loop_buttons_flips_the_raw_switch()
    {
        using SdkWorld world = WorldWithShortcuts();
        world.Step();
        // The first trigger finds the switch off and turns it on, the second turns it off again.
        // The last check reads m_ShowGameLoopButtons itself.
        ShortcutsManager.Instance.TriggerShortcut(ShortcutsActionsBase.ToggleGameLoopButtons);
        Assert.True(world.Config.Debug.ShowGameLoopButtons);
        ShortcutsManager.Instance.TriggerShortcut(ShortcutsActionsBase.ToggleGameLoopButtons);
        Assert.False(world.Config.Debug.m_ShowGameLoopButtons);
    }

    [Fact]
    public void A_combination_is_met_only_with_every_key_in_its_state()
    {
        using SdkWorld world = WorldWithShortcuts();
        // The first two combinations strike the same key and differ only in the state of Shift, so
        // they can't both be met in one frame. The third waits for that key to come up.
        ShortcutsKeysCombination show = Combination(ShortcutsActionsBase.ShowBanner, (Key.LeftShift, eShortcutKeyState.NotPressing), (Key.N, eShortcutKeyState.OnDown));
        ShortcutsKeysCombination hide = Combination(ShortcutsActionsBase.HideBanner, (Key.LeftShift, eShortcutKeyState.Pressing), (Key.N, eShortcutKeyState.OnDown));
        ShortcutsKeysCombination release = Combination(ShortcutsActionsBase.ResetGame, (Key.N, eShortcutKeyState.OnUp));
        var input = world.Test.World.Input;

        var seen = new List<string>();
        // Read as a behaviour reads them, in the frame the keys changed.
        void Frame(Action change)
        {
            // The order matters: the change is reported, the combinations are read, and only then
            // does the world step. A step moves the input on to the next frame, so reading after
            // it would miss OnDown and OnUp, which last a single frame.
            change();
            seen.Add(string.Join(",", new[] { show, hide, release }.Where(ShortcutKeys.IsMet).Select(c => c.Action)));
            world.Step();
        }
        // N goes down without Shift and meets the first combination. Held in the second frame it
        // meets none, its release meets the third, Shift alone meets none, and N struck with Shift
        // held meets the second.
        Frame(() => input.ReportKey(Key.N, true));
        Frame(() => { });
        Frame(() => input.ReportKey(Key.N, false));
        Frame(() => input.ReportKey(Key.LeftShift, true));
        Frame(() => input.ReportKey(Key.N, true));
        Assert.Equal([ShortcutsActionsBase.ShowBanner, "", ShortcutsActionsBase.ResetGame, "", ShortcutsActionsBase.HideBanner], seen);
        Assert.Equal("Shift+N", ShortcutKeys.Describe(hide));
        Assert.Equal("N (release)", ShortcutKeys.Describe(release));
    }

    /// <summary>
    /// Each row pairs a shortcut that breaks one rule with the path and reason the error must give.
    /// The first two point at a single field. The last points at the whole Keys list, because the
    /// rule is about the combination: a key that is only held never strikes.
    /// </summary>
    public static TheoryData<string, string> BrokenShortcuts => new()
    {
        { """{ "Keys": [{ "Key": "Escape", "State": "OnDown" }], "Action": "Reset Game" }""", "Shortcuts.ShortcutsGroup[0].Shortcuts[0].Keys[0].Key: Escape quits the game" },
        { """{ "Keys": [{ "Key": "C", "State": "OnDown" }], "Action": "Level Completed" }""", "Shortcuts.ShortcutsGroup[0].Shortcuts[0].Action: 'Level Completed' is not a debug action" },
        { """{ "Keys": [{ "Key": "C", "State": "Pressing" }], "Action": "Reset Game" }""", "Shortcuts.ShortcutsGroup[0].Shortcuts[0].Keys: needs a key that is pressed (OnDown) or released (OnUp)" },
    };

    [Theory]
    [MemberData(nameof(BrokenShortcuts))]
    public void The_settings_refuse_a_shortcut_on_Escape_an_unknown_action_or_one_without_a_struck_key(string shortcut, string expected)
    {
        // Starting from the shipped file keeps the rest of the settings as they ship, so that the
        // refusal can be pinned to the shortcut put in.
        string json = File.ReadAllText(Path.Combine(ShippedContentRoot(), "GameSettings.json"));
        // The text from "ShortcutsGroup" up to "EditMode" is cut out, so EditMode has to come
        // later in the file. If either name is absent, IndexOf gives -1 and the slicing throws
        // before anything is parsed.
        int start = json.IndexOf("\"ShortcutsGroup\"", StringComparison.Ordinal);
        int end = json.IndexOf("\"EditMode\"", StringComparison.Ordinal);
        // With two dollar signs, single braces are plain JSON and only double braces insert a
        // value. The comma at the end joins the new group to the EditMode property that follows.
        json = json[..start] + $$"""
            "ShortcutsGroup": [{ "GroupName": "Test", "Shortcuts": [{{shortcut}}] }],
            """ + json[end..];
        var error = Assert.Throws<ContentException>(() => ContentLoader.Parse<GameSettings>(json, "content/GameSettings.json"));
        Assert.Contains("content/GameSettings.json", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void The_shipped_settings_bind_every_game_loop_action_and_never_Escape()
    {
        GameSettings settings = ContentLoader.Load<GameSettings>(Path.Combine(ShippedContentRoot(), "GameSettings.json"));
        ShortcutsKeysCombination[] all = settings.Shortcuts.ShortcutsGroup.SelectMany(g => g.Shortcuts).ToArray();
        // The first 11 entries of All must be bound, so this check rests on their order: an action
        // inserted among them changes which ones are required.
        foreach (string action in ShortcutsActionsBase.All.Take(11)) Assert.Contains(all, s => s.Action == action);
        Assert.DoesNotContain(all.SelectMany(s => s.Keys), k => k.Key == Key.Escape);
        // Two shortcuts with the same keys would share a description, and the distinct count would
        // fall below the total.
        Assert.Equal(all.Length, all.Select(ShortcutKeys.Describe).Distinct().Count());
    }

    private static string ShippedContentRoot()
    {
        // Climbs from the folder of the test binaries to the nearest one that holds the solution
        // file. If no parent holds it, folder ends as null and the return line throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "TossArena.sln"))) folder = folder.Parent;
        return Path.Combine(folder!.FullName, "content");
    }
}
