using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Reports what raylib saw of the mouse and keyboard since the last frame to the engine's input.</summary>
internal static class WindowInput
{
    private static readonly List<bool> s_ButtonChanges = new();

    /// <param name="input">The world's input.</param>
    /// <param name="ads">The ads canvas's claim on the pointer and keys: what it takes the game does not see.</param>
    /// <param name="pinch">Turns the wheel into the two fingers of a pinch.</param>
    /// <param name="withPointer">False while a scripted player drives the pointer, so the real mouse does not fight it.</param>
    public static void Report(InputState input, AdPointerGate ads, WheelPinch pinch, bool withPointer)
    {
        MouseButtonChanges.TakeLeft(s_ButtonChanges);
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var render = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Vector2 pointer = PointerPixels.ToEngine(Raylib.GetMousePosition(), window, render);
        if (withPointer)
        {
            // Each change in turn, so that a click made and let go within the frame still reaches the game.
            foreach (bool isDown in s_ButtonChanges) ReportPointer(input, ads, pointer, isDown, render);
            ReportPointer(input, ads, pointer, Raylib.IsMouseButtonDown(MouseButton.Left), render);
        }
        if (ads.HoldsKeys) return;
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.ReportScroll(wheel);
        pinch.Report(input, wheel, pointer);
        // A key struck and let go within the frame still counts as down for this one frame.
        foreach ((Key key, KeyboardKey raylibKey) in KeyBindings.All) input.ReportKey(key, Raylib.IsKeyDown(raylibKey) || Raylib.IsKeyPressed(raylibKey));
    }

    private static void ReportPointer(InputState input, AdPointerGate ads, Vector2 pointer, bool isDown, Vector2 render)
    {
        // The ads canvas counts its pixels from the top, as it draws them.
        if (ads.Take(new Vector2(pointer.X, render.Y - pointer.Y), isDown, (int)render.X, (int)render.Y)) return;
        input.ReportPointer(pointer, isDown);
    }
}
