using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The pointer, touches and keys as the host (or a scripted player) reports them before each frame.
/// Presses and releases are the changes since the previous frame. A frame shows at most one change of the pointer
/// and none is lost: a press and release reported between two frames (a tap quicker than a frame) shows as the
/// press, and the release follows the next frame. Pixels have the origin at the bottom-left, y up.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> m_Held = new();
    private readonly HashSet<Key> m_HeldLastFrame = new();
    private readonly List<Touch> m_Touches = new();
    private bool m_PointerDownReported;
    private bool m_PointerDownLastFrame;
    private bool m_PointerChangeReported;
    private Vector2 m_PointerReported;

    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool WasPointerPressed { get; private set; }

    public bool WasPointerReleased { get; private set; }

    /// <summary>Scroll wheel movement this frame (positive away from the user).</summary>
    public float Scroll { get; private set; }

    private float m_ScrollReported;

    /// <summary>Fingers on the screen this frame; the pointer counts as finger 0 while pressed.</summary>
    public IReadOnlyList<Touch> Touches => m_Touches;

    public void ReportPointer(Vector2 position, bool isDown)
    {
        m_PointerReported = position;
        m_PointerDownReported = isDown;
        if (isDown != m_PointerDownLastFrame) m_PointerChangeReported = true;
    }

    public void ReportKey(Key key, bool isDown)
    {
        if (isDown) m_Held.Add(key);
        else m_Held.Remove(key);
    }

    public void ReportScroll(float amount) => m_ScrollReported += amount;

    public bool IsKeyHeld(Key key) => m_Held.Contains(key);

    public bool WasKeyPressed(Key key) => m_Held.Contains(key) && !m_HeldLastFrame.Contains(key);

    public bool WasKeyReleased(Key key) => !m_Held.Contains(key) && m_HeldLastFrame.Contains(key);

    /// <summary>Takes what was reported since the last frame as this frame's input.</summary>
    internal void BeginFrame()
    {
        Vector2 previous = PointerPosition;
        PointerPosition = m_PointerReported;
        bool isDown = m_PointerChangeReported != m_PointerDownLastFrame;
        WasPointerPressed = isDown && !m_PointerDownLastFrame;
        WasPointerReleased = !isDown && m_PointerDownLastFrame;
        IsPointerDown = isDown;
        m_PointerDownLastFrame = isDown;
        // The release of a press made and let go since the last frame is still owed.
        m_PointerChangeReported = m_PointerDownReported != isDown;
        Scroll = m_ScrollReported;
        m_ScrollReported = 0f;

        m_Touches.Clear();
        if (WasPointerPressed) m_Touches.Add(new Touch(0, TouchPhase.Began, PointerPosition));
        else if (WasPointerReleased) m_Touches.Add(new Touch(0, TouchPhase.Ended, PointerPosition));
        else if (IsPointerDown) m_Touches.Add(new Touch(0, PointerPosition == previous ? TouchPhase.Stationary : TouchPhase.Moved, PointerPosition));
    }

    /// <summary>Ends the frame's key edges.</summary>
    internal void EndFrame()
    {
        m_HeldLastFrame.Clear();
        m_HeldLastFrame.UnionWith(m_Held);
    }
}
