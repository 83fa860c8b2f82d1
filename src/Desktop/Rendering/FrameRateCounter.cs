using System.Globalization;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The frame rate in the bottom-left corner, where no part of the game's HUD sits (the coin counter holds the
/// top-right). The text is rebuilt only when the number changes, so steady frames allocate nothing.
/// </summary>
internal sealed class FrameRateCounter
{
    private const int FontSize = 20;
    private const int Margin = 12;
    private const int Padding = 8;

    private int m_ShownRate = -1;
    private string m_Text = string.Empty;
    private int m_TextWidth;

    public void Draw(int screenHeight)
    {
        int rate = Raylib.GetFPS();
        if (rate != m_ShownRate)
        {
            m_ShownRate = rate;
            m_Text = string.Create(CultureInfo.InvariantCulture, $"{rate} FPS");
            m_TextWidth = Raylib.MeasureText(m_Text, FontSize);
        }
        var box = new Rectangle(Margin, screenHeight - Margin - FontSize - Padding, m_TextWidth + 2 * Padding, FontSize + Padding);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, ArenaPalette.OverlayBackground);
        Raylib.DrawText(m_Text, (int)box.X + Padding, (int)box.Y + Padding / 2, FontSize, ArenaPalette.OverlayText);
    }
}
