using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Ads;

/// <summary>
/// The pieces the house ads are drawn from, made in code like the game's own sprites: a little arena with its block
/// tower, balls, stars, buttons and the game's logo. Sizes are pixels of the drawn frame, origin top-left.
/// </summary>
internal static class HouseAdArt
{
    public const string GameName = "TOSS ARENA";

    private const int Segments = 24;

    /// <summary>Light rays turning slowly about a point, behind a card or a logo.</summary>
    public static void Rays(Vector2 centre, float radius, float time, Color color)
    {
        const int count = 12;
        float turn = time * 12f;
        for (int i = 0; i < count; i++)
        {
            float start = turn + i * 360f / count;
            Raylib.DrawCircleSector(centre, radius, start, start + 360f / count * 0.5f, 4, color);
        }
    }

    /// <summary>Sky over grass across the box, the horizon at the row <paramref name="horizonY"/>.</summary>
    public static void Landscape(Rectangle box, float horizonY)
    {
        int x = (int)box.X, y = (int)box.Y, w = (int)MathF.Ceiling(box.Width), h = (int)MathF.Ceiling(box.Height);
        int skyHeight = (int)(horizonY - box.Y);
        Raylib.DrawRectangleGradientV(x, y, w, skyHeight, AdPalette.SkyTop, AdPalette.SkyBottom);
        Raylib.DrawRectangleGradientV(x, y + skyHeight, w, h - skyHeight, AdPalette.Grass, AdPalette.GrassDark);
        // The court's pale rim along the horizon, as round the game's arena.
        Raylib.DrawRectangle(x, y + skyHeight - Math.Max(2, h / 60), w, Math.Max(2, h / 60), AdPalette.Rim);
    }

    /// <summary>A soft round cloud of three puffs.</summary>
    public static void Cloud(Vector2 centre, float size)
    {
        Color white = AdPalette.WithAlpha(AdPalette.White, 0.9f);
        Raylib.DrawCircleV(centre + new Vector2(-size * 0.55f, size * 0.1f), size * 0.42f, white);
        Raylib.DrawCircleV(centre + new Vector2(size * 0.55f, size * 0.12f), size * 0.38f, white);
        Raylib.DrawCircleV(centre, size * 0.6f, white);
    }

    /// <summary>One block of a tower, turned about its centre, with its shaded lower face.</summary>
    public static void Block(Vector2 centre, float size, float degrees, float alpha = 1f)
    {
        var outer = new Rectangle(centre.X, centre.Y, size, size);
        Raylib.DrawRectanglePro(outer, new Vector2(size / 2f, size / 2f), degrees, AdPalette.WithAlpha(AdPalette.BlockShade, alpha));
        // The lit face stands a little up from the centre, turned with the block.
        float radians = degrees * MathF.PI / 180f;
        Vector2 up = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * size * 0.08f;
        float inner = size * 0.84f;
        Raylib.DrawRectanglePro(new Rectangle(centre.X + up.X, centre.Y + up.Y, inner, inner), new Vector2(inner / 2f, inner / 2f), degrees,
            AdPalette.WithAlpha(AdPalette.Block, alpha));
    }

    /// <summary>A ball with its shine, as the throwers' balls look.</summary>
    public static void Ball(Vector2 centre, float radius, Color color)
    {
        Raylib.DrawCircleV(centre + new Vector2(0f, radius * 0.12f), radius, AdPalette.WithAlpha(AdPalette.Outline, 0.35f));
        Raylib.DrawCircleV(centre, radius, color);
        Raylib.DrawCircleV(centre - new Vector2(radius * 0.32f, radius * 0.34f), radius * 0.3f, AdPalette.WithAlpha(AdPalette.White, 0.55f));
    }

    /// <summary>A shadow on the grass under something standing or flying there.</summary>
    public static void Shadow(Vector2 centre, float width) =>
        Raylib.DrawEllipse((int)centre.X, (int)centre.Y, width / 2f, width / 7f, AdPalette.WithAlpha(AdPalette.Outline, 0.22f));

    /// <summary>The dotted aim line of the game, along a throw's arc from its start to where it lands.</summary>
    public static void AimDots(Vector2 from, Vector2 to, float lift, float dotRadius, float shownShare = 1f)
    {
        const int dots = 11;
        for (int i = 1; i < dots; i++)
        {
            float t = i / (float)dots;
            if (t > shownShare) break;
            Raylib.DrawCircleV(Arc(from, to, lift, t), dotRadius * (1f - t * 0.35f), AdPalette.Dots);
        }
    }

    /// <summary>A point along a throw's arc: a straight line lifted by a parabola peaking at <paramref name="lift"/> pixels.</summary>
    public static Vector2 Arc(Vector2 from, Vector2 to, float lift, float t) =>
        Vector2.Lerp(from, to, t) - new Vector2(0f, 4f * lift * t * (1f - t));

