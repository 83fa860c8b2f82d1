using System.Numerics;
using AdNetwork.Ads;
using Raylib_cs;

namespace Desktop.Rendering.Ads;

/// <summary>
/// A rewarded video: the little arena's throws playing over the whole screen, the seconds to the reward counting
/// down at the top, a bar of the video's progress at the bottom, and at the end a card saying the reward is earned.
/// It can be closed at any time; the network decides whether that was in time for the reward.
/// </summary>
internal static class RewardedVideo
{
    public const string Earned = "Reward earned!";

    public const string EndCall = "PLAY TOSS ARENA";

    private const string EarnedTitle = "REWARD EARNED!";

    private static readonly string[] s_Countdown = Enumerable.Range(0, 100).Select(seconds => $"Reward in {seconds} s").ToArray();

    public static void Draw(AdText text, in AdLayout layout, ShowingAd ad)
    {
        float scale = layout.Scale;
        float time = (float)ad.Elapsed;
        ArenaShow.Draw(layout.Screen, time, text);

        Rectangle close = layout.CloseButton;
        bool ended = ad.Duration is double && ad.Remaining <= 0;
        if (ended) DrawEndCard(text, layout, time - (float)ad.Duration!.Value);

        // The countdown pill, level with the close button.
        string label = ended || ad.IsRewardEarned ? Earned : s_Countdown[Math.Clamp((int)Math.Ceiling(ad.Remaining), 0, s_Countdown.Length - 1)];
        float size = close.Height * 0.42f;
        float pillWidth = text.Measure(label, size).X + close.Height * 1.4f;
        var pill = new Rectangle(close.Y, close.Y, pillWidth, close.Height);
        Raylib.DrawRectangleRounded(pill, 1f, 16, AdPalette.WithAlpha(AdPalette.Outline, 0.75f));
        HouseAdArt.Star(new Vector2(pill.X + close.Height * 0.5f, pill.Y + pill.Height / 2f), close.Height * 0.26f, AdPalette.Gold);
        text.DrawLeft(label, pill.X + close.Height * 0.9f, pill.Y + pill.Height / 2f, size, AdPalette.White, AdPalette.Clear);
        HouseAdArt.CloseButton(close, 1f);

        if (ad.Duration is double duration && duration > 0)
        {
            float share = (float)Math.Clamp(ad.Elapsed / duration, 0.0, 1.0);
            float barHeight = MathF.Max(4f, 6f * scale);
            Raylib.DrawRectangle(0, layout.Height - (int)barHeight, layout.Width, (int)barHeight, AdPalette.WithAlpha(AdPalette.Outline, 0.5f));
            Raylib.DrawRectangle(0, layout.Height - (int)barHeight, (int)(layout.Width * share), (int)barHeight, AdPalette.Gold);
        }
    }

    /// <summary>The video's last frame: the screen dims and the game's card rises with the reward's news.</summary>
    private static void DrawEndCard(AdText text, in AdLayout layout, float sinceEnd)
    {
        float appear = Math.Clamp(sinceEnd / 0.4f, 0f, 1f);
        Raylib.DrawRectangle(0, 0, layout.Width, layout.Height, AdPalette.WithAlpha(AdPalette.Shade, 0.8f * appear));
        Rectangle card = layout.Card;
        float w = MathF.Min(card.Width, card.Height);
        var centre = new Vector2(layout.Width / 2f, layout.Height / 2f + (1f - appear) * w * 0.2f);
        HouseAdArt.Rays(centre, MathF.Max(layout.Width, layout.Height), sinceEnd, AdPalette.WithAlpha(AdPalette.Ray, appear));
        HouseAdArt.Star(centre - new Vector2(0f, w * 0.32f), w * 0.2f * appear, AdPalette.Gold);
        text.DrawCentred(EarnedTitle, centre - new Vector2(0f, w * 0.05f), w * 0.11f,
            AdPalette.WithAlpha(AdPalette.White, appear), AdPalette.WithAlpha(AdPalette.Outline, appear), layout.Width * 0.9f);
        HouseAdArt.Logo(text, centre + new Vector2(0f, w * 0.12f), w * 0.1f, layout.Width * 0.8f);
        var button = new Rectangle(centre.X - w * 0.36f, centre.Y + w * 0.25f, w * 0.72f, w * 0.15f);
        HouseAdArt.Button(text, button, EndCall, AdPalette.Button, AdPalette.ButtonShade);
    }
}
