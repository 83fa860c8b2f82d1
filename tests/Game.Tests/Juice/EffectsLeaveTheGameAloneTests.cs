/*
 * Plays the same seeded autoplay run twice, once with the effects option off and once with it on,
 * and compares scores, throw counts, fallen targets and the final pose of the frags. Play does the
 * stepping and packs what it saw into an Outcome, so the comparison works on plain values after
 * each game is disposed. A second test builds the scene with the option off and looks for effect
 * components in it.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Juice;
using Engine.Rendering;
using ZarnokSDKSlim;

namespace Game.Tests.Juice;

/// <summary>A window run builds the effects, a headless one does not: both must play the very same game.</summary>
public class EffectsLeaveTheGameAloneTests
{
    private const int Frames = 1500;

    /// <summary>
    /// The generated record equality compares arrays by reference, so the test compares the members
    /// one by one instead of two whole outcomes.
    /// </summary>
    private sealed record Outcome(string Scores, string Throws, Vector3[] FragPositions, Quaternion[] FragRotations, int Destroyed, int Shakes);

    private static Outcome Play(bool effects)
    {
        // The seed is the same for both calls, which leaves Effects as the only input that
        // differs.
        using var game = new GameFixture(game: new GameOptions { Autoplay = true, Effects = effects, AutoplayReport = TextWriter.Null }, seed: 3);
        // Inactive targets are collected too, so one that only becomes active during the run is
        // already counted by the handler below.
        List<Target> targets = game.World.Scenes.ActiveScene!.GetRootObjects().SelectMany(r => r.GetComponentsInChildren<Target>(includeInactive: true)).ToList();
        int destroyed = 0, shakes = 0;
        foreach (Target target in targets) target.OnTargetDestroyed += (_, _) => destroyed++;
        for (int i = 0; i < Frames; i++)
        {
            game.Step();
            // Counts frames with trauma left, not separate shakes.
            if (CameraShake.Trauma > 0f) shakes++;
        }
        LevelController level = game.Level;
        string scores = string.Join(",", level.Throwers.Select(t => $"{t.CharacterName}:{t.DamageScore}"));
        string throws = string.Join(",", level.Throwers.Select(t => ((ThrowerBase)t).ThrowManager!.ThrowCount));
        List<Frag> frags = targets.SelectMany(t => t.Frags).ToList();
        return new Outcome(scores, throws, frags.Select(f => f.Transform.Position).ToArray(), frags.Select(f => f.Transform.Rotation).ToArray(), destroyed, shakes);
    }

    [Fact]
    public void A_level_plays_the_same_with_and_without_the_effects_built()
    {
        Outcome plain = Play(effects: false);
        Outcome juicy = Play(effects: true);

        // The run is worth comparing: balls flew, targets fell, and the effects answered.
        Assert.True(plain.Destroyed >= 3, $"only {plain.Destroyed} targets fell");
        Assert.Equal(0, plain.Shakes);
        Assert.True(juicy.Shakes > 0);

        Assert.Equal(plain.Scores, juicy.Scores);
        Assert.Equal(plain.Throws, juicy.Throws);
        Assert.Equal(plain.Destroyed, juicy.Destroyed);
        // Compared without a tolerance and element by element: a tiny drift in the physics shows
        // here even when scores and counts still agree.
        Assert.Equal(plain.FragPositions, juicy.FragPositions);
        Assert.Equal(plain.FragRotations, juicy.FragRotations);
    }

    [Fact]
    public void Without_effects_the_scene_holds_none_of_them()
    {
        using var game = new GameFixture(game: new GameOptions { Effects = false });
        var roots = game.World.Scenes.ActiveScene!.GetRootObjects();
        Assert.Empty(roots.SelectMany(r => r.GetComponentsInChildren<ImpactDust>(includeInactive: true)));
        Assert.Empty(roots.SelectMany(r => r.GetComponentsInChildren<BallTrail>(includeInactive: true)));
        Assert.Empty(roots.SelectMany(r => r.GetComponentsInChildren<BallSquash>(includeInactive: true)));
        Assert.Empty(roots.SelectMany(r => r.GetComponentsInChildren<CollapseJolt>(includeInactive: true)));
    }
}