    /// <summary>A thrower seen from behind and above, as in the arena: body, arms, hair.</summary>
    public static void Thrower(Vector2 feet, float height, Color shirt, float armRaise)
    {
        float unit = height / 10f;
        Shadow(feet, unit * 6f);
        var legs = new Rectangle(feet.X - unit * 1.6f, feet.Y - unit * 3f, unit * 3.2f, unit * 3f);
        Raylib.DrawRectangleRounded(legs, 0.4f, 6, new Color(40, 52, 84, 255));
        var body = new Rectangle(feet.X - unit * 2.2f, feet.Y - unit * 6.6f, unit * 4.4f, unit * 4.2f);
        Raylib.DrawRectangleRounded(body, 0.5f, 8, shirt);
        Vector2 shoulder = new(feet.X + unit * 2f, feet.Y - unit * 6f);
        Vector2 hand = shoulder + new Vector2(unit * 1.2f, -unit * (1f + 2.4f * armRaise));
        Raylib.DrawLineEx(shoulder, hand, unit * 1.1f, shirt);
        Raylib.DrawCircleV(hand, unit * 0.7f, new Color(240, 196, 160, 255));
        Vector2 head = new(feet.X, feet.Y - unit * 8f);
        Raylib.DrawCircleV(head, unit * 1.9f, new Color(70, 44, 30, 255));
        Raylib.DrawCircleV(head + new Vector2(-unit * 0.5f, -unit * 0.6f), unit * 0.8f, new Color(96, 62, 42, 255));
    }

    /// <summary>A five-pointed star.</summary>
    public static void Star(Vector2 centre, float radius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        for (int i = 0; i < 10; i++) Triangle(centre, points[i], points[(i + 1) % 10], color);
    }

    /// <summary>A triangle drawn whichever way round its corners are given.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib keeps only triangles wound one way; on a y-down screen that is a negative cross product.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>A round-ended button with its darker base showing below, and its label.</summary>
    public static void Button(AdText text, Rectangle box, string label, Color face, Color shade, float press = 0f)
    {
        float depth = box.Height * 0.12f;
        var baseBox = new Rectangle(box.X, box.Y + depth, box.Width, box.Height - depth);
        Raylib.DrawRectangleRounded(baseBox, 1f, Segments, shade);
        var faceBox = new Rectangle(box.X, box.Y + depth * press, box.Width, box.Height - depth);
        Raylib.DrawRectangleRounded(faceBox, 1f, Segments, face);
        // A shine along the top, as on the game's own buttons.
        var shine = new Rectangle(faceBox.X + faceBox.Height * 0.4f, faceBox.Y + faceBox.Height * 0.1f, faceBox.Width - faceBox.Height * 0.8f, faceBox.Height * 0.22f);
        Raylib.DrawRectangleRounded(shine, 1f, Segments, AdPalette.WithAlpha(AdPalette.White, 0.3f));
        text.DrawCentred(label, new Vector2(faceBox.X + faceBox.Width / 2f, faceBox.Y + faceBox.Height / 2f), faceBox.Height * 0.5f,
            AdPalette.White, AdPalette.WithAlpha(AdPalette.Outline, 0.8f), faceBox.Width - faceBox.Height);
    }

    /// <summary>The game's name in its gold title letters with their navy outline, as on the game's own titles.</summary>
    public static void Logo(AdText text, Vector2 centre, float size, float maxWidth) =>
        text.DrawCentred(GameName, centre, size, AdPalette.Gold, AdPalette.Outline, maxWidth);

    /// <summary>The small "Ad" mark every ad carries in a corner.</summary>
    public static void AdMark(AdText text, Vector2 corner, float size)
    {
        const string mark = "Ad";
        Vector2 extent = text.Measure(mark, size);
        var box = new Rectangle(corner.X, corner.Y, extent.X + size * 0.7f, size * 1.25f);
        Raylib.DrawRectangleRounded(box, 0.4f, 6, AdPalette.Gold);
        text.DrawCentred(mark, new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f), size, AdPalette.Outline, AdPalette.Clear);
    }

    /// <summary>Five gold stars and the rating beside them.</summary>
    public static void Rating(AdText text, Vector2 centre, float size, string rating)
    {
        float step = size * 1.15f;
        float ratingWidth = text.Measure(rating, size * 0.9f).X;
        float total = step * 5f + size * 0.4f + ratingWidth;
        float x = centre.X - total / 2f + step / 2f;
        for (int i = 0; i < 5; i++) Star(new Vector2(x + i * step, centre.Y), size * 0.55f, AdPalette.Gold);
        text.DrawLeft(rating, x + step * 4.5f + size * 0.4f, centre.Y, size * 0.9f, AdPalette.Ink, AdPalette.Clear);
    }

    /// <summary>A round close button with a cross, or, while the ad cannot be closed yet, a ring filling up to it.</summary>
    public static void CloseButton(Rectangle box, float readyShare)
    {
        Vector2 centre = new(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        float radius = box.Width / 2f;
        Raylib.DrawCircleV(centre, radius, AdPalette.WithAlpha(AdPalette.Outline, 0.75f));
        if (readyShare < 1f)
        {
            Raylib.DrawRing(centre, radius * 0.62f, radius * 0.8f, -90f, -90f + 360f * readyShare, Segments, AdPalette.WithAlpha(AdPalette.White, 0.85f));
            return;
        }
        Raylib.DrawRing(centre, radius * 0.86f, radius, 0f, 360f, Segments, AdPalette.WithAlpha(AdPalette.White, 0.9f));
        float arm = radius * 0.38f;
        float thick = MathF.Max(2f, radius * 0.16f);
        Raylib.DrawLineEx(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), thick, AdPalette.White);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, AdPalette.White);
    }
}
