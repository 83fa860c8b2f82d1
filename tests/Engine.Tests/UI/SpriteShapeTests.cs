/*
 * Checks the signed distance functions that shapes are built from, then the sprites drawn with
 * them. A distance is negative inside a shape, zero on its edge and positive outside. The
 * Distances table feeds one theory with single points worked out by hand; the other tests probe
 * the star, the layered pictures and the limits that sprite constructors enforce.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public class SpriteShapeTests
{
    /// <summary>
    /// Listed counter-clockwise; the table also passes it reversed, because the winding must not
    /// flip the sign.
    /// </summary>
    private static readonly Vector2[] s_Square = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];

    /// <summary>
    /// Boxes take half extents, so (0, 3) is 3 - 1 = 2 above the box of (2, 1). The rounded
    /// corner's circle is centred at (0.5, 0.5), which leaves √0.5 - 0.5 at (1, 1). Subtract is the
    /// larger of the first distance and the negated second: max(-2, 1) = 1. An outline of 0.2
    /// reaches 0.1 to either side of the edge, and a half plane is filled on the side its normal
    /// points to.
    /// </summary>
    public static TheoryData<string, SignedDistance, Vector2, float> Distances => new()
    {
        { "circle centre", Distance.Circle(Vector2.Zero, 2f), Vector2.Zero, -2f },
        { "circle outside", Distance.Circle(new Vector2(1f, 0f), 1f), new Vector2(4f, 0f), 2f },
        { "box side", Distance.Box(Vector2.Zero, new Vector2(2f, 1f)), new Vector2(0f, 3f), 2f },
        { "box inside", Distance.Box(Vector2.Zero, new Vector2(2f, 1f)), new Vector2(1.5f, 0f), -0.5f },
        { "rounded box corner", Distance.Box(Vector2.Zero, new Vector2(1f, 1f), 0.5f), new Vector2(1f, 1f), MathF.Sqrt(0.5f) - 0.5f },
        { "segment end", Distance.Segment(Vector2.Zero, new Vector2(2f, 0f), 0.5f), new Vector2(3f, 0f), 0.5f },
        { "segment middle", Distance.Segment(Vector2.Zero, new Vector2(2f, 0f), 0.5f), new Vector2(1f, 0f), -0.5f },
        { "polygon counter-clockwise inside", Distance.Polygon(s_Square), new Vector2(0.5f, 0f), -0.5f },
        { "polygon clockwise inside", Distance.Polygon([.. s_Square.Reverse()]), new Vector2(0.5f, 0f), -0.5f },
        { "polygon outside", Distance.Polygon(s_Square), new Vector2(0f, 3f), 2f },
        { "subtract", Distance.Subtract(Distance.Circle(Vector2.Zero, 2f), Distance.Circle(Vector2.Zero, 1f)), Vector2.Zero, 1f },
        { "grow", Distance.Grow(Distance.Circle(Vector2.Zero, 1f), 0.5f), new Vector2(1.5f, 0f), 0f },
        { "outline", Distance.Outline(Distance.Circle(Vector2.Zero, 1f), 0.2f), new Vector2(1f, 0f), -0.1f },
        { "half plane", Distance.HalfPlane(Vector2.Zero, Vector2.UnitY), new Vector2(5f, 2f), -2f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void Shapes_measure_the_signed_distance_to_their_edge(string name, SignedDistance shape, Vector2 point, float expected)
    {
        Assert.True(MathF.Abs(shape(point) - expected) < 1e-4f, $"{name}: {shape(point)} instead of {expected}");
    }

    [Fact]
    public void A_star_covers_its_centre_and_tips_but_not_the_gaps_between_them()
    {
        SignedDistance star = Distance.Star(Vector2.Zero, 1f, 0.4f);
        Assert.True(star(Vector2.Zero) < 0f);
        Assert.True(star(new Vector2(0f, 0.95f)) < 0f);
        // Five tips stand 72° apart starting from the top, so straight down lies midway between
        // two of them.
        Assert.True(star(new Vector2(0f, -0.9f)) > 0f);
        // The next tip clockwise, at 90° - 72° = 18°.
        Assert.True(star(0.9f * new Vector2(MathF.Cos(MathF.PI / 2f - 2f * MathF.PI / 5f), MathF.Sin(MathF.PI / 2f - 2f * MathF.PI / 5f))) < 0f);
    }

    [Fact]
    public void The_game_pictures_fit_their_boxes_and_show_their_layers()
    {
        foreach (Sprite sprite in new[] { Sprites.Star, Sprites.Crown, Sprites.Coin, Sprites.Check, Sprites.Cross, Sprites.PointingHand })
        {
            SpriteArt art = sprite.Art!;
            Assert.Equal(SpriteKind.Art, sprite.Kind);
            Vector2 half = art.HalfSize;
            for (int i = 0; i <= 20; i++)
            {
                // Runs from -1 to 1 in steps of 0.1, giving 21 points along each side; alpha must
                // be exactly 0 there, or the box would cut the picture off.
                float t = i / 20f * 2f - 1f;
                foreach (Vector2 edge in new[] { new Vector2(t * half.X, half.Y), new Vector2(t * half.X, -half.Y), new Vector2(half.X, t * half.Y), new Vector2(-half.X, t * half.Y) })
                    Assert.True(art.ColorAt(edge).A == 0f, $"{sprite.Name} reaches its box's edge at {edge}");
            }
        }
        // Later layers cover earlier ones: the coin's centre shows its fourth layer, while near
        // the rim only the first is left.
        Assert.Equal(Sprites.Coin.Art!.Layers[3].Color, Sprites.Coin.Art.ColorAt(Vector2.Zero));
        Assert.Equal(Sprites.Coin.Art.Layers[0].Color, Sprites.Coin.Art.ColorAt(new Vector2(0.44f, 0f)));
        Assert.Equal(Color.White, Sprites.Check.Art!.ColorAt(new Vector2(-0.07f, -0.19f)));
        Assert.Equal(Color.Clear, Sprites.Cross.Art!.ColorAt(new Vector2(0.2f, 0f)));
    }

    [Fact]
    public void Rounded_sprites_keep_their_corner_and_border_and_pictures_have_one_to_four_layers()
    {
        Sprite ring = Sprites.Ring(12f);
        Assert.Equal((SpriteKind.RoundedRect, float.PositiveInfinity, 12f), (ring.Kind, ring.CornerRadius, ring.BorderThickness));
        Assert.Equal(24f, Sprites.RoundedRect(24f).CornerRadius);
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.RoundedRect(-1f));
        SignedDistance dot = Distance.Circle(Vector2.Zero, 0.1f);
        // No layers and five layers are both refused.
        Assert.Throws<ArgumentException>(() => new SpriteArt(1f));
        Assert.Throws<ArgumentException>(() => new SpriteArt(1f, Enumerable.Repeat(new SpriteLayer(dot, Color.White), 5).ToArray()));
    }
}
