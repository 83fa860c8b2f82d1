using Engine.Storage;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A small badge in the bottom-right corner, clear of the HUD and the frame-rate badge, shown while the player's
/// progress cannot be saved (the terminal has the reason); it goes once a retried save succeeds.
/// </summary>
internal static class SaveFailureNotice
{
    public const string Text = "Progress not saved - retrying";

    private const int FontSize = 18;
    private const int Margin = 12;
    private const int Padding = 8;

    private static readonly Color s_Background = new(150, 30, 30, 200);

    public static void Draw(SettingsStore settings, int screenWidth, int screenHeight)
    {
        if (settings.SaveFailure is null) return;
        int textWidth = Raylib.MeasureText(Text, FontSize);
        var box = new Rectangle(screenWidth - Margin - textWidth - 2 * Padding, screenHeight - Margin - FontSize - Padding,
            textWidth + 2 * Padding, FontSize + Padding);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, s_Background);
        Raylib.DrawText(Text, (int)box.X + Padding, (int)box.Y + Padding / 2, FontSize, ArenaPalette.OverlayText);
    }
}
