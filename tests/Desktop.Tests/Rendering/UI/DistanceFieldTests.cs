/*
 * Checks the distance fields behind text and sprite art, on plain arrays and without a window. The
 * three tests go from the raw DistanceField, compared with a disc whose distances are known
 * exactly, to the packed FontAtlas and the four-channel SpriteArtField built from a sprite's
 * layers. In the two packed forms a byte near 128 marks the edge, higher values lie inside and 0
 * is far outside.
 */
using System.Numerics;
using Desktop.Rendering.UI.Images;
using Desktop.Rendering.UI.Text;
using Engine.UI;

namespace Desktop.Tests.Rendering.UI;

public class DistanceFieldTests
{
    [Fact]
    public void The_field_of_an_anti_aliased_disc_is_its_distance_from_the_rim_within_a_pixel()
    {
        const int size = 64;
        const float radius = 17.3f;
        var centre = new Vector2(31.6f, 30.2f);
        var coverage = new float[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Coverage is the share of 8 × 8 sample points that fall inside the disc, so 48
                // hits give 0.75. The centre lies off the pixel grid, so the rim cuts pixels at
                // many different fractions.
                int inside = 0;
                for (int sy = 0; sy < 8; sy++)
                    for (int sx = 0; sx < 8; sx++)
                        if (Vector2.Distance(new Vector2(x + (sx + 0.5f) / 8f, y + (sy + 0.5f) / 8f), centre) < radius) inside++;
                coverage[y * size + x] = inside / 64f;
            }
        var distances = new float[size * size];

        new DistanceField().Compute(coverage, size, size, distances);

        float worst = 0f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distances are negative inside and positive outside, measured from the pixel's
                // centre. Only pixels within 12 of the rim are compared.
                float exact = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius;
                if (MathF.Abs(exact) > 12f) continue;
                worst = MathF.Max(worst, MathF.Abs(distances[y * size + x] - exact));
            }
        Assert.True(worst < 0.75f, $"the field is off by up to {worst:F2} pixels");
    }

    [Fact]
    public void Packed_letters_do_not_overlap_and_their_quads_grow_by_the_spread()
    {
        var glyphs = new List<GlyphBitmap>();
        // Widths run from 5 to 41 and heights from 8 to 36 in cycles of different length, so the
        // packer meets many mixed shapes. The codepoints are 33 to 232.
        for (int i = 0; i < 200; i++)
        {
            int w = 5 + i % 37, h = 8 + i % 29;
            glyphs.Add(new GlyphBitmap(33 + i, w, h, Enumerable.Repeat(1f, w * h).ToArray(), 2f, 3f, w + 2f));
        }
        // A space has no pixels but still moves the pen, so its advance must survive although it
        // has no ink.
        glyphs.Add(new GlyphBitmap(32, 0, 0, [], 0f, 0f, 12f));

        FontAtlas atlas = FontAtlas.Build(glyphs, lineHeight: 64f, spread: 6);

        var boxes = glyphs.Where(g => g.Width > 0).Select(g => atlas.Metrics[g.Codepoint]).ToList();
        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
                Assert.False(Overlap(boxes[a], boxes[b]), $"letters {a} and {b} overlap in the atlas");
        Assert.All(boxes, box => Assert.True(box.AtlasX + box.Width <= FontAtlas.Width && box.AtlasY + box.Height <= atlas.Height));
        GlyphMetrics first = atlas.Metrics[33];
        // The spread of 6 is added on every side: 5 × 8 becomes 17 × 20, and the offsets move back
        // by 6 to -4 and -3, so the letter itself stays in place.
        Assert.Equal((5 + 12, 8 + 12, 2f - 6f, 3f - 6f), (first.Width, first.Height, first.OffsetX, first.OffsetY));
        Assert.False(atlas.Metrics[32].HasInk);
        Assert.Equal(12f, atlas.Metrics[32].Advance);
        // The 5 × 8 letter's middle lies 2.5 pixels inside: 0.5 + 2.5 / 12 of the range; its padded corner is far outside.
        Assert.InRange(atlas.Pixels[((first.AtlasY + first.Height / 2) * FontAtlas.Width + first.AtlasX + first.Width / 2) * 2 + 1], 175, 187);
        // The distance is the second of two bytes per pixel. This corner's centre is about 7.8
        // pixels from the letter, and 0.5 - 7.8 / 12 is below zero, so it is stored as 0.
        Assert.Equal(0, atlas.Pixels[(first.AtlasY * FontAtlas.Width + first.AtlasX) * 2 + 1]);
    }

    [Fact]
    public void A_pictures_field_holds_each_layer_in_its_own_channel_with_the_edge_at_half()
    {
        SpriteArtField field = SpriteArtField.Make(Sprites.Coin.Art!);
        int middle = (SpriteArtField.Height / 2 * field.Width + field.Width / 2) * 4;
        // Rim, face and stamp cover the middle; the shine is a crescent on the upper left.
        Assert.All(new[] { 0, 1, 3 }, layer => Assert.True(field.Pixels[middle + layer] > 200, $"layer {layer} at the middle"));
        Assert.True(field.Pixels[middle + 2] < 128);
        Assert.All(Enumerable.Range(0, 4), layer => Assert.Equal(0, field.Pixels[layer]));

        // The rim's edge is 0.48 of the height from the centre.
        int row = SpriteArtField.Height / 2;
        // Truncated to a whole column, so the sample lies close to the edge rather than exactly on
        // it; the range of 100 to 156 around 128 allows for that.
        int column = (int)(field.Width / 2 + 0.48f * SpriteArtField.Height);
        Assert.InRange(field.Pixels[(row * field.Width + column) * 4], 100, 156);
        Assert.Equal(SpriteArtField.Height, (int)MathF.Round(field.Width / Sprites.Coin.Art!.Aspect));
    }

    /// <summary>
    /// Strict comparisons let boxes touch: one from 0 to 17 and the next starting at 17 do not
    /// overlap. The boxes include the spread, so the padding of neighbours is kept apart too.
    /// </summary>
    private static bool Overlap(GlyphMetrics a, GlyphMetrics b) =>
        a.AtlasX < b.AtlasX + b.Width && b.AtlasX < a.AtlasX + a.Width && a.AtlasY < b.AtlasY + b.Height && b.AtlasY < a.AtlasY + a.Height;
}
