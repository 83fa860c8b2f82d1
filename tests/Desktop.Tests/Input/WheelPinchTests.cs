/*
 * Feeds wheel movement to WheelPinch frame by frame and checks the two touches it puts into the
 * engine's input. Each frame calls Report first and then steps the world, and only then are the
 * touches read, through Fingers, as a phase and a distance in inches.
 */
using System.Numerics;
using Desktop.Input;
using Engine.Input;
using TestSupport;

namespace Desktop.Tests.Input;

public class WheelPinchTests
{
    /// <summary>
    /// At 100 pixels an inch, a quarter inch is 25 pixels.
    /// </summary>
    private const float Dpi = 100f;

    /// <summary>
    /// The wheel's movement before each frame, and what each frame shows of the two fingers: their phase and how far
    /// apart they are in inches ("-" no fingers).
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 0f, 2f, 0f }, "Began 3|Moved 3.25|Moved 3.75|Stationary 3.75")]    // the first notch moves them a frame later
    [InlineData(new[] { -4f, -20f, 0f }, "Began 3|Moved 0.25|Stationary 0.25")]                // never closer than a quarter inch
    [InlineData(new[] { 0.5f, 0.5f, 0f }, "Began 3|Moved 3.25|Stationary 3.25")]               // a touchpad's fractions add up
    [InlineData(new[] { 0f, 0f }, "-|-")]
    public void Wheel_notches_spread_two_fingers_about_the_pointer_and_a_rest_lifts_them(float[] wheel, string frames)
    {
        using var world = new TestWorld();
        world.Load();
        var pinch = new WheelPinch(Dpi);
        var seen = new List<string>();
        // A notch is worth a quarter inch from a start of 3. In the second case -4 and -20 would
        // give 3 - 24 * 0.25 = -3, which is held at 0.25.
        foreach (float notches in wheel)
        {
            pinch.Report(world.World.Input, notches, new Vector2(200f, 300f));
            world.Step();
            seen.Add(Fingers(world.World.Input));
        }

        Assert.Equal(frames, string.Join('|', seen));
    }

    [Fact]
    public void The_fingers_lift_once_the_wheel_has_rested_and_the_next_notch_starts_a_new_pinch_at_the_pointer()
    {
        using var world = new TestWorld();
        world.Load();
        var pinch = new WheelPinch(Dpi);
        InputState input = world.World.Input;
        pinch.Report(input, 1f, new Vector2(200f, 300f));
        world.Step();
        // Through RestFrames quiet frames both fingers must stay down; the quiet frame after them
        // ends the touches.
        for (int frame = 1; frame <= WheelPinch.RestFrames; frame++)
        {
            pinch.Report(input, 0f, new Vector2(200f, 300f));
            world.Step();
            Assert.Equal(2, input.Touches.Count(t => t.Phase != TouchPhase.Ended));
        }
        pinch.Report(input, 0f, new Vector2(200f, 300f));
        world.Step();
        Assert.Equal("Ended 3.25", Fingers(input));

        // The new pinch starts from 3 again, not from the 3.25 the last one reached, and is
        // centred on the new pointer place.
        pinch.Report(input, -1f, new Vector2(400f, 100f));
        world.Step();
        Assert.Equal("Began 3", Fingers(input));
        Assert.Equal(new Vector2(400f, 100f), (input.Touches[0].Position + input.Touches[1].Position) / 2f);
    }

    /// <summary>
    /// Also checks that both fingers carry the expected ids in order and share one phase, so the
    /// text can describe the pair by its first finger. Rounding hides float error in the distance.
    /// </summary>
    private static string Fingers(InputState input)
    {
        if (input.Touches.Count == 0) return "-";
        Assert.Equal([WheelPinch.FirstFingerId, WheelPinch.FirstFingerId + 1], input.Touches.Select(t => t.FingerId));
        Assert.Equal(input.Touches[0].Phase, input.Touches[1].Phase);
        float apart = Vector2.Distance(input.Touches[0].Position, input.Touches[1].Position) / Dpi;
        return $"{input.Touches[0].Phase} {MathF.Round(apart, 3)}";
    }
}
