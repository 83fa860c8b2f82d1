using System.Numerics;
using Engine.Input;

namespace Desktop.Input;

/// <summary>
/// The mouse wheel as a two-finger pinch around the pointer, for the game's pinch zoom. A touchpad's two-finger
/// scroll, and its pinch where the system hands a pinch on as wheel movement, arrive the same way. A turn away from
/// the user spreads the fingers (zooming in, as a spread does on a phone). The fingers go down at the first notch,
/// move at each later one and lift once the wheel has rested for <see cref="RestFrames"/> frames.
/// </summary>
internal sealed class WheelPinch(float dpi)
{
    public const int FirstFingerId = 1;

    /// <summary>How far one notch moves the fingers apart.</summary>
    public const float InchesPerNotch = 0.25f;

    public const float StartSpreadInches = 3f;

    public const int RestFrames = 12;

    private const float k_MinSpreadInches = 0.25f;

    private bool m_IsDown;
    private bool m_IsFirstFrame;
    private float m_SpreadPixels;
    private float m_PendingNotches;
    private int m_RestedFrames;
    private Vector2 m_Centre;

    /// <summary>Once before each frame: the wheel's movement since the last frame and the pointer in engine pixels.</summary>
    public void Report(InputState input, float wheel, Vector2 pointer)
    {
        if (wheel != 0f)
        {
            if (!m_IsDown)
            {
                m_IsDown = m_IsFirstFrame = true;
                m_SpreadPixels = StartSpreadInches * dpi;
                m_Centre = pointer;
            }
            m_PendingNotches += wheel;
            m_RestedFrames = 0;
        }
        else if (m_IsDown && ++m_RestedFrames > RestFrames)
        {
            // Not reported again: the fingers lift.
            m_IsDown = false;
            m_PendingNotches = 0f;
            return;
        }
        if (!m_IsDown) return;
        // A pinch's first frame only sets where it starts, so the first notch moves the fingers a frame later.
        if (!m_IsFirstFrame)
        {
            m_SpreadPixels = MathF.Max(k_MinSpreadInches * dpi, m_SpreadPixels + m_PendingNotches * InchesPerNotch * dpi);
            m_PendingNotches = 0f;
        }
        m_IsFirstFrame = false;
        var half = new Vector2(m_SpreadPixels / 2f, 0f);
        input.ReportFinger(FirstFingerId, m_Centre - half);
        input.ReportFinger(FirstFingerId + 1, m_Centre + half);
    }
}
