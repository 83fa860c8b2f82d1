using System.Numerics;
using Engine.Mathematics;
using static Engine.UI.Distance;

namespace Engine.UI;

/// <summary>
/// The game's sprites. Rounded shapes are made at the size asked for; the pictures are built once and shared.
/// A new picture is a few lines: shapes from <see cref="Distance"/>, up to four layers, drawn in order.
/// </summary>
public static class Sprites
{
    private static readonly Color s_GoldDark = FromHex("#B8650A");
    private static readonly Color s_Gold = FromHex("#FFC21F");
    private static readonly Color s_GoldLight = FromHex("#FFE873");
    private static readonly Color s_Ink = FromHex("#4A2A17");

    /// <summary>A filled circle on a square rectangle; a pill with round ends on any other.</summary>
    public static Sprite Circle { get; } = Sprite.RoundedRect(float.PositiveInfinity, 0f, "Circle");

    public static Sprite RoundedRect(float cornerRadius) => Sprite.RoundedRect(cornerRadius);

    /// <summary>A circle's rim, <paramref name="thickness"/> local units wide.</summary>
    public static Sprite Ring(float thickness) => Sprite.RoundedRect(float.PositiveInfinity, thickness, FormattableString.Invariant($"Ring {thickness:0.#}"));

    /// <summary>A rounded frame: only the border of a rounded rectangle.</summary>
    public static Sprite Frame(float cornerRadius, float thickness) =>
        Sprite.RoundedRect(cornerRadius, thickness, FormattableString.Invariant($"Frame {cornerRadius:0.#}/{thickness:0.#}"));

    /// <summary>A chubby gold star with a dark rim and a lit upper-left half.</summary>
    public static Sprite Star { get; } = StarIn("Star", s_GoldDark, s_Gold, s_GoldLight);

    /// <summary>The star's shape in other colours (an unlit star, say): its rim, its face and the lit half of the face.</summary>
    public static Sprite StarIn(string name, Color rim, Color face, Color light) => Sprite.FromArt(name, BuildStar(rim, face, light));

    /// <summary>A gold crown with three tips, a band and red gems.</summary>
    public static Sprite Crown { get; } = Sprite.FromArt("Crown", BuildCrown());

    /// <summary>A gold coin: rim, face, a shine on its upper left and a star stamped in the middle.</summary>
    public static Sprite Coin { get; } = Sprite.FromArt("Coin", BuildCoin());

    /// <summary>A thick white tick, to tint and set on a round button.</summary>
    public static Sprite Check { get; } = Sprite.FromArt("Check", new SpriteArt(1f,
        new SpriteLayer(Union(Segment(new(-0.27f, 0.02f), new(-0.07f, -0.19f), 0.085f), Segment(new(-0.07f, -0.19f), new(0.29f, 0.22f), 0.085f)), Color.White)));

    /// <summary>A thick white cross.</summary>
    public static Sprite Cross { get; } = Sprite.FromArt("Cross", new SpriteArt(1f,
        new SpriteLayer(Union(Segment(new(-0.24f, -0.24f), new(0.24f, 0.24f), 0.085f), Segment(new(-0.24f, 0.24f), new(0.24f, -0.24f), 0.085f)), Color.White)));

    /// <summary>A cartoon hand pointing up with its index finger, outlined, with a blue cuff.</summary>
    public static Sprite PointingHand { get; } = Sprite.FromArt("Pointing Hand", BuildPointingHand());

    /// <summary>A white cog with eight teeth and a hole: the settings button's icon.</summary>
    public static Sprite Gear { get; } = Sprite.FromArt("Gear", new SpriteArt(1f,
        new SpriteLayer(Subtract(Grow(Distance.Star(Vector2.Zero, 0.4f, 0.31f, 8, 22.5f), 0.03f), Circle(Vector2.Zero, 0.13f)), Color.White)));

    /// <summary>Two beamed white notes: music.</summary>
    public static Sprite MusicNote { get; } = Sprite.FromArt("Music Note", new SpriteArt(1f, new SpriteLayer(Union(
        Circle(new(-0.2f, -0.22f), 0.1f), Circle(new(0.17f, -0.14f), 0.1f),
        Segment(new(-0.115f, -0.22f), new(-0.115f, 0.27f), 0.035f), Segment(new(0.255f, -0.14f), new(0.255f, 0.35f), 0.035f),
        Segment(new(-0.115f, 0.27f), new(0.255f, 0.35f), 0.06f)), Color.White)));

    /// <summary>A white loudspeaker with two sound waves: sound effects.</summary>
    public static Sprite Speaker { get; } = Sprite.FromArt("Speaker", new SpriteArt(1f, new SpriteLayer(Union(
        Polygon(new(-0.34f, -0.1f), new(-0.18f, -0.1f), new(0.02f, -0.28f), new(0.02f, 0.28f), new(-0.18f, 0.1f), new(-0.34f, 0.1f)),
        Arc(new(0f, 0f), 0.2f, 0.045f), Arc(new(0f, 0f), 0.34f, 0.045f)), Color.White)));

    /// <summary>A white phone shaking between two zigzags: vibration.</summary>
    public static Sprite Vibration { get; } = Sprite.FromArt("Vibration", new SpriteArt(1f, new SpriteLayer(Union(
        Subtract(Box(Vector2.Zero, new(0.14f, 0.27f), 0.06f), Box(new(0f, 0.01f), new(0.085f, 0.19f), 0.02f)),
        Zigzag(-0.3f), Zigzag(0.3f)), Color.White)));

