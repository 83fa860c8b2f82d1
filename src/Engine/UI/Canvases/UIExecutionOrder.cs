namespace Engine.UI;

/// <summary>
/// The user interface settles before any game behaviour runs its per-frame hook: canvases fit the screen first,
/// then the event system hands out this frame's presses, releases and drags, so game code sees both at once.
/// </summary>
public static class UIExecutionOrder
{
    public const int Canvas = -2000;

    public const int EventSystem = -1990;
}
