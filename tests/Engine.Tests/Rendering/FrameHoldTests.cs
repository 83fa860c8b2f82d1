/*
 * Checks how long FrameHold keeps a picture after a request, what it does with further requests,
 * and that a new world starts without a hold. Frames turns the static flags into one letter per
 * frame, so a whole hold reads as a string.
 */
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

public class FrameHoldTests
{
    /// <summary>Per frame from the request on: "S" the hold starts (draw and keep), "H" the kept picture shows, "-" a fresh frame.</summary>
    private static string Frames(float seconds, int frames, Action<int>? eachFrame = null)
    {
        using var t = new TestWorld();
        t.Load();
        t.Step();
        FrameHold.Request(seconds);
        var seen = new System.Text.StringBuilder();
        for (int i = 0; i < frames; i++)
        {
            // The first letter describes the frame of the request, so no step comes before it.
            if (i > 0)
            {
                t.Step();
                eachFrame?.Invoke(i);
            }
            seen.Append(FrameHold.StartsThisFrame ? 'S' : FrameHold.IsHolding ? 'H' : '-');
        }
        return seen.ToString();
    }

    /// <summary>
    /// At 1/60 s a frame, 0.055 s is 3.3 frames and rounds up to four pictures, 0.04 s is 2.4 and
    /// gives three, and 0.5 s is cut to five.
    /// </summary>
    [Theory]
    [InlineData(0.055f, "SHHH--")]
    [InlineData(0.04f, "SHH---")]
    [InlineData(0.5f, "SHHHH-")]
    [InlineData(0f, "S-----")]
    public void The_frame_of_the_request_is_kept_for_its_seconds_of_frames_and_no_hold_is_longer_than_the_longest(float seconds, string expected)
    {
        Assert.Equal(expected, Frames(seconds, 6));
    }

    [Fact]
    public void A_request_while_holding_is_ignored_and_one_after_the_hold_starts_a_new_one()
    {
        Assert.Equal("SHHH-SHHH-", Frames(0.055f, 10, frame =>
        {
            // Frame 2 lies inside the first hold and changes nothing; frame 5 follows the fresh
            // frame 4, so its request shows as S at once.
            if (frame is 2 or 5) FrameHold.Request(0.055f);
        }));
    }

    [Fact]
    public void A_new_world_holds_nothing()
    {
        using (var t = new TestWorld())
        {
            t.Load();
            t.Step();
            FrameHold.Request(0.07f);
        }
        using var next = new TestWorld();
        next.Load();
        next.Step();
        Assert.False(FrameHold.StartsThisFrame || FrameHold.IsHolding);
    }
}
