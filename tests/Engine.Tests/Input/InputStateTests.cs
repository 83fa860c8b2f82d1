using System.Numerics;
using Engine.Input;
using TestSupport;

namespace Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// What the host reports before each frame ("d" down, "u" up, "" nothing; frames separated by spaces), and what
    /// each frame then shows: "P" pressed, "R" released, "-" no edge, followed by "+" held or "." not held.
    /// </summary>
    [Theory]
    [InlineData("d u", "P+ R.")]
    [InlineData("d d u", "P+ -+ R.")]
    [InlineData("du _ _", "P+ R. -.")] // a tap quicker than a frame: pressed, then released the frame after
    [InlineData("du d _", "P+ R. P+")] // pressed again before the tap's release was shown: that release still shows
    [InlineData("d ud _", "P+ R. P+")] // a release and a new press between two frames while held
    [InlineData("d udu _", "P+ R. -.")]
    [InlineData("uu u", "-. -.")]
    public void Every_change_reported_between_two_frames_shows_as_an_edge_one_frame_after_another(string i_Reports, string i_Frames)
    {
        using var world = new TestWorld();
        world.Load();
        InputState input = world.World.Input;
        var seen = new List<string>();
        foreach (string frame in i_Reports.Split(' '))
        {
            foreach (char report in frame.Where(c => c != '_')) input.ReportPointer(new Vector2(10f, 20f), report == 'd');
            world.Step();
            string edge = input.WasPointerPressed ? "P" : input.WasPointerReleased ? "R" : "-";
            Assert.False(input.WasPointerPressed && input.WasPointerReleased);
            seen.Add(edge + (input.IsPointerDown ? "+" : "."));
        }
        Assert.Equal(i_Frames, string.Join(' ', seen));
    }

    [Fact]
    public void A_reported_finger_begins_moves_rests_and_ends_the_first_frame_it_is_not_reported_after_the_pointer()
    {
        using var world = new TestWorld();
        world.Load();
        InputState input = world.World.Input;
        var frames = new List<string>();
        Vector2?[] fingerAt = [new(5f, 5f), new(9f, 5f), new(9f, 5f), null, null];
        foreach (Vector2? at in fingerAt)
        {
            input.ReportPointer(new Vector2(1f, 1f), true);
            if (at is Vector2 position) input.ReportFinger(1, position);
            world.Step();
            frames.Add(string.Join(",", input.Touches.Select(t => $"{t.FingerId}{t.Phase}@{t.Position.X}")));
        }

        Assert.Equal(["0Began@1,1Began@5", "0Stationary@1,1Moved@9", "0Stationary@1,1Stationary@9", "0Stationary@1,1Ended@9", "0Stationary@1"], frames);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.ReportFinger(0, Vector2.Zero));
    }
}
