/*
 * Checks the table that maps engine keys to raylib keys: complete, without duplicates, and right
 * at chosen points.
 */
using Desktop.Input;
using Engine.Input;

namespace Desktop.Tests.Input;

public class KeyBindingsTests
{
    [Fact]
    public void Every_engine_key_is_read_from_exactly_one_raylib_key_of_its_own()
    {
        var bindings = KeyBindings.All.ToArray();
        var keys = Enum.GetValues<Key>().Where(key => key != Key.None).ToArray();

        // Comparing sorted lists catches a missing key as well as one bound twice. Key.None is
        // left out because it must have no binding.
        Assert.Equal(keys.OrderBy(k => k), bindings.Select(b => b.Key).OrderBy(k => k));
        Assert.Equal(bindings.Length, bindings.Select(b => b.RaylibKey).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(Key.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(Key.Digit0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(Key.Digit9, Raylib_cs.KeyboardKey.Nine)]
    [InlineData(Key.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(Key.Escape, Raylib_cs.KeyboardKey.Escape)]
    [InlineData(Key.RightAlt, Raylib_cs.KeyboardKey.RightAlt)]
    public void Ranges_line_up_at_both_ends(Key key, Raylib_cs.KeyboardKey expected)
    {
        // Checking the first and last key of a run such as A to Z exposes a shifted or short
        // range.
        Assert.Contains((key, expected), KeyBindings.All.ToArray());
    }
}
