/*
 * Checks the HUD against a real running game, partly by playing and partly by calling the HUD's
 * own methods with a hand-made ranking. Started boots a game, runs a frame, starts the level and
 * runs another; most tests begin there. Checks made right after a direct call, with no frame in
 * between, see the immediate effect, while those after StepSeconds see where an animation ends.
 * Point labels circulate between m_PointTexts, which holds them all, and m_PointTextPool, which
 * holds the free ones, and several tests verify that each label returns exactly once.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace Game.Tests.Hud;

public class HUDManagerTests
{
    /// <summary>
    /// A point in the window, in pixels, where no HUD button takes the press.
    /// </summary>
    private static readonly Vector2 s_Arena = new(270f, 300f);

    /// <summary>
    /// The first level has a single one-hit crate, which the tests reach as OneHitTargets[0], and a
    /// tower. The second level gives a reset something to move on to. With 60 s on the clock a
    /// level doesn't run out during the short tests.
    /// </summary>
    private static GameFixture Game() => new(new[]
    {
        GameFixture.Layout("Range",
            new TargetLayout { Shape = TargetShape.CrateStack, Position = new(0f, 0f, 4f), Count = 1, OneHit = true, Color = "#C77D48" },
            new TargetLayout { Shape = TargetShape.Tower, Position = new(3f, 0f, 8f) }),
        GameFixture.Layout("Spare", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 8f) }),
    }, config => config["GamePlay"]!["LevelTime"] = 60);

    private static HUDManager Hud => (HUDManager)HUDManagerBase.Instance;

    private static GameFixture Started()
    {
        GameFixture game = Game();
        game.Step();
        game.Game.StartGame();
        game.Step();
        return game;
    }

    /// <summary>
    /// Gives the index of the slot whose height equals the board's exactly, with 0 as first place.
    /// A board between two slots yields -1, so a board still on its way fails the check.
    /// </summary>
    private static float SlotOf(HUDManager hud, int board) => Array.IndexOf(hud.m_ScoreBoardYPositions, hud.m_ScoreBoards[board].AnchoredPosition.Y);

    /// <summary>
    /// Lists the throwers in the order of the numbers given, without looking at their scores, so a
    /// test can dictate any ranking. A number that isn't in the level throws.
    /// </summary>
    private static List<IThrower> Ranking(GameFixture game, params int[] numbers) =>
        numbers.Select(n => game.Level.Throwers.First(t => t.ThrowerNumber == n)).ToList();

    /// <summary>
    /// Unlike the fixture's tap, this one takes a bare point and doesn't check what lies there.
    /// </summary>
    private static void Tap(GameFixture game, Vector2 at)
    {
        game.World.Input.ReportPointer(at, true);
        game.Step();
        game.World.Input.ReportPointer(at, false);
        game.Step();
    }

    /// <summary>
    /// For HUD objects the transform's position is already a point on the screen, so X and Y can be
    /// compared with pointer positions and projected world points.
    /// </summary>
    private static Vector2 ScreenPointOf(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    [Fact]
    public void Between_levels_it_shows_the_level_label_and_only_a_started_level_shows_the_timer_and_boards()
    {
        using var game = Game();
        game.Step();
        Assert.Equal("LEVEL 1", Hud.m_LevelText!.Text);
        Assert.True(Hud.m_LevelText.SceneObject.ActiveInHierarchy);
        Assert.False(Hud.m_InLevelUI!.ActiveSelf);
        Assert.Equal("01:00", Hud.m_LevelTimer!.Text);

        game.Game.StartGame();
        game.Step();
        Assert.True(Hud.m_InLevelUI.ActiveSelf);
        Assert.True(Hud.m_LevelText.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_label_follows_the_stored_level_after_a_reset()
    {
        // The level isn't started first: the label has to follow the stored level number, even
        // when the level was skipped and not played.
        using var game = Game();
        game.Step();
        game.Game.SimulateNextLevel();
        game.Step();
        Assert.Equal("LEVEL 2", Hud.m_LevelText!.Text);
    }

    [Fact]
    public void The_timer_counts_down_time_over_hides_the_in_level_part_and_the_next_level_starts_from_its_full_time()
    {
        using var game = Started();
        Assert.Equal("01:00", Hud.m_LevelTimer!.Text);
        game.StepSeconds(3.5f); // 56.5 s left: the last whole-second mark passed was 57
        Assert.Equal("00:57", Hud.m_LevelTimer.Text);

        // The limit of 70 s exceeds the 60 s of level time, so the wait ends with the countdown
        // and not with a failure.
        game.StepUntil(() => !game.Level.IsPlaying, 70f);
        Assert.Equal("00:00", Hud.m_LevelTimer.Text);
        Assert.False(Hud.m_InLevelUI!.ActiveSelf);
        game.StepSeconds(1.2f); // the result comes a second later
        Assert.False(Hud.m_LevelText!.SceneObject.ActiveSelf);

        game.Game.ResetGame();
        game.Step();
        Assert.Equal("01:00", Hud.m_LevelTimer.Text);
    }

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(65, "01:05")]
    [InlineData(125, "02:05")]
    [InlineData(-1, "00:00")]
    public void The_timer_shows_minutes_and_seconds_in_two_digits(int seconds, string shown)
    {
        using var game = Started();
        // Called with no frame afterwards, so the running countdown can't overwrite the value. For
        // example 65 gives 1 minute and 5 seconds, \"01:05\", and -1 is held at \"00:00\".
        Hud.UpdateTime(seconds);
        Assert.Equal(shown, Hud.m_LevelTimer!.Text);
    }

    [Fact]
    public void The_timer_text_is_only_rebuilt_when_the_second_changes()
    {
        using var game = Started();
        Hud.UpdateTime(42);
        string shown = Hud.m_LevelTimer!.Text;
        Hud.UpdateTime(42);
        // Compares references, not text: a string built anew would read the same but be another
        // object. It guards against allocating a string on every frame.
        Assert.Same(shown, Hud.m_LevelTimer.Text);
    }

    [Fact]
    public void The_player_climbing_from_third_to_first_takes_the_top_slot_at_once_and_the_others_shift_down()
    {
        using var game = Started();
        int player = game.Player.ThrowerNumber;
        // The player is thrower 2 and ranked last, so each board sits in the slot of its own
        // number. After the second call the order is 2, 0, 1: the player takes slot 0 and the
        // others each drop by one. No frame is run, hence boards must move within the call.
        Hud.UpdateScore(null, game.Player, Ranking(game, 0, 1, player));
        Assert.Equal(2f, SlotOf(Hud, player));
        Assert.Equal(0f, SlotOf(Hud, 0));
        Assert.Equal(1f, SlotOf(Hud, 1));

        game.Player.DamageScore = 5;
        Hud.UpdateScore(null, game.Player, Ranking(game, player, 0, 1));
        Assert.Equal(0f, SlotOf(Hud, player));
        Assert.Equal(1f, SlotOf(Hud, 0));
        Assert.Equal(2f, SlotOf(Hud, 1));
        Assert.Equal("5", Hud.m_ScoreTexts[player].Text);
        Assert.Equal(game.Player.CharacterName, Hud.m_ThrowerNameTexts[player].Text);
    }

    [Fact]
    public void The_first_place_slot_is_where_the_last_board_was_laid_out()
    {
        using var game = Started();
        HUDManager hud = Hud;
        // Y grows upwards, so the heights must fall from first to third place.
        Assert.True(hud.m_ScoreBoardYPositions[0] > hud.m_ScoreBoardYPositions[1]);
        Assert.True(hud.m_ScoreBoardYPositions[1] > hud.m_ScoreBoardYPositions[2]);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Boards_one_and_two_show_only_when_more_than_one_thrower_is_ranked(int ranked, bool shown)
    {
        using var game = Started();
        // The ranking is cut from throwers 2, 1, 0. What counts is its length, not who is in it:
        // with two ranked, throwers 2 and 1, board 0 is still shown, and with only thrower 2
        // ranked, board 2 is hidden.
        List<IThrower> order = Ranking(game, 2, 1, 0).Take(ranked).ToList();
        Hud.UpdateScore(null, order[0], order);
        Assert.True(Hud.m_ScoreBoards[0].SceneObject.ActiveSelf);
        Assert.Equal(shown, Hud.m_ScoreBoards[1].SceneObject.ActiveSelf);
        Assert.Equal(shown, Hud.m_ScoreBoards[2].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_target_raises_a_label_in_the_throwers_colour_over_it_that_rises_and_returns_to_the_pool()
    {
        using var game = Started();
        Target crate = game.Level.OneHitTargets[0];
        // Projected before the throw, because the crate is destroyed by the hit and its place on
        // the screen is needed afterwards.
        Vector3 seen = Camera().WorldToScreenPoint(crate.Transform.Position);
        int pool = Hud.m_PointTextPool.Count;

        game.LaunchPlayerBallAt(crate.Transform.Position + new Vector3(0f, 0.4f, 0f));
        game.StepUntil(() => Hud.m_PointTexts.Any(l => l.SceneObject.ActiveSelf), 2f);
        TextLabel label = Hud.m_PointTexts.Single(l => l.SceneObject.ActiveSelf);
        Assert.Equal("+" + crate.Point, label.Text);
        Assert.Equal(game.Player.Color, label.Color);
        Assert.Equal(pool - 1, Hud.m_PointTextPool.Count);
        Assert.InRange(ScreenPointOf(label.SceneObject).X, seen.X - 2f, seen.X + 2f);
        // The upper margin is wide because the label may already have risen a little by the frame
        // in which it is noticed. Half a second later it has to be beyond those 60 pixels.
        Assert.InRange(ScreenPointOf(label.SceneObject).Y, seen.Y - 2f, seen.Y + 60f);

        game.StepSeconds(0.5f);
        Assert.True(ScreenPointOf(label.SceneObject).Y > seen.Y + 60f);
        game.StepSeconds(0.6f);
        Assert.False(label.SceneObject.ActiveSelf);
        Assert.Equal(pool, Hud.m_PointTextPool.Count);
        // A returning label goes to the end of the pool, so labels are reused in the order in
        // which they came back.
        Assert.Same(label, Hud.m_PointTextPool[^1]);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void A_point_label_starts_over_its_target_at_every_window_size(int width, int height)
    {
        using var game = Started();
        game.World.Screen.Resize(width, height);
        // The frame lets the new window size take effect before the crate is projected; otherwise
        // the expected point would belong to the old size.
        game.Step();
        Target crate = game.Level.OneHitTargets[0];
        Vector3 seen = Camera().WorldToScreenPoint(crate.Transform.Position);

        Hud.UpdateScore(crate, game.Player, Ranking(game, 2, 1, 0));
        // Finds the label by its absence from the pool. No frame has run since the call, so it
        // hasn't begun to rise and the tolerance can be half a pixel.
        TextLabel label = Hud.m_PointTexts.First(l => !Hud.m_PointTextPool.Contains(l));
        Assert.Equal(seen.X, ScreenPointOf(label.SceneObject).X, 0.5f);
        Assert.Equal(seen.Y, ScreenPointOf(label.SceneObject).Y, 0.5f);
    }

    [Fact]
    public void With_every_label_in_flight_the_oldest_starts_over_and_each_label_comes_back_once()
    {
        using var game = Started();
        Target crate = game.Level.OneHitTargets[0];
        HUDManager hud = Hud;
        int labels = hud.m_PointTexts.Length;
        // Labels are taken from the front of the pool, so this one starts first and is the oldest
        // when the pool is empty.
        TextLabel first = hud.m_PointTextPool[0];
        for (int i = 0; i < labels; i++)
        {
            hud.UpdateScore(crate, game.Player, Ranking(game, 2, 1, 0));
            game.Step();
        }
        // Also confirms the setup: all labels were started one frame apart and none has finished
        // yet, so the next request finds no free label.
        Assert.Empty(hud.m_PointTextPool);

        IThrower bot = game.Level.Bots[0];
        hud.UpdateScore(crate, bot, Ranking(game, 2, 1, 0));
        game.Step();
        // The bot's colour on the first label shows that it was taken over in flight, as the
        // player's colour was on it before.
        Assert.Equal(bot.Color, first.Color);
        Assert.True(first.SceneObject.ActiveSelf);

        game.StepSeconds(1.2f);
        Assert.Equal(labels, hud.m_PointTextPool.Count);
        // The restarted label had two flights begun. If both ended with a return to the pool it
        // would be in there twice, which the distinct count reveals even when the total happens to
        // match.
        Assert.Equal(labels, hud.m_PointTextPool.Distinct().Count());
        Assert.All(hud.m_PointTexts, l => Assert.False(l.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_reset_mid_level_puts_each_board_in_its_own_slot_with_a_zero_score_and_every_label_home_and_hidden()
    {
        using var game = Started();
        HUDManager hud = Hud;
        Target crate = game.Level.OneHitTargets[0];
        game.Player.DamageScore = 3;
        // The order 2, 0, 1 moves every ranked board away from its own slot, and the two calls put
        // two labels in flight, so the reset has something to undo in both places.
        hud.UpdateScore(crate, game.Player, Ranking(game, 2, 0, 1));
        hud.UpdateScore(crate, game.Player, Ranking(game, 2, 0, 1));
        game.Step(5);

        game.Game.ResetLevel();
        game.Step();

        // Runs over all boards, including the one that this level of three throwers leaves unused.
        for (int i = 0; i < hud.m_ScoreBoards.Length; i++)
        {
            Assert.Equal(i, SlotOf(hud, i));
            Assert.Equal("0", hud.m_ScoreTexts[i].Text);
        }
        Assert.Equal(hud.m_PointTexts.Length, hud.m_PointTextPool.Count);
        Assert.All(hud.m_PointTexts, l => Assert.False(l.SceneObject.ActiveSelf));
        Assert.False(hud.m_InLevelUI!.ActiveSelf);
    }

    [Fact]
    public void A_reset_while_labels_rise_leaves_no_label_to_come_back_a_second_time()
    {
        using var game = Started();
        HUDManager hud = Hud;
        hud.UpdateScore(game.Level.OneHitTargets[0], game.Player, Ranking(game, 2, 0, 1));
        game.Step(5);

        // Calling the HUD directly leaves stopping the animations to the HUD itself. The 1.5 s
        // that follow outlast a label's flight, so an animation that survived would have added its
        // label to the pool again by then.
        hud.OnReset(); // without the game's tween kill
        game.StepSeconds(1.5f);
        Assert.Equal(hud.m_PointTexts.Length, hud.m_PointTextPool.Count);
        Assert.Equal(hud.m_PointTexts.Length, hud.m_PointTextPool.Distinct().Count());
    }

    [Fact]
    public void Closing_and_at_once_opening_with_animation_ends_fully_visible()
    {
        using var game = Started();
        // No frame passes between the two calls, so the closing fade has just begun when the
        // opening one starts. An exact alpha of 1 shows that the earlier fade doesn't pull the HUD
        // back down.
        Hud.Close(true);
        Hud.Open(true);
        game.StepSeconds(0.5f);
        Assert.Equal(1f, Hud.CanvasGroup!.Alpha);
    }

    [Fact]
    public void The_haptic_button_flips_vibration_and_keeps_its_press_from_the_input_surface()
    {
        using var game = Started();
        Vector2 button = ScreenPointOf(Hud.m_HapticButton!.SceneObject);
        bool before = StorageManager.Instance.IsVibrationOn;

        // The press is held and checked before the release: the arena must not see it as input.
        // The setting is read only after the release, and relative to its earlier value, so the
        // test doesn't depend on the default.
        game.World.Input.ReportPointer(button, true);
        game.Step();
        Assert.False(InputManager.Instance.IsInputDown);
        game.World.Input.ReportPointer(button, false);
        game.Step();
        Assert.Equal(!before, StorageManager.Instance.IsVibrationOn);

        Tap(game, button);
        Assert.Equal(before, StorageManager.Instance.IsVibrationOn);
    }

    [Fact]
    public void The_haptic_button_still_works_in_the_next_level_after_a_reset_has_hidden_it()
    {
        using var game = Started();
        game.Game.ResetGame();
        game.Step();
        // Confirms that the button really was hidden in between. Without that, the tap below would
        // say nothing about a button that has been switched off and on again.
        Assert.False(Hud.m_HapticButton!.SceneObject.ActiveInHierarchy);
        game.Game.StartGame();
        game.StepSeconds(0.3f);
        bool before = StorageManager.Instance.IsVibrationOn;

        game.Tap(Hud.m_HapticButton);

        Assert.Equal(!before, StorageManager.Instance.IsVibrationOn);
    }

    [Fact]
    public void The_haptic_button_shows_whether_vibration_is_on_also_after_a_change_made_elsewhere()
    {
        using var game = Started();
        // Inactive children are included, so the lookup doesn't depend on which of the toggle's
        // objects is showing at the moment.
        ImageToggle? look = Hud.m_HapticButton!.GetComponentInChildren<ImageToggle>(includeInactive: true);
        Assert.NotNull(look);
        ShowsVibration(look!, StorageManager.Instance.IsVibrationOn);
        bool before = StorageManager.Instance.IsVibrationOn;

        game.Tap(Hud.m_HapticButton);
        Assert.Equal(!before, StorageManager.Instance.IsVibrationOn);
        ShowsVibration(look!, !before);
        game.Tap(Hud.m_HapticButton);
        ShowsVibration(look!, before);

        // Switched off between levels (on the welcome screen or in the settings): the next level shows it.
        game.Game.ResetGame();
        game.Step();
        // Set in storage while the in-level part is hidden, without touching the button. The two
        // taps had brought the setting back to its first value, so this is a real change that the
        // HUD has to pick up when the level starts.
        StorageManager.Instance.IsVibrationOn = !before;
        game.Game.StartGame();
        game.Step();
        ShowsVibration(look!, !before);
    }

    /// <summary>
    /// Checks both images, so a toggle showing both or neither fails as well.
    /// </summary>
    private static void ShowsVibration(ImageToggle i_Look, bool i_On)
    {
        Assert.Equal(i_On, i_Look.OnImage!.SceneObject.ActiveSelf);
        Assert.Equal(!i_On, i_Look.OffImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_press_and_release_on_the_arena_reach_the_input_manager_through_the_input_surface()
    {
        using var game = Started();
        int downs = 0, ups = 0;
        InputDownEvent down = _ => downs++;
        InputUpEvent up = () => ups++;
        // These events are static and outlive the game, so the handlers are removed in the finally
        // block; left in place they would go on counting input from later tests.
        InputManager.OnInputDown += down;
        InputManager.OnInputUp += up;
        try
        {
            game.World.Input.ReportPointer(s_Arena, true);
            game.Step();
            Assert.True(InputManager.Instance.IsInputDown);
            game.Step(5);
            Assert.True(game.Player.IsAiming);

            game.World.Input.ReportPointer(s_Arena, false);
            game.Step();
            Assert.False(InputManager.Instance.IsInputDown);
            // The press was held over six frames, yet one down and one up are expected: holding
            // must not repeat the event.
            Assert.Equal((1, 1), (downs, ups));
        }
        finally
        {
            InputManager.OnInputDown -= down;
            InputManager.OnInputUp -= up;
        }
    }

    /// <summary>
    /// Looked up on each call, so it gives the main camera of the game that is running now.
    /// </summary>
    private static Engine.Rendering.Camera Camera() => Engine.Rendering.Camera.Main!;
}
