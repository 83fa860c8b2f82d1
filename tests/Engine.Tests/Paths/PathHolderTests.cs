/*
 * Tests the link between a PathCreator, which holds a Bezier path and the vertex path built from
 * it, and the PathSceneTool components that react when it changes. Setting points on the holder
 * rebuilds both paths and then raises PathUpdated, which a tool hears while it is enabled, active
 * and auto-updating. The tests count those updates as tools are switched off and on, given another
 * holder, destroyed and copied. Most set up the same way: create the objects, assign the holder,
 * load the world, then set points.
 */
using System.Numerics;
using Engine.Paths;
using Engine.Scenes;
using TestSupport;
using static Engine.Tests.Paths.BezierPathTests;

namespace Engine.Tests.Paths;

public class PathHolderTests
{
    /// <summary>
    /// Counts its updates and reads the holder's length during each one, so a test can tell both
    /// whether the tool was told and whether the path was ready by then.
    /// </summary>
    private sealed class CountingTool : PathSceneTool
    {
        public int Updates;
        /// <summary>
        /// No path has length -1, so this value means that the tool was not updated or had no
        /// holder when it was.
        /// </summary>
        public float LengthSeen = -1f;

        protected override void PathUpdated()
        {
            Updates++;
            LengthSeen = PathCreator is null ? -1f : PathCreator.VertexPath.Length;
        }
    }

    private static readonly Vector3[] Arc = [new(0, 1.5f, 0), new(0, 6.6f, 8.7f), new(0, 0, 17.4f)];

    [Fact]
    public void Setting_points_rebuilds_both_paths_before_telling_listeners()
    {
        using var t = new TestWorld();
        var holder = t.Create("path").AddComponent<PathCreator>();
        t.Load();
        float lengthWhenTold = -1f;
        // The length is read inside the handler; reading it after SetPoints returns would not show
        // whether the rebuild came before the event.
        holder.PathUpdated += () => lengthWhenTold = holder.VertexPath.Length;

        Assert.Equal(0f, holder.VertexPath.Length);
        holder.SetPoints([Vector3.Zero, new Vector3(0, 0, 5)]);

        Assert.Equal(5f, lengthWhenTold, 4);
        Assert.Equal(2, holder.Path.Points.Length);
        AssertNear(new Vector3(0, 0, 5), holder.VertexPath.GetPointAtTime(1f));
    }

    [Fact]
    public void The_vertex_spacing_applies_from_the_next_rebuild()
    {
        using var t = new TestWorld();
        var holder = t.Create("path").AddComponent<PathCreator>();
        t.Load();

        holder.VertexSpacing = 1f;
        holder.SetPoints([Vector3.Zero, new Vector3(0, 0, 10)]);

        // Ten metres at a spacing of 1 make 10 intervals, and the vertex at the far end makes 11.
        Assert.Equal(11, holder.VertexPath.Vertices.Length);
    }

