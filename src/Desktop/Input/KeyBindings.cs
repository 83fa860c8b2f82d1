/*
 * Pairs engine keys with raylib keys in a table built once, when the type is initialised.
 * WindowInput.Report walks it each frame and reports the state of each pair, so a key missing here
 * is not reported there.
 */
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Which raylib key stands for each of the engine's keys; every engine key has one.</summary>
internal static class KeyBindings
{
    private static readonly (Key Key, KeyboardKey RaylibKey)[] s_All = Build();

    /// <summary>
    /// A read-only span lets callers loop without a copy and without changing the shared array.
    /// </summary>
    public static ReadOnlySpan<(Key Key, KeyboardKey RaylibKey)> All => s_All;

    private static (Key, KeyboardKey)[] Build()
    {
        var bindings = new List<(Key, KeyboardKey)>();
        // These three loops need letters, digits and function keys to be consecutive and in the
        // same order in both enums: i = 25 must land on Z in each.
        for (int i = 0; i < 26; i++) bindings.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) bindings.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) bindings.Add((Key.F1 + i, KeyboardKey.F1 + i));
        bindings.AddRange(
        [
            (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return bindings.ToArray();
    }
}
