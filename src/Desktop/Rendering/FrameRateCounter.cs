using System.Globalization;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The frame rate in the bottom-left corner, where no part of the game's HUD sits (the coin counter holds the
/// top-right). Each rate's text is made the first time it is shown and kept, so frames allocate nothing once the
/// rates seen have been shown (an unpaced window's rate wanders over many values).
/// </summary>
internal sealed class FrameRateCounter
{
    private const int FontSize = 20;
    private const int Margin = 12;
    private const int Padding = 8;

    /// <summary>Rates above this are shown as this many: a text for every rate would be kept for nothing.</summary>
    private const int HighestShownRate = 9999;

    private readonly Dictionary<int, (string Text, int Width)> m_Texts = new();
    private int m_ShownRate = -1;
    private string m_Text = string.Empty;
    private int m_TextWidth;

    public void Draw(int screenHeight)
    {
        int rate = Math.Clamp(Raylib.GetFPS(), 0, HighestShownRate);
        if (rate != m_ShownRate)
        {
            m_ShownRate = rate;
            if (!m_Texts.TryGetValue(rate, out (string Text, int Width) shown))
            {
                string text = string.Create(CultureInfo.InvariantCulture, $"{rate} FPS");
                m_Texts[rate] = shown = (text, Raylib.MeasureText(text, FontSize));
            }
            (m_Text, m_TextWidth) = shown;
        }
        var box = new Rectangle(Margin, screenHeight - Margin - FontSize - Padding, m_TextWidth + 2 * Padding, FontSize + Padding);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, ArenaPalette.OverlayBackground);
        Raylib.DrawText(m_Text, (int)box.X + Padding, (int)box.Y + Padding / 2, FontSize, ArenaPalette.OverlayText);
    }
}