    [Fact]
    public void Rebuilding_the_holder_every_frame_allocates_nothing()
    {
        using var t = new TestWorld();
        var holder = t.Create("path").AddComponent<PathCreator>();
        t.Load();
        // The first build happens before the measurement, so the loop sees rebuilds of a path that
        // already has its storage.
        holder.SetPoints(Arc);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
            holder.SetPoints([Arc[0], Arc[1] + new Vector3(0, 0, frame * 0.001f), Arc[2]]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public enum ToolState { Enabled, Disabled, ObjectHidden, AutoUpdateOff }

    [Theory]
    [InlineData(ToolState.Enabled, 1)]
    [InlineData(ToolState.Disabled, 0)]
    [InlineData(ToolState.ObjectHidden, 0)]
    [InlineData(ToolState.AutoUpdateOff, 0)]
    public void A_tool_follows_its_holder_only_while_enabled_and_auto_updating(ToolState state, int expectedUpdates)
    {
        using var t = new TestWorld();
        var holder = t.Create("path").AddComponent<PathCreator>();
        var tool = t.Create("dots").AddComponent<CountingTool>();
        tool.PathCreator = holder;
        t.Load();
        // The state changes after loading, when the tool has already had the chance to subscribe,
        // so the zero cases show that it lets go. Enabled needs no case.
        switch (state)
        {
            case ToolState.Disabled: tool.Enabled = false; break;
            case ToolState.ObjectHidden: tool.SceneObject.SetActive(false); break;
            case ToolState.AutoUpdateOff: tool.autoUpdate = false; break;
        }

        holder.SetPoints(Arc);

        Assert.Equal(expectedUpdates, tool.Updates);
        // Exact equality is right: both sides read the same stored length, with no arithmetic
        // between.
        if (expectedUpdates > 0) Assert.Equal(holder.VertexPath.Length, tool.LengthSeen);
    }

    [Fact]
    public void A_tool_listens_again_when_enabled_again_and_only_once()
    {
        using var t = new TestWorld();
        var holder = t.Create("path").AddComponent<PathCreator>();
        var tool = t.Create("dots").AddComponent<CountingTool>();
        tool.PathCreator = holder;
        t.Load();

        // Goes off and on by both routes, the component and its object. A lost subscription would
        // give 0 updates below and a doubled one 2 or more.
        tool.Enabled = false;
        tool.Enabled = true;
        tool.SceneObject.SetActive(false);
        tool.SceneObject.SetActive(true);
        holder.SetPoints(Arc);

        Assert.Equal(1, tool.Updates);
    }

    [Fact]
    public void Trigger_update_runs_the_tool_even_with_auto_update_off_or_no_holder()
    {
        using var t = new TestWorld();
        var tool = t.Create("dots").AddComponent<CountingTool>();
        tool.autoUpdate = false;
        t.Load();

        tool.TriggerUpdate();

        Assert.Equal(1, tool.Updates);
        // With no holder PathUpdated takes its null branch, so -1 here, along with one counted
        // update, shows that the tool ran without a path.
        Assert.Equal(-1f, tool.LengthSeen);
    }

    [Fact]
    public void Switching_holders_while_enabled_moves_the_subscription()
    {
        using var t = new TestWorld();
        var first = t.Create("first").AddComponent<PathCreator>();
        var second = t.Create("second").AddComponent<PathCreator>();
        var tool = t.Create("dots").AddComponent<CountingTool>();
        tool.PathCreator = first;
        t.Load();

        tool.PathCreator = second;
        // The old holder changes first, while the count is still 0, so a leftover subscription
        // shows up before the new holder adds its own update.
        first.SetPoints(Arc);
        Assert.Equal(0, tool.Updates);
        second.SetPoints(Arc);
        Assert.Equal(1, tool.Updates);

        tool.PathCreator = null;
        second.SetPoints(Arc);
        Assert.Equal(1, tool.Updates);
    }

    [Fact]
    public void Destroying_a_tool_raises_on_destroyed_once_and_it_stops_listening()
    {
        using var t = new TestWorld();
        var holder = t.Create("path").AddComponent<PathCreator>();
        var tool = t.Create("dots").AddComponent<CountingTool>();
        tool.PathCreator = holder;
        t.Load();
        int destroyed = 0;
        tool.onDestroyed += () => destroyed++;

        EngineObject.Destroy(tool.SceneObject);
        // Destroy takes effect during the next step, so nothing has been raised yet.
        Assert.Equal(0, destroyed);
        t.Step();

        Assert.Equal(1, destroyed);
        // The holder outlives the tool, so raising its event now would reach a subscription left
        // behind.
        holder.SetPoints(Arc);
        Assert.Equal(0, tool.Updates);
    }

    [Fact]
    public void A_copied_holder_and_tool_have_their_own_path_and_leave_the_original_alone()
    {
        using var t = new TestWorld();
        var thrower = t.Create("thrower");
        // Holder and tool are both children of the thrower, so one Instantiate copies the pair and
        // the copied tool must refer to the copied holder, not to the original.
        var holder = t.Create("path", thrower).AddComponent<PathCreator>();
        var tool = t.Create("dots", thrower).AddComponent<CountingTool>();
        tool.PathCreator = holder;
        t.Load();
        holder.SetPoints(Arc);
        int originalDestroyed = 0;
        tool.onDestroyed += () => originalDestroyed++;

        SceneObject copy = EngineObject.Instantiate(thrower);
        var copiedHolder = copy.Transform.Find("path")!.SceneObject.GetComponent<PathCreator>()!;
        var copiedTool = copy.Transform.Find("dots")!.SceneObject.GetComponent<CountingTool>()!;
        // Taken as a baseline, since the copy's count need not start at zero.
        int copiedUpdatesBefore = copiedTool.Updates;
        copiedHolder.SetPoints([Vector3.Zero, new Vector3(0, 0, 2)]);

        Assert.Same(copiedHolder, copiedTool.PathCreator);
        Assert.Equal(copiedUpdatesBefore + 1, copiedTool.Updates);
        // The one update comes from setting Arc before the copy was made; changing the copy must
        // not add another.
        Assert.Equal(1, tool.Updates);
        Assert.Equal(3, holder.Path.Points.Length);
        AssertNear(Arc[2], holder.VertexPath.GetPointAtTime(1f));

        // If the copy had taken over the original's onDestroyed subscribers, destroying it would
        // raise the counter.
        EngineObject.DestroyImmediate(copy);
        Assert.Equal(0, originalDestroyed);
    }
}
