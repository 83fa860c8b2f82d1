/*
 * Checks that a game scene built in small steps ends up the same as one built at once, and that a
 * broken content file stops such a build with a precise error. Both tests step the pending
 * SceneBuild by hand from the test's thread. For the comparison, PlayOn describes the fresh scene
 * as text, lets autoplay finish a level on a virtual clock, and describes the scene again, so two
 * starts can be compared as plain strings.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine;
using Engine.Content;
using Engine.Scenes;
using Engine.Timing;
using TestSupport;

namespace Game.Tests.Boot;

public class BackgroundBootTests
{
    // Far more than the scripted player needs to finish the first level, which ends the run.
    private const int PlayedFrames = 20_000;

    /// <summary>
    /// The same seed and a new, separate data folder for each world let two starts begin from equal
    /// conditions.
    /// </summary>
    private static WorldOptions Options(VirtualClock clock, string? contentRoot = null) => new()
    {
        Clock = clock,
        Seed = 3,
        DataDirectory = TestWorld.NewTempFolder(),
        ContentRoot = contentRoot ?? ShippedContent.Root,
    };

    private static GameOptions Autoplay(TextWriter report) => new() { Autoplay = true, AutoplayLevels = 1, AutoplayReport = report, Effects = true };

    /// <summary>Every object of the loaded game scene: its place in the tree, activity, components and local position.</summary>
    private static string Describe(World world)
    {
        var text = new StringBuilder();
        foreach (SceneObject root in world.Scenes.ActiveScene!.GetRootObjects()) Describe(root.Transform, 0, text);
        return text.ToString();
    }

    private static void Describe(Transform node, int depth, StringBuilder text)
    {
        SceneObject obj = node.SceneObject;
        // One line per object, indented by its depth. Positions are rounded to three decimals, so
        // tinier differences go unnoticed, and the invariant culture keeps the decimal point the
        // same on any machine.
        text.Append(' ', depth).Append(obj.Name).Append(obj.ActiveSelf ? " on " : " off ")
            .Append(string.Join(",", obj.GetComponents<Component>().Select(c => c.GetType().Name)))
            .Append(string.Create(CultureInfo.InvariantCulture, $" {node.LocalPosition.X:F3},{node.LocalPosition.Y:F3},{node.LocalPosition.Z:F3}"))
            .Append('\n');
        // Children are written in their order under the parent, so a changed order also makes the
        // texts differ.
        for (int i = 0; i < node.ChildCount; i++) Describe(node.GetChild(i), depth + 1, text);
    }

    /// <summary>The built scene, what autoplay reports playing on from it, and the scene after the play.</summary>
    private static (string Scene, string Report, string After) PlayOn(World world, VirtualClock clock, StringWriter report)
    {
        // Takes over the world and disposes it; callers must not use it afterwards.
        using (world)
        {
            // Taken before the first tick, so it shows the scene as built.
            string scene = Describe(world);
            for (int frame = 0; frame < PlayedFrames && !world.QuitRequested; frame++)
            {
                // Game time moves by a fixed sixtieth of a second per tick, whatever the real
                // speed; 20,000 frames make about 333 seconds at most.
                clock.Advance(1f / 60f);
                world.Tick();
            }
            return (scene, report.ToString(), Describe(world));
        }
    }

    [Fact]
    public void A_start_built_in_slices_over_many_frames_holds_until_allowed_and_then_plays_as_the_start_built_at_once()
    {
        var atOnceClock = new VirtualClock();
        var atOnceReport = new StringWriter();
        var atOnce = PlayOn(GameBoot.Start(Options(atOnceClock), Autoplay(atOnceReport)), atOnceClock, atOnceReport);

        var slicedClock = new VirtualClock();
        var slicedReport = new StringWriter();
        World world = GameBoot.StartBuilding(Options(slicedClock), Autoplay(slicedReport));
        SceneBuild build = world.Scenes.PendingBuild!;
        int steps = 0;
        float progress = 0f;
        while (!build.IsBuilt && steps < 10_000)
        {
            // A zero time budget asks for the smallest slices, spreading the build over many
            // calls.
            build.Step(TimeSpan.Zero);
            Assert.True(build.Progress >= progress);
            progress = build.Progress;
            steps++;
            // Gives work on other threads time to get on; the limit of 10,000 steps keeps a stuck
            // build from hanging the test.
            if (!build.IsBuilt) Thread.Sleep(1);
        }
        Assert.True(build.IsBuilt);
        // Built but not yet allowed to activate: there must be no active scene and no frame
        // counted.
        Assert.Null(world.Scenes.ActiveScene);
        Assert.Equal(0, world.Time.FrameCount);
        build.AllowActivation = true;
        // One more step after the permission is what activates the scene and brings progress to 1.
        build.Step(TimeSpan.Zero);
        Assert.Equal(1f, build.Progress);
        var sliced = PlayOn(world, slicedClock, slicedReport);

        Assert.Equal(atOnce.Scene, sliced.Scene);
        // Two empty reports would be equal too, and prove nothing.
        Assert.NotEqual("", atOnce.Report);
        Assert.Equal(atOnce.Report, sliced.Report);
        Assert.Equal(atOnce.After, sliced.After);
    }

    [Fact]
    public void A_broken_level_file_stops_the_build_on_the_main_thread_naming_the_file_and_the_field()
    {
        string content = ShippedContent.Copy();
        JsonNode level = ShippedContent.Read("levels/level-2.json");
        // Appends an empty object to the level's "Water" list. The existing entries are cloned
        // because a JsonNode can have just one parent.
        level["Water"] = new JsonArray(level["Water"]!.AsArray().Select(w => w!.DeepClone()).Concat([JsonNode.Parse("{}")]).ToArray());
        File.WriteAllText(Path.Combine(content, "levels", "level-2.json"), level.ToJsonString());
        int mainThread = Environment.CurrentManagedThreadId;

        using World world = GameBoot.StartBuilding(Options(new VirtualClock(), content));
        SceneBuild build = world.Scenes.PendingBuild!;
        // Allowed from the start, so it is the error, not a missing permission, that leaves the
        // scene inactive at the end.
        build.AllowActivation = true;
        ContentException? error = null;
        for (int step = 0; step < 10_000 && error is null; step++)
        {
            try
            {
                build.Step(TimeSpan.FromMilliseconds(1));
            }
            catch (ContentException e)
            {
                // The error has to come out of Step on the thread that calls it, wherever the file
                // was read.
                Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
                error = e;
            }
            Thread.Sleep(1);
        }

        Assert.NotNull(error);
        Assert.EndsWith("level-2.json", error.File);
        Assert.StartsWith("Water", error.Field);
        // Fixes the message's form: file, field, then the reason, separated by colons.
        Assert.StartsWith(error.File + ": " + error.Field + ": ", error.Message);
        Assert.Null(world.Scenes.ActiveScene);
    }
}
