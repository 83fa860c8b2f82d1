using System.Numerics;
using Desktop.Input;

namespace Desktop.Tests.Input;

public class PointerPixelsTests
{
    public static TheoryData<Vector2, Vector2, Vector2, Vector2> Positions => new()
    {
        // mouse (top-left origin), window size, drawn size, engine pixel (bottom-left origin)
        { new(0f, 0f), new(540f, 960f), new(540f, 960f), new(0f, 960f) },
        { new(540f, 960f), new(540f, 960f), new(540f, 960f), new(540f, 0f) },
        { new(100f, 200f), new(540f, 960f), new(540f, 960f), new(100f, 760f) },
        { new(270f, 480f), new(540f, 960f), new(540f, 960f), new(270f, 480f) },
        // A resized window.
        { new(100f, 200f), new(720f, 600f), new(720f, 600f), new(100f, 400f) },
        // A high-density screen draws two pixels per window unit.
        { new(100f, 200f), new(540f, 960f), new(1080f, 1920f), new(200f, 1520f) },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Flips_y_to_the_bottom_left_origin_in_pixels_of_the_drawn_frame(Vector2 mouse, Vector2 window, Vector2 render, Vector2 expected)
    {
        Assert.Equal(expected, PointerPixels.ToEngine(mouse, window, render));
    }
}
