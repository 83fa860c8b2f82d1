/*
 * Drives the player's turn through pointer reports and checks when a touch aims, throws or is
 * ignored, and how the tutorial hints follow it. A report is picked up by a later step, so the
 * order of presses, releases and steps in each test is part of what it checks. The first class
 * covers cooldown, pooled balls, quick taps and cancelled throws in a plain level. The second
 * plays the tutorial, ending attempts in different ways and replaying the same level object.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Levels;
using ZarnokSDKSlim;

namespace Game.Tests.Throwers;

public class PlayerControllerTests
{
    private static GameFixture Game() => new(new[]
    {
        GameFixture.Layout("Yard", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 6f) }),
        GameFixture.Layout("Spare", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 8f) }),
    });

    /// <summary>
    /// Presses and releases share one spot, so there is no drag and the tests depend on timing
    /// alone.
    /// </summary>
    private static void Press(GameFixture game, bool down) => game.World.Input.ReportPointer(new Vector2(270f, 300f), down);

    [Fact]
    public void A_touch_during_the_cooldown_is_ignored_but_a_held_finger_aims_when_it_ends()
    {
        using var game = Game();
        game.Step();
        game.Game.StartGame();
        game.Step();
        Press(game, true);
        game.Step(5);
        Assert.True(game.Player.IsAiming);
        Press(game, false);
        game.Step();
        Assert.False(game.Player.IsAiming);

        Press(game, true); // straight back down, inside the cooldown
        game.Step(2);
        Assert.False(game.Player.IsAiming);
        // No new press is reported here. Aiming has to begin from the finger already held, so
        // handling the moment of touch alone would fail this test.
        game.StepSeconds(0.6f); // cooldown passes with the finger still down
        Assert.True(game.Player.IsAiming);
        Assert.True(InputManager.Instance.IsInputDown);
    }

    [Theory]
    [InlineData(0.0f, 0.4f)]
    [InlineData(0.1f, 0.4f)]
    [InlineData(0.2f, 0.4f)]
    [InlineData(0.3f, 0.4f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(0.5f, 0.4f)]
    [InlineData(0.2f, 0.1f)]
    [InlineData(0.3f, 0.1f)]
    [InlineData(0.4f, 0.1f)]
    public void A_throw_started_soon_after_the_last_ball_left_the_hand_launches_a_ball(float i_Delay, float i_Hold)
    {
        using var game = Game();
        game.Step();
        game.Game.StartGame();
        game.Step();
        ThrowManager manager = game.Player.ThrowManager!;
        Press(game, true);
        game.Step(10);
        Press(game, false);
        // The delay below counts from the launch, not from lifting the finger, because the ball
        // leaves the hand some time after the release.
        game.StepUntil(() => manager.ThrowCount == 1, 2f);

        game.StepSeconds(i_Delay);
        Press(game, true);
        game.StepSeconds(i_Hold);
        // Delay and hold together must outlast the cooldown. In the tightest rows, 0.2 with 0.1
        // and 0 with 0.4, the aim must be running 0.3 and 0.4 seconds after the launch.
        Assert.True(game.Player.IsAiming);
        Press(game, false);
        game.StepSeconds(1.5f);
        Assert.Equal(2, manager.ThrowCount);
    }

    private static void Throw(GameFixture game, float i_Hold)
    {
        Press(game, true);
        game.StepSeconds(i_Hold);
        Press(game, false);
    }

    [Theory]
    [InlineData(true, 0.5f)] // an aim cancelled by a reset had taken a ball
    [InlineData(false, 0f)] // the next aim starts while the ball has just left the hand
    public void Every_throw_launches_a_ball_from_the_pool_and_leaves_the_flying_ones_alone(bool i_ResetDuringAnAim, float i_Delay)
    {
        using var game = Game();
        game.Step();
        ThrowManager manager = game.Player.ThrowManager!;
        if (i_ResetDuringAnAim)
        {
            game.Game.StartGame();
            game.Step();
            Press(game, true);
            game.Step(5);
            Assert.NotNull(manager.CurrentBall);
            // Resetting in mid-aim leaves a ball taken but not thrown. It must be gone from the
            // hand by the next step, or the coming attempt would start with a stale one.
            game.Game.ResetGame();
            Press(game, false);
            game.Step();
            Assert.Null(manager.CurrentBall);
        }
        var launched = new List<Ball>();
        // The event is static, so the finally block must unsubscribe. Two delegates made from the
        // same list's Add compare equal, which is why removing launched.Add works without keeping
        // a variable.
        ThrowManager.OnBallThrown += launched.Add;
        try
        {
            game.Game.StartGame();
            game.Step();
            Throw(game, 0.2f);
            game.StepUntil(() => launched.Count == 1, 2f);
            // Once launched, the ball no longer belongs to the hand. If it were still current, the
            // next aim could take hold of it in flight.
            Assert.Null(manager.CurrentBall);
            Ball first = launched[0];
            game.StepSeconds(i_Delay);
            Throw(game, 0.4f);
            game.StepUntil(() => launched.Count == 2, 2f);

            Assert.NotSame(first, launched[1]);
            Assert.True(first.IsFlying);
            // Being a different object is not enough: the first ball must also be well away from
            // the shoot point, which shows that the second aim did not move it.
            Assert.True(Vector3.Distance(first.Transform.Position, manager.ShootPoint!.Position) > 2f, "the first ball was pulled back to the hand");
        }
        finally
        {
            ThrowManager.OnBallThrown -= launched.Add;
        }
    }

    [Fact]
    public void A_tap_on_the_arena_quicker_than_a_frame_aims_and_throws_one_ball()
    {
        using var game = Game();
        game.Step();
        game.Game.StartGame();
        game.Step();
        Press(game, true);
        Press(game, false); // both before the next frame, as a touchpad's tap-to-click arrives
        game.Step();
        // The press is already over when this step runs, yet it must still start an aim; the throw
        // then follows without any further input.
        Assert.True(game.Player.IsAiming);
        game.StepSeconds(1f);
        Assert.Equal(1, game.Player.ThrowManager!.ThrowCount);
        Assert.False(InputManager.Instance.IsInputDown);
    }

    [Fact]
    public void Lifting_the_finger_with_no_aim_running_does_nothing()
    {
        using var game = Game();
        game.Step();
        // StartGame has not been called, so this press starts no aim and the release has nothing
        // to throw.
        Press(game, true);
        game.Step(2);
        Press(game, false);
        game.Step(30);
        Assert.Equal(0, game.Player.ThrowManager!.ThrowCount);
    }

    [Fact]
    public void A_turn_cancelled_between_step_and_throw_leaves_no_throw_waiting_for_the_next_aim()
    {
        using var game = Game();
        game.Step();
        game.Game.StartGame();
        game.Step();
        Press(game, true);
        game.Step(5);
        Press(game, false);
        game.Step(); // released: "Step" now, "ThrowEnd" due 0.05 s later
        game.Game.ResetGame();
        // Waiting 0.2 seconds passes the moment the pending ThrowEnd was due, giving it the chance
        // to arrive after the reset.
        game.StepSeconds(0.2f);

        game.Game.StartGame();
        game.Step();
        Press(game, true);
        // The finger stays down throughout, so no throw is due. A release remembered from the
        // cancelled turn would show up as a throw count of 1 or as an aim that has ended.
        game.StepSeconds(1.5f);
        Assert.True(game.Player.IsAiming);
        Assert.Equal(0, game.Player.ThrowManager!.ThrowCount);
    }
}

/// <summary>
/// Uses the fixture's default levels, of which the first is the tutorial. The hints are looked up
/// once and kept, which works because a reset brings back the same level object.
/// </summary>
public class TutorialHintTests
{
    [Fact]
    public void The_first_touch_swaps_the_hints_also_after_the_tutorial_was_reset()
    {
        using var game = new GameFixture();
        game.Step();
        LevelController tutorial = game.Level;
        Assert.True(tutorial.m_IsTutorial);
        Engine.Scenes.SceneObject hint = tutorial.Transform.FindDeepChild<Engine.Scenes.SceneObject>(LevelController.HintName)!;
        Engine.Scenes.SceneObject release = tutorial.Transform.FindDeepChild<Engine.Scenes.SceneObject>(LevelController.ReleaseToShootTextName)!;
        // The second pass runs on the level that was just reset, so hints switched off in the
        // first pass have to come back.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            game.Game.StartGame();
            game.Step();
            Assert.True(hint.ActiveSelf);
            game.World.Input.ReportPointer(new Vector2(270f, 300f), true);
            game.Step(3);
            Assert.False(hint.ActiveSelf);
            Assert.True(release.ActiveSelf);
            game.World.Input.ReportPointer(new Vector2(270f, 300f), false);
            game.Step(3);
            Assert.False(release.ActiveSelf);
            game.Game.ResetGame();
            game.Step();
        }
    }

    /// <summary>
    /// The ways an attempt ends: the clock runs out with no touch, it runs out with the finger
    /// still down, or the game is reset while the level is playing.
    /// </summary>
    public enum LevelEnd { TimeOver, TimeOverWhileAiming, ResetMidLevel }

    [Theory]
    [InlineData(LevelEnd.TimeOver)]
    [InlineData(LevelEnd.TimeOverWhileAiming)]
    [InlineData(LevelEnd.ResetMidLevel)]
    public void No_hint_outlives_the_level_and_the_next_attempt_shows_them_again(LevelEnd end)
    {
        // A level time of 2 seconds lets the clock run out within the 3-second wait further down.
        using var game = new GameFixture(config: c => c["GamePlay"]!["LevelTime"] = 2);
        game.Step();
        LevelController tutorial = game.Level;
        // Remembered before playing, because the replay has to return to this level whatever the
        // attempt's result did to the stored number.
        int tutorialLevel = StorageManager.Instance.CurrentLevel;
        Engine.Scenes.SceneObject[] hints = new[] { LevelController.HintName, LevelController.DragToAimTextName, LevelController.ReleaseToShootTextName }
            .Select(n => tutorial.Transform.FindDeepChild<Engine.Scenes.SceneObject>(n)!).ToArray();
        game.Game.StartGame();
        game.Step();
        Assert.True(hints[0].ActiveSelf && hints[1].ActiveSelf);

        if (end == LevelEnd.TimeOverWhileAiming)
        {
            game.World.Input.ReportPointer(new Vector2(270f, 300f), true);
            game.Step(3);
            // The release hint appears once an aim is running, so this case ends the level with a
            // different hint on screen than the other two.
            Assert.True(hints[2].ActiveSelf);
        }
        if (end == LevelEnd.ResetMidLevel) game.Game.ResetGame();
        else game.StepUntil(() => !tutorial.IsPlaying, 3f);
        game.Step();
        Assert.All(hints, h => Assert.False(h.ActiveSelf, $"{h.Name} still shows"));
        game.StepSeconds(2f); // the result screen is up, or the welcome screen waits
        // Checked a second time after two seconds, to catch a hint that something delayed turns
        // back on after the level has ended.
        Assert.All(hints, h => Assert.False(h.ActiveSelf, $"{h.Name} still shows"));

        // Lifts the finger left down by the aiming case, so that the replay does not begin with a
        // touch that would swap the hints.
        game.World.Input.ReportPointer(new Vector2(270f, 300f), false);
        StorageManager.Instance.CurrentLevel = tutorialLevel; // a won tutorial would move on
        game.Game.ResetGame();
        game.Step();
        Assert.Same(tutorial, game.Level);
        Assert.All(hints, h => Assert.False(h.ActiveSelf, $"{h.Name} shows before the level starts"));
        game.Game.StartGame();
        game.Step();
        Assert.True(hints[0].ActiveSelf && hints[1].ActiveSelf);
    }
}
