using System.Numerics;
using Engine.Diagnostics;
using Engine.Platform;

namespace ZarnokSDKSlim;

/// <summary>The screen's density and physical size, so input distances can be measured in inches.</summary>
public sealed class ScreenData
{
    /// <summary>Density assumed when the platform reports none.</summary>
    public const float FallbackDPI = 320f;

    private Vector2 m_OriginalRes;
    private float m_OriginalDPI;
    private Vector2 m_ScreenSizeInch;
    private Vector2 m_ScreenSizeCm;
    private Vector2 m_ScalingVector = Vector2.One;
    private float m_Scaling = 1f;

    public float FinalDPI { get; private set; } = FallbackDPI;

    public Vector2 ScreenSizeInch => m_ScreenSizeInch;

    public Vector2 ScreenSizeCm => m_ScreenSizeCm;

    /// <summary>Measures again and returns the diagonal in inches.</summary>
    public float ScreenDiagonalSizeInches
    {
        get
        {
            CalculateData(false);
            return m_ScreenSizeInch.Length();
        }
    }

    public void CalculateData(bool i_LogData)
    {
        m_OriginalRes = new Vector2(Screen.Width, Screen.Height);
        // The desktop's display metrics are the density the host reports for the window.
        m_OriginalDPI = Screen.Dpi;
        m_ScalingVector = Vector2.One;
        m_Scaling = (m_ScalingVector.X + m_ScalingVector.Y) * 0.5f;
        FinalDPI = m_OriginalDPI != 0f ? Screen.Dpi / m_Scaling : FallbackDPI;
        // A density of zero or less would make every distance infinite; treat it like a missing one.
        if (!(FinalDPI > 0f)) FinalDPI = FallbackDPI;
        m_ScreenSizeInch = m_OriginalRes / FinalDPI;
        m_ScreenSizeCm = m_ScreenSizeInch * 2.54f;
        if (i_LogData)
            Log.Info($"Screen {m_OriginalRes.X}x{m_OriginalRes.Y} px, {FinalDPI} dpi, {m_ScreenSizeInch.X:0.##}x{m_ScreenSizeInch.Y:0.##} in");
    }
}
