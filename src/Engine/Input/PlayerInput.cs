/*
 * Forwards each query to the current world's InputState, looked up on every access, so answers
 * follow a change of world.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>The running world's pointer, touches and keys.</summary>
public static class PlayerInput
{
    /// <summary>
    /// With no current world, every member below throws rather than reporting no input.
    /// </summary>
    private static InputState State => World.Current?.Input ?? throw new InvalidOperationException("No world is running.");

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool IsPointerDown => State.IsPointerDown;

    public static bool WasPointerPressed => State.WasPointerPressed;

    public static bool WasPointerReleased => State.WasPointerReleased;

    /// <summary>
    /// The live list, cleared and refilled by BeginFrame; copy it to keep touches past the frame.
    /// </summary>
    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static bool IsKeyHeld(Key key) => State.IsKeyHeld(key);

    public static bool WasKeyPressed(Key key) => State.WasKeyPressed(key);

    public static bool WasKeyReleased(Key key) => State.WasKeyReleased(key);
}
