using Engine.Timing;
using Raylib_cs;

namespace Desktop.Haptics;

/// <summary>
/// A brief tinted flash over the whole frame that fades out on the host's clock. A new pulse replaces the one
/// showing only when it is brighter than what is left of it, so a tick never cuts a heavy impact short.
/// </summary>
internal sealed class ScreenPulse(IClock clock)
{
    /// <summary>The opacity of the strongest pulse at its start: enough to feel, not enough to hide the game.</summary>
    public const float FullOpacity = 0.22f;

    private PulseLook m_Look = PulseLook.Nothing;
    private double m_StartedAt;

    public void Trigger(PulseLook look)
    {
        if (look.Strength <= 0f || FullOpacity * look.Strength <= Opacity) return;
        m_Look = look;
        m_StartedAt = clock.Seconds;
    }

    /// <summary>How much of the tint covers the frame now: the pulse's strength at its start, fading to nothing.</summary>
    public float Opacity
    {
        get
        {
            if (m_Look.Strength <= 0f) return 0f;
            double progress = (clock.Seconds - m_StartedAt) / m_Look.Seconds;
            if (progress >= 1.0) return 0f;
            float remaining = 1f - (float)progress;
            return FullOpacity * m_Look.Strength * remaining * remaining;
        }
    }

    /// <summary>Lays the flash over what is drawn; call after the frame's own drawing.</summary>
    public void Draw(int width, int height)
    {
        float opacity = Opacity;
        if (opacity <= 0f) return;
        Color tint = m_Look.Tint with { A = (byte)MathF.Round(255f * opacity) };
        Raylib.DrawRectangle(0, 0, width, height, tint);
    }
}