    /// <summary>A right-hand arc of a ring, as a sound wave.</summary>
    private static SignedDistance Arc(Vector2 i_Center, float i_Radius, float i_HalfWidth) =>
        Intersect(Subtract(Circle(i_Center, i_Radius + i_HalfWidth), Circle(i_Center, i_Radius - i_HalfWidth)),
            Polygon(i_Center + new Vector2(0.08f, 0f), i_Center + new Vector2(0.6f, 0.45f), i_Center + new Vector2(0.6f, -0.45f)));

    private static SignedDistance Zigzag(float i_X) => Union(
        Segment(new(i_X, 0.18f), new(i_X + 0.06f, 0.06f), 0.03f), Segment(new(i_X + 0.06f, 0.06f), new(i_X - 0.06f, -0.06f), 0.03f),
        Segment(new(i_X - 0.06f, -0.06f), new(i_X, -0.18f), 0.03f));

    private static SpriteArt BuildStar(Color rim, Color faceColor, Color light)
    {
        SignedDistance body = Grow(Distance.Star(Vector2.Zero, 0.4f, 0.2f), 0.06f);
        SignedDistance face = Grow(body, -0.05f);
        SignedDistance lit = Intersect(face, HalfPlane(new Vector2(0f, 0.02f), new Vector2(-1f, 0.55f)));
        return new SpriteArt(1f, new SpriteLayer(body, rim), new SpriteLayer(face, faceColor), new SpriteLayer(lit, light));
    }

    private static SpriteArt BuildCrown()
    {
        SignedDistance spikes = Polygon(
            new(-0.46f, -0.2f), new(-0.5f, 0.18f), new(-0.24f, 0.0f), new(0f, 0.28f),
            new(0.24f, 0.0f), new(0.5f, 0.18f), new(0.46f, -0.2f));
        SignedDistance tips = Union(Circle(new(-0.5f, 0.2f), 0.065f), Circle(new(0f, 0.31f), 0.07f), Circle(new(0.5f, 0.2f), 0.065f));
        SignedDistance band = Box(new Vector2(0f, -0.25f), new Vector2(0.5f, 0.1f), 0.05f);
        SignedDistance body = Union(Grow(spikes, 0.02f), tips, band);
        SignedDistance gems = Union(Circle(new(-0.3f, -0.25f), 0.05f), Box(new(0f, -0.25f), new(0.06f, 0.06f), 0.015f), Circle(new(0.3f, -0.25f), 0.05f));
        return new SpriteArt(1.3f,
            new SpriteLayer(Grow(body, 0.05f), s_GoldDark),
            new SpriteLayer(body, s_Gold),
            new SpriteLayer(Grow(band, -0.035f), FromHex("#F2A516")),
            new SpriteLayer(gems, FromHex("#E8344A")));
    }

    private static SpriteArt BuildCoin()
    {
        SignedDistance face = Circle(Vector2.Zero, 0.39f);
        SignedDistance shine = Subtract(face, Circle(new Vector2(0.05f, -0.05f), 0.39f));
        SignedDistance stamp = Grow(Distance.Star(Vector2.Zero, 0.17f, 0.085f), 0.02f);
        return new SpriteArt(1f,
            new SpriteLayer(Circle(Vector2.Zero, 0.48f), s_GoldDark),
            new SpriteLayer(face, s_Gold),
            new SpriteLayer(shine, s_GoldLight),
            new SpriteLayer(stamp, FromHex("#E08E0B")));
    }

    private static SpriteArt BuildPointingHand()
    {
        SignedDistance finger = Segment(new(-0.07f, -0.02f), new(-0.07f, 0.36f), 0.085f);
        SignedDistance palm = Box(new(0.02f, -0.1f), new(0.19f, 0.14f), 0.09f);
        SignedDistance knuckles = Union(
            Segment(new(0.03f, -0.02f), new(0.15f, -0.02f), 0.065f),
            Segment(new(0.03f, -0.13f), new(0.15f, -0.13f), 0.065f));
        SignedDistance thumb = Segment(new(-0.2f, -0.02f), new(-0.1f, -0.16f), 0.065f);
        SignedDistance hand = SmoothUnion(SmoothUnion(finger, palm, 0.06f), Union(knuckles, thumb), 0.03f);
        SignedDistance cuff = Box(new(0.02f, -0.34f), new(0.2f, 0.08f), 0.03f);
        SignedDistance creases = Union(
            Segment(new(0.07f, -0.075f), new(0.2f, -0.075f), 0.012f),
            Segment(new(0.07f, 0.04f), new(0.2f, 0.04f), 0.012f));
        return new SpriteArt(0.7f,
            new SpriteLayer(Grow(Union(hand, cuff), 0.035f), s_Ink),
            new SpriteLayer(hand, FromHex("#FFD9B8")),
            new SpriteLayer(creases, FromHex("#C98E6B")),
            new SpriteLayer(cuff, FromHex("#5AB0FF")));
    }

    private static Color FromHex(string hex) => Color.TryParseHex(hex, out Color color) ? color : throw new FormatException(hex);
}
