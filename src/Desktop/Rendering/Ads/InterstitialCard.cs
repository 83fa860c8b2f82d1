using System.Numerics;
using AdNetwork.Ads;
using Raylib_cs;

namespace Desktop.Rendering.Ads;

/// <summary>
/// The interstitial: a house ad for Toss Arena on a card over a glowing backdrop (the arena picture above its pitch,
/// or beside it on a wide screen), with the close button filling up in the corner until the network lets the ad close.
/// </summary>
internal static class InterstitialCard
{
    public const string Tagline = "Knock down every tower!";

    public const string Pitch = "Aim, throw and top the ranking";

    public const string Call = "PLAY NOW";

    public const string Footer = "Free to play";

    /// <summary>Where each line of the pitch sits, as a share of its column's height from the top, and how large its small print is.</summary>
    private readonly record struct Rows(float Logo, float Tagline, float Pitch, float Rating, float Button, float Footer, float PrintScale);

    // Under the picture the logo straddles the picture's edge; beside it, in a narrower column, the lines fill it.
    private static readonly Rows s_Below = new(0.02f, 0.2f, 0.3f, 0.43f, 0.66f, 0.92f, 1f);
    private static readonly Rows s_Beside = new(0.14f, 0.3f, 0.4f, 0.52f, 0.71f, 0.9f, 1.2f);

    public static void Draw(AdText text, in AdLayout layout, ShowingAd ad)
    {
        float time = (float)ad.Elapsed;
        Raylib.DrawRectangleGradientV(0, 0, layout.Width, layout.Height, AdPalette.NightTop, AdPalette.NightBottom);
        Rectangle card = layout.Card;
        HouseAdArt.Rays(new Vector2(card.X + card.Width / 2f, card.Y + card.Height * 0.45f), MathF.Max(layout.Width, layout.Height), time, AdPalette.Ray);

        float size = MathF.Min(card.Width, card.Height);
        var shadow = new Rectangle(card.X, card.Y + size * 0.025f, card.Width, card.Height);
        Raylib.DrawRectangleRounded(shadow, 0.08f, 16, AdPalette.WithAlpha(AdPalette.Outline, 0.5f));
        Raylib.DrawRectangleRounded(card, 0.08f, 16, AdPalette.Card);

        float inset = size * 0.045f;
        Rectangle art, column;
        if (layout.IsWide)
        {
            art = new Rectangle(card.X + inset, card.Y + inset, card.Width * 0.55f, card.Height - 2f * inset);
            float left = art.X + art.Width;
            column = new Rectangle(left, card.Y, card.X + card.Width - left, card.Height);
        }
        else
        {
            art = new Rectangle(card.X + inset, card.Y + inset, card.Width - 2f * inset, card.Height * 0.5f);
            float top = art.Y + art.Height;
            column = new Rectangle(card.X, top, card.Width, card.Y + card.Height - top);
        }
        DrawArt(text, art, time, size);
        DrawPitch(text, column, layout.IsWide ? s_Beside : s_Below, time);

        HouseAdArt.CloseButton(layout.CloseButton, ad.CloseDelay > 0 ? (float)Math.Min(1.0, ad.Elapsed / ad.CloseDelay) : 1f);
    }

    /// <summary>The arena, a frame of the video ad still at the moment of aiming, breathing a little.</summary>
    private static void DrawArt(AdText text, Rectangle art, float time, float cardSize)
    {
        Raylib.BeginScissorMode((int)art.X, (int)art.Y, (int)art.Width, (int)art.Height);
        ArenaShow.Draw(art, ArenaShow.AimedMoment + 0.05f * MathF.Sin(time * 2f), text);
        Raylib.EndScissorMode();
        Raylib.DrawRectangleLinesEx(art, MathF.Max(1f, cardSize * 0.006f), AdPalette.WithAlpha(AdPalette.Outline, 0.15f));
        HouseAdArt.AdMark(text, new Vector2(art.X + cardSize * 0.025f, art.Y + cardSize * 0.025f), cardSize * 0.04f);
    }

    private static void DrawPitch(AdText text, Rectangle column, in Rows rows, float time)
    {
        float w = column.Width;
        float x = column.X + w / 2f;
        float Row(float share) => column.Y + column.Height * share;
        HouseAdArt.Logo(text, new Vector2(x, Row(rows.Logo)), w * 0.14f, w * 0.9f);
        float print = w * rows.PrintScale;
        text.DrawCentred(Tagline, new Vector2(x, Row(rows.Tagline)), print * 0.06f, AdPalette.Ink, AdPalette.Clear, w * 0.86f);
        text.DrawCentred(Pitch, new Vector2(x, Row(rows.Pitch)), print * 0.042f, AdPalette.MutedInk, AdPalette.Clear, w * 0.86f);
        HouseAdArt.Rating(text, new Vector2(x, Row(rows.Rating)), print * 0.055f, "4.8");
        float pulse = 1f + 0.035f * MathF.Sin(time * 5f);
        float buttonWidth = w * 0.68f * pulse, buttonHeight = w * 0.15f * pulse;
        var button = new Rectangle(x - buttonWidth / 2f, Row(rows.Button) - buttonHeight / 2f, buttonWidth, buttonHeight);
        HouseAdArt.Button(text, button, Call, AdPalette.Button, AdPalette.ButtonShade);
        text.DrawCentred(Footer, new Vector2(x, Row(rows.Footer)), print * 0.035f, AdPalette.MutedInk, AdPalette.Clear);
    }
}
