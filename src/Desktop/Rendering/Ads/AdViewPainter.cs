using System.Numerics;
using AdNetwork.Ads;
using Raylib_cs;

namespace Desktop.Rendering.Ads;

/// <summary>
/// Banners and MRECs: a strip across the screen in the view's background colour with a small house ad in the
/// middle (the game's ball, its name, a line and a button), and the MREC a boxed card of the little arena.
/// </summary>
internal static class AdViewPainter
{
    public const string BannerLine = "Knock down every tower!";

    public const string BannerCall = "PLAY";

    /// <summary>The standard banner's shape (320 × 50): its content keeps it on a screen of any width.</summary>
    private const float ContentAspect = 6.4f;

    public static void Draw(AdText text, AdViewState view, Rectangle box, double time)
    {
        if (view.Format == AdFormat.MRec) DrawMRec(text, view, box, (float)time);
        else DrawBanner(text, view, box);
    }

    private static void DrawBanner(AdText text, AdViewState view, Rectangle box)
    {
        Raylib.DrawRectangleRec(box, Colour(view));
        float h = box.Height;
        // A hairline between the game and the strip, on the side facing the game.
        float edge = view.Position == AdViewPosition.TopCenter ? box.Y + h - 1f : box.Y;
        Raylib.DrawRectangle((int)box.X, (int)edge, (int)box.Width, 1, AdPalette.WithAlpha(AdPalette.Outline, 0.18f));

        float contentWidth = MathF.Min(box.Width, h * ContentAspect);
        float left = box.X + (box.Width - contentWidth) / 2f;
        float middle = box.Y + h / 2f;
        float pad = h * 0.14f;
        HouseAdArt.Ball(new Vector2(left + pad + h * 0.34f, middle), h * 0.32f, AdPalette.Ball);
        float textLeft = left + pad * 2f + h * 0.68f;
        var button = new Rectangle(left + contentWidth - pad - h * 1.5f, box.Y + h * 0.2f, h * 1.5f, h * 0.6f);
        float textWidth = button.X - pad - textLeft;
        bool ink = IsLight(Colour(view));
        text.DrawLeft(HouseAdArt.GameName, textLeft, box.Y + h * 0.34f, h * 0.32f, AdPalette.Gold, AdPalette.Outline, textWidth);
        text.DrawLeft(BannerLine, textLeft, box.Y + h * 0.72f, h * 0.22f, ink ? AdPalette.Ink : AdPalette.White, AdPalette.Clear, textWidth);
        HouseAdArt.Button(text, button, BannerCall, AdPalette.Button, AdPalette.ButtonShade);
        HouseAdArt.AdMark(text, new Vector2(box.X + 2f, box.Y + 2f), MathF.Max(7f, h * 0.16f));
    }

    private static void DrawMRec(AdText text, AdViewState view, Rectangle box, float time)
    {
        Raylib.DrawRectangleRec(box, Colour(view));
        float w = box.Width;
        float inset = w * 0.03f;
        var art = new Rectangle(box.X + inset, box.Y + inset, w - 2f * inset, box.Height * 0.62f);
        Raylib.BeginScissorMode((int)art.X, (int)art.Y, (int)art.Width, (int)art.Height);
        ArenaShow.Draw(art, time, text);
        Raylib.EndScissorMode();
        float below = art.Y + art.Height;
        float rest = box.Y + box.Height - below;
        HouseAdArt.Logo(text, new Vector2(box.X + w * 0.32f, below + rest * 0.5f), rest * 0.34f, w * 0.56f);
        var button = new Rectangle(box.X + w * 0.64f, below + rest * 0.22f, w * 0.32f, rest * 0.56f);
        HouseAdArt.Button(text, button, BannerCall, AdPalette.Button, AdPalette.ButtonShade);
        Raylib.DrawRectangleLinesEx(box, 1f, AdPalette.WithAlpha(AdPalette.Outline, 0.25f));
        HouseAdArt.AdMark(text, new Vector2(art.X + 3f, art.Y + 3f), MathF.Max(8f, w * 0.045f));
    }

    /// <summary>The view's background colour; the creative's own white where none was set.</summary>
    private static Color Colour(AdViewState view) => view.BackgroundColor.A == 0
        ? AdPalette.White
        : new Color(view.BackgroundColor.R, view.BackgroundColor.G, view.BackgroundColor.B, view.BackgroundColor.A);

    private static bool IsLight(Color color) => color.R * 0.3f + color.G * 0.59f + color.B * 0.11f > 140f;
}
