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
    private readonly List<Touch> m_FingersReported = new();
    private readonly List<Touch> m_FingersLastFrame = new();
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

    /// <summary>Fingers on the screen this frame: the pointer as finger 0 while pressed, then the other fingers reported.</summary>
    public IReadOnlyList<Touch> Touches => m_Touches;

    public void ReportPointer(Vector2 position, bool isDown)
    {
        m_PointerReported = position;
        m_PointerDownReported = isDown;
        if (isDown != m_PointerDownLastFrame) m_PointerChangeReported = true;
    }

    /// <summary>
    /// A finger besides the pointer (id 1 or above) is on the screen at this position: reported before every frame
    /// it stays down. It begins on the first such frame and ends on the first frame it is not reported.
    /// </summary>
    public void ReportFinger(int fingerId, Vector2 position)
    {
        if (fingerId < 1) throw new ArgumentOutOfRangeException(nameof(fingerId), fingerId, "finger 0 is the pointer");
        m_FingersReported.Add(new Touch(fingerId, TouchPhase.Moved, position));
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
        TakeFingers();
    }

    /// <summary>Adds the reported fingers with their phases, and an end for each finger of the last frame not reported again.</summary>
    private void TakeFingers()
    {
        foreach (Touch finger in m_FingersReported)
        {
            int last = IndexOfFinger(m_FingersLastFrame, finger.FingerId);
            TouchPhase phase = last < 0 ? TouchPhase.Began
                : m_FingersLastFrame[last].Position == finger.Position ? TouchPhase.Stationary : TouchPhase.Moved;
            m_Touches.Add(finger with { Phase = phase });
        }
        foreach (Touch finger in m_FingersLastFrame)
            if (IndexOfFinger(m_FingersReported, finger.FingerId) < 0) m_Touches.Add(finger with { Phase = TouchPhase.Ended });
        m_FingersLastFrame.Clear();
        m_FingersLastFrame.AddRange(m_FingersReported);
        m_FingersReported.Clear();
    }

    private static int IndexOfFinger(List<Touch> fingers, int fingerId)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].FingerId == fingerId) return i;
        return -1;
    }

    /// <summary>Ends the frame's key edges.</summary>
    internal void EndFrame()
    {
        m_HeldLastFrame.Clear();
        m_HeldLastFrame.UnionWith(m_Held);
    }
}
