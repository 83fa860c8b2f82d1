using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Scenes;
using TestSupport;
using ZarnokSDKSlim;

namespace Game.Tests.Performance;

/// <summary>
/// Steady moments of the real game allocate nothing on the main thread once warm (the HUD with coins flying: nothing but
/// the counter's new texts), outside the physics steps: the
/// physics engine's own allocations (with the contact callbacks a step delivers) are measured apart by
/// <see cref="PhysicsStepAllocations"/>.
/// </summary>
public class SteadyPlayAllocationTests
{
    private const float WarmUpSeconds = 8f;
    private const float MeasuredSeconds = 5f;

    // A player's run: the debug runs' QA recorder files a sample of texts every second by design.
    private static GameFixture Game(params TargetLayout[] targets) =>
        new(new[] { GameFixture.Layout("Steady", targets), GameFixture.Layout("Next", targets) }, config =>
        {
            config["GamePlay"]!["LevelTime"] = 600;
            config["GamePlay"]!["AIBotVariables"]!["FirstThrowGraceTime"] = 0.5;
        }, isDebugBuild: false);

    /// <summary>Bytes the frames of <paramref name="seconds"/> allocate outside the physics steps.</summary>
    private static long AllocatedOutsidePhysics(GameFixture game, PhysicsStepAllocations physics, float seconds)
    {
        long physicsBefore = physics.Bytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.StepSeconds(seconds);
        long all = GC.GetAllocatedBytesForCurrentThread() - before;
        return all - (physics.Bytes - physicsBefore);
    }

    [Fact]
    public void The_player_holding_an_aim_while_the_computer_throwers_aim_and_throw_allocates_nothing()
    {
        // Out of everyone's reach: balls fly and land, nothing falls.
        using var game = Game(new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 400f) });
        game.Step();
        var physics = PhysicsStepAllocations.Attach(game.World, game.World.Scenes.ActiveScene!);
        game.Game.StartGame();
        var press = new Vector2(270f, 300f);
        game.World.Input.ReportPointer(press, true);
        game.Step();
        game.World.Input.ReportPointer(press - new Vector2(0f, 60f), true);
        game.StepSeconds(WarmUpSeconds);
        Assert.True(game.Player.IsAiming);
        // The timer makes the text of each second once per process; this level is long enough to show new ones.
        for (int second = 0; second <= 600; second++) HUDManager.TimerText(second);
        int throws = game.Level.Bots.Sum(b => b.ThrowManager!.ThrowCount);

        Assert.Equal(0, AllocatedOutsidePhysics(game, physics, MeasuredSeconds));
        Assert.True(game.Level.Bots.Sum(b => b.ThrowManager!.ThrowCount) > throws, "the computer throwers kept throwing");
        Assert.True(game.Player.IsAiming);
    }

    [Fact]
    public void Blocks_flying_after_a_target_was_destroyed_allocate_nothing()
    {
        using var game = Game(
            new TargetLayout { Shape = TargetShape.Tower, Position = new(-3f, 0f, 9f), Width = 3, Depth = 3, Height = 4 },
            new TargetLayout { Shape = TargetShape.Tower, Position = new(3f, 0f, 9f), Width = 3, Depth = 3, Height = 4 },
            new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 400f) });
        game.Step();
        var physics = PhysicsStepAllocations.Attach(game.World, game.World.Scenes.ActiveScene!);
        game.Game.StartGame();
        game.Step();
        float force = GameConfig.Instance!.GamePlay.TargetVariables.TargetDestroyedExplosionForce;
        void BlowUp(Target target)
        {
            foreach (Frag frag in target.Frags) frag.Explode(target.Transform.Position, force);
        }
        // A first blast warms up what fragments flying use; the second one is measured while its blocks fly.
        BlowUp(game.Level.MultiHitTargets[0]);
        game.StepSeconds(WarmUpSeconds);
        Target measured = game.Level.MultiHitTargets[1];
        BlowUp(measured);
        game.Step(2);

        Assert.Equal(0, AllocatedOutsidePhysics(game, physics, 1f));
        Assert.True(measured.Frags.Count(frag => frag.Body is { } body && body.Velocity.Length() > 0.5f) > measured.Frags.Count / 2,
            "most blocks were still flying");
    }

    [Fact]
    public void The_hud_with_coins_flying_to_its_counter_allocates_nothing_but_the_counters_new_texts()
    {
        using var game = Game(new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 400f) });
        game.Step();
        var physics = PhysicsStepAllocations.Attach(game.World, game.World.Scenes.ActiveScene!);
        game.Game.StartGame();
        game.Step();
        CollectableUpdater counter = EngineObject.FindObjectsByType<CollectableUpdater>()
            .Single(c => c.CollectableType == eCollectableType.Coin && c.SceneObject.ActiveInHierarchy);
        void Send() => CollectableManager.Instance.SendCollectables(eCollectableType.Coin, 90, eCollectableSendAnimType.Level_Complete_No_Thanks,
            new Vector3(270f, 600f, 0f), true);
        // Two sends warm the pools of icons and tweens (the second one still grows a few of their lists); the next one
        // is measured from its first frame to its last landing.
        for (int warm = 0; warm < 2; warm++)
        {
            Send();
            game.StepSeconds(WarmUpSeconds);
        }
        for (int second = 0; second <= 600; second++) HUDManager.TimerText(second);
        int before = counter.ShownAmount;
        var shown = new List<int>(capacity: 100);
        Send();

        long physicsBefore = physics.Bytes;
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 300; frame++)
        {
            game.Step();
            if (counter.ShownAmount != (shown.Count == 0 ? before : shown[^1])) shown.Add(counter.ShownAmount);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start - (physics.Bytes - physicsBefore);

        Assert.Equal(before + 90, counter.ShownAmount);
        Assert.True(shown.Count > 1, "the counter rose landing by landing");
        // A label holds a string, so each amount shown may be a new text (the runtime keeps those of small numbers):
        // a string's header and length, its characters and a terminator, in 8-byte steps. Nothing else may be made.
        long texts = shown.Sum(amount => (22L + 2 * amount.ToString(System.Globalization.CultureInfo.InvariantCulture).Length + 7) / 8 * 8);
        Assert.True(bytes <= texts, $"{bytes} B over the landings of {shown.Count} amounts, whose texts take at most {texts} B");
    }
}
