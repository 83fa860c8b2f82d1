using System.Numerics;
using AdNetwork.Ads;
using Raylib_cs;

namespace Desktop.Rendering.Ads;

/// <summary>
/// The interstitial: a house ad for Toss Arena on a card over a darkened, glowing backdrop, with the close button
/// filling up in the corner until the network lets the ad close.
/// </summary>
internal static class InterstitialCard
{
    public const string Tagline = "Knock down every tower!";

    public const string Call = "PLAY NOW";

    public static void Draw(AdText text, in AdLayout layout, ShowingAd ad)
    {
        float time = (float)ad.Elapsed;
        Raylib.DrawRectangleGradientV(0, 0, layout.Width, layout.Height, AdPalette.NightTop, AdPalette.NightBottom);
        Rectangle card = layout.Card;
        var centre = new Vector2(card.X + card.Width / 2f, card.Y + card.Height * 0.4f);
        HouseAdArt.Rays(centre, MathF.Max(layout.Width, layout.Height), time, AdPalette.Ray);

        float w = card.Width;
        var shadow = new Rectangle(card.X, card.Y + w * 0.025f, card.Width, card.Height);
        Raylib.DrawRectangleRounded(shadow, 0.08f, 16, AdPalette.WithAlpha(AdPalette.Outline, 0.5f));
        Raylib.DrawRectangleRounded(card, 0.08f, 16, AdPalette.Card);

        // The arena picture, a frame of the video ad, still at the moment of aiming, breathing a little.
        float inset = w * 0.045f;
        var art = new Rectangle(card.X + inset, card.Y + inset, w - 2f * inset, card.Height * 0.5f);
        Raylib.BeginScissorMode((int)art.X, (int)art.Y, (int)art.Width, (int)art.Height);
        ArenaShow.Draw(art, ArenaShow.AimedMoment + 0.05f * MathF.Sin(time * 2f), text);
        Raylib.EndScissorMode();
        Raylib.DrawRectangleLinesEx(art, MathF.Max(1f, w * 0.006f), AdPalette.WithAlpha(AdPalette.Outline, 0.15f));
        HouseAdArt.AdMark(text, new Vector2(art.X + w * 0.025f, art.Y + w * 0.025f), w * 0.04f);

        float y = art.Y + art.Height;
        HouseAdArt.Logo(text, new Vector2(centre.X, y + w * 0.02f), w * 0.14f, w * 0.9f);
        text.DrawCentred(Tagline, new Vector2(centre.X, y + w * 0.15f), w * 0.06f, AdPalette.Ink, AdPalette.Clear, w * 0.86f);
        text.DrawCentred("Aim, throw and top the ranking", new Vector2(centre.X, y + w * 0.22f), w * 0.042f, AdPalette.MutedInk, AdPalette.Clear, w * 0.86f);
        HouseAdArt.Rating(text, new Vector2(centre.X, y + w * 0.31f), w * 0.055f, "4.8");

        float pulse = 1f + 0.035f * MathF.Sin(time * 5f);
        float buttonWidth = w * 0.68f * pulse, buttonHeight = w * 0.15f * pulse;
        float buttonMiddle = MathF.Min(y + w * 0.47f, card.Y + card.Height - w * 0.16f);
        var button = new Rectangle(centre.X - buttonWidth / 2f, buttonMiddle - buttonHeight / 2f, buttonWidth, buttonHeight);
        HouseAdArt.Button(text, button, Call, AdPalette.Button, AdPalette.ButtonShade);
        text.DrawCentred("Free to play", new Vector2(centre.X, card.Y + card.Height - w * 0.05f), w * 0.035f, AdPalette.MutedInk, AdPalette.Clear);

        HouseAdArt.CloseButton(layout.CloseButton, ad.CloseDelay > 0 ? (float)Math.Min(1.0, ad.Elapsed / ad.CloseDelay) : 1f);
    }
}
