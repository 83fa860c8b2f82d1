/*
 * Throws one ball at a shipped crate stack through the player's own aiming calls and watches where
 * the fragments travel. The layout comes from the shipped content, so its arena size and target
 * positions decide the outcome. Each theory row names a level and a target index, and the
 * fragments' ground positions are compared with the arena's bounds after each step.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Autoplay;
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Content;
using Engine.Physics;
using ZarnokSDKSlim;

namespace Game.Tests.Targets;

public class DebrisTests
{
    /// <summary>
    /// Slack in world units added to each half extent: an arena 10 wide accepts offsets up to 5.5
    /// from its centre.
    /// </summary>
    private const float k_Margin = 0.5f;

    /// <summary>Shipped crate stacks closest to the arena's sides and back, struck by the player's ordinary throw.</summary>
    [Theory]
    [InlineData("Tutorial", 1)]
    [InlineData("Tutorial", 2)]
    [InlineData("Level 3", 0)]
    [InlineData("Level 3", 2)]
    [InlineData("Level 3", 4)]
    public void Crate_debris_lands_inside_the_arena(string i_Level, int i_Entry)
    {
        LevelLayout layout = ContentLoader.Load<LevelLayout>(GameContent.LevelFile(Boot.ShippedContent.Root, i_Level));
        TargetLayout stack = layout.Targets[i_Entry];
        Assert.Equal(TargetShape.CrateStack, stack.Shape);
        using var game = new GameFixture(new[] { layout, GameFixture.Layout("Spare", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 8f) }) });
        game.StepSeconds(0.5f);
        // Crates of one stack share X and Z, so ground distance picks them out from the level's
        // other targets; the count below confirms the match.
        List<Target> crates = game.Level.OneHitTargets.Where(t => Vector2.Distance(Flat(t.Transform.Position), Flat(stack.Position)) < 0.01f).ToList();
        Assert.Equal(stack.Count, crates.Count);

        ThrowTheOrdinaryThrowAt(game, stack.Position + new Vector3(0f, 0.45f, 0f));
        Vector2 half = layout.Arena.Size * 0.5f + new Vector2(k_Margin);
        Vector2 centre = Flat(layout.Arena.Center);
        var outside = new List<string>();
        for (int frame = 0; frame < 240; frame++)
        {
            game.Step();
            foreach (Frag frag in crates.SelectMany(c => c.Frags))
            {
                Vector2 offset = Vector2.Abs(Flat(frag.Transform.Position) - centre);
                // Offenders are gathered rather than asserted at once, so a failure can list up to
                // five distinct entries.
                if (offset.X > half.X || offset.Y > half.Y) outside.Add($"{frag.Target!.SceneObject.Name}/{frag.SceneObject.Name} at {frag.Transform.Position}");
            }
        }

        Assert.True(crates[0].IsDestroyedThisAttempt, "the throw should have broken the bottom crate");
        Assert.Empty(outside.Distinct().Take(5));
    }

    /// <summary>The release a finger gives after dragging to the deflection that lands the ball on the point.</summary>
    private static void ThrowTheOrdinaryThrowAt(GameFixture game, Vector3 point)
    {
        ThrowManager manager = game.Player.ThrowManager!;
        GameConfig config = GameConfig.Instance!;
        Vector2 deflection = AimPlanner.DeflectionToLand(point, manager.ShootPoint!.Position, manager.Transform.Right, manager.Transform.Forward,
            config.Input.DragSensitivity, config.GamePlay.ForwardForce, Physics.Gravity.Y);
        // These calls mirror a finger's turn: start the aim, set its deflection, store it,
        // release. The throw depends on what the earlier steps prepared, so keep the order.
        manager.PlayerAim();
        manager.CalculatePlayerAim(new Vector3(deflection, 0f));
        manager.SaveThrowData(true);
        manager.PlayerThrow();
    }

    private static Vector2 Flat(Vector3 i_Point) => new(i_Point.X, i_Point.Z);
}
