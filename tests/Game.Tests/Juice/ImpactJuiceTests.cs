using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Juice;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using ZarnokSDKSlim;

namespace Game.Tests.Juice;

/// <summary>The effects of a window run answer the hits, on the real scene, and never touch what physics moves.</summary>
[Collection(nameof(MeasuredAllocations))]
public class ImpactJuiceTests
{
    /// <summary>
    /// The first level holds a single crate with OneHit set, so the one ball thrown is enough to
    /// destroy it; the collapse checks depend on that.
    /// </summary>
    private static GameFixture Game() =>
        new(new[]
        {
            GameFixture.Layout("Range", new TargetLayout { Shape = TargetShape.CrateStack, Position = new(0f, 0f, 4f), Count = 1, OneHit = true, Color = "#C77D48" }),
            GameFixture.Layout("Spare", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 8f) }),
        }, game: new GameOptions { Effects = true });

    [Fact]
    public void A_hit_squashes_only_the_balls_look_raises_dust_and_chips_and_the_collapse_shakes_the_view_and_holds_the_frame()
    {
        using GameFixture game = Game();
        game.Step();
        game.Game.StartGame();
        game.StepSeconds(0.5f);
        Target crate = game.Level.OneHitTargets[0];
        int collapses = 0;
        crate.OnTargetDestroyed += (_, _) => collapses++;

        Ball ball = game.LaunchPlayerBallAt(crate.Transform.Position + new Vector3(0f, 0.4f, 0f));
        var trail = ball.GetComponent<BallTrail>()!;
        var squash = ball.GetComponent<BallSquash>()!;
        Engine.Scenes.Transform visual = ball.Transform.Find(Ball.VisualName)!;
        // Scale and collider radii are noted before the impact and compared after it, which proves
        // that the squash deforms the visual child and not the body that physics uses.
        Vector3 ballScale = ball.Transform.LocalScale;
        float[] radii = ball.SceneObject.GetComponents<SphereCollider>().Select(c => c.Radius).ToArray();
        game.Step(3);
        Assert.True(trail.IsStreaming, "a fast ball streams its trail");

        bool sawHoldStart = false;
        // Allows up to 60 frames of flight. The hold flag is gathered over all of them, because
        // the hold need not start in the frame that ends the loop.
        for (int i = 0; i < 60 && !squash.IsSquashing; i++)
        {
            game.Step();
            sawHoldStart |= FrameHold.StartsThisFrame;
        }
        Assert.True(squash.IsSquashing, "the ball was squashed on impact");
        float squashedHeight = visual.LocalScale.Y;
        // Covers a squash that began during the three steps above, when the loop body never runs.
        sawHoldStart |= FrameHold.StartsThisFrame;

        Assert.Equal(1, collapses);
        Assert.True(sawHoldStart, "the destroying hit holds its frame");
        Assert.True(CameraShake.Trauma > 0.3f, $"trauma {CameraShake.Trauma}");
        // The visual rests at scale 1, so the upper bound asks for at least 5% flattening, and
        // MaxSquash limits how far it may go.
        Assert.InRange(squashedHeight, 1f - BallSquash.MaxSquash, 0.95f);
        Assert.Equal(ballScale, ball.Transform.LocalScale);
        Assert.Equal(radii, ball.SceneObject.GetComponents<SphereCollider>().Select(c => c.Radius).ToArray());
        var roots = game.World.Scenes.ActiveScene!.GetRootObjects();
        ParticleSystem[] dust = roots.SelectMany(r => r.GetComponentsInChildren<ImpactDust>()).Single().GetComponentsInChildren<ParticleSystem>().ToArray();
        // The distance check ties the puff to this impact; dust raised elsewhere would not count.
        Assert.Contains(dust, puff => puff.ParticleCount > 0 && Vector3.Distance(puff.Transform.Position, ball.Transform.Position) < 1.5f);
        Assert.Contains(crate.GetComponentsInChildren<ParticleSystem>(), system => system.SceneObject.Name == "Blast Dust" && system.ParticleCount > 0);

        // The extra 0.05 s steps past the end of the squash, since the checks below want the exact
        // rest pose and not one close to it.
        game.StepSeconds(BallSquash.Seconds + 0.05f);
        Assert.False(squash.IsSquashing);
        Assert.Equal(Vector3.One, visual.LocalScale);
        Assert.Equal(Quaternion.Identity, visual.LocalRotation);
        Assert.Equal(0f, CameraShake.Trauma);
        game.StepSeconds(1f);
        Assert.False(trail.IsStreaming, "a ball at rest streams no trail");
    }

    [Fact]
    public void Frames_with_the_effects_running_allocate_nothing_more_than_frames_without_them()
    {
        static long BytesOfPlay(bool effects)
        {
            // A player's run: the debug runs' QA recorder writes the process's memory figures into texts of varying length.
            using var game = new GameFixture(game: new GameOptions { Autoplay = true, Effects = effects, AutoplayReport = TextWriter.Null }, seed: 3,
                isDebugBuild: false);
            // Warm: every ball has flown, puffs and blasts have played once, first-use buffers exist.
            game.Step(1500);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(600);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // What the process keeps once made (texts of small numbers, of timer seconds, of scores) is paid by whichever
        // game first shows a value, and earlier tests in the process may have shown some: a game of each kind played
        // first, unmeasured, leaves both measured ones the same warm process.
        BytesOfPlay(effects: false);
        BytesOfPlay(effects: true);
        // The fewest bytes of two games of each kind: a byte a stray first use added to one game is not the effects'.
        long plain = Math.Min(BytesOfPlay(effects: false), BytesOfPlay(effects: false));
        long juicy = Math.Min(BytesOfPlay(effects: true), BytesOfPlay(effects: true));
        // The game's own lists may grow at other moments (more particle systems are live from the start with effects),
        // so the effects may even save a resize; they must never add a byte.
        Assert.True(juicy <= plain, $"with effects {juicy} B, without {plain} B over 600 frames");
    }
}
