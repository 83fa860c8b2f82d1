using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Ads;

/// <summary>
/// The house ads' little arena: a thrower aims along the dotted line, throws, and the block tower tumbles, then a
/// fresh tower stands and it starts again. Everything follows the time given, so the same moment draws the same picture.
/// </summary>
internal static class ArenaShow
{
    /// <summary>Seconds of one throw, from aiming to the tower standing again.</summary>
    public const float Loop = 3.2f;

    /// <summary>A moment of the loop while aiming, the line fully drawn: the still picture of the card.</summary>
    public const float AimedMoment = 0.85f;

    private const float AimEnd = 0.9f;
    private const float FlightEnd = 1.45f;
    private const float FadeStart = 2.8f;

    /// <summary>Rows of the tower from the bottom: 4, 3, 2, 1 blocks.</summary>
    private static readonly (int Column, int Row)[] s_Blocks = BuildTower();

    private static readonly Color s_Shirt = new(52, 120, 220, 255);

    /// <param name="stage">The box the arena fills (sky, grass); the tower and thrower are placed in it.</param>
    /// <param name="time">Seconds since the show began.</param>
    /// <param name="text">Lettering for the score popping up when the tower falls.</param>
    public static void Draw(Rectangle stage, float time, AdText text)
    {
        float t = time % Loop;
        // The action keeps a picture's shape, whatever the stage's: the sky and grass reach out to the stage's edges.
        Rectangle box = ActionBox(stage);
        float unit = MathF.Min(box.Width, box.Height * 1.1f);
        HouseAdArt.Landscape(stage, box.Y + box.Height * 0.38f);
        HouseAdArt.Cloud(new Vector2(box.X + box.Width * (0.18f + 0.02f * MathF.Sin(time * 0.4f)), box.Y + box.Height * 0.12f), unit * 0.07f);
        HouseAdArt.Cloud(new Vector2(box.X + box.Width * 0.8f, box.Y + box.Height * 0.2f), unit * 0.05f);

        float block = unit * 0.085f;
        var towerBase = new Vector2(box.X + box.Width * 0.68f, box.Y + box.Height * 0.6f);
        var feet = new Vector2(box.X + box.Width * 0.26f, box.Y + box.Height * 0.92f);
        float throwerHeight = unit * 0.3f;
        Vector2 hand = feet + new Vector2(throwerHeight * 0.32f, -throwerHeight * 0.95f);
        Vector2 impact = towerBase - new Vector2(0f, block * 3.2f);
        float lift = unit * 0.22f;

        HouseAdArt.Shadow(towerBase + new Vector2(0f, block * 0.15f), block * 4.6f);
        DrawTower(towerBase, block, impact, t);

        if (t < AimEnd) HouseAdArt.AimDots(hand, impact, lift, unit * 0.012f, Math.Clamp(t / (AimEnd * 0.8f), 0f, 1f));
        float raise = t < AimEnd ? Math.Clamp(t / AimEnd, 0f, 1f) : Math.Clamp(1f - (t - AimEnd) / 0.25f, 0f, 1f);
        HouseAdArt.Thrower(feet, throwerHeight, s_Shirt, raise);

        float ballRadius = unit * 0.035f;
        if (t < AimEnd)
        {
            HouseAdArt.Ball(hand + new Vector2(0f, -ballRadius * 0.5f), ballRadius, AdPalette.Ball);
        }
        else if (t < FlightEnd)
        {
            float share = (t - AimEnd) / (FlightEnd - AimEnd);
            Vector2 at = HouseAdArt.Arc(hand, impact, lift, share);
            HouseAdArt.Shadow(new Vector2(at.X, Vector2.Lerp(feet, towerBase, share).Y), ballRadius * 2f * (0.6f + 0.4f * share));
            HouseAdArt.Ball(at, ballRadius * (1f - 0.25f * share), AdPalette.Ball);
        }
        else if (t < FadeStart)
        {
            // The ball bounces back off the tower and drops on the grass.
            float since = t - FlightEnd;
            Vector2 at = impact + new Vector2(-unit * 0.25f * since, -unit * 0.4f * since + unit * 1.2f * since * since);
            at.Y = MathF.Min(at.Y, towerBase.Y + block * 0.6f);
            HouseAdArt.Ball(at, ballRadius * 0.75f, AdPalette.Ball);
            float pop = Math.Clamp(since / 0.9f, 0f, 1f);
            text.DrawCentred("+10", impact - new Vector2(0f, block * (1.5f + 1.5f * pop)), block * 1.1f,
                AdPalette.WithAlpha(AdPalette.Gold, 1f - pop * pop), AdPalette.WithAlpha(AdPalette.Outline, 1f - pop * pop));
        }
    }

    /// <summary>The part of the stage the thrower and tower stand in: no wider than 5:4, no taller than 2:3, a little below the middle.</summary>
    private static Rectangle ActionBox(Rectangle stage)
    {
        float width = MathF.Min(stage.Width, stage.Height * 1.25f);
        float height = MathF.Min(stage.Height, stage.Width * 1.5f);
        return new Rectangle(stage.X + (stage.Width - width) / 2f, stage.Y + (stage.Height - height) * 0.6f, width, height);
    }

    private static void DrawTower(Vector2 towerBase, float block, Vector2 impact, float t)
    {
        float fall = t < FlightEnd ? 0f : t - FlightEnd;
        // A new tower fades in at the loop's end; the fallen one fades out before it.
        float alpha = t < FadeStart ? 1f : Math.Clamp(1f - (t - FadeStart) / 0.2f, 0f, 1f);
        bool rebuilt = t >= FadeStart + 0.2f;
        if (rebuilt)
        {
            fall = 0f;
            alpha = Math.Clamp((t - FadeStart - 0.2f) / 0.2f, 0f, 1f);
        }
        for (int i = 0; i < s_Blocks.Length; i++)
        {
            (int column, int row) = s_Blocks[i];
            int inRow = 4 - row;
            var rest = new Vector2(towerBase.X + (column - (inRow - 1) / 2f) * block * 1.02f, towerBase.Y - block * (row + 0.5f) * 1.02f);
            if (fall <= 0f)
            {
                HouseAdArt.Block(rest, block, 0f, alpha);
                continue;
            }
            // Each block flies off the point of impact, the nearest hardest, and settles on the grass.
            Vector2 away = rest - impact;
            float push = 1.4f / (1f + away.Length() / block);
            Vector2 velocity = new Vector2(away.X * 2.2f + (i % 2 == 0 ? 1f : -1f) * block * 0.6f, -block * 3f * push) + new Vector2(block * 2.5f * push, 0f);
            float ground = towerBase.Y - block * 0.5f + block * (0.2f + 0.6f * (i % 3) / 2f);
            Vector2 at = rest + velocity * fall + new Vector2(0f, block * 14f * fall * fall);
            bool landed = at.Y >= ground;
            if (landed) at.Y = ground;
            float spin = (i % 2 == 0 ? 1f : -1f) * (120f + 40f * (i % 4)) * MathF.Min(fall, 0.6f);
            HouseAdArt.Block(at, block, spin, alpha);
        }
    }

    private static (int, int)[] BuildTower()
    {
        var blocks = new List<(int, int)>();
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4 - row; column++) blocks.Add((column, row));
        return blocks.ToArray();
    }
}
